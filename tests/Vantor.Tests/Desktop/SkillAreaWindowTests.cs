using System.Globalization;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The skill area aids in the window (CI runs the tests under Xvfb; without a display there is nothing to look at):
/// the user, seated as WILD with every bar full, presses his final skill's key with the ball beyond its ring: the
/// automatic walk takes him in, the flying dunk starts on arrival, and the court around his figure changes between
/// the frames before the press, during the walk and after arrival. Pressed without the ball far from the hoop, the
/// move is refused and its area is drawn on the floor where the probe places the shape.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class SkillAreaWindowTests
{
    private const int Attempts = 8;

    // One seeded match on the fixed step plays the same on every run: a second play would only repeat the first.
    private const int MatchesAtMost = 1;

    // WILD's flying dunk: the ring reaches 6.5 m from the hoop (1/10000 m) without a dribble left, and it is drawn
    // with the paint's shape.
    private const int Character = 1007;
    private const string Move = "StateWILDFlyDunk";
    private const int Ring = 65000;
    private const int SkillId = 100701;

    private static readonly Lazy<Dictionary<string, Task<WindowRuns.Run>>> Runs = new(StartAll);

    [SkippableFact]
    public async Task A_final_skill_pressed_with_the_ball_beyond_its_ring_walks_him_in_and_starts_on_arrival()
    {
        WindowDisplay.Require();
        var (run, dir) = await Runs.Value["walk"];
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        // The first try that pressed beyond the ring with the ball, was walking a few frames later and entered the
        // move by the last look.
        var cast = WalkedIn(run.StdOut, out var tries);
        Assert.True(cast > 0, "no press beyond the ring walked in and cast: " + string.Join(" ; ", tries));
        var before = Probe(run.StdOut, "b" + cast)!;
        var during = Probe(run.StdOut, "w" + cast)!;
        var after = Probe(run.StdOut, "a" + cast)!;
        // The walk heads for the ring: closer to the hoop while still walking, or by his arrival when a defender
        // in the way sent its first steps round him.
        Assert.True(Math.Min(during.Hoop, after.Hoop) < before.Hoop, "the walk did not bring him closer: " + before.Hoop + " -> " + during.Hoop + " -> " + after.Hoop);
        var b0 = PngImage.Load(Path.Combine(dir, "b" + cast + ".png"));
        var w0 = PngImage.Load(Path.Combine(dir, "w" + cast + ".png"));
        var a0 = PngImage.Load(Path.Combine(dir, "a" + cast + ".png"));
        Assert.True(b0.ChangedPixels(w0, before.X - 80, before.Y - 160, before.X + 80, before.Y + 40) > 50, "nothing changed around his figure during the walk");
        Assert.True(w0.ChangedPixels(a0, during.X - 80, during.Y - 160, during.X + 80, during.Y + 40) > 50, "nothing changed around his figure after arrival");
    }

    [SkippableFact]
    public async Task A_press_refused_outside_the_area_draws_the_area_on_the_floor()
    {
        WindowDisplay.Require();
        var (run, dir) = await Runs.Value["show"];
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        var shown = Shown(run.StdOut, out var tries);
        Assert.True(shown.Count > 0, "no press showed the area: " + string.Join(" ; ", tries));
        // The screenshot is saved a frame after the probe, and a pass in that frame can hide the area again: one try
        // whose picture shows it is enough.
        var seen = new List<string>();
        foreach (var i in shown)
        {
            var (x, y) = Probe(run.StdOut, "f" + i)!.Shape!.Value;
            var without = PngImage.Load(Path.Combine(dir, "e" + i + ".png"));
            var with = PngImage.Load(Path.Combine(dir, "f" + i + ".png"));
            // The shape's translucent blue over the orange paint: pixels about its middle turn from red toward
            // lavender (its stripes sweep across it, so at times only part of it is tinted).
            var more = Bluish(with, x - 100, y - 40, x + 100, y + 40) - Bluish(without, x - 100, y - 40, x + 100, y + 40);
            if (more > 200)
            {
                return;
            }
            seen.Add("try " + i + " at " + x + "," + y + ": " + more + " more bluish pixels");
        }
        Assert.Fail("the floor about the shape's middle did not turn blue: " + string.Join(" ; ", seen));
    }

    private static int WalkedIn(string stdout, out List<string> tries)
    {
        tries = new List<string>();
        for (var i = 1; i <= Attempts; i++)
        {
            var b = Probe(stdout, "b" + i);
            var w = Probe(stdout, "w" + i);
            var a = Probe(stdout, "a" + i);
            if (b == null || w == null || a == null)
            {
                continue;
            }
            tries.Add(i + ": hoop " + b.Hoop + "->" + w.Hoop + "->" + a.Hoop + " walk " + b.Walk + "/" + w.Walk + " " + string.Join(' ', w.Entered) + " | " + string.Join(' ', a.Entered));
            // A defender in the way can send the first steps of the walk round him: a try counts when the walk has
            // brought him closer by the look during it or by the one after his arrival.
            if (b.Walk == "off" && b.Hoop > Ring && b.HasBall && w.Walk == "on" && Math.Min(w.Hoop, a.Hoop) < b.Hoop && !w.Entered.Contains(Move) && a.Entered.Contains(Move))
            {
                return i;
            }
        }
        return 0;
    }

    private static List<int> Shown(string stdout, out List<string> tries)
    {
        tries = new List<string>();
        var shown = new List<int>();
        for (var i = 1; i <= Attempts; i++)
        {
            var e = Probe(stdout, "e" + i);
            var f = Probe(stdout, "f" + i);
            if (e == null || f == null)
            {
                continue;
            }
            tries.Add(i + ": area " + e.Area + "->" + f.Area + " shape " + (f.Shape?.ToString() ?? "none") + " hoop " + f.Hoop + " ball " + f.HasBall);
            if (e.Area == 0 && e.Shape == null && f.Area == SkillId && f.Shape != null)
            {
                shown.Add(i);
            }
        }
        return shown;
    }

    private sealed record Look(string Walk, int Area, int Hoop, bool HasBall, int X, int Y, (int X, int Y)? Shape, List<string> Entered);

    // The computer decides when the ball comes his way: its seed gives him the chance within the tries (seed 1000001
    // did not once the computer took its later follow-ups and laid the ball up at the basket; 1000005 does).
    private static Dictionary<string, Task<WindowRuns.Run>> StartAll() => WindowRuns.StartAll(
        "area",
        new[] { "walk", "show" },
        2,
        MatchesAtMost,
        Play,
        (kind, run) => kind == "walk" ? WalkedIn(run.StdOut, out _) > 0 : Shown(run.StdOut, out _).Count > 0);

    /// <summary>From the lobby into the story match with every bar full, then a few tries of the press.</summary>
    private static DesktopProcess.Result Play(string kind, string dir, string? display)
    {
        string Shot(string name) => Path.Combine(dir, name + ".png");
        var lines = new List<string>
        {
            "fixed-step 0.033", "seed 1000005", "wait-ui login.guest 3000",
            "click login.guest",
            "wait-ui lobby.pve 600",
            "click lobby.pve",
            "wait-stage SinglePVEStage 3000", "wait-opening",
            "debug ForceSkillNoCD",
        };
        for (var i = 1; i <= Attempts; i++)
        {
            if (kind == "walk")
            {
                // Get the ball (pass it away, call for it back), step back from the hoop, press and hold the key a
                // moment, look while he walks and once he has had time to arrive: two seconds of the match clock,
                // as a loaded machine's 30 frames were too few for a walk from 11 m (seen: 2 m of the 5).
                lines.AddRange(new[]
                {
                    "give-ball 30", "call-ball 3000", "away-hoop 40",
                    "probe b" + i, "shot " + Shot("b" + i), "hold I 8", "wait-frames 4", "probe w" + i, "shot " + Shot("w" + i),
                    "wait-match 2", "probe a" + i, "shot " + Shot("a" + i), "quit-if-entered " + Move, "wait-frames 120",
                });
            }
            else
            {
                // While a team-mate has the ball, away from the hoop: the dunk is refused and its area shows. The
                // ball may not come to a team-mate in a try (the other side keeps it, or it comes back to the user,
                // who waits for a team-mate to hold it): such a try goes on and shows nothing, one try that shows the
                // area is enough.
                lines.AddRange(new[]
                {
                    "give-ball 30", "maybe wait-ball team 1500", "away-hoop 40", "probe e" + i, "shot " + Shot("e" + i),
                    "hold I 8", "wait-frames 2", "probe f" + i, "shot " + Shot("f" + i), "wait-frames 90",
                });
            }
        }
        lines.Add("quit");
        var script = Path.Combine(dir, kind + ".script");
        File.WriteAllLines(script, lines);
        var env = new Dictionary<string, string?> { [AppDataFolder.OverrideVariable] = Path.Combine(dir, "data") };
        if (display != null)
        {
            env["DISPLAY"] = display;
        }
        return DesktopProcess.Run(new[] { "--character", Character.ToString(CultureInfo.InvariantCulture), "--match-seconds", "300", "--script", script }, env, TimeSpan.FromMinutes(9));
    }

    /// <summary>What a "probe NAME: ..." line says of the controlled player, or null without one.</summary>
    private static Look? Probe(string stdout, string name)
    {
        var line = WindowRuns.ProbeLine(stdout, name);
        if (line == null)
        {
            return null;
        }
        var words = line.Split(' ');
        // The first place the word is followed by a number: the probe line also says "hoop at screen" for the rim.
        int After(string word, int skip = 1)
        {
            for (var i = Array.IndexOf(words, word); i >= 0; i = Array.IndexOf(words, word, i + 1))
            {
                if (i + skip < words.Length && int.TryParse(words[i + skip], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
                {
                    return v;
                }
            }
            return -1;
        }
        var walk = Array.IndexOf(words, "walk") is var k and >= 0 ? words[k + 1] : "";
        (int, int)? shape = null;
        var s = Array.IndexOf(words, "shape");
        if (s >= 0)
        {
            shape = (int.Parse(words[s + 3], CultureInfo.InvariantCulture), int.Parse(words[s + 4], CultureInfo.InvariantCulture));
        }
        var entered = WindowRuns.Entered(stdout, name);
        var st = Array.IndexOf(words, "state");
        var state = st >= 0 ? words[st + 1] : "";
        // The states in which he holds the ball (a character's own dribbles too, such as his dash with it).
        var ball = state is "StateHold" or "StateDribbleIdle" or "StateDribbleForward" or "StateDribbleMove" || state.StartsWith("StateDribble", StringComparison.Ordinal)
            || state.Contains("_Dribble", StringComparison.Ordinal);
        return new Look(walk, After("area"), After("hoop"), ball, After("screen"), After("screen", 2), shape, entered);
    }

    /// <summary>
    /// Pixels whose blue comes near their red, neither white lines nor the deep blue of the court's border and the
    /// jerseys: the shape's tint over the court's warm floor.
    /// </summary>
    private static int Bluish(PngImage image, int x0, int y0, int x1, int y1)
    {
        x0 = Math.Clamp(x0, 0, image.Width);
        x1 = Math.Clamp(x1, 0, image.Width);
        y0 = Math.Clamp(y0, 0, image.Height);
        y1 = Math.Clamp(y1, 0, image.Height);
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = ((y * image.Width) + x) * 4;
                var (r, g, b) = (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]);
                if (b + 20 >= r && g > 110 && r > 120 && r < 215)
                {
                    n++;
                }
            }
        }
        return n;
    }
}
