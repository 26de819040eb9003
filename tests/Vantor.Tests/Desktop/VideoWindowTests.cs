using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// A script's video on the video screen in the window, over the lobby (CI runs the tests under Xvfb; without a
/// display there is nothing to look at): the picture shows the clip's frame for the position, the rest of the
/// lobby stays as it was.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class VideoWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-video-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static (int R, int G, int B) Mean(PngImage image, int x0, int y0, int x1, int y1)
    {
        long r = 0, g = 0, b = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = (y * image.Width + x) * 4;
                r += image.Rgba[i];
                g += image.Rgba[i + 1];
                b += image.Rgba[i + 2];
            }
        }
        var n = (long)(x1 - x0) * (y1 - y0);
        return ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    private static void Near((int R, int G, int B) want, (int R, int G, int B) got, string what) =>
        Assert.True(Math.Abs(want.R - got.R) <= 12 && Math.Abs(want.G - got.G) <= 12 && Math.Abs(want.B - got.B) <= 12, $"{what}: {got}, expected about {want}");

    // The lobby's grid of buttons (and their captions) in blocks of 16 x 16 pixels, each block's mean grey.
    private const int X0 = 32, Y0 = 104, X1 = 1104, Y1 = 464, Block = 16;

    private static string Baseline => Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "Desktop", "golden", "lobby-buttons.txt");

    private static int[] Blocks(PngImage image)
    {
        var blocks = new List<int>();
        for (var by = Y0; by < Y1; by += Block)
        {
            for (var bx = X0; bx < X1; bx += Block)
            {
                var (r, g, b) = Mean(image, bx, by, bx + Block, by + Block);
                blocks.Add((r + g + b) / 3);
            }
        }
        return blocks.ToArray();
    }

    /// <summary>
    /// The lobby as a player sees it, against the checked-in picture of its button region (rewrite it with
    /// VANTOR_WRITE_LOBBY_BASELINE=1 when the lobby changes on purpose). The video screen, made at start-up, draws
    /// nothing there while no video plays.
    /// </summary>
    [SkippableFact]
    public void The_lobby_button_region_looks_as_its_checked_in_picture()
    {
        using var display = WindowDisplay.Open();
        var shot = Path.Combine(_dir, "lobby.png");
        var script = Path.Combine(_dir, "lobby.script");
        File.WriteAllLines(script, new[] { "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600", "wait-frames 10", "shot " + shot, "quit" });
        var run = DesktopProcess.RunScript(_dir, script, [], TimeSpan.FromMinutes(3), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        var blocks = Blocks(PngImage.Load(shot));
        var text = string.Join("\n", blocks.Chunk((X1 - X0) / Block).Select(row => string.Join(" ", row))) + "\n";
        if (Environment.GetEnvironmentVariable("VANTOR_WRITE_LOBBY_BASELINE") == "1")
        {
            File.WriteAllText(Baseline, text);
        }
        var want = File.ReadAllText(Baseline).Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
        Assert.Equal(want.Length, blocks.Length);
        var differ = new List<string>();
        for (var i = 0; i < blocks.Length; i++)
        {
            if (Math.Abs(want[i] - blocks[i]) > 3)
            {
                var cols = (X1 - X0) / Block;
                differ.Add($"({X0 + i % cols * Block}, {Y0 + i / cols * Block}): {blocks[i]} vs {want[i]}");
            }
        }
        Assert.True(differ.Count == 0, "lobby blocks that changed: " + string.Join("; ", differ.Take(20)));
    }

    [SkippableFact]
    public void A_scripts_video_shows_its_first_frame_then_its_last_after_a_skip_over_the_lobby()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "video.script");
        File.WriteAllLines(script, new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600", "wait-frames 10", "shot " + Shot("lobby"),
            "video 2", "wait-frames 3", "shot " + Shot("first"),
            "video-end", "wait-frames 3", "shot " + Shot("last"), "quit",
        });
        var run = DesktopProcess.RunScript(_dir, script, [], TimeSpan.FromMinutes(3), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        var lobby = PngImage.Load(Shot("lobby"));
        var first = PngImage.Load(Shot("first"));
        var last = PngImage.Load(Shot("last"));

        // The picture (640 x 360 in the middle) shows the floor colour of the frame: the intro's first, then its
        // fourth and last after the skip to the end.
        Near((32, 64, 160), Mean(first, 460, 200, 600, 300), "first frame");
        Near((120, 40, 140), Mean(last, 460, 200, 600, 300), "last frame");
        // The lobby around the picture is untouched: the left column of buttons and the title.
        Near(Mean(lobby, 40, 110, 300, 455), Mean(first, 40, 110, 300, 455), "lobby buttons beside the video");
        Near(Mean(lobby, 30, 20, 170, 80), Mean(last, 30, 20, 170, 80), "lobby title");
        Assert.DoesNotContain("ALSA lib", run.StdErr);
    }
}
