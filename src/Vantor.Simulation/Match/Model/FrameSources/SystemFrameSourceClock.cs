/*
 * Serves two independent readings from one shared instance: elapsed real milliseconds, and the
 * current world's frame count.
 */
using System.Diagnostics;

namespace Vantor.Match.Model.FrameSources;

/// <summary>The real clock: a stopwatch since start-up and the running world's frame count.</summary>
public sealed class SystemFrameSourceClock : IFrameSourceClock
{
    public static readonly SystemFrameSourceClock Instance = new();

    #pragma warning disable RS0030 // the offline frame source plays the server's part: it stamps each frame with the real time since the last, as the server does; the match reads only the stamp, and tests fix the clock
    /// <summary>
    /// Starts when the type is initialised, not with the process, so only differences between
    /// readings mean anything.
    /// </summary>
    private static readonly Stopwatch _watch = Stopwatch.StartNew();

    public long RealtimeMilliseconds => _watch.ElapsedMilliseconds;
    #pragma warning restore RS0030

    /// <summary>
    /// Looks the world up on each read; without a current one the count is 0.
    /// </summary>
    public int EngineFrameCount => EngineWorld.Current?.Clock.FrameCount ?? 0;
}
