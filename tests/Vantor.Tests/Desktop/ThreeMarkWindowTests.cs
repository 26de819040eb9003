using System.Globalization;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// TREV's ground mark in the window (CI runs the tests under Xvfb; without a display there is nothing to look at):
/// the user, seated as TREV, plays from the lobby into the story match with every shot forced in, gets the ball,
/// runs out beyond the arc and shoots. After the scoring three the ground mark stands where he shot, lit while he
/// stands on it, and dimmed once he has left it for the next ball; the screenshots on and off the mark differ at its
/// spot.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class ThreeMarkWindowTests
{
    [SkippableFact]
    public void After_his_scoring_three_the_ground_mark_lies_at_the_shot_spot_and_lights_while_he_stands_on_it()
    {
        using var display = WindowDisplay.Open();
        var dir = Directory.CreateTempSubdirectory("vantor-mark-").FullName;
        try
        {
            var run = Play(dir, display.Name);
            Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
            // His three left a new mark under him, and before his next shot he had left it (after a goal the play
            // stops for a while; he leaves the mark on his way to the next ball).
            const int hit = 1;
            Mark? NewMark(int i) => Marks(run.StdOut, "on" + i).FirstOrDefault(m => Marks(run.StdOut, "s" + i).All(b => b.Key != m.Key));
            var marks = string.Join(" | ", run.StdOut.Split('\n').Where(l => l.StartsWith("marks ", StringComparison.Ordinal)));
            Assert.True(NewMark(hit) is { } made && Marks(run.StdOut, "s" + (hit + 1)).Any(o => o.Key == made.Key) && Far(made, Player(run.StdOut, "s" + (hit + 1))),
                "his three left no mark he then walked off: " + marks);
            var mark = NewMark(hit)!;
            var off = Marks(run.StdOut, "s" + (hit + 1));
            var shotFrom = Player(run.StdOut, "up" + hit);
            // At the spot he shot from (he may drift a little in the wind-up), and under him: lit.
            Assert.True(Distance(mark.X, mark.Z, shotFrom.X, shotFrom.Z) < 1.0, "mark at " + mark + ", shot from " + shotFrom);
            var standing = Player(run.StdOut, "on" + hit);
            Assert.False(Far(mark, standing), "mark at " + mark + ", he stands at " + standing);
            Assert.Equal("lit", mark.Look);
            Assert.Equal(1, mark.Loaded);
            // Left for the next ball: the same mark, in the same place, dimmed.
            var left = off.Single(m => m.Key == mark.Key);
            Assert.Equal((mark.X, mark.Z), (left.X, left.Z));
            Assert.Equal("dim", left.Look);
            // The frames on and off it differ at the mark's spot on each (the camera follows him, so each frame's own
            // spot). Off it, the frame read is the first of his way to the next ball in which he has left the mark
            // and it is still in the picture: at the arc again he may stand where the camera shows it no more.
            var a = PngImage.Load(Path.Combine(dir, "on" + hit + ".png"));
            var seen = OffProbes(hit + 1).Select(n => (Name: n, Mark: Marks(run.StdOut, n).FirstOrDefault(m => m.Key == mark.Key), Him: Player(run.StdOut, n)))
                .FirstOrDefault(o => o.Mark is { Look: "dim" } m && Far(m, o.Him) && InPicture(a, m));
            Assert.True(seen.Mark != null, "the mark was out of the picture each time he had left it: " + marks);
            var b = PngImage.Load(Path.Combine(dir, seen.Name + ".png"));
            Assert.True(Differs(a, mark.ScreenX, mark.ScreenY, b, seen.Mark!.ScreenX, seen.Mark.ScreenY) > 60,
                "the mark's spot looks the same on and off it: " + mark + " / " + seen.Mark + " (" + seen.Name + ")");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static DesktopProcess.Result Play(string dir, string? display)
    {
        var lines = new List<string>
        {
            "fixed-step 0.033", "seed 1000005", "wait-ui login.guest 3000",
            "click login.guest",
            "wait-ui lobby.pve 600",
            "click lobby.pve",
            "wait-stage SinglePVEStage 3000", "wait-opening",
            // Every shot scores: the testers' forced outcome.
            "debug ForceGoal",
        };
        // One seeded match on the fixed step: the same play on every run, in which his first three scores and the
        // next ball takes him off its mark (seed 1000001 had his first ball stolen on his way out once the computer
        // boxed out and held its wind-ups; in seed 1000002 his three left no mark he walked off once the computer
        // took its later follow-ups and laid the ball up at the basket).
        lines.AddRange(new[]
        {
            // Call for the ball (passing it away first when he has it), run out beyond the arc, shoot. The shot
            // spot is read as the ball leaves his hands: at the end of his run the figure may still trail the
            // match by a frame's run. The look on the mark is read after a span of match time.
            "give-ball 30", "call-ball 3000", "leave-arc 150",
            "probe-marks s1", "shot " + Path.Combine(dir, "s1.png"),
            "shoot 300", "probe-marks up1",
            "wait-match 1.5", "probe-marks on1", "shot " + Path.Combine(dir, "on1.png"), "wait-frames 30",
            // The next ball, and out beyond the arc again: off the mark, looked at on the way.
            "give-ball 30", "probe-marks g2", "shot " + Path.Combine(dir, "g2.png"),
            "call-ball 3000", "probe-marks c2", "shot " + Path.Combine(dir, "c2.png"), "leave-arc 150",
            "probe-marks s2", "shot " + Path.Combine(dir, "s2.png"),
        });
        lines.Add("quit");
        var script = Path.Combine(dir, "mark.script");
        File.WriteAllLines(script, lines);
        return DesktopProcess.RunScript(dir, script, ["--character", "1013", "--match-seconds", "600"], TimeSpan.FromMinutes(4), display);
    }

    private sealed record Mark(int Key, int Level, double X, double Z, string Look, int Loaded, int ScreenX, int ScreenY);

    /// <summary>The marks of a "marks NAME: N [key K level L court X Z look LOOK loaded 0|1 screen SX SY] ..." line.</summary>
    private static List<Mark> Marks(string stdout, string name)
    {
        var line = stdout.Split('\n').FirstOrDefault(l => l.StartsWith("marks " + name + ":", StringComparison.Ordinal));
        var marks = new List<Mark>();
        if (line == null)
        {
            return marks;
        }
        foreach (var part in line.Split('[').Skip(1))
        {
            var w = part[..part.IndexOf(']', StringComparison.Ordinal)].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string At(string key) => w[Array.IndexOf(w, key) + 1];
            var s = Array.IndexOf(w, "screen");
            marks.Add(new Mark(Int(At("key")), Int(At("level")), Num(At("court")), Num(w[Array.IndexOf(w, "court") + 2]), At("look"), Int(At("loaded")),
                s < 0 ? -1 : (int)Num(w[s + 1]), s < 0 ? -1 : (int)Num(w[s + 2])));
        }
        return marks;
    }

    /// <summary>The controlled player's court place from the "player court X Z" end of a marks line.</summary>
    private static (double X, double Z) Player(string stdout, string name)
    {
        var line = stdout.Split('\n').First(l => l.StartsWith("marks " + name + ":", StringComparison.Ordinal));
        var w = line.TrimEnd().Split(' ');
        var i = Array.LastIndexOf(w, "court");
        return (Num(w[i + 1]), Num(w[i + 2]));
    }

    /// <summary>The looks taken on his way to ball <paramref name="n"/>, in order: given away, called back, at the arc.</summary>
    private static string[] OffProbes(int n) => ["g" + n, "c" + n, "s" + n];

    // Fully inside the frame with the 60-pixel square the comparison reads.
    private static bool InPicture(PngImage frame, Mark m) =>
        m.ScreenX >= 30 && m.ScreenY >= 30 && m.ScreenX < frame.Width - 30 && m.ScreenY < frame.Height - 30;

    // Beyond the mark radius of the shipped mark skill (1.2 units), with a margin for the mark's own edge.
    private const double FarFrom = 1.4;

    private static bool Far(Mark m, (double X, double Z) p) => Distance(m.X, m.Z, p.X, p.Z) > FarFrom;

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    private static double Num(string s) => double.Parse(s, CultureInfo.InvariantCulture);

    private static double Distance(double x0, double z0, double x1, double z1) => Math.Sqrt(((x0 - x1) * (x0 - x1)) + ((z0 - z1) * (z0 - z1)));

    /// <summary>Pixels that differ clearly between a 60-pixel square around a spot of one frame and one around a spot of the other.</summary>
    private static int Differs(PngImage one, int x1, int y1, PngImage two, int x2, int y2)
    {
        var changed = 0;
        for (var dy = -30; dy < 30; dy++)
        {
            for (var dx = -30; dx < 30; dx++)
            {
                int ax = x1 + dx, ay = y1 + dy, bx = x2 + dx, by = y2 + dy;
                if (ax < 0 || ay < 0 || bx < 0 || by < 0 || ax >= one.Width || ay >= one.Height || bx >= two.Width || by >= two.Height)
                {
                    continue;
                }
                var i = ((ay * one.Width) + ax) * 4;
                var j = ((by * two.Width) + bx) * 4;
                if (Math.Abs(one.Rgba[i] - two.Rgba[j]) + Math.Abs(one.Rgba[i + 1] - two.Rgba[j + 1]) + Math.Abs(one.Rgba[i + 2] - two.Rgba[j + 2]) > 30)
                {
                    changed++;
                }
            }
        }
        return changed;
    }
}
