using System.Globalization;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// In the window, seated as VESA in the story match: she runs to the opponent holding the ball and the user presses
/// U (skill button 4) beside him. A press enters her key steal within a few tries, the controlled player stays
/// hers (the key is no hot key that switches control), and the court around her figure changes.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class KeyStealWindowTests : IDisposable
{
    private const int Attempts = 8;

    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-keysteal-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void Pressing_U_beside_the_holder_enters_VESAs_key_steal()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        // The match plays on the fixed step from a seed: every drawn frame is one step of the match, so the chase, the
        // settling and the press come at the same moments of the same play however slowly the frames are drawn. On the
        // measured frame times a loaded machine's long frames each carried several match frames: the holder had
        // passed or shot before she stood beside him, and every try was passed over without a press.
        var lines = new List<string>
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600", "seed 1000001", "click lobby.pve",
            "wait-stage SinglePVEStage 3000", "wait-opening", "wait-frames 200",
        };
        for (var i = 1; i <= Attempts; i++)
        {
            // Give the ball up with a shot when she has it, run to the opponent holding it and settle beside him. A
            // player presses only while the opponent still holds it: a press after he shot is her blind block and
            // one after she won the ball her fake shot, so such a try is passed over without a press.
            lines.AddRange(new[]
            {
                "hold J 20", "wait-ball opponent 900", "chase-ball 90 near", "wait-frames 4",
                "probe b" + i, "shot " + Shot("b" + i), "press U if-ball opponent", "wait-match 0.1", "shot " + Shot("a" + i), "probe a" + i,
                "quit-if-entered StateVESAKeySteal", "wait-frames 200",
            });
        }
        lines.Add("quit");
        var script = Path.Combine(_dir, "keysteal.script");
        File.WriteAllLines(script, lines);
        var run = DesktopProcess.RunScript(_dir, script, ["--character", "1024", "--match-seconds", "300"], TimeSpan.FromMinutes(5), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        var cast = Enumerable.Range(1, Attempts).FirstOrDefault(i => WindowRuns.Entered(run.StdOut, "a" + i).Contains("StateVESAKeySteal"));
        // A try passed over says so in the script's log ("press U skipped: ..."): the failure names each try's states
        // and the presses that were not made.
        var skipped = run.StdOut.Split('\n').Where(l => l.Contains("skipped", StringComparison.Ordinal)).Select(l => l.Trim());
        Assert.True(cast > 0, "no press entered the key steal: " + string.Join(" | ", Enumerable.Range(1, Attempts).Select(i => string.Join(' ', WindowRuns.Entered(run.StdOut, "a" + i))))
            + "; " + string.Join("; ", skipped));
        var (player, x, y) = Place(run.StdOut, "b" + cast);
        Assert.Equal(player, Place(run.StdOut, "a" + cast).Player);
        var before = PngImage.Load(Shot("b" + cast));
        var after = PngImage.Load(Shot("a" + cast));
        Assert.True(before.ChangedPixels(after, x - 80, y - 160, x + 80, y + 40) > 50, "nothing changed around her figure at " + x + "," + y);
    }

    /// <summary>The controlled player and his place on the screen from a "probe NAME: ... player P at screen X Y" line.</summary>
    private static (string Player, int X, int Y) Place(string stdout, string name)
    {
        var words = WindowRuns.ProbeLine(stdout, name)!.Split(' ');
        var i = Array.IndexOf(words, "player");
        return (words[i + 1], int.Parse(words[i + 4], CultureInfo.InvariantCulture), int.Parse(words[i + 5], CultureInfo.InvariantCulture));
    }
}
