using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// --skip-splash-wait shortens the splash, not the road: its stage is still entered and left through its own end
/// events, and the check stage follows. A headless run on the wall clock (--realtime) holds the splash as a window
/// does, so it shows the difference without a display.
/// </summary>
[OwnProcesses]
public sealed class SplashWaitRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-splash-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(true, 45, new[] { "SplashStage", "MenuCheckStage" })]
    // 45 frames, under a second at the game's pace: inside the splash animation's 2 seconds.
    [InlineData(false, 45, new[] { "SplashStage" })]
    // 300 frames, 5 s: the animation has played and ended the splash, well before its ten-second limit (every
    // start once waited the whole limit: the splash had no animation to end it).
    [InlineData(false, 300, new[] { "SplashStage", "MenuCheckStage" })]
    public void Skipping_the_wait_leaves_the_splash_the_normal_way_within_the_first_second(bool skip, int frames, string[] expected)
    {
        var env = new Dictionary<string, string?> { [AppDataFolder.OverrideVariable] = Path.Combine(_dir, "data") };
        var args = new List<string> { "--headless", "--realtime", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        if (skip)
        {
            args.Add("--skip-splash-wait");
        }
        // The line as written: the helper adds nothing of its own.
        var run = DesktopProcess.Run(args, env, TimeSpan.FromMinutes(2), splashWait: true);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        var stages = run.StdOut.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("stage entered: ", StringComparison.Ordinal))
            .Select(l => l["stage entered: ".Length..]).ToList();
        Assert.Equal(expected, stages.Take(expected.Length));
        if (!skip && frames < 60)
        {
            Assert.Equal(expected, stages);
        }
    }
}
