using System.Diagnostics;

namespace Vantor.Match.Model;

/// <summary>The real clock: a stopwatch since start-up and the running world's frame count.</summary>
public sealed class SystemFrameSourceClock : IFrameSourceClock
{
    public static readonly SystemFrameSourceClock Instance = new();

    private static readonly Stopwatch _watch = Stopwatch.StartNew();

    public long RealtimeMilliseconds => _watch.ElapsedMilliseconds;

    public int EngineFrameCount => EngineWorld.Current?.Clock.FrameCount ?? 0;
}
