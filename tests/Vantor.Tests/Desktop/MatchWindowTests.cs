using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// An offline match in a real window (CI runs the tests under Xvfb; without a display the window test covers the
/// refusal): at three moments the court, both teams, the ball and the score board are on screen, and the
/// pictures differ as the match goes on.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class MatchWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-match-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void Three_moments_of_an_offline_match_show_court_teams_ball_and_board()
    {
        using var display = WindowDisplay.Open();
        var env = new Dictionary<string, string?> { [AppDataFolder.OverrideVariable] = _dir, ["DISPLAY"] = display.Name };
        // At 30 frames per second, moments 1.5 s apart: the game and shot clocks show other seconds. The first comes
        // after the jump ball's opening has faded in from its white screen (half a second of real time from the
        // camera's move: at 15 or 30 frames of a quick machine the picture was still washed white).
        var shots = new[] { Shot(env, 45), Shot(env, 90), Shot(env, 135) };
        foreach (var (shot, boxes) in shots)
        {
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
            Assert.True(shot.DistinctColours() > 8, $"only {shot.DistinctColours()} colours");
            Assert.NotEqual(shot.Pixel(shot.Width / 2, shot.Height * 3 / 5), shot.Pixel(4, 4));
            // Each team where its figures stand: the user's in its jersey colour, the computer's drawn grey. Over
            // the whole screen the score bar's and the stands' board's red and blue would be counted as players.
            Assert.Equal(5, boxes.Of("own").Count());
            Assert.Equal(5, boxes.Of("other").Count());
            var blue = ScreenBoxes.Count(shot, boxes.JerseysOf("own"), ScreenBoxes.TeamColour);
            var grey = ScreenBoxes.Count(shot, boxes.JerseysOf("other"), ScreenBoxes.Greyed);
            Assert.True(boxes.Ball != null, "the ball is not drawn: " + boxes.Line);
            var clock = 0;
            for (var y = 0; y < 70; y++)
            {
                for (var x = 0; x < shot.Width; x++)
                {
                    var i = (y * shot.Width + x) * 4;
                    int r = shot.Rgba[i], g = shot.Rgba[i + 1], b = shot.Rgba[i + 2];
                    // The game clock's yellow digits in the board at the top.
                    if (r > 220 && g > 180 && b < 100)
                    {
                        clock++;
                    }
                }
            }
            Assert.True(grey > 300, $"grey pixels of the computer's players {grey}: {boxes.Line}");
            Assert.True(blue > 150, $"jersey pixels of the user's players {blue}: {boxes.Line}");
            Assert.True(clock > 20, $"clock {clock}");
        }
        // The ball's orange where it is drawn, in one of the moments at least: the referee holds it through the
        // opening's jump ball, and at some moments his figure stands in front of it (across the whole screen the
        // hoops' rims and the jump ball's ring were counted for it).
        var ball = shots.Select(static s => ScreenBoxes.Count(s.Shot, s.Boxes.Ball!.Value, ScreenBoxes.BallColour)).ToList();
        Assert.True(ball.Max() > 10, "ball pixels where the ball is drawn: " + string.Join(", ", ball) + "; " + string.Join(" | ", shots.Select(static s => s.Boxes.Line)));
        for (var a = 0; a < shots.Length; a++)
        {
            for (var b = a + 1; b < shots.Length; b++)
            {
                Assert.True(shots[a].Shot.ChangedPixels(shots[b].Shot) > 20, $"shots {a} and {b} are alike");
            }
        }
    }

    [SkippableFact]
    public void Without_input_the_computer_players_of_the_match_run_about_the_court()
    {
        using var display = WindowDisplay.Open();
        var env = new Dictionary<string, string?> { [AppDataFolder.OverrideVariable] = _dir, ["DISPLAY"] = display.Name };
        var result = DesktopProcess.Run(new[] { "--match", "--frames", "600", "--script", FixedStep() }, env, TimeSpan.FromMinutes(2));
        Assert.True(result.ExitCode == 0, result.StdErr);
        // The lobby's own five-a-side match, entered as a person would.
        Assert.Contains("stage entered: ManMachineModePveStage", result.StdOut, StringComparison.Ordinal);
        var summary = result.StdOut.Split('\n').Select(l => l.Trim()).Single(l => l.StartsWith("match: 600 frames", StringComparison.Ordinal));
        var running = int.Parse(System.Text.RegularExpressions.Regex.Match(summary, "([0-9]+) computer players ran more than a metre").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(running >= 5, summary);
    }

    [SkippableFact]
    public void An_auto_match_in_the_window_writes_the_screenshot_asked_for()
    {
        using var display = WindowDisplay.Open();
        var env = new Dictionary<string, string?> { [AppDataFolder.OverrideVariable] = _dir, ["DISPLAY"] = display.Name };
        var path = Path.Combine(_dir, "f.png");
        var result = DesktopProcess.Run(new[] { "--auto-match", "pve", "--frames", "60", "--screenshot", path }, env, TimeSpan.FromMinutes(2));
        Assert.True(result.ExitCode == 0, result.StdErr);
        Assert.Contains("match result: ", result.StdOut, StringComparison.Ordinal);
        var shot = PngImage.Load(path);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
    }


    // A script that only fixes the step: every engine frame, and so every match frame, is a thirtieth of a second
    // of play however long it took to draw, and the run ends at its match frames as the game's own end.
    private string FixedStep()
    {
        var script = Path.Combine(_dir, "step.script");
        File.WriteAllLines(script, new[] { "fixed-step 0.033", "expect-quit", "wait-frames 100000" });
        return script;
    }

    private (PngImage Shot, ScreenBoxes Boxes) Shot(Dictionary<string, string?> env, int frames)
    {
        var path = Path.Combine(_dir, $"match{frames}.png");
        var result = DesktopProcess.Run(new[] { "--match", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", path, "--script", FixedStep() }, env, TimeSpan.FromMinutes(2));
        Assert.True(result.ExitCode == 0, result.StdErr);
        return (PngImage.Load(path), ScreenBoxes.Read(result.StdOut, "screenshot"));
    }
}
