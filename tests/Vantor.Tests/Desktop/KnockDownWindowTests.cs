using System.Globalization;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// In the window, from the lobby into the 3-on-3 story match with the testers' "every block succeeds" command on:
/// the script waits for a computer player to go up for a jump shot and has the user's player block it then (the
/// computer's own defenders go up while the shooter still holds the ball, a block that knocks nobody down), pictures
/// the court then, at the moment the blocked jump shooter is thrown into his hit reaction, and 10 and 20 frames
/// later. The shooter's figure plays the knock-down clip, and the picture changes where he stands as he goes down.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class KnockDownWindowTests : IDisposable
{
    private const int Attempts = 6;
    private const string Reaction = "PS_ShootBeHitNormal";

    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-knockdown-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void A_blocked_jump_shooter_is_drawn_on_the_floor()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        // The match's seed and a fixed frame step: the computer's play, and with it the blocks, come the same on
        // every machine however fast it draws.
        var lines = new List<string>
        {
            "fixed-step 0.033", "seed 1000007", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600",
            // The match's own play, not drawn frames, says when it has begun: after the opening's story the jump ball
            // is over once anyone holds the ball.
            "click lobby.pve", "wait-stage SinglePVEStage 3000", "wait-opening", "wait-ball any 3000", "debug ForceBlock",
        };
        for (var i = 1; i <= Attempts; i++)
        {
            // A team-mate's shot (the ball with the user's team) is let go by; a block that knocks nobody down lets the
            // wait for the reaction run out, and the next try waits for the next shot. Both waits may run out: one
            // try is one shot of the computer's, and the check asks only that one of the tries knocked him down.
            lines.AddRange(new[]
            {
                "maybe wait-entered StateCommonNormalShoot 1500", "press J if-ball opponent", "probe b" + i, "shot " + Shot(i + "-up"),
                "maybe wait-entered " + Reaction + " 45", "probe k" + i, "shot " + Shot(i + "-hit"),
                "wait-frames 10", "shot " + Shot(i + "-10"), "wait-frames 10", "shot " + Shot(i + "-20"), "probe a" + i,
            });
        }
        lines.Add("quit");
        var script = Path.Combine(_dir, "knockdown.script");
        File.WriteAllLines(script, lines);
        var run = DesktopProcess.RunScript(_dir, script, ["--match-seconds", "300"], TimeSpan.FromMinutes(5), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        var knocked = Enumerable.Range(1, Attempts).Select(i => (Attempt: i, Victim: Victim(run.StdOut, "k" + i))).FirstOrDefault(t => t.Victim != null);
        Assert.True(knocked.Victim != null, "no block knocked a shooter down in " + Attempts + " tries:\n"
            + string.Join('\n', Enumerable.Range(1, Attempts).Select(i => WindowRuns.ProbeLine(run.StdOut, "k" + i) ?? "k" + i + ": no probe")));
        var n = knocked.Attempt;
        var (x, y, drawn, named) = Figure(run.StdOut, "k" + n, knocked.Victim!);
        Assert.Contains("hit", named, StringComparison.Ordinal);
        Assert.Equal("vw_hit_down", drawn);
        // He still lies there 20 frames on (the clip is longer than two thirds of a second).
        Assert.Equal("vw_hit_down", Figure(run.StdOut, "a" + n, knocked.Victim!).Drawn);
        var up = PngImage.Load(Shot(n + "-up"));
        var down = PngImage.Load(Shot(n + "-20"));
        Assert.True(up.ChangedPixels(down, x - 80, y - 160, x + 80, y + 40) > 50, "nothing changed around the shooter's figure at " + x + "," + y);
    }

    /// <summary>The guid of the player a probe line says entered the hit reaction since the probe before, or null.</summary>
    private static string? Victim(string stdout, string name)
    {
        var line = WindowRuns.ProbeLine(stdout, name);
        if (line == null)
        {
            return null;
        }
        var open = line.IndexOf(" others [", StringComparison.Ordinal);
        var close = open < 0 ? -1 : line.IndexOf(']', open);
        if (close < 0)
        {
            return null;
        }
        var entry = line[(open + " others [".Length)..close].Split(' ').FirstOrDefault(e => e.EndsWith(":" + Reaction, StringComparison.Ordinal));
        return entry?[..entry.IndexOf(':')];
    }

    /// <summary>Where a figure stands on the screen and the clips it draws and its state names, from "figures {GUID@X,Y:DRAWN/NAMED ...}".</summary>
    private static (int X, int Y, string Drawn, string Named) Figure(string stdout, string name, string guid)
    {
        var line = WindowRuns.ProbeLine(stdout, name)!;
        var open = line.IndexOf(" figures {", StringComparison.Ordinal) + " figures {".Length;
        var figure = line[open..line.IndexOf('}', open)].Split(' ').First(f => f.StartsWith(guid + "@", StringComparison.Ordinal));
        var at = figure[(guid.Length + 1)..figure.IndexOf(':')].Split(',');
        var clips = figure[(figure.IndexOf(':') + 1)..].Split('/');
        return (int.Parse(at[0], CultureInfo.InvariantCulture), int.Parse(at[1], CultureInfo.InvariantCulture), clips[0], clips[1]);
    }
}
