using System.Globalization;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The whole road in a real window (CI runs the tests under Xvfb; without a display there is nothing to drive):
/// the executable starts, a synthetic mouse logs in as a guest and picks the 3-on-3 match against the computer in
/// the lobby, synthetic keys and the mouse on the joystick play it until it ends, the result screen's button leads
/// back to the lobby. Screenshots on the way show the lobby, the court with players and ball, and the result.
/// </summary>
public sealed class EndToEndWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-e2e-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_guest_plays_a_match_against_the_computer_to_its_end_and_comes_back_to_the_lobby()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "road.script");
        File.WriteAllLines(script, new[]
        {
            "wait-ui login.guest 3000",
            "click login.guest",
            "wait-ui lobby.pve 600",
            "shot " + Shot("lobby"),
            "click lobby.pve",
            "wait-stage SinglePVEStage 3000",
            "wait-frames 20",
            "shot " + Shot("court"),
            "hold D 20",
            "hold W 10",
            "press J",
            // The on-screen joystick, bottom left, pushed to the right.
            "drag 150 560 230 560 20",
            "wait-ui post.back 3000",
            "shot " + Shot("result"),
            "click post.back",
            "wait-stage HallStage 600",
            "wait-ui lobby.pve 600",
            "shot " + Shot("lobby-again"),
            "quit",
        });
        var env = new Dictionary<string, string?> { [AppDataFolder.OverrideVariable] = Path.Combine(_dir, "data") };
        var run = DesktopProcess.Run(new[] { "--match-seconds", "8", "--script", script }, env, TimeSpan.FromMinutes(4));
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);

        // The stages in order: the lobby, the match, the lobby again.
        var stages = run.StdOut.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("stage entered: ", StringComparison.Ordinal)).ToList();
        var hall = stages.IndexOf("stage entered: HallStage");
        var match = stages.IndexOf("stage entered: SinglePVEStage");
        Assert.True(hall >= 0 && match > hall && stages.LastIndexOf("stage entered: HallStage") > match, string.Join(", ", stages));
        Assert.Contains("script: step 19 (quit)", run.StdOut, StringComparison.Ordinal);

        var lobby = PngImage.Load(Shot("lobby"));
        var court = PngImage.Load(Shot("court"));
        var result = PngImage.Load(Shot("result"));
        var again = PngImage.Load(Shot("lobby-again"));
        foreach (var shot in new[] { lobby, court, result, again })
        {
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
        }

        // The lobby: fourteen light buttons of 340 x 56 (about 260 000 pixels of the button colour, less the captions).
        var buttons = Count(lobby, static (r, g, b) => r == 230 && g == 230 && b == 230);
        Assert.True(buttons > 200_000 && buttons < 280_000, "lobby button pixels " + buttons);
        // The court: the orange ball, the blue jerseys and the wooden floor, and no lobby buttons.
        var ball = Count(court, static (r, g, b) => r > 170 && g > 70 && g < 130 && b < 60);
        var blue = Count(court, static (r, g, b) => b > 150 && r < 70 && b - g > 85);
        var floor = Count(court, static (r, g, b) => r > 200 && g > 150 && g < 210 && b > 90 && b < 160);
        Assert.True(ball > 10, "ball pixels " + ball);
        Assert.True(blue > 150, "blue pixels " + blue);
        Assert.True(floor > 100_000, "floor pixels " + floor);
        Assert.True(Count(court, static (r, g, b) => r == 230 && g == 230 && b == 230) < 60_000, "the court shows the lobby's buttons");
        // The result: two buttons of 240 x 56 on the final panel, nothing like the lobby's grid.
        var resultButtons = Count(result, static (r, g, b) => r == 230 && g == 230 && b == 230);
        Assert.True(resultButtons > 20_000 && resultButtons < 27_000, "result button pixels " + resultButtons);
        // Back in the lobby, the same picture as the first time.
        Assert.True(Changed(lobby, again) < 2_000, "the lobby looks different the second time: " + Changed(lobby, again));
    }

    private static int Count(PngImage shot, Func<int, int, int, bool> match)
    {
        var n = 0;
        for (var i = 0; i < shot.Rgba.Length; i += 4)
        {
            if (match(shot.Rgba[i], shot.Rgba[i + 1], shot.Rgba[i + 2]))
            {
                n++;
            }
        }
        return n;
    }

    private static int Changed(PngImage one, PngImage two)
    {
        var changed = 0;
        for (var i = 0; i < one.Rgba.Length; i += 4)
        {
            if (Math.Abs(one.Rgba[i] - two.Rgba[i]) + Math.Abs(one.Rgba[i + 1] - two.Rgba[i + 1]) + Math.Abs(one.Rgba[i + 2] - two.Rgba[i + 2]) > 30)
            {
                changed++;
            }
        }
        return changed;
    }
}
