using Vantor.Core.Composition;
using Vantor.Platform.Scene;
using Vantor.Modes.Guide;
using Vantor.Modes.Practice;
using Pb = Vantor.Configuration.Tables;

namespace Vantor.Tests.Modes;

/// <summary>Practice records as a test gives them; each kind not given is the loaded configuration's.</summary>
internal sealed class PracticeRowsOf : IPracticeRows
{
    /// <summary>
    /// The default is bound to the table's method, not to a list, so the configuration is asked at
    /// each call.
    /// </summary>
    public Func<List<Pb.PracticeStep>> StepsOf { get; set; } = TablePracticeRows.Instance.Steps;
    public Func<List<Pb.PracticeSection>> SectionsOf { get; set; } = TablePracticeRows.Instance.Sections;
    public Func<List<Pb.PracticeTips>> TipsOf { get; set; } = TablePracticeRows.Instance.Tips;

    public List<Pb.PracticeStep> Steps() => StepsOf();
    public List<Pb.PracticeSection> Sections() => SectionsOf();
    public List<Pb.PracticeTips> Tips() => TipsOf();
}

/// <summary>The guide's records and switch as a test gives them; each not given is the loaded configuration's.</summary>
internal sealed class TouristRowsOf : ITouristRows
{
    public Func<List<Pb.TouristStep>> StepsOf { get; set; } = TableTouristRows.Instance.Steps;
    public Func<List<Pb.TouristSection>> SectionsOf { get; set; } = TableTouristRows.Instance.Sections;
    public Func<List<Pb.TouristMask>> MasksOf { get; set; } = TableTouristRows.Instance.Masks;
    public Func<List<Pb.Touristtip>> TipsOf { get; set; } = TableTouristRows.Instance.Tips;
    public Func<List<Pb.TouristPopTips>> PopTipsOf { get; set; } = TableTouristRows.Instance.PopTips;
    /// <summary>
    /// UseTourist is a property, so the lambda is needed to read it at each call; a stored bool
    /// would freeze the value at construction.
    /// </summary>
    public Func<bool> Switch { get; set; } = static () => TableTouristRows.Instance.UseTourist;

    public List<Pb.TouristStep> Steps() => StepsOf();
    public List<Pb.TouristSection> Sections() => SectionsOf();
    public List<Pb.TouristMask> Masks() => MasksOf();
    public List<Pb.Touristtip> Tips() => TipsOf();
    public List<Pb.TouristPopTips> PopTips() => PopTipsOf();
    public bool UseTourist => Switch();
}

/// <summary>What the guide reads of the game, as a test gives it (each not given is the game's); installed until disposed.</summary>
public sealed class GuideFactsStandIn : IGuideGameFacts, IDisposable
{
    private readonly GameGuideFacts _game = new();
    private readonly IDisposable _installed;

    /// <summary>
    /// The field initializers run first, so _game is ready to answer before this object is
    /// installed. With no delegate set yet, all answers come from it.
    /// </summary>
    public GuideFactsStandIn() => _installed = Need<IGuideGameFacts>.Replace(this);

    public Func<int>? Stage { get; set; }
    public Func<int>? Previous { get; set; }
    /// <summary>
    /// This delegate may itself return null, which is an answer and not the same as leaving the
    /// property unset.
    /// </summary>
    public Func<Vantor.Core.States.StateMachine<Vantor.App.VantorMain>?>? Machine { get; set; }
    public Func<int>? PvpPos { get; set; }
    public Func<int>? Level { get; set; }
    public Func<bool>? Scripts { get; set; }
    public Func<bool>? Guide { get; set; }
    public Func<Component?>? Host { get; set; }

    /// <summary>
    /// The left side is null only when no delegate is set, so a given 0 stays 0 and does not fall
    /// back to the game.
    /// </summary>
    public int CurrentStage => Stage?.Invoke() ?? _game.CurrentStage;
    public int PreviousStage => Previous?.Invoke() ?? _game.PreviousStage;
    /// <summary>
    /// Uses an explicit null test because ?? would take a delegate's null answer for a missing one:
    /// Machine = () =&gt; null must yield null, not the game's machine. RoutineHost follows the
    /// same rule.
    /// </summary>
    public Vantor.Core.States.StateMachine<Vantor.App.VantorMain>? Stages => Machine != null ? Machine() : _game.Stages;
    public int SelfPvpPos => PvpPos?.Invoke() ?? _game.SelfPvpPos;
    public int GamerLevel => Level?.Invoke() ?? _game.GamerLevel;
    public bool ScriptsRunning => Scripts?.Invoke() ?? _game.ScriptsRunning;
    public bool GuideRuns => Guide?.Invoke() ?? _game.GuideRuns;
    public Component? RoutineHost => Host != null ? Host() : _game.RoutineHost;

    /// <summary>Every fact the game's again.</summary>
    public void UseGame() => (Stage, Previous, Machine, PvpPos, Level, Scripts, Guide, Host) = (null, null, null, null, null, null, null, null);

    public void Dispose() => _installed.Dispose();
}
