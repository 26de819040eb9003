using System.Globalization;
using Vantor.App;
using Vantor.Desktop;
using Vantor.Platform.Hosting;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// --skip-splash-wait shortens the splash, not the road: its stage is still entered and left through its own end
/// events, and the check stage follows. A headless run on the wall clock (--realtime) holds the splash as a window
/// does, so it shows the difference without a display.
/// The splash ends by whichever comes first of its animation, which plays on the frames' own time, and its limit,
/// which runs on real time. On a starved machine the frames take longer than they stand for and the limit may come
/// first, so the checks read what the game reports it ended on, never how long the run took.
/// </summary>
[OwnProcesses]
public sealed class SplashWaitRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-splash-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The splash's real-time limit in a run that waits for it.</summary>
    private static readonly double Limit = new SplashAnimation().Limit;

    /// <summary>The frame the animation ends on: each headless frame stands for one step of the loop's frame rate.</summary>
    private static int AnimationFrames()
    {
        var step = 1f / new LoopOptions().FrameRate;
        var played = 0.0;
        var frames = 0;
        while (played < SplashTitle.Length)
        {
            played += Math.Min(step, 1.0 / 15);
            frames++;
        }
        return frames;
    }

    [Theory]
    [InlineData(true, 45, new[] { "SplashStage", "MenuCheckStage" })]
    // 45 frames at the paced rate: the animation has ended the splash, but the start logo's own animation that
    // follows it has not played, so the stage is still the splash's (unless the limit came first).
    [InlineData(false, 45, new[] { "SplashStage" })]
    // 300 frames: the animation has played and ended the splash well before its ten-second limit (every start
    // once waited the whole limit: the splash had no animation to end it), and the check stage follows.
    [InlineData(false, 300, new[] { "SplashStage", "MenuCheckStage" })]
    public void Skipping_the_wait_leaves_the_splash_the_normal_way_within_the_first_second(bool skip, int frames, string[] expected)
    {
        var env = new Dictionary<string, string?> { [AppDataFolder.OverrideVariable] = Path.Combine(_dir, "data") };
        var args = new List<string> { "--headless", "--realtime", "--frames", frames.ToString(CultureInfo.InvariantCulture) };
        if (skip)
        {
            args.Add("--skip-splash-wait");
        }
        // The line as written: the helper adds nothing of its own.
        var run = DesktopProcess.Run(args, env, TimeSpan.FromMinutes(2), splashWait: true);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        var lines = run.StdOut.Split('\n').Select(l => l.Trim()).ToList();
        var endAt = lines.FindIndex(l => l.StartsWith(SplashAnimation.EndReport, StringComparison.Ordinal));
        Assert.True(endAt >= 0, "the splash reported no end within " + frames + " frames:\n" + run.StdOut);
        var end = lines[endAt][SplashAnimation.EndReport.Length..].Split(", ");
        var cause = end[0];
        var frame = int.Parse(end[1]["frame ".Length..], CultureInfo.InvariantCulture);
        var real = double.Parse(end[2]["real ".Length..], CultureInfo.InvariantCulture);
        List<string> Stages(IEnumerable<string> from) => from.Where(l => l.StartsWith("stage entered: ", StringComparison.Ordinal))
            .Select(l => l["stage entered: ".Length..]).ToList();
        // Nothing leaves the splash's stage before the splash itself has ended.
        Assert.Equal(["SplashStage"], Stages(lines.Take(endAt)));
        var stages = Stages(lines);
        if (skip)
        {
            // A limit of nothing: over on the first frame, whatever the machine's speed.
            Assert.Equal(("limit", 1), (cause, frame));
            Assert.Equal(expected, stages.Take(expected.Length));
            return;
        }
        var animation = AnimationFrames();
        if (cause == "animation")
        {
            // Held for the animation's whole length in frames, inside the limit.
            Assert.Equal(animation, frame);
            Assert.InRange(real, 0, Limit);
            Assert.Equal(expected, stages.Take(expected.Length));
            if (frames < animation + StartLogoFrames)
            {
                // The logo that follows takes its own frames (its real-time limit, eight seconds, does not fall in the
                // few frames left here), so the stage is still the splash's.
                Assert.Equal(expected, stages);
            }
        }
        else
        {
            // A machine too slow to play the animation inside the limit: the limit ended the splash, after it had held
            // for the whole limit and before the animation's last frame.
            Assert.Equal("limit", cause);
            Assert.True(real > Limit && frame < animation, $"the limit ended the splash on frame {frame} after {real} s (limit {Limit} s, animation {animation} frames)");
            if (expected.Length > 1)
            {
                Assert.Equal(expected, stages.Take(expected.Length));
            }
        }
    }

    private static readonly int StartLogoFrames = (int)Math.Ceiling(Vantor.Lua.StartLogo.AnimationSeconds * new LoopOptions().FrameRate);
}
