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

    /// <summary>The current stage number of the stage machine (-1 unknown, until the guide binds the root's).</summary>
    internal static Func<int> CurrentStage = static () => -1;

    /// <summary>The stage machine the guide's returns switch (the root's).</summary>
    internal static Func<Vantor.Core.States.StateMachine<Vantor.App.VantorMain>?> Stages = static () => Vantor.App.VantorMain.Instance?.FSM;

    /// <summary>The previous stage number of the stage machine (-1 unknown, until the guide binds the root's).</summary>
    internal static Func<int> PreviousStage = static () => -1;

    /// <summary>The match's own position index (the user's player).</summary>
    internal static Func<int> SelfPvpPos = static () => ModelMatch.Instance?.SelfPvpPos ?? 0;

    /// <summary>Puts every callback back to its default (tests).</summary>
    public static void Reset()
    {
        Scripts = new LuaGuideScripts();
        CurrentStage = static () => -1;
        PreviousStage = static () => -1;
        Stages = static () => Vantor.App.VantorMain.Instance?.FSM;
        SelfPvpPos = static () => ModelMatch.Instance?.SelfPvpPos ?? 0;
    }
}
