using System.Globalization;
using System.Text.RegularExpressions;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// In one window a new user opens the lobby's level practice, whose walk (after the click that starts it) marks a
/// target on the court with a dotted line to it, then the story match, over which the screen's top mask fades out, each left with Escape,
/// and last the five-a-side match against the computer, whose opponents are drawn grey, played to its result and
/// left from the result screen; each time back to a lobby whose buttons look as before. Timed by the match clock.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed partial class CourtMarkerWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-court-markers-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [GeneratedRegex(@"^target practice: marker at screen (\d+) (\d+) dashes (\d+)((?: \[-?\d+ -?\d+\])*) player at screen (\d+) (\d+)", RegexOptions.Multiline)]
    private static partial Regex TargetLine();

    [GeneratedRegex(@"\[(-?\d+) (-?\d+)\]")]
    private static partial Regex DashPoint();

    [GeneratedRegex(@"^figures manmachine:.*$", RegexOptions.Multiline)]
    private static partial Regex FiguresLine();

    [GeneratedRegex(@"\[(own|other) grey (\d+(?:\.\d+)?) at (-?\d+) (-?\d+)\]")]
    private static partial Regex FigurePoint();

    // The target marker's rings: a saturated yellow that neither the wooden floor (green at most 210) nor the
    // court's lines (white) have.
    private static bool MarkerYellow(int r, int g, int b) => r > 230 && g > 225 && b < 115;

    // The line dashes' pale yellow, above the floor's green and below the lines' blue.
    private static bool DashYellow(int r, int g, int b) => r > 240 && g > 232 && b > 140 && b < 200;

    [SkippableFact]
    public void The_practice_target_shows_its_marker_and_line_and_the_top_mask_darkens_the_story_match_evenly()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "markers.script");
        File.WriteAllLines(script, new[]
        {
            // Every match of the run plays from a named seed: the computer's play, and with it when the five-a-side
            // reaches its result, is then the same on every run.
            "fixed-step 0.033", "seed 1000005", "wait-ui login.guest 3000",
            "click login.guest",
            "wait-ui lobby.pve 600",
            "wait-frames 2",
            "shot " + Shot("lobby"),
            "click lobby.practice",
            "wait-stage LevelPracticeStage 3000",
            // The first step starts on a click of the court, which holds still until then (its clock stands) and
            // takes the click once the step has been shown a second; the second asks for the walk to its marked
            // spot (the click's success flash is over four seconds later).
            "wait-frames 40",
            "click-at 900 300",
            "wait-match 4",
            "shot " + Shot("practice"),
            "probe-target practice",
            "press Escape",
            "wait-stage HallStage 600",
            "wait-ui lobby.pve 600",
            "wait-frames 2",
            "shot " + Shot("practice-back"),
            "click lobby.pve",
            "wait-stage SinglePVEStage 3000", "wait-opening",
            "wait-match 2",
            "shot " + Shot("story"),
            // The mask covers the screen and fades out after its 0.3 s wait over 0.5 s: early in the fade, so that
            // a slow frame of a loaded machine still finds it there.
            "top-mask out",
            "wait-time 0.4",
            "shot " + Shot("masked"),
            "press Escape",
            "wait-stage HallStage 600",
            "wait-ui lobby.pve 600",
            "wait-frames 2",
            "shot " + Shot("story-back"),
            // The five-a-side match against the computer: the figures stand for the jump ball, then it is played
            // to its result.
            "click lobby.manmachine",
            "wait-stage ManMachineModePveStage 3000",
            "wait-match 2",
            "shot " + Shot("manmachine"),
            "probe-figures manmachine",
            "wait-ui post.back 3000",
            // A win's zoom blur fades for 0.6 s, into the lobby if left sooner.
            "wait-frames " + DesktopProcess.ResultSettles,
            "click post.back",
            "wait-stage HallStage 600",
            "wait-ui lobby.pve 600",
            "wait-frames 2",
            "shot " + Shot("manmachine-back"),
            "quit",
        });
        // The five-a-side match is played to its result in a few seconds of match time.
        var run = DesktopProcess.RunScript(_dir, script, ["--match-seconds", "8"], TimeSpan.FromMinutes(5), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        var stages = run.StdOut.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("stage entered: ", StringComparison.Ordinal)).Select(l => l["stage entered: ".Length..]).ToList();
        Assert.Equal(new[] { "HallStage", "LevelPracticeStage", "HallStage", "SinglePVEStage", "HallStage", "ManMachineModePveStage", "HallStage" }, stages.SkipWhile(s => s != "HallStage"));

        // Where the probe saw the marker, the dashes and the user's feet.
        var m = TargetLine().Match(run.StdOut);
        Assert.True(m.Success, "no target line: " + run.StdOut);
        int At(int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
        var (mx, my, px, py) = (At(1), At(2), At(5), At(6));
        var dashes = DashPoint().Matches(m.Groups[4].Value).Select(d => (X: int.Parse(d.Groups[1].Value, CultureInfo.InvariantCulture), Y: int.Parse(d.Groups[2].Value, CultureInfo.InvariantCulture))).ToList();
        Assert.Equal(At(3), dashes.Count);
        Assert.True(dashes.Count >= 2, m.Value);
        // Every dash on the way from the feet to the marker, in order, the first one at the feet.
        var (ux, uy) = (mx - px, my - py);
        var length = Math.Sqrt((ux * ux) + (uy * uy));
        var along = dashes.Select(d => (((d.X - px) * ux) + ((d.Y - py) * uy)) / length).ToList();
        Assert.All(dashes, d => Assert.True(Math.Abs(((d.X - px) * uy) - ((d.Y - py) * ux)) / length < 8, $"dash {d} off the line: {m.Value}"));
        Assert.True(along[0] >= 0 && along[0] < 30, m.Value);
        Assert.True(along.Zip(along.Skip(1)).All(p => p.Second > p.First) && along[^1] < length, m.Value);

        var practice = PngImage.Load(Shot("practice"));
        // The marker's colour stands round its screen place, and little of it anywhere else.
        var marker = Count(practice, MarkerYellow, mx - 40, my - 25, mx + 41, my + 26);
        var everywhere = Count(practice, MarkerYellow, 0, 0, 1280, 720);
        Assert.True(marker > 300 && marker > everywhere * 0.6, $"marker pixels {marker} of {everywhere}");
        // A dash away from the feet and the marker shows its colour (one may lie in the player's shadow).
        var shown = dashes.Where(d => Math.Abs(d.Y - py) + Math.Abs(d.X - px) > 30 && Math.Abs(d.Y - my) + Math.Abs(d.X - mx) > 40)
            .Select(d => Count(practice, DashYellow, d.X - 20, d.Y - 8, d.X + 21, d.Y + 9)).DefaultIfEmpty(0).Max();
        Assert.True(shown > 60, $"dash pixels {shown}: {m.Value}");

        // Mid-fade every region of a 4 x 3 grid below the menus' top bar is darker by a clear margin, and by much
        // the same share: the mask lies over the whole court.
        var story = PngImage.Load(Shot("story"));
        var masked = PngImage.Load(Shot("masked"));
        var shares = new List<double>();
        const int top = 100, rowHeight = (720 - top) / 3;
        for (var gy = 0; gy < 3; gy++)
        {
            for (var gx = 0; gx < 4; gx++)
            {
                var y = top + (gy * rowHeight);
                shares.Add(Brightness(masked, gx * 320, y, 320, rowHeight) / Math.Max(1.0, Brightness(story, gx * 320, y, 320, rowHeight)));
            }
        }
        var shareText = string.Join(", ", shares.Select(v => v.ToString("0.00", CultureInfo.InvariantCulture)));
        Assert.True(shares.Max() < 0.85, "a region is not darker under the mask: " + shareText);
        Assert.True(shares.Max() - shares.Min() < 0.3, "the mask darkens unevenly: " + shareText);

        // The computer's team is drawn grey, the user's in colour: at each figure's chest the red, green and blue of
        // an opponent lie close together, a teammate's apart (the jersey's blue).
        var figures = FiguresLine().Match(run.StdOut);
        Assert.True(figures.Success, "no figures line: " + run.StdOut);
        var manmachine = PngImage.Load(Shot("manmachine"));
        var sides = FigurePoint().Matches(figures.Value).Select(f => (
            Own: f.Groups[1].Value == "own",
            Grey: double.Parse(f.Groups[2].Value, CultureInfo.InvariantCulture),
            Spread: Spread(manmachine, int.Parse(f.Groups[3].Value, CultureInfo.InvariantCulture), int.Parse(f.Groups[4].Value, CultureInfo.InvariantCulture)))).ToList();
        Assert.Equal(10, sides.Count);
        Assert.All(sides, f => Assert.Equal(f.Own ? 0.0 : 1.0, f.Grey));
        double Median(IEnumerable<double> v) => v.OrderBy(x => x).ElementAt(v.Count() / 2);
        var own = Median(sides.Where(f => f.Own).Select(f => f.Spread));
        var other = Median(sides.Where(f => !f.Own).Select(f => f.Spread));
        var spreadText = string.Join(", ", sides.Select(f => (f.Own ? "own " : "other ") + f.Spread.ToString("0", CultureInfo.InvariantCulture)));
        // Measured: the shaded blue jerseys 39 to 49, the grey ones 4 to 12.
        Assert.True(other < 20 && own > other + 20, "opponents not greyer than teammates: " + spreadText);

        // Back in the lobby after each, its buttons as before.
        var lobby = PngImage.Load(Shot("lobby"));
        foreach (var back in new[] { "practice-back", "story-back", "manmachine-back" })
        {
            var changed = lobby.ChangedPixels(PngImage.Load(Shot(back)), 0, 110, 1280, 470);
            Assert.True(changed < 2_000, $"{back}: the lobby looks different: {changed}");
        }
    }

    private static int Count(PngImage shot, Func<int, int, int, bool> match, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(shot.Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(shot.Width, x1); x++)
            {
                var i = ((y * shot.Width) + x) * 4;
                if (match(shot.Rgba[i], shot.Rgba[i + 1], shot.Rgba[i + 2]))
                {
                    n++;
                }
            }
        }
        return n;
    }

    // The mean gap between the largest and the smallest of red, green and blue over a small box at a figure's
    // chest: near 0 for grey, large for the jersey's blue.
    private static double Spread(PngImage shot, int cx, int cy)
    {
        long sum = 0;
        var n = 0;
        for (var y = Math.Max(0, cy - 3); y <= Math.Min(shot.Height - 1, cy + 3); y++)
        {
            for (var x = Math.Max(0, cx - 2); x <= Math.Min(shot.Width - 1, cx + 2); x++)
            {
                var i = ((y * shot.Width) + x) * 4;
                int r = shot.Rgba[i], g = shot.Rgba[i + 1], b = shot.Rgba[i + 2];
                sum += Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b));
                n++;
            }
        }
        return n == 0 ? 0 : (double)sum / n;
    }

    private static double Brightness(PngImage shot, int x0, int y0, int w, int h)
    {
        long sum = 0;
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                var i = ((y * shot.Width) + x) * 4;
                sum += shot.Rgba[i] + shot.Rgba[i + 1] + shot.Rgba[i + 2];
            }
        }
        return sum / (3.0 * w * h);
    }
}
