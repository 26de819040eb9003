namespace Vantor.Modes;

/// <summary>
/// What the guide, the practice and the hints read of the engine: its clocks, the primary pointer and timers. The
/// engine answers in a running game (<see cref="ModesEngine"/>); a test puts in a clock it moves and timers it fires
/// by hand.
/// </summary>
public interface IModesEngine
{
    /// <summary>The engine's frame time, seconds.</summary>
    float FrameTime { get; }

    /// <summary>Real time since start-up, seconds.</summary>
    float RealTime { get; }

    /// <summary>The engine's scaled game time, seconds.</summary>
    float GameTime { get; }

    /// <summary>The primary pointer (mouse button 0 or the first touch) is held down this frame.</summary>
    bool PointerHeld { get; }

    /// <summary>A one-shot timer whose tick runs on a worker thread; the handle stops it.</summary>
    IDisposable StartWorkerTimer(TimeSpan interval, Action tick);

    /// <summary>A routine on the root component that waits the engine time once and then ticks; null without a root.</summary>
    IDisposable? StartRoutineTimer(float seconds, Action tick);
}
