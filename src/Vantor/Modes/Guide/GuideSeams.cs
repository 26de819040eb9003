using Vantor.Match.Model;

namespace Vantor.Modes.Guide;

/// <summary>
/// What the guide and practice modes read of the folders below them, kept replaceable for their tests: the menu
/// scripts, the stage machine, the scene's controls and the user's match position. The engine's clocks, pointer and
/// timers are <see cref="ModesEngine"/>; the sounds are the view's answer (<see cref="IGuideSound"/>).
/// </summary>
public static class GuideSeams
{
    /// <summary>The menu scripts.</summary>
    public static IGuideScripts Scripts = new LuaGuideScripts();

    /// <summary>Whether the scene object at a name or path exists and is active in the hierarchy.</summary>
    internal static bool IsControlActive(string path)
    {
        var world = EngineWorld.Current;
        return world != null && GuideScene.Find(world, path) is { } o && o.ActiveInHierarchy;
    }

    /// <summary>The current stage number of the root's stage machine (-1 without a root or a stage).</summary>
    internal static Func<int> CurrentStage = RootCurrentStage;

    /// <summary>The stage machine the guide's returns switch (the root's).</summary>
    internal static Func<Vantor.Core.States.StateMachine<Vantor.App.VantorMain>?> Stages = static () => Vantor.App.VantorMain.Instance?.FSM;

    /// <summary>The previous stage number of the root's stage machine (-1 without a root or a stage before).</summary>
    internal static Func<int> PreviousStage = RootPreviousStage;

    /// <summary>The match's own position index (the user's player).</summary>
    internal static Func<int> SelfPvpPos = static () => ModelMatch.Instance?.SelfPvpPos ?? 0;

    // The stage checks read the root's machine from the first frame on: a default of "no stage" made the guide count
    // the learning court as not its learning stage, and a return to the lobby from the lobby as a way out of a
    // match, until the start-up's update check happened to bind the root.
    private static int RootCurrentStage() => Vantor.App.VantorMain.Instance?.FSM.currState?.id ?? -1;

    private static int RootPreviousStage() => Vantor.App.VantorMain.Instance?.FSM.lastState?.id ?? -1;

    /// <summary>Puts every callback back to its default (tests).</summary>
    public static void Reset()
    {
        Scripts = new LuaGuideScripts();
        CurrentStage = RootCurrentStage;
        PreviousStage = RootPreviousStage;
        Stages = static () => Vantor.App.VantorMain.Instance?.FSM;
        SelfPvpPos = static () => ModelMatch.Instance?.SelfPvpPos ?? 0;
    }
}
