using System.Globalization;
using System.Text.RegularExpressions;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The follow cameras as a player sees them in the window (CI runs the tests under Xvfb; without a display there
/// is nothing to look at): from the lobby into a full-court match, a half-court match and the camera test match,
/// each left with Esc. The controlled player's yellow ring stays in the middle of the picture, and the camera
/// test's referee stands by the centre circle.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed partial class CameraWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-camera-view-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [GeneratedRegex(@"^probe (\S+): court (\S+) .* player \d+ at screen (-?\d+) (-?\d+).* centre at screen (-?\d+) (-?\d+)(?: referee at screen (-?\d+) (-?\d+))?", RegexOptions.Multiline)]
    private static partial Regex ProbeLine();

    [SkippableFact]
    public void The_follow_cameras_keep_the_controlled_player_central_and_the_camera_test_shows_its_referee()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        // The matches against the computer start from a fresh seed each run: on some, the other players crowded round
        // the controlled one at the moment of the picture and covered his ring. Seeded, with a fixed step, each
        // picture shows the same moment of the same play on every machine.
        var steps = new List<string> { "seed 1000003", "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest" };
        // The full-court follow of the match against the computer (the story match plays its level's half court).
        foreach (var (entry, stage) in new[] { ("manmachine", "ManMachineModePveStage"), ("half", "TrainingMatchStage"), ("camera", "CameraTestMatchStage") })
        {
            // The camera test's look at the near end must come at the same moment of its play on every machine (on a
            // loaded one, frame counts let twenty seconds pass and the opponents' dunk there bring the near board back),
            // so its waits run on the match clock.
            steps.AddRange(new[]
            {
                "wait-ui lobby." + entry + " 1200", "click lobby." + entry, "wait-stage " + stage + " 3000", "wait-opening", entry == "camera" ? "wait-match 1.5" : "wait-frames 90",
                "shot " + Shot(entry), "probe " + entry,
            });
            if (entry == "camera")
            {
                // Pass the ball away, then walk to the near end, under the hoop the vertical camera looks past. The walk
                // ends at that place, not after a time: five seconds of holding S once left the user short of it (a
                // team-mate's pass back stopped him to catch) and once took him past the baseline out of the picture.
                steps.AddRange(new[] { "hold-match K 0.35", "wait-match 0.5", "walk-home 1.5 12", "shot " + Shot("near"), "probe near" });
            }
            steps.Add("press Escape");
        }
        steps.Add("wait-ui lobby.pve 1200");
        steps.Add("quit");
        var script = Path.Combine(_dir, "camera.script");
        File.WriteAllLines(script, steps);
        var run = DesktopProcess.RunScript(_dir, script, [], TimeSpan.FromMinutes(4), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);

        var probes = ProbeLine().Matches(run.StdOut).ToDictionary(m => m.Groups[1].Value);
        Assert.True(probes.Count == 4, run.StdOut);
        Assert.Equal("FULL", probes["manmachine"].Groups[2].Value);
        Assert.Equal("HALF", probes["half"].Groups[2].Value);
        // Three a side in the camera test plays the vertical full court.
        Assert.Equal("VerticalFull", probes["camera"].Groups[2].Value);
        foreach (var entry in new[] { "manmachine", "half", "camera" })
        {
            var m = probes[entry];
            var (x, y) = (Int(m, 3), Int(m, 4));
            Assert.True(x is >= 320 and <= 960 && y is >= 160 and <= 620, $"{entry}: the controlled player at {x} {y}");
            var shot = PngImage.Load(Shot(entry));
            Assert.True(CountRing(shot, x, y, 70) > 20, $"{entry}: no yellow ring by the player at {x} {y}");
        }
        var camera = probes["camera"];
        Assert.True(camera.Groups[7].Success, "the camera test has no referee: " + camera.Value);
        var (cx, cy, rx, ry) = (Int(camera, 5), Int(camera, 6), Int(camera, 7), Int(camera, 8));
        // The referee stands by the centre circle; the vertical camera looks along the court from near the circle,
        // so his middle may lie a little farther than 120 pixels out while his figure reaches into that distance.
        Assert.True(Math.Abs(rx - cx) <= 180 && Math.Abs(ry - cy) <= 180, $"referee at {rx} {ry}, centre circle at {cx} {cy}");
        // The referee's dark shirt is drawn there, and his colour appears within 120 pixels of the centre circle.
        var court = PngImage.Load(Shot("camera"));
        Assert.True(CountDark(court, rx, ry, 12) > 30, $"no referee's shirt at {rx} {ry}");
        Assert.True(CountDarkWithin(court, cx, cy, 120) > 30, $"no referee's colour within 120 pixels of the centre circle at {cx} {cy}");

        // By the near hoop the camera looks past its board and the score board behind it: neither stands as a dark
        // slab over the court in front of the user (they once covered the band above him, some 240 by 110 pixels).
        var near = probes["near"];
        var (nx, ny) = (Int(near, 3), Int(near, 4));
        Assert.True(ny > 540, $"the user did not walk to the near end: at {nx} {ny}");
        // A slab is told from the players standing there by its breadth: rows of near-black a hundred pixels long,
        // where a figure, the user's own included, is a few dozen pixels wide (counting every near-black pixel
        // failed whenever two dark-haired players stood in front of him).
        var nearShot = PngImage.Load(Shot("near"));
        var slabRows = LongDarkRows(nearShot, nx, ny - 150, 110, 100);
        Assert.True(slabRows < 20, $"{slabRows} rows of a near-black slab over the court in front of the user at {nx} {ny}");
    }

    private static int Int(System.Text.RegularExpressions.Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    private static (int R, int G, int B) Rgb(uint rgba) => ((int)(rgba >> 24), (int)((rgba >> 16) & 255), (int)((rgba >> 8) & 255));

    // The controlled player's ring: a strong yellow, apart from the wooden floor.
    private static int CountRing(PngImage shot, int cx, int cy, int radius) => Count(shot, cx, cy, radius, static (r, g, b) => r > 200 && g > 170 && b < 110 && r - b > 120 && g > r - 60);

    private static int CountDark(PngImage shot, int cx, int cy, int radius) => Count(shot, cx, cy, radius, static (r, g, b) => r < 70 && g < 70 && b < 80);

    private static int CountDarkWithin(PngImage shot, int cx, int cy, int radius)
    {
        var n = 0;
        for (var y = Math.Max(0, cy - radius); y < Math.Min(shot.Height, cy + radius); y++)
        {
            for (var x = Math.Max(0, cx - radius); x < Math.Min(shot.Width, cx + radius); x++)
            {
                var (r, g, b) = Rgb(shot.Pixel(x, y));
                var (dx, dy) = (x - cx, y - cy);
                n += dx * dx + dy * dy <= radius * radius && r < 70 && g < 70 && b < 80 ? 1 : 0;
            }
        }
        return n;
    }

    // The rows of the square around (cx, cy) that hold an unbroken run of at least `run` near-black pixels.
    private static int LongDarkRows(PngImage shot, int cx, int cy, int radius, int run)
    {
        var rows = 0;
        for (var y = Math.Max(0, cy - radius); y < Math.Min(shot.Height, cy + radius); y++)
        {
            var (length, longest) = (0, 0);
            for (var x = Math.Max(0, cx - radius); x < Math.Min(shot.Width, cx + radius); x++)
            {
                var (r, g, b) = Rgb(shot.Pixel(x, y));
                length = r < 60 && g < 60 && b < 70 ? length + 1 : 0;
                longest = Math.Max(longest, length);
            }
            rows += longest >= run ? 1 : 0;
        }
        return rows;
    }

    private static int Count(PngImage shot, int cx, int cy, int radius, Func<int, int, int, bool> match)
    {
        var n = 0;
        for (var y = Math.Max(0, cy - radius); y < Math.Min(shot.Height, cy + radius); y++)
        {
            for (var x = Math.Max(0, cx - radius); x < Math.Min(shot.Width, cx + radius); x++)
            {
                var (r, g, b) = Rgb(shot.Pixel(x, y));
                n += match(r, g, b) ? 1 : 0;
            }
        }
        return n;
    }
}
