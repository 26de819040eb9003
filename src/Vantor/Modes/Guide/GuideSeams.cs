using Vantor.Match.Model;

namespace Vantor.Modes.Guide;

/// <summary>
/// The services of other subsystems that the guide and practice modes use, as replaceable callbacks. Each default
/// answers as a game without that service would; the owning subsystems (audio, scene lookups, the stage machine,
/// the match) replace them when they start.
/// </summary>
public static class GuideSeams
{
    /// <summary>The menu scripts.</summary>
    public static IGuideScripts Scripts = new LuaGuideScripts();

    /// <summary>Plays a sound id with random group -1 and no completion callback.</summary>
    public static Action<int> PlayAudio = static _ => { };

    public static Action<int> StopAudio = static _ => { };

    /// <summary>Whether the scene object at a name or path exists and is active in the hierarchy.</summary>
    public static Func<string, bool> IsControlActive = static path =>
    {
        var world = EngineWorld.Current;
        return world != null && GuideScene.Find(world, path) is { } o && o.ActiveInHierarchy;
    };

    /// <summary>The current stage number of the stage machine (-1 unknown).</summary>
    public static Func<int> CurrentStage = static () => -1;

    /// <summary>The stage machine the guide's returns switch (the root's).</summary>
    public static Func<Vantor.Core.StateMachine<Vantor.App.VantorMain>?> Stages = static () => Vantor.App.VantorMain.Instance?.FSM;

    /// <summary>The previous stage number of the stage machine (-1 unknown).</summary>
    public static Func<int> PreviousStage = static () => -1;

    /// <summary>Whether the primary pointer (mouse button 0 or the first touch) is held down this frame.</summary>
    public static Func<bool> PointerHeld = static () => false;

    /// <summary>The engine's frame time in seconds.</summary>
    public static Func<float> FrameTime = static () => EngineWorld.Current?.Clock.DeltaTime ?? 0f;

    /// <summary>Real time since start-up, seconds.</summary>
    public static Func<float> RealTime = static () => (float)(EngineWorld.Current?.Clock.RealtimeSinceStartup ?? 0d);

    /// <summary>The match's own position index (the user's player).</summary>
    public static Func<int> SelfPvpPos = static () => ModelMatch.Instance?.SelfPvpPos ?? 0;

    /// <summary>
    /// Starts a one-shot timer whose callback runs on a worker thread; the handle stops it. Tests inject a timer they
    /// fire by hand.
    /// </summary>
    public static Func<TimeSpan, Action, IDisposable> StartOneShotTimer = static (interval, tick) =>
    {
        var timer = new System.Threading.Timer(_ => tick(), null, interval, System.Threading.Timeout.InfiniteTimeSpan);
        return timer;
    };

    /// <summary>Puts every callback back to its default (tests).</summary>
    public static void Reset()
    {
        Scripts = new LuaGuideScripts();
        PlayAudio = static _ => { };
        StopAudio = static _ => { };
        CurrentStage = static () => -1;
        PreviousStage = static () => -1;
        Stages = static () => Vantor.App.VantorMain.Instance?.FSM;
        PointerHeld = static () => false;
        FrameTime = static () => EngineWorld.Current?.Clock.DeltaTime ?? 0f;
        RealTime = static () => (float)(EngineWorld.Current?.Clock.RealtimeSinceStartup ?? 0d);
        SelfPvpPos = static () => ModelMatch.Instance?.SelfPvpPos ?? 0;
        StartOneShotTimer = DefaultTimer;
    }

    private static readonly Func<TimeSpan, Action, IDisposable> DefaultTimer = StartOneShotTimer;
}
