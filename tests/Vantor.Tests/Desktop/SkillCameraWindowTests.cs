using System.Globalization;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// A final skill's camera as a player sees it in the window (CI runs the tests under Xvfb; without a display
/// there is nothing to look at): from the lobby into the story match as WILD, bars full, the flying dunk pressed.
/// The picture's middle while the skill camera sweeps differs from the follow shot a second earlier (the camera
/// has moved), and the court's floor still fills most of the lower half (it did not fly off the court).
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class SkillCameraWindowTests : IDisposable
{
    private const int Attempts = 8;
    private const string DunkState = "StateWILDFlyDunk";
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-skill-camera-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void A_final_skill_moves_the_camera_and_keeps_the_floor_in_sight()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var lines = new List<string>
        {
            "fixed-step 0.033", "seed 1000001", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600", "click lobby.pve",
            "wait-stage SinglePVEStage 3000", "wait-opening", "debug ForceSkillNoCD",
        };
        for (var i = 1; i <= Attempts; i++)
        {
            // Pass the ball away when he has it, call for it once a team-mate has it, and take
            // the catch; then the follow shot, the press two thirds of a second later, and the picture a third of
            // a second after the press, while the skill camera sweeps (the dunk itself is over within a second). The
            // waits go by clocks, not frames (twenty frames of a window drawing thirty a second came after the
            // sweep): the match's before the press, the engine's after it, as the sweep runs on the engine's while
            // the match may run slowed.
            lines.AddRange(new[]
            {
                "give-ball 30", "call-ball 3000", "wait-match 0.5",
                "shot " + Shot("b" + i), "wait-match 0.65", "press I", "wait-time 0.33", "shot " + Shot("a" + i), "probe a" + i,
                "quit-if-entered " + DunkState,
            });
        }
        lines.Add("quit");
        var script = Path.Combine(_dir, "skill.script");
        File.WriteAllLines(script, lines);
        var run = DesktopProcess.RunScript(_dir, script, ["--character", "1007", "--match-seconds", "300"], TimeSpan.FromMinutes(6), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        var cast = Enumerable.Range(1, Attempts).FirstOrDefault(i => run.StdOut.Split('\n').Any(l => l.StartsWith("probe a" + i + ":", StringComparison.Ordinal) && l.Contains(DunkState, StringComparison.Ordinal)));
        Assert.True(cast > 0, "no press entered the flying dunk: " + run.StdOut);
        Assert.DoesNotContain("camera record \"sp_cam_wild", run.StdOut + run.StdErr, StringComparison.Ordinal);

        var before = PngImage.Load(Shot("b" + cast));
        var during = PngImage.Load(Shot("a" + cast));
        // The central region (x 320-960, y 160-620): the mean colour change per pixel.
        var change = MeanChange(before, during, 320, 960, 160, 620);
        var probe = run.StdOut.Split('\n').First(l => l.StartsWith("probe a" + cast + ":", StringComparison.Ordinal));
        Assert.True(change > 12, "the middle of the picture barely changed under the skill camera: " + change.ToString("F1", CultureInfo.InvariantCulture) + "; " + probe);
        var floor = FloorShare(during);
        Assert.True(floor > 0.5, "the floor fills only " + floor.ToString("P0", CultureInfo.InvariantCulture) + " of the lower half under the skill camera");
    }

    private static (int R, int G, int B) Rgb(uint rgba) => ((int)(rgba >> 24), (int)((rgba >> 16) & 255), (int)((rgba >> 8) & 255));

    private static double MeanChange(PngImage a, PngImage b, int x0, int x1, int y0, int y1)
    {
        long sum = 0;
        long n = 0;
        for (var y = y0; y < y1; y += 2)
        {
            for (var x = x0; x < x1; x += 2)
            {
                var (r1, g1, b1) = Rgb(a.Pixel(x, y));
                var (r2, g2, b2) = Rgb(b.Pixel(x, y));
                sum += (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2)) / 3;
                n++;
            }
        }
        return (double)sum / n;
    }

    // The court's floor: the light wood and the painted key (warm colours, far from the dark stands and sky), and
    // the blue apron round the lines (76-83, 123-130, 187-194), which is floor as much as the wood is: near a side
    // line the follow shot itself shows about half wood, and a sweep there once measured 43 % of wood alone.
    private static double FloorShare(PngImage shot)
    {
        var n = 0;
        var total = 0;
        for (var y = shot.Height / 2; y < shot.Height; y += 2)
        {
            for (var x = 0; x < shot.Width; x += 2)
            {
                var (r, g, b) = Rgb(shot.Pixel(x, y));
                total++;
                var wood = r > 170 && g > 90 && b < 180 && r - b > 50;
                var apron = r is > 50 and < 110 && g is > 100 and < 160 && b > 160 && b - r > 80;
                n += wood || apron ? 1 : 0;
            }
        }
        return (double)n / total;
    }
}
