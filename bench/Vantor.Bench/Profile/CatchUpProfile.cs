using System.Diagnostics;
using Vantor.Bench.Net;

namespace Vantor.Bench.Profile;

/// <summary>
/// <c>--catch-up-profile RUNS</c>: the reconnection catch-up of <see cref="ReconnectCatchUpBench"/> run again and
/// again in one process, for a profiler to watch; prints each run's time, the frames it applied and the time of the
/// client's end after it (the match left and its kept frames given back), which the benchmark does not time.
/// </summary>
internal static class CatchUpProfile
{
    public static int Run(int runs)
    {
        var bench = new ReconnectCatchUpBench();
        for (var r = 0; r < runs; r++)
        {
            bench.Setup();
            var clock = Stopwatch.StartNew();
            var frames = bench.CatchUp10000Frames();
            clock.Stop();
            var end = Stopwatch.StartNew();
            bench.Cleanup();
            end.Stop();
            Console.WriteLine($"catch-up {r}: {frames} frames in {clock.Elapsed.TotalMilliseconds:F1} ms, its end {end.Elapsed.TotalMilliseconds:F1} ms");
        }
        return 0;
    }
}
