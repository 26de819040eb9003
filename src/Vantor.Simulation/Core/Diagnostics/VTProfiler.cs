using System.Diagnostics;
using Vantor.Core.Composition;

namespace Vantor.Core.Diagnostics;

/// <summary>
/// Probes for the match code: the sample brackets do nothing, and the thread-time probe measures one chosen
/// match frame (the runtime switch <c>DebugFrameCount</c>) without reporting it. It never changes a match value.
/// </summary>
public static class VTProfiler
{
    private static readonly Stopwatch _timer = new();

    /// <summary>The last measured time of the chosen frame, for a debugger to read.</summary>
    public static TimeSpan LastMeasured { get; private set; }

    public static void BeginSample(string content)
    {
    }

    public static void EndSample()
    {
    }

    public static void StartCountThreadTime()
    {
        if (!IsDebugFrame())
        {
            return;
        }
        _timer.Restart();
    }

    public static void EndCountThreadTime(string contant, bool continueCount)
    {
        if (!IsDebugFrame())
        {
            return;
        }
        _timer.Stop();
        LastMeasured = _timer.Elapsed;
        _timer.Reset();
        if (continueCount)
        {
            _timer.Start();
        }
    }

    private static bool IsDebugFrame() =>
        RuntimeConfig.Valid && Need<IDebugGameTools>.Answer.ServerFrameCount() == RuntimeConfig.Instance.DebugFrameCount;
}
