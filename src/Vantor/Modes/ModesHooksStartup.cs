using System.Runtime.CompilerServices;
using Vantor.Modes.Guide;
using Vantor.Modes.Practice;

namespace Vantor.Modes;

/// <summary>Hands the modes' answers to the stages and the match when the game's code loads, so that neither reaches up to the modes.</summary>
internal static class ModesHooksStartup
{
    /// <summary>The start mode of a guide or practice section that opens on the full court although it plays on the half court.</summary>
    internal const int FullCourtOpening = 2;

#pragma warning disable CA2255 // The stages must see the practice mode before any of them is entered, in the game and in tests.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        Vantor.App.LevelPractice.Current = new PracticeLevels();
        Vantor.App.TouristLearning.Current = new GuideLearning();
        Vantor.Lua.LuaGuideApi.Guide = new MenuGuide();
        Vantor.Match.PlayerStates.StateHelper.IsFullCourtLearnSection = IsFullCourtLearnSection;
        Vantor.Ui.UiControlEvents.GuideHook = OnControlEvent;
    }

    /// <summary>A control event of a window, for the first-play guide's click conditions.</summary>
    internal static void OnControlEvent(object go, Vantor.Ui.UIBaseEventType type)
    {
        if (go is Vantor.Platform.Scene.SceneObject control)
        {
            TouristHelper.Intance.OnControllEvent(control, type);
        }
    }

    /// <summary>Whether the guide's learning stage or the practice is in a section that opens on the full court.</summary>
    internal static bool IsFullCourtLearnSection()
    {
        var guide = TouristHelper.Intance;
        var practice = PracticeHelper.Instance;
        return IsFullCourtLearnSection(
            guide.IsInTourist && guide.IsTouristLearnStage,
            guide.CurrentSection?.GetStartMode(),
            practice.IsInPractice,
            practice.GetCurrentSection?.StartMode);
    }

    internal static bool IsFullCourtLearnSection(bool guideLearning, int? guideStartMode, bool inPractice, int? practiceStartMode) =>
        (guideLearning && guideStartMode == FullCourtOpening) || (inPractice && practiceStartMode == FullCourtOpening);
}
