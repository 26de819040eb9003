using System.Diagnostics;
using Vantor.Match.Model;
using Vantor.Match.Model.FrameSources;
using Vantor.Platform.Scene;

namespace Vantor.Desktop;

/// <summary>
/// The clock an offline match reads while an input script drives the window: real time, as the game's own clock,
/// until the script fixes a step; then every engine frame moves it by that step, as it moves the engine's clock,
/// however long the frame took to draw and save. Back on real time it goes on from where the steps left it, so
/// no frame carries the wall time that passed meanwhile.
/// </summary>
public sealed class ScriptFrameClock : IFrameSourceClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    // The time while a step is fixed, and how far the clock stands behind the wall clock once it is not.
    private long _held;
    private long _behind;
    private volatile int _stepMilliseconds;

    /// <summary>The world whose frames are counted.</summary>
    public World? World { get; set; }

    /// <summary>Milliseconds every frame stands for, or 0 on real time.</summary>
    public int StepMilliseconds => _stepMilliseconds;

    public long RealtimeMilliseconds => _stepMilliseconds > 0 ? Interlocked.Read(ref _held) : _watch.ElapsedMilliseconds - Interlocked.Read(ref _behind);

    public int EngineFrameCount => World?.Clock.FrameCount ?? 0;

    /// <summary>Fixes the step (milliseconds, 1 or more) from this frame on, or goes back to real time with 0.</summary>
    public void Fix(int stepMilliseconds)
    {
        if (stepMilliseconds > 0 && _stepMilliseconds == 0)
        {
            Interlocked.Exchange(ref _held, RealtimeMilliseconds);
        }
        else if (stepMilliseconds == 0 && _stepMilliseconds > 0)
        {
            Interlocked.Exchange(ref _behind, _watch.ElapsedMilliseconds - Interlocked.Read(ref _held));
        }
        _stepMilliseconds = stepMilliseconds;
    }

    /// <summary>Once per engine frame, before the world steps: a fixed step moves the clock on by one step.</summary>
    public void NextFrame()
    {
        var step = _stepMilliseconds;
        if (step > 0)
        {
            Interlocked.Add(ref _held, step);
        }
    }
}
