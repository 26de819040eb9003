using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The trick show in the window: the user, seated as QORN, plays from the lobby into the story match, takes the
/// ball from a computer team-mate and scores with his final skill (the testers' commands fill the bar and make the
/// shot go in). Over a second after the press the trick panel covers the middle of the screen: the band in his
/// colour, his picture on the left and two surprised spectators on the right, none of which was there before the
/// press, and which is gone once the goal's pause is over. The run is timed by the match clock at a fixed step and a fixed seed, so it sees the same play on any
/// machine.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class TrickPanelWindowTests : IDisposable
{
    private const int Attempts = 3;

    private const string FinalSkillState = "PS_QORN_StepbackShoot";

    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-trick-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void A_final_skill_goal_shows_the_trick_panel_with_the_picture_and_the_faces()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var lines = new List<string>
        {
            "fixed-step 0.033", "seed 1000001",
            "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600", "click lobby.pve",
            "wait-stage SinglePVEStage 3000", "wait-opening", "debug ForceSkillNoCD", "debug ForceGoal",
        };
        for (var i = 1; i <= Attempts; i++)
        {
            // Call for the ball, take the catch, and press the final skill's key once he holds it.
            lines.AddRange(new[] { "give-ball 30", "call-ball 3000", "wait-frames 30" });
            lines.AddRange(new[] { "shot " + Shot("b" + i), "press I", "wait-match 0.1", "probe a" + i, "wait-match 1.4", "shot " + Shot("t" + i), "wait-match 2.5", "shot " + Shot("u" + i), "quit-if-entered " + FinalSkillState + " a" + i });
        }
        lines.Add("quit");
        var script = Path.Combine(_dir, "trick.script");
        File.WriteAllLines(script, lines);
        var run = DesktopProcess.RunScript(_dir, script, ["--character", "1003", "--match-seconds", "120"], TimeSpan.FromMinutes(4), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        // Every panel, picture and face was found (a missing one is logged as an error).
        Assert.DoesNotContain("[Error]", run.StdErr + run.StdOut, StringComparison.Ordinal);
        var cast = Enumerable.Range(1, Attempts).FirstOrDefault(i => WindowRuns.Entered(run.StdOut, "a" + i).Contains(FinalSkillState));
        Assert.True(cast > 0, "no press entered the final skill: " + run.StdOut);

        var (before, after) = (PngImage.Load(Shot("b" + cast)), PngImage.Load(Shot("t" + cast)));
        // The band between the picture and the faces, in QORN's dark olive over whatever lies beneath.
        Assert.True(Share(before, 420, 170, 600, 560, Band) < 0.10, "band before the press " + Share(before, 420, 170, 600, 560, Band));
        Assert.True(Share(after, 420, 170, 600, 560, Band) > 0.85, "band " + Share(after, 420, 170, 600, 560, Band));
        // His picture on the left: a jersey in his lime colour, arms up.
        Assert.True(Count(after, 90, 160, 390, 560, Jersey) > 15000, "picture " + Count(after, 90, 160, 390, 560, Jersey));
        // Two spectators' faces on the right: mostly skin, with white eyes.
        foreach (var x in new[] { 620, 900 })
        {
            Assert.True(Share(after, x, 250, x + 200, 450, Skin) > 0.35, "face at " + x + ": skin " + Share(after, x, 250, x + 200, 450, Skin));
            Assert.True(Count(after, x, 250, x + 200, 450, White) > 500, "face at " + x + ": eyes " + Count(after, x, 250, x + 200, 450, White));
        }
        // The panel goes after the goal's pause, in a match whose transition does not put it away too.
        var later = PngImage.Load(Shot("u" + cast));
        Assert.True(Share(later, 420, 170, 600, 560, Band) < 0.10, "band after the pause " + Share(later, 420, 170, 600, 560, Band));
    }

    private static bool Band(int r, int g, int b) => r is > 60 and < 150 && g is > 75 and < 155 && b is > 15 and < 90 && g > r && r > b + 25;

    private static bool Jersey(int r, int g, int b) => g > 200 && r > 170 && b < 120;

    private static bool Skin(int r, int g, int b) => r > 190 && g is > 140 and < 215 && b is > 95 and < 175 && r > g && g > b;

    private static bool White(int r, int g, int b) => r > 240 && g > 240 && b > 240;

    private static int Count(PngImage image, int x0, int y0, int x1, int y1, Func<int, int, int, bool> test)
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

    private static double Share(PngImage image, int x0, int y0, int x1, int y1, Func<int, int, int, bool> test) =>
        Count(image, x0, y0, x1, y1, test) / (double)((x1 - x0) * (y1 - y0));
}
