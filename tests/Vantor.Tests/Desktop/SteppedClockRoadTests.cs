using Vantor.Core.Runtime;
using Vantor.Desktop;
using Vantor.Platform.Device;
using Vantor.Platform.Storage;

namespace Vantor.Tests.Desktop;

/// <summary>
/// A stepped headless road runs its frames far faster than real time. The presentation's waits that read the
/// stopwatch (a story's fade, the opening's hold) must cost the frames they stand for: on the wall clock a fast
/// machine ran them out in a handful of frames and a loaded one in many more, so what a check saw after a given
/// number of steps hung on the machine's speed.
/// </summary>
[Collection("Match")]
public sealed class SteppedClockRoadTests
{
    [Fact]
    public void The_roads_stopwatch_runs_with_its_steps_and_the_system_clock_is_back_after_it()
    {
        var dir = Directory.CreateTempSubdirectory("vantor-stepped-clock-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        try
        {
            using (var road = new HeadlessRoad("pve", 1, Path.Combine(dir, "road"), withView: false))
            {
                road.StepToFirstMatchFrame();
                var from = DateTimeHelper.realtimeSinceStartup;
                var engineFrom = road.World.Clock.UnscaledTime;
                // However long the machine takes for them, the steps stand for the engine time they advance.
                Thread.Sleep(50);
                for (var i = 0; i < 90; i++)
                {
                    road.Step();
                }
                var stepped = road.World.Clock.UnscaledTime - engineFrom;
                Assert.True(stepped > 1d, "the road's 90 steps advanced the engine only " + stepped + " s");
                Assert.InRange(DateTimeHelper.realtimeSinceStartup - from, stepped - 0.01d, stepped + 0.01d);
            }
            Assert.Same(SystemWallClock.Instance, DateTimeHelper.WallClock);
        }
        finally
        {
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }
}
