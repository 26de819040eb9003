using Vantor.Modes;

namespace Vantor.Tests.Modes;

/// <summary>
/// The engine as the modes read it, under a test's control while it lives: each reading the test sets answers its
/// value, the others are the real engine's; the timers are kept for the test to fire by hand. Disposing it puts the
/// previous engine back.
/// </summary>
public sealed class FakeModesEngine : IModesEngine, IDisposable
{
    private readonly IModesEngine _previous;

    public FakeModesEngine()
    {
        _previous = ModesEngine.Current;
        ModesEngine.Current = this;
    }

    public Func<float>? Frame { get; set; }
    public Func<float>? Real { get; set; }
    public Func<float>? Game { get; set; }
    public bool? Pointer { get; set; }

    /// <summary>Worker timers asked for, in order; null keeps the real ones.</summary>
    public List<(TimeSpan Interval, Action Tick)>? WorkerTimers { get; set; }

    /// <summary>Routine timers asked for, in order; null keeps the real ones.</summary>
    public List<(float Seconds, Action Tick)>? RoutineTimers { get; set; }

    public float FrameTime => Frame?.Invoke() ?? _previous.FrameTime;
    public float RealTime => Real?.Invoke() ?? _previous.RealTime;
    public float GameTime => Game?.Invoke() ?? _previous.GameTime;
    public bool PointerHeld => Pointer ?? _previous.PointerHeld;

    public IDisposable StartWorkerTimer(TimeSpan interval, Action tick)
    {
        if (WorkerTimers == null)
        {
            return _previous.StartWorkerTimer(interval, tick);
        }
        lock (WorkerTimers)
        {
            WorkerTimers.Add((interval, tick));
        }
        return new Stopped();
    }

    public IDisposable? StartRoutineTimer(float seconds, Action tick)
    {
        if (RoutineTimers == null)
        {
            return _previous.StartRoutineTimer(seconds, tick);
        }
        RoutineTimers.Add((seconds, tick));
        return null;
    }

    public void Dispose() => ModesEngine.Current = _previous;

    private sealed class Stopped : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
