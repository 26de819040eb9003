using System.Diagnostics;
using Vantor.Platform.RaylibBackend;

namespace Vantor.Tests.PlatformRaylib;

/// <summary>
/// The window's frame hold: when each frame is due, as pure arithmetic on the times frames end (no clock is read),
/// and the wait that sleeps to a due time.
/// </summary>
public class FrameHoldTests
{
    // Frame ends and the times each is held until, a frame 100 units long. The first frame starts the count; frames
    // that end early are held to deadlines one frame apart however early they end; one that ends late (by less than a
    // frame) is not held and the next is held to the same chain, which makes it up; one that ends more than a frame
    // late starts a new count from its own end.
    [Theory]
    [InlineData(new long[] { 0, 30, 120, 290 }, new long[] { 0, 100, 200, 300 })]
    [InlineData(new long[] { 0, 150, 180, 210 }, new long[] { 0, 150, 200, 300 })]
    [InlineData(new long[] { 0, 200, 250, 260 }, new long[] { 0, 200, 250, 300 })]
    [InlineData(new long[] { 0, 90, 350, 400, 460 }, new long[] { 0, 100, 350, 450, 550 })]
    [InlineData(new long[] { 1000, 1001, 1002 }, new long[] { 1000, 1100, 1200 })]
    public void Each_frame_is_held_to_its_deadline(long[] ends, long[] due)
    {
        var deadlines = new FrameDeadlines();
        var held = ends.Select(end => deadlines.Due(end, 100)).ToArray();
        Assert.Equal(due, held);
    }

    // A hold that wakes a millisecond past its deadline every frame (a busy machine's late wake) must not lose a
    // frame: the next deadline is counted from the last deadline, not from when the hold woke. Counted from the wake,
    // every frame would be a millisecond long too and 60 frames would take 1.06 s (56.6 a second).
    [Fact]
    public void A_hold_that_wakes_late_every_frame_still_holds_sixty_frames_a_second()
    {
        const long second = 1_000_000_000;
        const long period = second / 60;
        const long late = 1_000_000;
        const long work = 9_000_000;
        var deadlines = new FrameDeadlines();
        var now = 0L;
        var frames = 0;
        while (now < 10 * second)
        {
            var due = deadlines.Due(now, period);
            now = (due > now ? due + late : now) + work;
            frames++;
        }
        Assert.InRange(frames, 600, 601);
    }

    [Fact]
    public void A_reset_count_starts_again_from_the_next_frame()
    {
        var deadlines = new FrameDeadlines();
        deadlines.Due(0, 100);
        Assert.Equal(100, deadlines.Due(10, 100));
        deadlines.Reset();
        Assert.Equal(5_000, deadlines.Due(5_000, 100));
        Assert.Equal(5_100, deadlines.Due(5_020, 100));
    }

    // The wait never returns before its deadline, whichever way it sleeps.
    [Fact]
    public void The_wait_returns_at_its_deadline_or_later()
    {
        for (var i = 0; i < 5; i++)
        {
            var deadline = Stopwatch.GetTimestamp() + (Stopwatch.Frequency / 1000 * (i + 1)) + 123_457;
            FrameWait.Until(deadline);
            Assert.True(Stopwatch.GetTimestamp() >= deadline);
        }
    }

    // On Linux the stopwatch is the monotonic clock in nanoseconds and the wait sleeps on an absolute timer of it (no
    // two milliseconds yielded before each deadline); the check that finds the clocks agree must say so.
    [Fact]
    public void On_linux_the_wait_sleeps_to_the_deadline_on_the_stopwatchs_clock()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        Assert.True(FrameWait.SleepsToTheDeadline);
    }
}
