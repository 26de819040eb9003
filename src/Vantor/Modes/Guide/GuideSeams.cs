using Vantor.Core.Composition;

namespace Vantor.Modes.Guide;

/// <summary>
/// What the guide and practice modes read of the folders below them, kept replaceable for their tests: the menu
/// scripts, the scene's controls and, through <see cref="IGuideGameFacts"/>, the stage machine and the user's match
/// position. The engine's clocks, pointer and timers are <see cref="ModesEngine"/>; the sounds are the view's answer
/// (<see cref="IGuideSound"/>).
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

    private static IGuideGameFacts Facts => Need<IGuideGameFacts>.Answer;

    /// <summary>The current stage number of the root's stage machine (-1 without a root or a stage).</summary>
    internal static int CurrentStage() => Facts.CurrentStage;

    /// <summary>The stage machine the guide's returns switch (the root's).</summary>
    internal static Vantor.Core.States.StateMachine<Vantor.App.VantorMain>? Stages() => Facts.Stages;

    /// <summary>The previous stage number of the root's stage machine (-1 without a root or a stage before).</summary>
    internal static int PreviousStage() => Facts.PreviousStage;

    /// <summary>The match's own position index (the user's player).</summary>
    internal static int SelfPvpPos() => Facts.SelfPvpPos;

    /// <summary>Puts the menu scripts back to the game's (tests).</summary>
    public static void Reset()
    {
        Scripts = new LuaGuideScripts();
    }
}
