/*
 * Pins down when routines started on a component run, wait, nest, fail and stop, by stepping a
 * World by hand and noting the frame count at each resume. Scaled time comes from the Dt given to
 * Step, while real time moves only when a test advances its ManualTimeSource, so no test waits on
 * a real clock. StartRoutine runs a body up to its first yield before it returns, and later parts
 * run inside Step. The counts expected here rest on that, and on NewWorld having already stepped
 * once.
 */
using System.Collections;
using Vantor.Platform.Logging;
using Vantor.Platform.Routines;
using Vantor.Platform.Scene;
using Vantor.Platform.Time;

namespace Vantor.Platform.Tests.Routines;

/// <summary>
/// xUnit runs the classes of one collection one after another, so a LogCapture here does not pick
/// up lines written by the other classes of this collection.
/// </summary>
[Collection("PlatformLog")]
public class RoutineTests
{
    private const float Dt = 0.1f;

    private sealed class Host : Component
    {
    }

    /// <summary>
    /// Returns a world that has finished one frame, so FrameCount is 1 when a test begins. The host
    /// needs to be live, since a routine started on an inactive object is refused.
    /// </summary>
    private static (World World, Host Host, ManualTimeSource Real) NewWorld()
    {
        var real = new ManualTimeSource();
        var world = new World(new WorldOptions { RealTime = real });
        var host = world.Create("host").AddComponent<Host>();
        world.Step(Dt);
        return (world, host, real);
    }

    [Fact]
    public void First_step_runs_at_once_and_null_resumes_on_the_next_frame()
    {
        var (world, host, _) = NewWorld();
        var marks = new List<int>();
        // The count goes up only after a frame's routines have run. The first mark is made inside
        // StartRoutine at 1, the second during the next Step, still at 1, and the third during the
        // Step after it, at 2.
        IEnumerator Body()
        {
            marks.Add(world.Clock.FrameCount);
            yield return null;
            marks.Add(world.Clock.FrameCount);
            yield return null;
            marks.Add(world.Clock.FrameCount);
        }

        var r = host.StartRoutine(Body());
        Assert.Equal(new[] { 1 }, marks);
        world.Step(Dt);
        world.Step(Dt);
        Assert.Equal(new[] { 1, 1, 2 }, marks);
        Assert.True(r.IsDone);
    }

    [Theory]
    [InlineData(1, new[] { 1 })] // started between frames: the very next frame
    [InlineData(3, new[] { 3 })]
    [InlineData(0, new[] { 1 })] // waiting no frames still yields one
    public void Wait_frames_resumes_after_that_many_frames(int frames, int[] expected)
    {
        var (world, host, _) = NewWorld();
        var resumed = new List<int>();
        IEnumerator Body()
        {
            yield return new WaitForFrames(frames);
            resumed.Add(world.Clock.FrameCount);
        }

        host.StartRoutine(Body());
        // Six frames are more than the longest wait of three, so a routine resumed more than once
        // would show up as extra entries.
        for (var i = 0; i < 6; i++)
        {
            world.Step(Dt);
        }
        Assert.Equal(expected, resumed);
    }

    [Theory]
    [InlineData(1f, 0.5, 5)]   // 0.5 s at full speed: 5 frames of 0.1 s
    [InlineData(0.5f, 0.5, 10)] // half speed doubles the frames
    [InlineData(2f, 0.5, 3)]   // 0.2 s a frame: 0.4 is short, 0.6 passes
    public void Wait_seconds_follows_scaled_time(float scale, double seconds, int expectedFrames)
    {
        var (world, host, _) = NewWorld();
        world.Clock.TimeScale = scale;
        var done = false;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(seconds);
            done = true;
        }

        host.StartRoutine(Body());
        var frames = 0;
        // The limit of 100 frames turns a wait that never ends into a failed assertion instead of
        // a hung test.
        while (!done && frames < 100)
        {
            world.Step(Dt);
            frames++;
        }
        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void Wait_seconds_never_ends_while_time_is_frozen_but_realtime_wait_does()
    {
        var (world, host, real) = NewWorld();
        world.Clock.TimeScale = 0f;
        var scaled = false;
        var unscaled = false;
        IEnumerator Scaled()
        {
            yield return new WaitForSeconds(0.2);
            scaled = true;
        }

        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(0.2);
            unscaled = true;
        }

        host.StartRoutine(Scaled());
        host.StartRoutine(Real());
        // Both clocks move by 0.5 s in all, well past the 0.2 s waits, but a scale of 0 turns each
        // Dt into no scaled time. Only the wait on the real clock can end.
        for (var i = 0; i < 5; i++)
        {
            real.Advance(0.1);
            world.Step(Dt);
        }
        Assert.False(scaled);
        Assert.True(unscaled);
    }

    [Fact]
    public void Nested_routines_run_inside_and_the_outer_resumes_after_the_inner_ends()
    {
        var (world, host, _) = NewWorld();
        var log = new List<string>();
        // The two ways of waiting differ by a frame. A yielded iterator is run as part of the
        // outer routine, so outer2 follows inner2 within frame 1. A yielded Routine runs by
        // itself: the waiter starts at 1, sits out two frames, ends at 3, and the outer goes on
        // only at 4.
        IEnumerator Inner()
        {
            log.Add("inner1@" + world.Clock.FrameCount);
            yield return null;
            log.Add("inner2@" + world.Clock.FrameCount);
        }

        IEnumerator Outer()
        {
            log.Add("outer1@" + world.Clock.FrameCount);
            yield return Inner();
            log.Add("outer2@" + world.Clock.FrameCount);
            var other = host.StartRoutine(Waiter(log, world));
            yield return other;
            log.Add("outer3@" + world.Clock.FrameCount);
        }

        host.StartRoutine(Outer());
        for (var i = 0; i < 5; i++)
        {
            world.Step(Dt);
        }
        Assert.Equal(new[] { "outer1@1", "inner1@1", "inner2@1", "outer2@1", "waiter1@1", "waiter2@3", "outer3@4" }, log);
    }

    private static IEnumerator Waiter(List<string> log, World world)
    {
        log.Add("waiter1@" + world.Clock.FrameCount);
        yield return new WaitForFrames(2);
        log.Add("waiter2@" + world.Clock.FrameCount);
    }

    [Fact]
    public void Routines_stop_with_their_object_and_may_be_stopped_by_hand()
    {
        var (world, host, _) = NewWorld();
        var ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        // One tick comes from StartRoutine itself and one from the first Step. The Step after
        // StopRoutine adds none, which leaves 2.
        var stopped = host.StartRoutine(Forever());
        world.Step(Dt);
        host.StopRoutine(stopped);
        world.Step(Dt);
        Assert.Equal(2, ticks);

        // The third tick is again the immediate first run. Deactivating the object then drops the
        // routine from the world's list, not just pauses it, so the count is 0.
        host.StartRoutine(Forever());
        host.SceneObject.SetActive(false);
        world.Step(Dt);
        Assert.Equal(3, ticks);
        Assert.Equal(0, world.Routines.Count);

        // On an inactive object the body is not entered at all: the caller still gets a Routine,
        // already done, and ticks stays at 3.
        var refused = host.StartRoutine(Forever());
        Assert.True(refused.IsDone);
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void A_throwing_routine_ends_with_its_fault_and_others_go_on()
    {
        var (world, host, _) = NewWorld();
        var other = 0;
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("broken");
        }

        IEnumerator Good()
        {
            while (true)
            {
                other++;
                yield return null;
            }
        }

        // Bad is started first, so its exception comes before Good's turn in the same frame. Good
        // still counts 3: one at the start and one for each Step.
        var bad = host.StartRoutine(Bad());
        host.StartRoutine(Good());
        world.Step(Dt);
        world.Step(Dt);
        Assert.True(bad.IsDone);
        Assert.IsType<InvalidOperationException>(bad.Fault);
        Assert.Equal(3, other);
    }

    [Theory]
    [InlineData(false)] // the body ends right after stopping itself
    [InlineData(true)] // the body yields once more after stopping itself
    public void A_routine_that_stops_itself_ends_quietly_and_the_frame_goes_on(bool yieldsAfterStop)
    {
        var (world, host, _) = NewWorld();
        Routine? self = null;
        var after = 0;
        IEnumerator Body()
        {
            // This yield is needed because self is assigned only when StartRoutine returns, and
            // the part before the first yield runs inside that call.
            yield return null;
            // Stop cannot break off a body that is executing, so the code up to the next yield or
            // the end still runs. Without a further yield after becomes 1; with one, the body is
            // never resumed and after stays 0.
            self!.Stop();
            if (yieldsAfterStop)
            {
                yield return null;
            }
            after++;
        }

        var others = 0;
        IEnumerator Other()
        {
            while (true)
            {
                others++;
                yield return null;
            }
        }

        self = host.StartRoutine(Body());
        host.StartRoutine(Other());
        using var log = new LogCapture();
        world.Step(Dt);
        world.Step(Dt);
        Assert.True(self.IsDone);
        Assert.Null(self.Fault);
        Assert.Equal(yieldsAfterStop ? 0 : 1, after);
        Assert.Equal(3, others);
        Assert.DoesNotContain(log.Lines, l => l.Level == PlatformLogLevel.Error);
    }

    [Theory]
    [InlineData(false)] // stopped by another party between frames
    [InlineData(true)] // stopped by its own body, which then yields
    public void Stopping_a_routine_runs_the_finally_blocks_of_every_iterator_it_holds(bool fromInside)
    {
        var (world, host, _) = NewWorld();
        var log = new List<string>();
        Routine? self = null;
        IEnumerator Inner()
        {
            try
            {
                // At the first Step the body passes this yield and halts at the next one, inside
                // both try blocks. That is where the stop takes effect in both cases, whether it
                // was asked for from inside or between frames.
                yield return null;
                if (fromInside)
                {
                    self!.Stop();
                }
                yield return null;
                log.Add("inner went on");
            }
            finally
            {
                log.Add("inner finally");
            }
        }

        IEnumerator Outer()
        {
            try
            {
                yield return Inner();
                log.Add("outer went on");
            }
            finally
            {
                log.Add("outer finally");
            }
        }

        self = host.StartRoutine(Outer());
        world.Step(Dt);
        if (!fromInside)
        {
            self.Stop();
        }
        // Further frames would resume a routine that was still held, or run its cleanup twice. The
        // log must hold just the two finally entries, the inner before the outer, as nested blocks
        // unwind.
        world.Step(Dt);
        world.Step(Dt);
        Assert.True(self.IsDone);
        Assert.Equal(new[] { "inner finally", "outer finally" }, log);
    }
}
