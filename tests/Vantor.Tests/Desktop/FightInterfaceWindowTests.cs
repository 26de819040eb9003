using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The fight interface of a match started from the lobby as a new player would: the skill keys bottom right,
/// the joystick bottom left, the clock fed by the view moving, the back button returning to the lobby.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class FightInterfaceWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-fight-ui-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void The_keys_sit_bottom_right_the_joystick_bottom_left_the_clock_moves_and_back_returns_to_the_lobby()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "fight-ui.script");
        File.WriteAllLines(script, new[]
        {
            "fixed-step 0.033", "seed 1000005", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600", "click lobby.pve",
            "wait-stage SinglePVEStage 3000", "wait-opening", "wait-match 0.5", "text overlay.clock", "shot " + Shot("start"),
            "wait-match 10", "text overlay.clock", "shot " + Shot("later"),
            "wait-ui overlay.back 900", "click overlay.back", "wait-stage HallStage 3000", "wait-ui lobby.pve 600", "quit",
        });
        var run = DesktopProcess.RunScript(_dir, script, ["--match-seconds", "60"], TimeSpan.FromMinutes(4), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);

        // The clock of the menus' overlay is fed by the view every frame: after ten seconds of play it reads
        // another time than at the start.
        var clocks = System.Text.RegularExpressions.Regex.Matches(run.StdOut, @"text overlay\.clock = '(\d+:\d\d)'");
        Assert.True(clocks.Count == 2, run.StdOut);
        Assert.NotEqual(clocks[0].Groups[1].Value, clocks[1].Groups[1].Value);

        // At the start the jump ball is on and the keys wait for it; once play runs they are up.
        var (start, later) = (PngImage.Load(Shot("start")), PngImage.Load(Shot("later")));
        // The keys' teal and purple (the steals and the block of the defence, a steal among the attack's keys)
        // are found bottom right and hardly anywhere else below the stands. Which keys show depends on who has
        // the ball then: about 2 500 such pixels with one teal key, 30 000 with the defence's four, none left.
        var right = KeyColoured(later, 880, 280, 1280, 720);
        var left = KeyColoured(later, 0, 280, 400, 720);
        Assert.True(right > 1200 && left < right / 10, $"key colours right {right}, left {left}");
        // The joystick sits bottom left, at the start too: its pale knob is brighter than the pad round it.
        foreach (var (name, image) in new[] { ("start", start), ("later", later) })
        {
            var knob = Brightness(image, 140, 530, 200, 590);
            var pad = Brightness(image, 90, 480, 130, 640);
            Assert.True(knob > pad + 20, $"{name}: joystick knob {knob}, pad {pad}");
        }
    }

    private static double Brightness(PngImage image, int x0, int y0, int x1, int y1)
    {
        long sum = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = (y * image.Width + x) * 4;
                sum += image.Rgba[i] + image.Rgba[i + 1] + image.Rgba[i + 2];
            }
        }
        return sum / (3.0 * (x1 - x0) * (y1 - y0));
    }

    private static int KeyColoured(PngImage image, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = (y * image.Width + x) * 4;
                int r = image.Rgba[i], g = image.Rgba[i + 1], b = image.Rgba[i + 2];
                var teal = g > 110 && b > 100 && r < 80 && Math.Abs(g - b) < 40;
                var purple = r > 100 && b > 150 && g < 90;
                if (teal || purple)
                {
                    n++;
                }
            }
        }
        return n;
    }
}
