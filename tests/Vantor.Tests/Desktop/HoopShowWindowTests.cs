using System.Globalization;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The hoop a special move turns translucent, in the window (CI runs the tests under Xvfb; without a display there
/// is nothing to look at): the user, seated as WILD with every bar full, plays from the lobby into the story match
/// and presses his final skill's key with the ball. Shortly into the flying dunk the hoop he attacks is drawn unlit
/// and see-through white, its backboard much brighter than the dark board before the press; a while after the dunk
/// it is drawn as before.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class HoopShowWindowTests
{
    private const int Attempts = 8;

    // One seeded match on the fixed step plays the same on every run: a second play would only repeat the first.
    private const int MatchesAtMost = 1;

    private const int Character = 1007;
    private const string Move = "StateWILDFlyDunk";

    // The brightness (0..255) the backboard gains in the translucent state; the unlit white over the dark hall
    // gives about 70, the light of a changing camera a few.
    private const double Brighter = 30;

    // The computer decides when the ball comes his way: its seed gives him the chance within the tries.
    private static readonly Lazy<Dictionary<string, Task<WindowRuns.Run>>> Runs = new(() => WindowRuns.StartAll(
        "hoop",
        new[] { "dunk" },
        1,
        MatchesAtMost,
        (_, dir, display) => Play(dir, display),
        (_, run) => Enumerable.Range(1, Attempts).Any(i => Line(run.StdOut, "a" + i) is { } l && l.Contains(Move, StringComparison.Ordinal) && l.Contains("hoop show SPAlpha", StringComparison.Ordinal))));

    [SkippableFact]
    public async Task The_attacked_hoop_turns_translucent_during_the_flying_dunk_and_is_drawn_as_before_after_it()
    {
        WindowDisplay.Require();
        var (run, dir) = await Runs.Value["dunk"];
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        Assert.Contains("stage entered: SinglePVEStage", run.StdOut, StringComparison.Ordinal);
        var entered = Enumerable.Range(1, Attempts).Where(i => Line(run.StdOut, "a" + i)?.Contains(Move, StringComparison.Ordinal) == true).ToList();
        Assert.True(entered.Count > 0, "no press entered " + Move);
        // A press beyond the ring walks him in first: the move may start a few frames late, so the first try that
        // was in the move with its hoop changed at its look.
        var cast = entered.FirstOrDefault(i => Line(run.StdOut, "a" + i)!.Contains("hoop show SPAlpha", StringComparison.Ordinal), entered[0]);
        var before = Line(run.StdOut, "b" + cast)!;
        var during = Line(run.StdOut, "a" + cast)!;
        var after = Line(run.StdOut, "d" + cast)!;
        Assert.Contains("hoop show None", before, StringComparison.Ordinal);
        Assert.Contains("hoop show SPAlpha", during, StringComparison.Ordinal);
        Assert.Contains("hoop show None", after, StringComparison.Ordinal);

        var b = PngImage.Load(Path.Combine(dir, "b" + cast + ".png"));
        var a = PngImage.Load(Path.Combine(dir, "a" + cast + ".png"));
        var d = PngImage.Load(Path.Combine(dir, "d" + cast + ".png"));
        // A drawn court, not an empty or one-coloured frame.
        Assert.All(new[] { b, a, d }, shot => Assert.True(shot.DistinctColours() > 200, "a blank screenshot: " + shot.DistinctColours() + " colours"));
        var lightBefore = Board(b, before);
        var lightDuring = Board(a, during);
        var lightAfter = Board(d, after);
        Assert.True(lightDuring > lightBefore + Brighter, $"the backboard did not turn translucent white: {lightBefore:0} -> {lightDuring:0}");
        Assert.True(lightAfter < lightDuring - Brighter, $"the backboard was not drawn as before: {lightDuring:0} -> {lightAfter:0}");
    }

    /// <summary>
    /// The mean brightness of the backboard: the band just above the rim, where the probe places the attacked hoop
    /// ("hoop at screen X Y").
    /// </summary>
    private static double Board(PngImage shot, string probe)
    {
        var words = probe.Split(' ');
        var i = Array.IndexOf(words, "hoop");
        Assert.True(i >= 0 && words[i + 1] == "at", "no hoop on the screen: " + probe);
        var x = int.Parse(words[i + 3], CultureInfo.InvariantCulture);
        var y = int.Parse(words[i + 4], CultureInfo.InvariantCulture);
        double sum = 0;
        var n = 0;
        for (var py = Math.Max(0, y - 45); py < Math.Min(shot.Height, y - 8); py++)
        {
            for (var px = Math.Max(0, x - 35); px < Math.Min(shot.Width, x + 35); px++)
            {
                var k = ((py * shot.Width) + px) * 4;
                sum += (0.299 * shot.Rgba[k]) + (0.587 * shot.Rgba[k + 1]) + (0.114 * shot.Rgba[k + 2]);
                n++;
            }
        }
        Assert.True(n > 0, "the hoop is off the screen: " + probe);
        return sum / n;
    }

    private static string? Line(string stdout, string name) => WindowRuns.ProbeLine(stdout, name);

    /// <summary>
    /// From the lobby into the story match with every bar full, then a few tries: take the ball, probe and shoot the
    /// screen, press the final skill's key, shoot and probe again into the move and a while after it; the game ends
    /// at the first try that entered the move.
    /// </summary>
    private static DesktopProcess.Result Play(string dir, string? display)
    {
        string Shot(string name) => Path.Combine(dir, name + ".png");
        var lines = new List<string>
        {
            "fixed-step 0.033", "seed 1000001", "wait-ui login.guest 3000",
            "click login.guest",
            "wait-ui lobby.pve 600",
            "click lobby.pve",
            "wait-stage SinglePVEStage 3000", "wait-opening",
            "debug ForceSkillNoCD",
        };
        for (var i = 1; i <= Attempts; i++)
        {
            lines.AddRange(new[]
            {
                // Pass the ball away when he has it, call for it once a team-mate has it, and take the catch.
                "give-ball 30", "call-ball 3000", "wait-frames 30",
                "probe b" + i, "shot " + Shot("b" + i), "press I",
                // The hoop changes a tenth of a second into the clip; the look comes before the skill camera's
                // close-up has swept the hoop to the top of the screen. The dunk is over within two seconds.
                "wait-match 0.1", "shot " + Shot("a" + i), "probe a" + i,
                "wait-match 2.7", "probe d" + i, "shot " + Shot("d" + i),
                "quit-if-entered " + Move + " a" + i,
            });
        }
        lines.Add("quit");
        var script = Path.Combine(dir, "hoop.script");
        File.WriteAllLines(script, lines);
        return DesktopProcess.RunScript(dir, script, ["--character", Character.ToString(CultureInfo.InvariantCulture), "--match-seconds", "300"], TimeSpan.FromMinutes(6), display);
    }
}
