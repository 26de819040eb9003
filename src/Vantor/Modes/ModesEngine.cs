using System.Collections;
using Vantor.App;
using Vantor.Platform.Routines;

namespace Vantor.Modes;

/// <summary>The engine world of the running game as the modes read it; without a world the clocks stand at 0.</summary>
internal sealed class ModesEngine : IModesEngine
{
    /// <summary>The engine the modes read; tests put in their own and put this one back.</summary>
    internal static IModesEngine Current { get; set; } = new ModesEngine();

    public float FrameTime => EngineWorld.Current?.Clock.DeltaTime ?? 0f;

    public float RealTime => (float)(EngineWorld.Current?.Clock.RealtimeSinceStartup ?? 0d);

    public float GameTime => (float)(EngineWorld.Current?.Clock.Time ?? 0d);

    public bool PointerHeld => EngineWorld.Current?.Input.PointerDown == true;

    public IDisposable StartWorkerTimer(TimeSpan interval, Action tick) =>
        new System.Threading.Timer(_ => tick(), null, interval, System.Threading.Timeout.InfiniteTimeSpan);

    public IDisposable? StartRoutineTimer(float seconds, Action tick)
    {
        var root = VantorMain.Instance;
        if (root == null)
        {
            return null;
        }
        var routine = root.StartRoutine(WaitThenTick(seconds, tick));
        return new RoutineHandle(root, routine);
    }

    private static IEnumerator WaitThenTick(float seconds, Action tick)
    {
        yield return new WaitForSeconds(seconds);
        tick();
    }

    private sealed class RoutineHandle(Component owner, Routine routine) : IDisposable
    {
        public void Dispose() => owner.StopRoutine(routine);
    }
}
