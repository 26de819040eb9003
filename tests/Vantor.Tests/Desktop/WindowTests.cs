using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The real window, through the built executable. Under a display (CI runs the tests under Xvfb) it must draw the
/// court; without one it must say so in one line and exit non-zero.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class WindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // Whatever screen the tests themselves have, the game started with none.
    [Fact]
    public void Without_a_display_the_window_refuses_clearly()
    {
        var env = new Dictionary<string, string?> { [AppDataFolder.OverrideVariable] = _dir, ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var refused = DesktopProcess.Run(new[] { "--frames", "5" }, env, TimeSpan.FromMinutes(1));
        Assert.NotEqual(0, refused.ExitCode);
        var lines = refused.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("no display", lines[0]);
        Assert.DoesNotContain("   at ", refused.StdErr);
    }

    [SkippableFact]
    public void The_window_draws_the_court()
    {
        using var display = WindowDisplay.Open();
        var shot = Path.Combine(_dir, "shot.png");
        var env = new Dictionary<string, string?> { [AppDataFolder.OverrideVariable] = Path.Combine(_dir, "data"), ["DISPLAY"] = display.Name };
        // The court behind the splash, as a person sees it while the name fades in (the fortieth frame, each a
        // thirtieth of a second of the splash's clock however slowly it is drawn: inside the animation's frames).
        // The first frame held up past the splash's ten-second limit, as a loaded machine may hold it: on the fixed
        // step the limit stands for frames too, so the splash is still up (on the wall clock the limit ran out and
        // the fortieth frame showed the start logo's plate).
        var script = Path.Combine(_dir, "court.script");
        File.WriteAllLines(script, new[] { "fixed-step 0.033", "stall 11", "wait-frames 38", "shot " + shot, "quit" });
        var result = DesktopProcess.Run(new[] { "--script", script }, env, TimeSpan.FromMinutes(2), splashWait: true);
        Assert.True(result.ExitCode == 0, result.StdErr + result.StdOut);
        Assert.DoesNotContain(Vantor.App.SplashAnimation.EndReport, result.StdOut, StringComparison.Ordinal);
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The wooden floor fills the middle of the picture; the background is a dark blue-grey.
        var centre = image.Pixel(image.Width / 2, image.Height * 3 / 5);
        var corner = image.Pixel(4, 4);
        Assert.NotEqual(centre, corner);
        Assert.True(image.DistinctColours() > 8, $"only {image.DistinctColours()} colours");
    }
}
