using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The debug console as a tester sees it in the window (CI runs the tests under Xvfb; without a display there is
/// nothing to look at): over the lobby, a double tap in the top-right corner opens the tester panel, the frame-rate
/// button shows the overlay, the device report adds red error lines, five taps on the hidden upload button a
/// yellow warning line, and text typed into the common input field shows there; the lobby behind the panel takes
/// none of these taps. Then, on the training court, the merged figure of the tester panel stands by the centre.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class DebugConsoleWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-debug-console-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private delegate bool PixelTest(byte r, byte g, byte b);

    private static int Count(PngImage image, int x0, int y0, int x1, int y1, PixelTest test)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = (y * image.Width + x) * 4;
                if (test(image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]))
                {
                    n++;
                }
            }
        }
        return n;
    }

    [SkippableFact]
    public void The_console_shows_tagged_coloured_lines_the_frame_rate_and_typed_text_and_the_merged_figure_is_drawn()
    {
        using var display = WindowDisplay.Open();
        var consoleShot = Path.Combine(_dir, "console.png");
        var figureShot = Path.Combine(_dir, "figure.png");
        // The corner button, the tester panel's buttons and the hidden upload button, in screen pixels.
        const string open = "click-at 1266 14";
        var steps = new List<string>
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 1200", "wait-frames 30",
            open, "wait-frames 3", open, "wait-frames 5",
            "click-at 735 93", "wait-frames 5", // frame rate (the lobby's "Story match" button lies just below)
            "click-at 889 93", "wait-frames 5", // device levels: three error lines; over the lobby's "Dungeon" button
        };
        for (var i = 0; i < 5; i++)
        {
            steps.AddRange(new[] { "click-at 1224 28", "wait-frames 1" });
        }
        steps.AddRange(new[]
        {
            "wait-frames 5", "click-at 960 157", "wait-frames 2", "type arc_high 2", "press Enter", "wait-frames 2",
            "click-at 838 354", // the shot-path command ("投篮轨迹") takes the typed text
            "wait-frames 40", "shot " + consoleShot,
            open, "wait-frames 5", "click lobby.training", "wait-stage TrainingMatchStage 3000", "wait-frames 60",
            open, "wait-frames 3", open, "wait-frames 5", "click-at 1043 123", "wait-frames 5", open, "wait-frames 30",
            "shot " + figureShot, "quit",
        });
        var script = Path.Combine(_dir, "console.script");
        File.WriteAllLines(script, steps);
        var run = DesktopProcess.RunScript(_dir, script, ["--tester-panel"], TimeSpan.FromMinutes(4), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        // No tap on the panel reached the lobby behind it: the only match is the one the lobby button started.
        Assert.Single(run.StdOut.Split('\n'), l => l.StartsWith("stage entered: TrainingMatchStage", StringComparison.Ordinal));
        Assert.Contains("[Warning] no log upload address is set", run.StdOut + run.StdErr);

        var console = PngImage.Load(consoleShot);
        Assert.True(console.DistinctColours() > 8, $"only {console.DistinctColours()} colours");
        static bool Red(byte r, byte g, byte b) => r > 200 && g < 60 && b < 60;
        static bool Yellow(byte r, byte g, byte b) => r > 200 && g > 200 && b < 80;
        static bool Ink(byte r, byte g, byte b) => r + g + b < 200;
        // The console lines stand from the top of the log panel: "[E]..." in red, "[W]..." in yellow.
        Assert.True(Count(console, 20, 150, 640, 260, Red) > 1000, "no red error lines in the console");
        Assert.True(Count(console, 20, 150, 640, 260, Yellow) > 300, "no yellow warning line in the console");
        // The frame-rate overlay in the top-left corner, red on the dark lobby.
        Assert.True(Count(console, 0, 0, 340, 90, Red) > 500, "no frame-rate overlay");
        // The typed text in the (white) common input field.
        Assert.True(Count(console, 660, 144, 1260, 170, Ink) > 50, "no text in the common input field");

        // The merged figure: its warm yellow boxes by the centre circle, where the court alone is floor and paint.
        var figure = PngImage.Load(figureShot);
        static bool Figure(byte r, byte g, byte b) => r > 80 && g > 0.7 * r && g < 0.9 * r && b < 0.35 * r;
        Assert.True(Count(figure, 800, 380, 960, 512, Figure) > 300, "no merged figure by the centre circle");
        Assert.True(Count(figure, 0, 100, 800, 720, Figure) < 300, "figure colours all over the court");
    }
}
