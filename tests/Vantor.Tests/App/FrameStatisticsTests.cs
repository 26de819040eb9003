/*
 * Checks the frame rate statistics of SettingMan on a hand-moved clock. The Frames helper advances
 * the clock by one frame time and records the frame; after sixty of them FPS holds the rate of
 * that window. While statistics are started, the window rates also feed the average and the slow
 * counts of the fight report.
 */
using Vantor.App;

namespace Vantor.Tests.App;

public class FrameStatisticsTests
{
    [Fact]
    public void Compare_values_follow_the_target_rate()
    {
        // The expected limits equal 30 - 30 / n for the constructor value n: 25 for 6, 20 for 3
        // and 15 for 2.
        var counters = new[] { new SettingMan.FPSStatistics(6), new SettingMan.FPSStatistics(3), new SettingMan.FPSStatistics(2) };
        foreach (var c in counters)
        {
            c.SetCompareValue(30);
        }
        Assert.Equal(new[] { 25, 20, 15 }, counters.Select(c => c.mCompareValue));
        foreach (var c in counters)
        {
            // 24 lies below the limit of 25 alone, while 14 lies below all three, which gives the
            // counts 2, 1 and 1.
            c.Check(24);
            c.Check(14);
        }
        Assert.Equal(new[] { 2, 1, 1 }, counters.Select(c => c.mStatisticsCount));
    }

    [Fact]
    public void Windows_of_sixty_frames_give_the_rate_the_average_and_the_slow_counts()
    {
        using var f = new SettingFixture();
        f.Load();
        f.World.Clock.TargetFrameRate = 30;
        // The first window starts from clock value 0 and means nothing; run it, then start the statistics.
        Frames(f, 60, fps: 30);
        f.Man.mIsStartFPSStatistics = true;
        f.Man.InitFightData("s-1", 801);
        f.Man.AddTotalPing(40);
        f.Man.AddTotalPing(60);

        var rates = new List<int>();
        foreach (var fps in new[] { 30, 28, 24, 14 })
        {
            Frames(f, 60, fps);
            rates.Add(f.Man.FPS);
        }
        // A window is measured on its last frame from the 60 frame times before it, so each holds one frame
        // of the window before: (333333 + 59 * 357142 + 5000) / 10000 = 2140 ms, 60000 / 2140 + 0.6 -> 28.
        Assert.Equal(new[] { 30, 28, 24, 14 }, rates);

        var report = f.Man.BuildFightReport("P", "C", "A")!;
        Assert.Equal(801, report[0]);
        Assert.Equal("s-1", report[1]);
        Assert.Equal(50, report[2]);
        Assert.Equal((30 + 28 + 24 + 14) / 4, report[3]);
        // With the limits 25, 20 and 15 for a target of 30, the rates 24 and 14 are under the
        // first, and 14 alone is under the other two.
        Assert.Equal(2, report[4]);
        Assert.Equal(1, report[5]);
        Assert.Equal(1, report[6]);
        Assert.Equal("P _C_A", report[7]);
        // Building the report uses the statistics up: a second call without new fight data gives
        // null.
        Assert.Null(f.Man.BuildFightReport("P", "C", "A"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_summer_time_change_inside_a_window_leaves_its_rate_the_frames_over_the_time_that_passed(int hours)
    {
        using var f = new SettingFixture();
        f.Load();
        Frames(f, 60, fps: 30);
        Frames(f, 60, fps: 30);
        Assert.Equal(30, f.Man.FPS);
        // Stops a third of the way into a window, so the clock change falls inside it and the 40
        // frames below complete it.
        Frames(f, 20, fps: 30);
        // The local clock moves by the hour; the frames go on at thirty a second.
        f.Clock.LocalOffset += TimeSpan.FromHours(hours);
        Frames(f, 40, fps: 30);
        Assert.Equal(30, f.Man.FPS);
        Frames(f, 60, fps: 30);
        Assert.Equal(30, f.Man.FPS);
    }

    [Fact]
    public void Recording_frame_times_allocates_nothing()
    {
        using var f = new SettingFixture();
        f.Load();
        f.Man.mIsStartFPSStatistics = true;
        // Warms up first, so that one-time allocations are over before the count is taken. The 600
        // frames then pass through ten window ends.
        Frames(f, 200, 30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(f, 600, 24);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private static void Frames(SettingFixture f, int count, int fps)
    {
        for (var i = 0; i < count; i++)
        {
            // A tick is 100 ns and the division drops the remainder: 30 frames a second gives
            // 333333 ticks, 28 gives 357142.
            f.Clock.Advance(TimeSpan.FromTicks(10_000_000 / fps));
            f.Man.RecordFPSTime();
        }
    }
}
