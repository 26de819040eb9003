using System.Globalization;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The court's effects in the window (CI runs the tests under Xvfb; without a display there is nothing to look
/// at), from the lobby into the story match with the testers' debug commands that make every shot a dunk that
/// scores: the screen is probed and saved three times a second, and the box around the rim shows the dunk's burst
/// and its floating text at a probe of the first dunk that lists them, and neither one second before; the hoop
/// plays the dunk's clip; and the ball's shadow stands under the ball off the floor and darkens the floor there.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class CourtEffectWindowTests : IDisposable
{
    // Fifty seconds of play: the computer decides when a shot comes, and in some matches none falls in the first
    // twenty-five.
    private const int Probes = 150;

    // Three probes a second on the engine's clock: counted in frames (twenty), a loaded machine's slow frames put
    // them a second apart or more, and the dunk's text, which grows in and fades within about a second, was caught
    // only at its faint ends.
    private const string Apart = "0.333";

    private const int ProbesASecond = 3;

    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-court-fx-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void A_scored_dunk_shows_its_burst_and_text_around_the_rim_shakes_the_hoop_pulls_the_net_and_the_ball_keeps_its_shadow_under_it()
    {
        using var display = WindowDisplay.Open();
        string Shot(int i) => Path.Combine(_dir, "p" + i + ".png");
        var lines = new List<string>
        {
            // One match, the same on every run: the shadow's share of darker shots depends on where the play goes,
            // and an unseeded match on the wall clock moved it from 0.62 to 0.38 between two runs. (Seed 1000003 gave
            // no dunk in fifty seconds once the computer's blocks and rebounds were pressed only where they can work,
            // and seed 1000004 none once its later follow-ups came up and it laid the ball up at the basket.)
            "fixed-step 0.033", "seed 1000005",
            "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600", "click lobby.pve",
            "wait-stage SinglePVEStage 3000", "wait-opening", "debug ForceDunk", "debug ForceGoal",
            // Without each goal's replay: the dunks follow one another, and their bursts and flights are live.
            "playback off",
        };
        for (var i = 1; i <= Probes; i++)
        {
            lines.AddRange(new[] { "wait-time " + Apart, "probe p" + i, "shot " + Shot(i) });
        }
        lines.Add("quit");
        var script = Path.Combine(_dir, "dunk.script");
        File.WriteAllLines(script, lines);
        var run = DesktopProcess.RunScript(_dir, script, ["--match-seconds", "120"], TimeSpan.FromMinutes(8), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);

        // The first probe with a dunk text playing, against the shot of one second (three probes) before it. The
        // text grows in and fades out within the time it is listed as playing, so the first probe can catch it
        // still small, or the next one find it already gone: one of the probes that list it showing it is enough.
        var first = Enumerable.Range(4, Probes - 4).FirstOrDefault(i => Effects(run.StdOut, "p" + i).Any(IsDunkText));
        Assert.True(first > 0, "no dunk text was played: " + string.Join(" | ", Enumerable.Range(1, Probes).Select(i => string.Join(' ', Effects(run.StdOut, "p" + i)))));
        var before = PngImage.Load(Shot(first - ProbesASecond));
        var seen = new List<string>();
        var burst = false;
        for (var shown = first; !burst && shown <= Probes && Effects(run.StdOut, "p" + shown).Any(IsDunkText); shown++)
        {
            var (x, y) = Hoop(run.StdOut, "p" + shown);
            var after = PngImage.Load(Shot(shown));
            var x0 = Math.Clamp(x - 100, 0, after.Width);
            var x1 = Math.Clamp(x + 100, 0, after.Width);
            var y0 = Math.Clamp(y - 110, 0, after.Height);
            var y1 = Math.Clamp(y + 50, 0, after.Height);
            // The gold of the text and the burst's sparks, which neither the court, the hoop nor the dark hall has.
            var gold = (Before: Count(before, x0, y0, x1, y1, IsGold), After: Count(after, x0, y0, x1, y1, IsGold));
            if (gold.After > 400 && gold.Before < 40)
            {
                burst = true;
                break;
            }
            seen.Add($"probe p{shown}: gold pixels around the rim at {x},{y}: {gold}");
        }
        Assert.True(burst, string.Join(" ; ", seen));

        // The scored dunk played the hoop's clips (the hand's shake, then the made shot's): by the probe that lists
        // its text the hoop it went through has played one.
        var clip = Enumerable.Range(first, Probes - first + 1).Select(i => LastHoopClip(run.StdOut, "p" + i)).FirstOrDefault(c => c != "-");
        Assert.True(clip is "board_heavy" or "dunk_01" or "dunk_02" or "dunk_03" or "dunk_04" or "hoop_swish" or "hoop_rim_in" or "hoop_dunk"
            or "hoop_swish_flip" or "hoop_rim_in_flip" or "hoop_dunk_flip", "the hoop played " + (clip ?? "nothing"));

        // The made shot pulls the net down: at a probe while the hoop plays a clip through the net with the net
        // stretched by a fifth or more, the lowest of the net's white pixels lies in the lower half of the way from
        // where its bottom hangs at rest to where it is now; under the still net of the last probe before the first
        // dunk it lies in the upper half. The dunker's body can hide the net at one such probe; one that shows it is
        // enough.
        var nets = new List<string>();
        var pulled = false;
        var stillAt = Enumerable.Range(1, first - 1).LastOrDefault(i => Net(run.StdOut, "p" + i) is { Stretch: < 1.01f });
        var still = stillAt > 0 ? Net(run.StdOut, "p" + stillAt) : null;
        var stillShot = stillAt > 0 ? PngImage.Load(Shot(stillAt)) : before;
        for (var i = 1; !pulled && still != null && i <= Probes; i++)
        {
            if (Net(run.StdOut, "p" + i) is not { Stretch: >= 1.2f } net)
            {
                continue;
            }
            var h = Math.Max(4, net.Now.Y - net.AtRest.Y);
            var w = Math.Max(8, (int)(1.2f * h));
            var shot = PngImage.Load(Shot(i));
            var low = (Still: LowestRow(stillShot, still.Value.AtRest.X - w, still.Value.AtRest.Y - h, still.Value.AtRest.X + w, still.Value.AtRest.Y + h + 3, IsNetWhite) - still.Value.AtRest.Y,
                Pulled: LowestRow(shot, net.AtRest.X - w, net.AtRest.Y - h, net.AtRest.X + w, net.Now.Y + 3, IsNetWhite) - net.AtRest.Y);
            pulled = low.Pulled >= h / 2 && low.Still < h / 2;
            nets.Add($"p{i}: stretch {net.Stretch:0.00}, the net pulled {h} px: its lowest white row from its rest {low}");
        }
        Assert.True(pulled, "the net did not show pulled down: still " + (still?.ToString() ?? "-") + " ; " + string.Join(" ; ", nets));

        // The ball's shadow keeps on the floor under it and darkens it there: with the ball off the floor, in flight
        // or in a hand, the floor inside the shadow is darker than the floor just around it in at least 45 % of the
        // shots that can tell, and in two shots with the ball at places a metre or more apart the shadow stands on
        // the floor under the ball and darkens it. Players drawn over the blob (a holder stands over it), their own
        // blobs, the court's lines and its paint make some shots darker inside and others lighter by chance: with
        // the ball's blob drawn fully clear, 27 of 122 such shots of a run were darker inside; with it drawn, 91 of
        // 133, 84 of 131 and 72 of 116 of three runs.
        var under = new List<(int Probe, float X, float Z)>();
        var looks = new List<string>();
        var (told, darker) = (0, 0);
        for (var i = 1; i <= Probes; i++)
        {
            if (BallAndShadow(run.StdOut, "p" + i) is not { } b || b.Ball.Y < 0.3f || b.ShadowScreen is not { } at)
            {
                continue;
            }
            var flat = MathF.Abs(b.Shadow.X - b.Ball.X) < 0.05f && MathF.Abs(b.Shadow.Z - b.Ball.Z) < 0.05f && b.Shadow.Y < 0.05f;
            // The floor inside the blob is darker than around it by a good part of what the blob's alpha at the
            // ball's height takes away (0.78 of the light at the floor, a quarter less for every metre up). A blob
            // too small or too faint to read, or with the ball drawn over it or beside it, tells nothing either way.
            if (b.Size is not { } size || b.BallScreen is not { } ballAt)
            {
                continue;
            }
            var outer = MathF.Max(size.Along, size.Across);
            var inner = MathF.Min(size.Along, size.Across);
            var fade = MathF.Max(0f, 1f - (0.25f * b.Ball.Y)) * 200f / 255f;
            if (inner < 2.5f || fade < 0.3f || MathF.Sqrt(((ballAt.X - at.X) * (ballAt.X - at.X)) + ((ballAt.Y - at.Y) * (ballAt.Y - at.Y))) < 4 * outer)
            {
                continue;
            }
            var shot = PngImage.Load(Shot(i));
            var (inside, around) = (Luminance(shot, at.X, at.Y, 0, 0.6f * inner), Luminance(shot, at.X, at.Y, 1.5f * outer, 2.5f * outer));
            var dark = inside <= around * (1f - (0.4f * fade));
            told++;
            darker += dark ? 1 : 0;
            if (looks.Count < 12)
            {
                looks.Add(string.Create(CultureInfo.InvariantCulture, $"p{i}: ball {b.Ball} at {at} size {size}: floor {inside:0} inside, {around:0} around (fade {fade:0.00})"));
            }
            if (flat && dark && (under.Count == 0 || (under.Count == 1 && MathF.Abs(b.Ball.X - under[0].X) + MathF.Abs(b.Ball.Z - under[0].Z) >= 1f)))
            {
                under.Add((i, b.Ball.X, b.Ball.Z));
            }
        }
        var seenDark = $"darker inside in {darker} of {told} shots: " + string.Join(" ; ", looks);
        Assert.True(told >= 6 && darker >= 0.45 * told, "the shadow did not darken the floor under the ball often enough, " + seenDark);
        Assert.True(under.Count == 2, "the shadow did not darken the floor at two places a metre apart, " + seenDark);
    }

    private static string? LastHoopClip(string stdout, string name)
    {
        var words = stdout.Split('\n').FirstOrDefault(l => l.StartsWith("probe " + name + ":", StringComparison.Ordinal))?.Split(' ');
        var i = words == null ? -1 : Array.IndexOf(words, "clip");
        return i >= 0 && i + 3 < words!.Length ? words[i + 3] : null;
    }

    /// <summary>
    /// The ball and its shadow from a probe line: "ball (X,Y,Z) at screen X Y shadow (X,Y,Z) at screen X Y size A B"
    /// (the blob's half widths on the screen along the court and across it).
    /// </summary>
    private static (System.Numerics.Vector3 Ball, (int X, int Y)? BallScreen, System.Numerics.Vector3 Shadow, (int X, int Y)? ShadowScreen, (float Along, float Across)? Size)? BallAndShadow(string stdout, string name)
    {
        var words = stdout.Split('\n').FirstOrDefault(l => l.StartsWith("probe " + name + ":", StringComparison.Ordinal))?.TrimEnd('\r').Split(' ');
        if (words == null)
        {
            return null;
        }
        var b = Array.IndexOf(words, "ball");
        var s = Array.IndexOf(words, "shadow");
        if (b < 0 || s < 0)
        {
            return null;
        }
        static System.Numerics.Vector3 Point(string w)
        {
            var p = w.Trim('(', ')').Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            return new System.Numerics.Vector3(p[0], p[1], p[2]);
        }
        (int, int)? ScreenAt(int at) => at + 4 < words.Length && words[at + 1] == "at"
            ? (int.Parse(words[at + 3], CultureInfo.InvariantCulture), int.Parse(words[at + 4], CultureInfo.InvariantCulture))
            : null;
        (float, float)? size = s + 8 < words.Length && words[s + 6] == "size"
            ? (float.Parse(words[s + 7], CultureInfo.InvariantCulture), float.Parse(words[s + 8], CultureInfo.InvariantCulture))
            : null;
        return (Point(words[b + 1]), ScreenAt(b + 1), Point(words[s + 1]), ScreenAt(s + 1), size);
    }

    /// <summary>The mean brightness of the pixels between two distances from a point (0 for the disc inside).</summary>
    private static float Luminance(PngImage image, int cx, int cy, float from, float to)
    {
        double sum = 0;
        var n = 0;
        var r = (int)MathF.Ceiling(to);
        for (var y = Math.Max(0, cy - r); y <= Math.Min(image.Height - 1, cy + r); y++)
        {
            for (var x = Math.Max(0, cx - r); x <= Math.Min(image.Width - 1, cx + r); x++)
            {
                var d = MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));
                if (d < from || d > to)
                {
                    continue;
                }
                var k = ((y * image.Width) + x) * 4;
                sum += (0.299 * image.Rgba[k]) + (0.587 * image.Rgba[k + 1]) + (0.114 * image.Rgba[k + 2]);
                n++;
            }
        }
        return n == 0 ? float.NaN : (float)(sum / n);
    }

    /// <summary>The attacked hoop's net from a probe line: "net stretch S bottom at screen X Y rest X Y".</summary>
    private static (float Stretch, (int X, int Y) Now, (int X, int Y) AtRest)? Net(string stdout, string name)
    {
        var words = stdout.Split('\n').FirstOrDefault(l => l.StartsWith("probe " + name + ":", StringComparison.Ordinal))?.TrimEnd('\r').Split(' ');
        var i = words == null ? -1 : Array.IndexOf(words, "net");
        if (i < 0 || i + 10 >= words!.Length || words[i + 1] != "stretch" || words[i + 8] != "rest")
        {
            return null;
        }
        int At(int k) => int.Parse(words[k], CultureInfo.InvariantCulture);
        return (float.Parse(words[i + 2], CultureInfo.InvariantCulture), (At(i + 6), At(i + 7)), (At(i + 9), At(i + 10)));
    }

    // The net's strands and rings: near white and grey, unlike the orange rim, the ball and the gold effects.
    private static bool IsNetWhite(byte r, byte g, byte b) => r > 190 && g > 190 && b > 190 && Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 40;

    private static bool IsDunkText(string name) => name.StartsWith("_Fx_FightText_dunk_gold", StringComparison.Ordinal);

    private static bool IsGold(byte r, byte g, byte b) => r > 190 && g > 150 && b < 130 && r - b > 100;

    /// <summary>The court effects a probe line lists as playing: "effects (A B)".</summary>
    private static string[] Effects(string stdout, string name)
    {
        var line = stdout.Split('\n').FirstOrDefault(l => l.StartsWith("probe " + name + ":", StringComparison.Ordinal));
        // The last "effects (": the line names the drawing camera's image effects before the court's.
        var at = line?.LastIndexOf(" effects (", StringComparison.Ordinal) ?? -1;
        if (line == null || at < 0)
        {
            return Array.Empty<string>();
        }
        var start = at + " effects (".Length;
        return line[start..line.IndexOf(')', start)].Split(' ', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>The rim's place on the screen from a probe line's "hoop at screen X Y".</summary>
    private static (int X, int Y) Hoop(string stdout, string name)
    {
        var line = stdout.Split('\n').First(l => l.StartsWith("probe " + name + ":", StringComparison.Ordinal));
        var words = line.Split(' ');
        var i = Array.IndexOf(words, "hoop");
        return (int.Parse(words[i + 3], CultureInfo.InvariantCulture), int.Parse(words[i + 4], CultureInfo.InvariantCulture));
    }

    /// <summary>The lowest row of the box holding a matching pixel; the row above the box when none does.</summary>
    private static int LowestRow(PngImage image, int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> match)
    {
        for (var y = Math.Min(y1, image.Height) - 1; y >= Math.Max(0, y0); y--)
        {
            if (Count(image, x0, y, x1, y + 1, match) > 0)
            {
                return y;
            }
        }
        return y0 - 1;
    }

    private static int Count(PngImage image, int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> match)
    {
        (x0, x1) = (Math.Clamp(x0, 0, image.Width), Math.Clamp(x1, 0, image.Width));
        (y0, y1) = (Math.Clamp(y0, 0, image.Height), Math.Clamp(y1, 0, image.Height));
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = ((y * image.Width) + x) * 4;
                if (match(image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]))
                {
                    n++;
                }
            }
        }
        return n;
    }
}
