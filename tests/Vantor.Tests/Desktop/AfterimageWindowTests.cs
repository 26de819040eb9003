using System.Globalization;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// Afterimages in the window (CI runs the tests under Xvfb; without a display there is nothing to look at): from
/// the lobby into the training match, the user's player, holding the ball, is put into KOR's King layup, whose
/// King effect leaves translucent copies of him behind along his run, in his own (blue, away) jersey with the
/// effect's glow around them. Behind him the box of 240 × 120 pixels, which in the frame before the move holds
/// only floor once his own figure there is left out, gains the copies' jersey-blue pixels.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class AfterimageWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-ghost-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // Plays alone at the end of the run. What the box holds besides the copies is the computer's play, which once
    // differed every run (a team-mate in the box, or the opponent guarding the user standing where the copies are
    // left, so that too few of them showed over floor: 107 jersey pixels before the move, 398 during it). The run
    // now plays one seed at a fixed step, by which the copies age too, so it sees the same play on every
    // machine; this seed leaves the floor behind the run free. Each shot is probed after it is drawn, so that the
    // box and the left-out figure are placed from the frame looked at.
    [SkippableFact]
    [Trait("Category", "Alone")]
    public void A_running_king_move_leaves_translucent_copies_behind_the_player()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "ghost.script");
        File.WriteAllLines(script, new[]
        {
            // One seed and a fixed step: the computer's play, and so what stands behind the user, is the same on every run.
            "seed 3141592", "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.training 600", "click lobby.training",
            // Past the opening jump ball (the camera held, the ball in the referee's hand): the run starts from play,
            // three seconds of it on (the user stands with the ball), the same point of the play on any machine.
            "wait-stage TrainingMatchStage 3000", "wait-ball any 3000", "wait-match 3", "shot " + Shot("before"), "probe before",
            "force-state KOR_KING_BREAK_LAYUP", "wait-match 0.5", "shot " + Shot("during"), "probe during", "quit",
        });
        var run = DesktopProcess.RunScript(_dir, script, ["--match-seconds", "60"], TimeSpan.FromMinutes(4), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        Assert.Contains("state PS_KOR_KingBreakLayup", Line(run.StdOut, "during"), StringComparison.Ordinal);
        var (bx, _) = Place(run.StdOut, "before");
        var (x, y) = Place(run.StdOut, "during");
        Assert.True(Math.Abs(x - bx) > 15, $"the player did not run: {bx} -> {x}");
        // Behind him is the side he came from.
        var behind = Math.Sign(bx - x);
        var x0 = behind > 0 ? x + 15 : x - 255;
        var before = PngImage.Load(Shot("before"));
        var during = PngImage.Load(Shot("during"));
        var (_, by) = Place(run.StdOut, "before");
        // Each frame leaves out the player himself where he stands in it: the copies are what is left.
        var jersey = (Before: Count(before, x0, y - 115, x0 + 240, y + 5, bx, by), During: Count(during, x0, y - 115, x0 + 240, y + 5, x, y));
        Assert.True(jersey.During - jersey.Before > 300 && jersey.Before * 3 < jersey.During, $"jersey-blue pixels behind the player at {x},{y}: {jersey}");
    }

    private static string Line(string stdout, string name) =>
        stdout.Split('\n').First(l => l.StartsWith("probe " + name + ":", StringComparison.Ordinal));

    /// <summary>The controlled player's place on the screen from a "probe NAME: ... at screen X Y" line.</summary>
    private static (int X, int Y) Place(string stdout, string name)
    {
        var words = Line(stdout, name).Split(' ');
        var i = Array.IndexOf(words, "screen");
        return (int.Parse(words[i + 1], CultureInfo.InvariantCulture), int.Parse(words[i + 2], CultureInfo.InvariantCulture));
    }

    // The floor is orange (blue far below red); the blue jersey, even translucent over it, brings blue up to
    // about red. White lines and the glow's pale rim are not jersey. The figure standing at (fx, fy), feet, is left out.
    private static int Count(PngImage image, int x0, int y0, int x1, int y1, int fx, int fy)
    {
        var n = 0;
        for (var y = Math.Max(y0, 0); y < Math.Min(y1, image.Height); y++)
        {
            for (var x = Math.Max(x0, 0); x < Math.Min(x1, image.Width); x++)
            {
                if (Math.Abs(x - fx) <= 16 && y >= fy - 85 && y <= fy + 8)
                {
                    continue;
                }
                var i = ((y * image.Width) + x) * 4;
                int r = image.Rgba[i], g = image.Rgba[i + 1], b = image.Rgba[i + 2];
                if (b - r > -60 && b > 90 && !(r > 200 && g > 200 && b > 200))
                {
                    n++;
                }
            }
        }
        return n;
    }
}
