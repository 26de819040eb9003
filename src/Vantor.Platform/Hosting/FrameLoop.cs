using System.Diagnostics;
using Vantor.Platform.Diagnostics;
using Vantor.Platform.Scene;
using Vantor.Platform.Time;

namespace Vantor.Platform.Hosting;

/// <summary>
/// The host's loop: read input, step the world, draw. A windowed backend paces the frames itself; without one
/// the world advances by a fixed step as fast as it can (or in real time when asked, at the options' frame rate).
/// </summary>
public sealed class FrameLoop
{
    private volatile bool _stopRequested;

    public int FramesRun { get; private set; }

    /// <summary>Whether the last frame's image was saved (only when a screenshot path was given).</summary>
    public bool ScreenshotSaved { get; private set; }

    public void RequestStop() => _stopRequested = true;

    public void Run(World world, LoopOptions options)
    {
        var backend = world.Backend;
        var pace = Stopwatch.StartNew();
        var paced = 0.0;
        while (!_stopRequested && !backend.CloseRequested && (options.MaxFrames is not { } max || FramesRun < max))
        {
            // The game may change its target frame rate at any time (a device that asks for 30 frames). A loop paced
            // in real time keeps the device's own rate: an auto match counts one match frame per engine frame, so
            // the 60 a fast device's setting asks for played its match almost twice as fast as real time.
            var rate = options.RealTime ? options.FrameRate : world.Clock.TargetFrameRate > 0 ? world.Clock.TargetFrameRate : options.FrameRate;
            var fixedStep = 1f / Math.Max(1, rate);
            var started = FrameProfiler.Start();
            backend.PollInput();
            // The user leaving the window and coming back reaches the game only through the world's focus hooks
            // (a replay pauses, a long absence asks for a new login), so each change is passed on once.
            if (backend.HasFocus is { } focus && focus != world.HasFocus)
            {
                world.SetFocus(focus);
            }
            FrameProfiler.Stop(FrameSection.Input, started);
            var dt = backend.MeasuredFrameSeconds ?? fixedStep;
            started = FrameProfiler.Start();
            world.Step(dt);
            FrameProfiler.Stop(FrameSection.Step, started);
            FramesRun++;
            // A stop asked for during the step (an auto match that ended) makes this the last frame: it is the one
            // the screenshot shows.
            var last = _stopRequested || (options.MaxFrames is { } m && FramesRun >= m);
            var shot = last ? options.ScreenshotPath : null;
            backend.Present(world, shot);
            if (shot != null)
            {
                ScreenshotSaved = File.Exists(shot);
            }
            world.Input.BeginFrame();
            if (!options.RealTime && backend.MeasuredFrameSeconds == null && world.RealTime is ManualTimeSource stepped)
            {
                // Nobody measures time here: the world's real clock moves by the frame it just ran.
                stepped.Advance(dt);
            }
            FrameProfiler.EndFrame();
            if (options.RealTime && backend.MeasuredFrameSeconds == null)
            {
                paced += fixedStep;
                var wait = TimeSpan.FromSeconds(paced) - pace.Elapsed;
                if (wait > TimeSpan.Zero)
                {
                    Thread.Sleep(wait);
                }
            }
        }
    }
}
