using Vantor.Platform.Backend;
using Vantor.Platform.Hosting;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Tests.Hosting;

public class FrameLoopTests
{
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
        backend.Input.SetKey(Key.J, true);

        var loop = new FrameLoop();
        loop.Run(world, new LoopOptions { MaxFrames = 4, FrameRate = 30 });

        Assert.Equal(4, loop.FramesRun);
        Assert.Equal(4, backend.PresentedFrames);
        // Frames 0 and 1 run at 30 per second; the rate asked for during frame 1 applies from frame 2 on.
        Assert.Equal(new[] { 1f / 30f, 1f / 30f, 1f / 60f, 1f / 60f }, watch.Deltas);
        Assert.Equal(1, watch.Presses);
        Assert.True(backend.Input.IsDown(Key.J));
    }
}
