using Vantor.App;
using Vantor.Core.Composition;
using Vantor.Core.States;
using Vantor.Match.Model;

namespace Vantor.Modes.Guide;

/// <summary>
/// What the guide reads of the running game: the root's stages, the user's seat and level, whether the menu
/// scripts and a guide step run, and the component its matchmaking routine runs on. The composition root installs
/// <see cref="GameGuideFacts"/>; a test stands in a game of its own.
/// </summary>
[UpwardNeed]
public interface IGuideGameFacts
{
    /// <summary>The current stage number of the root's stage machine (-1 without a root or a stage).</summary>
    int CurrentStage { get; }

    /// <summary>The previous stage number of the root's stage machine (-1 without a root or a stage before).</summary>
    int PreviousStage { get; }

    /// <summary>The stage machine the guide's returns switch.</summary>
    StateMachine<VantorMain>? Stages { get; }

    /// <summary>The match's own position index (the user's player).</summary>
    int SelfPvpPos { get; }

    /// <summary>The gamer's level as the menus hold it.</summary>
    int GamerLevel { get; }

    /// <summary>Whether the menu scripts run.</summary>
    bool ScriptsRunning { get; }

    /// <summary>Whether the guide runs a step now.</summary>
    bool GuideRuns { get; }

    /// <summary>The component the guide's matchmaking routine runs on and whose world's clock and preferences it reads.</summary>
    Component? RoutineHost { get; }
}

/// <summary>The running game: the root, its stage machine, the match model, the menu scripts and the guide.</summary>
public sealed class GameGuideFacts : IGuideGameFacts
{
    // The stage checks read the root's machine from the first frame on: a default of "no stage" made the guide count
    // the learning court as not its learning stage, and a return to the lobby from the lobby as a way out of a
    // match, until the start-up's update check happened to bind the root.
    public int CurrentStage => VantorMain.Instance?.FSM.currState?.id ?? -1;

    public int PreviousStage => VantorMain.Instance?.FSM.lastState?.id ?? -1;

    public StateMachine<VantorMain>? Stages => VantorMain.Instance?.FSM;

    public int SelfPvpPos => ModelMatch.Instance?.SelfPvpPos ?? 0;

    public int GamerLevel => GuideScriptTables.WholeNumber(GuideSeams.Scripts.Read("GL.Data.Gamer", "level"));

    public bool ScriptsRunning => Vantor.Lua.XLuaStart.Instance?.IsRunning == true;

    public bool GuideRuns => TouristHelper.Intance.IsInTourist;

    public Component? RoutineHost => VantorMain.Instance;
}
