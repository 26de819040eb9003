/*
 * Checks that a VTProfiler bracket records thread time only when the match's server frame equals
 * the configured debug frame. A fake tools object supplies the server frame, while RuntimeConfig
 * supplies the chosen one. Each case first records a warm-up measure, then runs a second bracket
 * and looks for a change.
 */
using Vantor.Core;
using Vantor.Core.Composition;

namespace Vantor.Tests.Core;

[Collection("Match")]
public sealed class VTProfilerTests
{
    [Theory]
    // the match's server frame, the chosen debug frame, whether the bracket measures
    [InlineData(1126, 1126, true)]
    [InlineData(1125, 1126, false)]
    [InlineData(-1, 1126, false)] // no match
    [InlineData(7, 7, true)]
    public void The_thread_time_probe_measures_only_the_chosen_frame(int serverFrame, int debugFrame, bool measured)
    {
        var tools = new FakeDebugGameTools();
        using var installed = Need<IDebugGameTools>.Replace(tools);
        var config = RuntimeConfig.Instance;
        // The config is a shared singleton, so its value is restored in the finally block even
        // when an assertion fails.
        var chosen = config.DebugFrameCount;
        try
        {
            // A first bracket on the chosen frame leaves a known measure behind.
            config.DebugFrameCount = 3;
            tools.ServerFrame = 3;
            VTProfiler.StartCountThreadTime();
            Thread.SpinWait(20000); // some work to measure
            VTProfiler.EndCountThreadTime("warm", false);
            var before = VTProfiler.LastMeasured;
            Assert.True(before > TimeSpan.Zero);

            config.DebugFrameCount = debugFrame;
            tools.ServerFrame = serverFrame;
            VTProfiler.StartCountThreadTime();
            Thread.SpinWait(50000);
            VTProfiler.EndCountThreadTime("CalShootRate", false);
            // A skipped bracket must leave the warm-up value untouched, so inequality means that a
            // new measure was stored.
            Assert.Equal(measured, VTProfiler.LastMeasured != before);
            if (measured)
            {
                Assert.True(VTProfiler.LastMeasured > TimeSpan.Zero);
            }
        }
        finally
        {
            config.DebugFrameCount = chosen;
        }
    }
}
