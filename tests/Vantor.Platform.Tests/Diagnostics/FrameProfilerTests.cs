/*
 * Checks the profiler's report text and its switched-off state. The first test hands Format
 * made-up totals for one second and compares the per-frame figures, so no real timing is involved.
 * The second drives the static profiler itself and therefore puts its switch back afterwards.
 */
using System.Diagnostics;
using Vantor.Platform.Diagnostics;

namespace Vantor.Platform.Tests.Diagnostics;

public class FrameProfilerTests
{
    /// <summary>
    /// Stopwatch ticks per second differ between machines, so the totals are built from the
    /// frequency and the report's numbers come out the same on each.
    /// </summary>
    private static long Ms(double ms) => (long)(ms * Stopwatch.Frequency / 1000.0);

    [Fact]
    public void A_report_gives_each_part_per_frame_with_the_nested_parts_taken_out()
    {
        // 50 frames in one second: 20 ms a frame. Totals over the second, in ms: input 5, logic 100 (inside the
        // step of 300), 3D 300 (batching 50 inside it), 2D 100, present 250 (wait 150 inside it).
        var ticks = new long[Enum.GetValues<FrameSection>().Length];
        ticks[(int)FrameSection.Input] = Ms(5);
        ticks[(int)FrameSection.Logic] = Ms(100);
        ticks[(int)FrameSection.Step] = Ms(300);
        ticks[(int)FrameSection.Draw3D] = Ms(300);
        ticks[(int)FrameSection.Batch] = Ms(50);
        ticks[(int)FrameSection.Draw2D] = Ms(100);
        ticks[(int)FrameSection.Present] = Ms(250);
        ticks[(int)FrameSection.Wait] = Ms(150);

        // The frequency passed as elapsed ticks stands for exactly one second. Counts are
        // multiplied by 50 so that they divide back to whole numbers per frame; the CPU times give
        // 1500 / 50 = 30 ms and 400 / 50 = 8 ms.
        var line = FrameProfiler.Format(Stopwatch.Frequency, 50, ticks, 50 * 128, 2, 0, 50 * 12, 50 * 30_000,
            TimeSpan.FromMilliseconds(1500), TimeSpan.FromMilliseconds(400));

        // Per frame: view = (300 - 100) / 50 = 4; present without the wait = 5 - 3 = 2; other = 20 - 0.1 - 6 - 6 - 2 - 5.
        Assert.StartsWith("perf: 50.0 fps, 20.00 ms/frame (30.0 ms CPU, 8.0 on this thread): ", line);
        Assert.Contains("logic 2.00, view 4.00, 3d 6.00 (batching 1.00), 2d 2.00, present 2.00, wait 3.00, input 0.10, other 0.90 ms", line);
        Assert.Contains("12 3D draws, 30000 vertices", line);
        // Bytes are divided by the frames (6400 / 50 = 128), while the collections stay totals for
        // the whole span.
        Assert.Contains("128 B/frame allocated, 2 gen0 / 0 gen2 collections", line);
    }

    [Fact]
    public void Switched_off_it_times_and_reports_nothing()
    {
        var was = FrameProfiler.Enabled;
        var lines = new StringWriter();
        try
        {
            FrameProfiler.Enabled = false;
            FrameProfiler.Output = lines;
            Assert.Equal(0, FrameProfiler.Start());
            for (var i = 0; i < 3; i++)
            {
                // The start stamp is not the 0 that Start gave, so the silence doesn't rest on a
                // zero stamp being passed in.
                FrameProfiler.Stop(FrameSection.Draw3D, 12345);
                FrameProfiler.EndFrame();
            }
            Assert.Empty(lines.ToString());
        }
        finally
        {
            FrameProfiler.Enabled = was;
            FrameProfiler.Output = null!;
        }
    }
}
