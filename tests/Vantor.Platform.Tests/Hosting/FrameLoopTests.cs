/*
 * Runs FrameLoop over worlds with a headless backend and checks what components see in each frame.
 * Small watcher components record delta times, key presses, the real clock or focus changes from
 * inside Update and the focus hook, and the tests compare those records after Run returns.
 * MaxFrames ends each run. The RealTime option is the main divide: without it the loop follows the
 * game's target rate and moves a manual clock, with it the loop keeps its own rate and leaves that
 * clock alone.
 */
using Vantor.Platform.Backend;
using Vantor.Platform.Hosting;
using Vantor.Platform.Scene;
using Vantor.Platform.Time;

namespace Vantor.Platform.Tests.Hosting;

public class FrameLoopTests
{
    /// <summary>
    /// Besides recording, it asks for 60 frames per second during frame 1, so a test can see
    /// whether and from which frame the loop obeys.
    /// </summary>
    private sealed class Watch : Component
    {
        public readonly List<float> Deltas = new();
        public int Presses;

        protected override void Update()
        {
            Deltas.Add(World.Clock.UnscaledDeltaTime);
            if (World.Input.WasPressed(Key.J))
            {
                Presses++;
            }
            if (World.Clock.FrameCount == 1)
            {
                World.Clock.TargetFrameRate = 60;
            }
        }
    }

    [Fact]
    public void Headless_loop_steps_by_the_target_rate_and_clears_input_edges_after_each_frame()
    {
        var backend = new HeadlessBackend();
        using var world = new World(new WorldOptions { Backend = backend });
        var watch = world.Create("w").AddComponent<Watch>();
        // The key goes down before the run and is never released, so a press edge that outlived
        // its frame would be counted again in each later one.
        backend.Input.SetKey(Key.J, true);

        var loop = new FrameLoop();
        loop.Run(world, new LoopOptions { MaxFrames = 4, FrameRate = 30 });

        Assert.Equal(4, loop.FramesRun);
        Assert.Equal(4, backend.PresentedFrames);
        // Frames 0 and 1 run at 30 per second; the rate asked for during frame 1 applies from frame 2 on.
        Assert.Equal(new[] { 1f / 30f, 1f / 30f, 1f / 60f, 1f / 60f }, watch.Deltas);
        Assert.Equal(1, watch.Presses);
        // Clearing the edges must not clear the held state.
        Assert.True(backend.Input.IsDown(Key.J));
    }

    // In real time the frames keep the device's pace (an auto match plays one match frame per engine frame, so a
    // faster rate asked for by the game's settings played the match faster than real time).
    [Fact]
    public void A_loop_paced_in_real_time_keeps_its_own_rate_whatever_the_game_asks_for()
    {
        using var world = new World(new WorldOptions { Backend = new HeadlessBackend() });
        var watch = world.Create("w").AddComponent<Watch>();
        new FrameLoop().Run(world, new LoopOptions { MaxFrames = 4, FrameRate = 30, RealTime = true });
        // The request did reach the clock, so the unchanged deltas below show the loop ignoring
        // it, not the game failing to ask.
        Assert.Equal(60, world.Clock.TargetFrameRate);
        Assert.Equal(new[] { 1f / 30f, 1f / 30f, 1f / 30f, 1f / 30f }, watch.Deltas);
    }

    private sealed class RealClockWatch : Component
    {
        public readonly List<double> Seen = new();

        protected override void Update() => Seen.Add(World.Clock.RealtimeSinceStartup);
    }

    [Fact]
    public void A_stepped_real_clock_moves_by_each_frame_run_and_a_measuring_clock_is_left_alone()
    {
        var stepped = new ManualTimeSource();
        using (var world = new World(new WorldOptions { Backend = new HeadlessBackend(), RealTime = stepped }))
        {
            var watch = world.Create("w").AddComponent<RealClockWatch>();
            // 31 frames are needed for an entry at index 30, the first to have a full second
            // behind it.
            new FrameLoop().Run(world, new LoopOptions { MaxFrames = 31, FrameRate = 30 });
            // Frame n sees the n frames before it; 30 frames at 30 per second are one second.
            Assert.Equal(0d, watch.Seen[0]);
            Assert.Equal(1d, watch.Seen[30], 4);
            // After the run the last frame is counted too, so the clock stands one frame beyond
            // what that frame saw.
            Assert.Equal(31d / 30d, stepped.Seconds, 4);
        }

        // A loop paced in real time keeps the clock the caller gave it.
        var manual = new ManualTimeSource();
        using (var world = new World(new WorldOptions { Backend = new HeadlessBackend(), RealTime = manual }))
        {
            // The high rate keeps a run in real time short: two frames of 1 ms.
            new FrameLoop().Run(world, new LoopOptions { MaxFrames = 2, FrameRate = 1000, RealTime = true });
            Assert.Equal(0d, manual.Seconds);
        }
    }

    /// <summary>
    /// Takes the focus away in frame 2 and gives it back in frame 5 from inside the run, and
    /// records each call of the hook.
    /// </summary>
    private sealed class FocusWatch : Component
    {
        public readonly List<bool> Seen = new();

        protected override void Update()
        {
            if (World.Clock.FrameCount == 2 && World.Backend is HeadlessBackend b)
            {
                b.HasFocus = false;
            }
            if (World.Clock.FrameCount == 5 && World.Backend is HeadlessBackend c)
            {
                c.HasFocus = true;
            }
        }

        protected override void OnApplicationFocus(bool hasFocus) => Seen.Add(hasFocus);
    }

    [Fact]
    public void The_backends_focus_reaches_the_worlds_focus_hooks_once_per_change_and_an_unknown_focus_changes_nothing()
    {
        var backend = new HeadlessBackend();
        using var world = new World(new WorldOptions { Backend = backend });
        var watch = world.Create("w").AddComponent<FocusWatch>();
        // Ten frames leave several in which the focus stays the same, so a hook called per frame
        // instead of per change would add entries.
        new FrameLoop().Run(world, new LoopOptions { MaxFrames = 10, FrameRate = 30 });
        // The first entry is the loss of focus: the frames before it brought no call.
        Assert.Equal(new[] { false, true }, watch.Seen);
        Assert.True(world.HasFocus);
    }
}
