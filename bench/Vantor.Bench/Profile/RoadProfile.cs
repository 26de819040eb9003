/*
 * Plays the same seeded match several times in one process and measures what its frames allocate.
 * Run gives each match its own HeadlessRoad, steps it to the first match frame, then counts the
 * bytes of every further frame until the driver has finished. The counts feed two tallies, one for
 * the warm window and one per second of play. An event listener that records only within the
 * window gathers type names; its table spans all the matches and is printed once, after the last.
 */
using System.Diagnostics;
using System.Diagnostics.Tracing;
using Vantor.Desktop;

namespace Vantor.Bench.Profile;

/// <summary>
/// <c>--road-profile KIND MATCHES</c>: plays whole road matches in one process, for a profiler to watch, and prints
/// each match's warm frame time, the bytes its warm frames (1 500 to 3 500) allocate, and the types the runtime's
/// allocation sampler saw allocated in those frames; and, as the window's <c>perf:</c> line counts them, the bytes a
/// frame of each second (60 frames) from frame 1 500 to the match's end, median and 90th percentile.
/// </summary>
internal static class RoadProfile
{
    private const int WarmFrom = 1500;
    private const int WarmTo = 3500;
    private const int FramesASecond = 60;

    public static int Run(string kind, int matches)
    {
        var folder = Directory.CreateTempSubdirectory("vantor-profile-").FullName;
        Environment.SetEnvironmentVariable(Vantor.Platform.Storage.AppDataFolder.OverrideVariable, folder);
        using var sampler = new AllocationSampler();
        try
        {
            for (var m = 0; m < matches; m++)
            {
                using var road = new HeadlessRoad(kind, 1, folder);
                road.StepToFirstMatchFrame();
                var frames = 0;
                long warmBytes = 0;
                var seconds = new List<double>();
                long secondBytes = 0;
                // Times the whole loop, frames before the warm window included, but not the steps
                // up to the first match frame.
                var clock = Stopwatch.StartNew();
                while (!road.Driver.Finished)
                {
                    var warm = frames >= WarmFrom && frames < WarmTo;
                    sampler.Recording = warm;
                    // Counts this thread only, whereas the sampler hears the whole process, so the
                    // two need not agree.
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    road.Step();
                    var made = GC.GetAllocatedBytesForCurrentThread() - before;
                    if (warm)
                    {
                        warmBytes += made;
                    }
                    if (frames >= WarmFrom)
                    {
                        secondBytes += made;
                        // The 60th frame closes a second: frame 1559 gives 59 and stores the mean
                        // of frames 1500 to 1559. A last second that the match cuts short is
                        // dropped.
                        if ((frames - WarmFrom) % FramesASecond == FramesASecond - 1)
                        {
                            seconds.Add((double)secondBytes / FramesASecond);
                            secondBytes = 0;
                        }
                    }
                    frames++;
                }
                sampler.Recording = false;
                clock.Stop();
                Console.WriteLine($"match {m}: {frames} frames, {clock.Elapsed.TotalMicroseconds / frames:F1} us/frame, " +
                    $"warm {(double)warmBytes / (WarmTo - WarmFrom):F1} B/frame, seconds from frame {WarmFrom} median {Percentile(seconds, 50):F1} " +
                    $"p90 {Percentile(seconds, 90):F1} B/frame ({seconds.Count} s); {road.Driver.ResultLine}");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        foreach (var (type, count) in sampler.Types.OrderByDescending(p => p.Value))
        {
            Console.WriteLine($"  sampled {count} x {type}");
        }
        return 0;
    }

    private static double Percentile(List<double> values, int percent)
    {
        if (values.Count == 0)
        {
            return 0;
        }
        var sorted = values.OrderBy(v => v).ToList();
        // Integer division rounds the rank down: of 10 values, the 90th percentile is index 9 * 90
        // / 100 = 8 and the median index 4, the lower of the middle two.
        return sorted[Math.Min(sorted.Count - 1, (sorted.Count - 1) * percent / 100)];
    }

    private sealed class AllocationSampler : EventListener
    {
        public readonly Dictionary<string, int> Types = new();
        /// <summary>
        /// Volatile because the playing thread sets it while events may arrive on other threads;
        /// the lock on Types has the same reason.
        /// </summary>
        public volatile bool Recording;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
            {
                // The runtime raises allocation ticks under its GC keyword, 0x1, at Verbose level.
                // A tick comes roughly once per 100 KB allocated, so the counts are samples, not
                // numbers of objects.
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!Recording || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal))
            {
                return;
            }
            var i = e.PayloadNames!.IndexOf("TypeName");
            var name = i >= 0 ? e.Payload![i]?.ToString() ?? "?" : "?";
            lock (Types)
            {
                Types[name] = Types.GetValueOrDefault(name) + 1;
            }
        }
    }
}
