namespace Vantor.Match.Model.FrameSources;

/// <summary>
/// The clock an offline frame source reads: real time since start-up and the engine's frame count. Injected so
/// a test with a fixed step produces the same frame durations every run.
/// </summary>
public interface IFrameSourceClock
{
    /// <summary>Real time since start-up, milliseconds; read once per produced frame, safe from any thread.</summary>
    long RealtimeMilliseconds { get; }

    /// <summary>The engine frame in which the current call runs (at most one input is accepted per frame).</summary>
    int EngineFrameCount { get; }
}
