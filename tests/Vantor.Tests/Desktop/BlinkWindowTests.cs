using System.Globalization;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The blink in the window (CI runs the tests under Xvfb; without a display there is nothing to look at): from the
/// lobby into the skill preview, the user's player flashes as he does on a won rebound; the box of his figure is
/// brighter in the frame after than in the frame before, and back to how it was once the half second is over.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class BlinkWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-blink-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void A_blinking_player_is_brighter_than_in_the_frame_before_and_fades_back()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "blink.script");
        File.WriteAllLines(script, new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.skill 600", "click lobby.skill",
            "wait-stage SkillPreviewStage 3000", "wait-frames 150", "probe before", "shot " + Shot("before"),
            "blink", "wait-frames 1", "probe during", "shot " + Shot("during"), "wait-frames 60", "shot " + Shot("after"), "quit",
        });
        var run = DesktopProcess.RunScript(_dir, script, ["--match-seconds", "60"], TimeSpan.FromMinutes(4), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        var (x, y) = Place(run.StdOut, "during");
        var (x0, y0, x1, y1) = (x - 20, y - 70, x + 20, y - 10);
        var light = (Before: Brightness(PngImage.Load(Shot("before")), x0, y0, x1, y1), During: Brightness(PngImage.Load(Shot("during")), x0, y0, x1, y1),
            After: Brightness(PngImage.Load(Shot("after")), x0, y0, x1, y1));
        Assert.True(light.During > light.Before * 1.15, $"figure brightness at {x},{y}: {light}");
        Assert.True(Math.Abs(light.After - light.Before) < light.Before * 0.08, $"figure brightness at {x},{y}: {light}");
    }

    /// <summary>The controlled player's place on the screen from a "probe NAME: ... at screen X Y" line.</summary>
    private static (int X, int Y) Place(string stdout, string name)
    {
        var words = stdout.Split('\n').First(l => l.StartsWith("probe " + name + ":", StringComparison.Ordinal)).Split(' ');
        var i = Array.IndexOf(words, "screen");
        return (int.Parse(words[i + 1], CultureInfo.InvariantCulture), int.Parse(words[i + 2], CultureInfo.InvariantCulture));
    }

    private static double Brightness(PngImage image, int x0, int y0, int x1, int y1)
    {
        long sum = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = ((y * image.Width) + x) * 4;
                sum += image.Rgba[i] + image.Rgba[i + 1] + image.Rgba[i + 2];
            }
        }
        return sum / (3.0 * (x1 - x0) * (y1 - y0));
    }
}
