using System.Globalization;
using Vantor.Tests.Support;
using Xunit.Abstractions;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The opening jump ball in the window (CI runs the tests under Xvfb; without a display there is nothing to look
/// at), from the lobby as a new player enters the two matches against the computer, each in a game of its own:
/// the referee stands on his court's place with the ball in his hand, the count-down's number stands over the
/// centre circle, the ring around the ball grows through the press window, every player and the ball drop one
/// blob shadow and no renderer disc, and the back button leads to the lobby. The toss is watched in a shot of every
/// frame from just before it, each frame a fixed 0.05 s of the engine's and the match's clocks: saving a shot holds
/// its frame, and on a loaded machine a held frame took 0.3 to 0.45 s of both clocks, so that one shot fell in the
/// ring's 0.6 s of engine time; at a fixed step twelve do, however slowly the frames come. (The game's time scale
/// would not help: it slows the view's clock, which the ring keeps to, and not the match's.)
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class JumpBallWindowTests(ITestOutputHelper output) : IDisposable
{
    private const int Series = 40;

    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-jump-ball-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // The referee's places of fight_jump_ball_pos.json in view units (the view's x is the match's mirrored): the
    // half court's place beside the jump at z = -4.5, and the five-against-five place on every full court.
    [SkippableTheory]
    [InlineData("pve", "SinglePVEStage", "HALF", 0f, -3.8f, 6)]
    [InlineData("manmachine", "ManMachineModePveStage", "FULL", 1.5f, 0f, 10)]
    public void The_opening_jump_ball_shows_the_referee_on_his_place_the_count_down_the_growing_ring_and_one_shadow_each(
        string entry, string stage, string court, float refereeX, float refereeZ, int players)
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var lines = new List<string>
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby." + entry + " 600", "click lobby." + entry,
            "wait-stage " + stage + " 3000", "wait-opening",
            // Placing the referee takes the score board and Back away until the show's camera is 1 s into the walk;
            // its white mask is gone 0.5 s into it. Each probe follows its shot: it is made at the start of the next
            // frame and describes the one drawn.
            "wait-hidden ScoreBoard 300", "wait-match 0.85", "shot " + Shot("hidden"), "probe hidden",
            // The players walk to their places; the referee already stands on his with the ball.
            "wait-match 0.65", "shot " + Shot("stand"), "probe stand",
            // The count-down's "3" (from 4 s, for 1.3 s): the board and Back are back over the jump ball.
            "wait-match 2.9", "shot " + Shot("count"), "probe count", "rect ScoreBoard", "rect overlay.back",
            // Just before the toss (7 s): from here a shot every frame through the press window, the referee's
            // going and the tap, 40 frames of 0.05 s (the toss in the 7th, the ring from the 17th to the 28th).
            "fixed-step 0.05", "wait-match 2.3",
        };
        for (var i = 1; i <= Series; i++)
        {
            lines.AddRange(new[] { "shot " + Shot("s" + i), "probe s" + i });
        }
        lines.AddRange(new[] { "fixed-step 0.033", "press Escape", "wait-stage HallStage 600", "wait-ui lobby.pve 600", "wait-frames 2", "shot " + Shot("lobby"), "quit" });
        var script = Path.Combine(_dir, "jump.script");
        File.WriteAllLines(script, lines);
        var run = DesktopProcess.RunScript(_dir, script, [], TimeSpan.FromMinutes(4), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        Assert.DoesNotContain("[Error]", run.StdOut);

        var stand = Probe.Read(run.StdOut, "stand");
        var count = Probe.Read(run.StdOut, "count");
        var series = Enumerable.Range(1, Series).Select(i => Probe.Read(run.StdOut, "s" + i)).ToList();
        var all = new[] { stand, count }.Concat(series).ToList();
        string Seen() => string.Join(" | ", all.Select(p => p.ToString()));

        // The referee on his court's place, standing with the ball in his hand, then holding it out through the
        // count-down.
        Assert.Equal(court, stand.Court);
        Assert.True(stand.RefereeShown && stand.RefereeClip == "cp_throwball_stand", Seen());
        Assert.True(MathF.Abs(stand.Referee.X - refereeX) < 0.01f && MathF.Abs(stand.Referee.Z - refereeZ) < 0.01f, Seen());
        Assert.True(MathF.Abs(stand.Ball.X - refereeX) < 0.6f && MathF.Abs(stand.Ball.Z - refereeZ) < 0.6f && stand.Ball.Y > 1f, Seen());
        Assert.True(count.RefereeShown && count.RefereeClip == "cp_throwball_loop", Seen());

        // One shadow each: every player and the ball show their blob, and no renderer draws its own disc beside it.
        Assert.All(all.Where(p => p.JumpBall != "End"), p => Assert.True(p.Blobs == players + 1 && p.Owners == players + 1 && p.Discs == 0, p.ToString()));

        // The camera holds through the jump ball: the shots compared below share one view.
        Assert.Equal(stand.Camera, count.Camera);
        var standShot = PngImage.Load(Shot("stand"));
        var countShot = PngImage.Load(Shot("count"));

        // The count-down's number: white over the centre circle, not there before it.
        Assert.Contains(count.Effects, e => e.StartsWith("fx_countdown_", StringComparison.Ordinal));
        var white = (Before: Count(standShot, count.CountAt, 70, 70, IsWhite), After: Count(countShot, count.CountAt, 70, 70, IsWhite));
        Assert.True(white.After >= white.Before + 300, $"white pixels of the count-down around {count.CountAt}: {white}");

        // The ring around the ball in the press window, at two sizes in two shots: more of its gold, the larger it is.
        var rings = series.Select((p, i) => (Probe: p, Index: i + 1)).Where(r => r.Probe.RingOn && r.Probe.Camera == count.Camera).ToList();
        Assert.True(rings.Count >= 2, "fewer than two shots of the ring under one camera: " + Seen());
        var small = rings.MinBy(r => r.Probe.RingScale);
        var large = rings.MaxBy(r => r.Probe.RingScale);
        Assert.True(large.Probe.RingScale - small.Probe.RingScale >= 0.3f, "the ring's shots are of one size: " + Seen());
        var gold = (
            Before: Count(countShot, small.Probe.RingAt, 100, 100, IsGold),
            Small: Count(PngImage.Load(Shot("s" + small.Index)), small.Probe.RingAt, 100, 100, IsGold),
            Large: Count(PngImage.Load(Shot("s" + large.Index)), large.Probe.RingAt, 100, 100, IsGold));
        // (The five-against-five court's camera stands far off: there the smaller ring added 9 to 20 pixels of
        // gold to the 10 to 15 of the free ball's floor mark under it, the larger one 60 to 70.)
        Assert.True(gold.Small > gold.Before && gold.Large >= gold.Before + 30 && gold.Large * 10 >= gold.Small * 13,
            $"gold around the ball: before the ring, at scale {small.Probe.RingScale}, at scale {large.Probe.RingScale}: {gold}");

        // Where the referee stood, against the same place of the court once he has gone after the toss (before the
        // camera moves on): his black was there, and is no more.
        // The camera may have begun to follow the tap's taker: the place is where that shot's camera sees it.
        var gone = series.Select((p, i) => (Probe: p, Index: i + 1)).FirstOrDefault(r => !r.Probe.RefereeShown);
        Assert.True(gone.Probe != null && Math.Abs(gone.Probe.RefereeTop.X - count.RefereeTop.X) + Math.Abs(gone.Probe.RefereeTop.Y - count.RefereeTop.Y) <= 30,
            "the referee did not go before the camera moved on: " + Seen());
        var dark = (With: Count(countShot, Below(count.RefereeTop), 12, 30, IsRefereeDark), Without: Count(PngImage.Load(Shot("s" + gone.Index)), Below(gone.Probe.RefereeTop), 12, 30, IsRefereeDark));
        Assert.True(dark.With >= 150 && dark.Without * 4 <= dark.With, $"the referee's black where he stood ({count.RefereeTop}), with him and after he went: {dark}");

        // The score board and Back, each in its own rectangle: gone while the referee is placed and the show's
        // camera starts the walk (the picture no longer under the opening's white), there again in the count-down
        // and once the tap is played.
        var hidden = Probe.Read(run.StdOut, "hidden");
        Assert.True(hidden.JumpBall == "Start" && hidden.RefereeShown, "the board's hidden shot is not of the jump ball: " + hidden);
        var boardRect = WindowRuns.Rect(run.StdOut, "ScoreBoard");
        var backRect = WindowRuns.Rect(run.StdOut, "overlay.back");
        var hiddenShot = PngImage.Load(Shot("hidden"));
        var played = series[^1];
        Assert.True(played.JumpBall == "End", "the last shot of the series is before the tap: " + played);
        var board = (Hidden: BoardMarks(hiddenShot, boardRect), Count: BoardMarks(countShot, boardRect), Played: BoardMarks(PngImage.Load(Shot("s" + Series)), boardRect));
        var back = (Hidden: CountIn(hiddenShot, backRect, IsButtonGrey), Count: CountIn(countShot, backRect, IsButtonGrey), Played: CountIn(PngImage.Load(Shot("s" + Series)), backRect, IsButtonGrey));
        var area = (backRect.X1 - backRect.X0) * (backRect.Y1 - backRect.Y0);
        Assert.True(MeanLight(hiddenShot, boardRect) < 90, $"the hidden shot is under the opening's white around the board {boardRect}");
        Assert.True(board.Hidden.Strips == 0 && board.Hidden.Digits < 20, $"the score board shows during the jump ball's opening, in {boardRect}: {board}");
        Assert.True(board.Count.Strips >= 300 && board.Count.Digits >= 40 && board.Played.Strips >= 300, $"the score board is not back over the count-down and the play, in {boardRect}: {board}");
        Assert.True(back.Hidden * 10 < area && back.Count * 2 > area && back.Played * 2 > area, $"Back's light grey in {backRect} ({area} pixels), hidden, in the count-down, in play: {back}");

        output.WriteLine($"{entry}: count-down white {white}, ring gold {gold} at scales {small.Probe.RingScale} and {large.Probe.RingScale}, referee black {dark}, board {board}, back {back}");

        // Back in the lobby.
        var lobby = PngImage.Load(Shot("lobby"));
        Assert.True(Count(lobby, (lobby.Width / 2, lobby.Height / 2), lobby.Width / 2, lobby.Height / 2, static (r, g, b) => r + g + b > 90) > 10_000, "the lobby is dark");
    }

    private static bool IsWhite(byte r, byte g, byte b) => r >= 235 && g >= 235 && b >= 235;

    // The board's two side strips (the home red, the away blue) and its white digits, inside its own rectangle; the
    // dark back wall behind it has none of them.
    private static (int Strips, int Digits) BoardMarks(PngImage image, (int X0, int Y0, int X1, int Y1) r) =>
        (CountIn(image, r, static (red, g, b) => (red >= 150 && g < 80 && b < 80) || (b >= 150 && red < 80 && g < 110)), CountIn(image, r, IsWhite));

    // The button's light grey face (230).
    private static bool IsButtonGrey(byte r, byte g, byte b) => r >= 200 && g >= 200 && b >= 200;

    private static int CountIn(PngImage image, (int X0, int Y0, int X1, int Y1) r, Func<byte, byte, byte, bool> match)
    {
        var n = 0;
        for (var y = Math.Max(0, r.Y0); y < Math.Min(image.Height, r.Y1); y++)
        {
            for (var x = Math.Max(0, r.X0); x < Math.Min(image.Width, r.X1); x++)
            {
                var i = ((y * image.Width) + x) * 4;
                n += match(image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]) ? 1 : 0;
            }
        }
        return n;
    }

    private static int MeanLight(PngImage image, (int X0, int Y0, int X1, int Y1) r)
    {
        long sum = 0;
        var n = 0;
        for (var y = Math.Max(0, r.Y0); y < Math.Min(image.Height, r.Y1); y++)
        {
            for (var x = Math.Max(0, r.X0); x < Math.Min(image.Width, r.X1); x++)
            {
                var i = ((y * image.Width) + x) * 4;
                sum += (image.Rgba[i] + image.Rgba[i + 1] + image.Rgba[i + 2]) / 3;
                n++;
            }
        }
        return n == 0 ? 0 : (int)(sum / n);
    }

    // The ring's yellow (255, 214, 64), lit and blended: the lit floor beside it is as red and nearly as green, but
    // bluer (b 112 and more in its shots).
    private static bool IsGold(byte r, byte g, byte b) => r >= 220 && g >= 205 && b <= 105;

    private static int Count(PngImage image, (int X, int Y) at, int halfWidth, int halfHeight, Func<byte, byte, byte, bool> match)
    {
        var n = 0;
        for (var y = Math.Max(0, at.Y - halfHeight); y < Math.Min(image.Height, at.Y + halfHeight); y++)
        {
            for (var x = Math.Max(0, at.X - halfWidth); x < Math.Min(image.Width, at.X + halfWidth); x++)
            {
                var i = ((y * image.Width) + x) * 4;
                n += match(image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]) ? 1 : 0;
            }
        }
        return n;
    }

    // The box of the referee's shirt and shorts around the point 1.2 m up him, 24 pixels wide: his neighbours' shoes
    // stay below it, and on the half court the jumpers behind him beside it.
    private static (int X, int Y) Below((int X, int Y) top) => (top.X, top.Y + 5);

    // His shirt and shorts: a near-black grey that the floor, its blob shadows, the count-down, the ring and the
    // players' jerseys have not.
    private static bool IsRefereeDark(byte r, byte g, byte b) => Math.Max(r, Math.Max(g, b)) < 80 && Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 25;

    /// <summary>What a probe line says of the jump ball, the camera, the ball and the shadows.</summary>
    private sealed record Probe(
        string Name, string Court, string Camera, string[] Effects, (float X, float Y, float Z) Ball, string JumpBall, bool RingOn,
        float RingScale, (int X, int Y) RingAt, bool RefereeShown, string RefereeClip, (float X, float Y, float Z) Referee,
        (int X, int Y) RefereeTop, (int X, int Y) CountAt, int Blobs, int Owners, int Discs)
    {
        public static Probe Read(string stdout, string name)
        {
            var line = WindowRuns.ProbeLine(stdout, name) ?? throw new Xunit.Sdk.XunitException("no probe " + name);
            var w = line.Split(' ');
            int At(string word, int from = 0) => Array.IndexOf(w, word, from);
            var camera = line[line.IndexOf(" camera (", StringComparison.Ordinal)..line.IndexOf(" shake", StringComparison.Ordinal)];
            var effectsAt = line.LastIndexOf(" effects (", StringComparison.Ordinal) + " effects (".Length;
            var effects = line[effectsAt..line.IndexOf(')', effectsAt)].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var jump = At("jumpball");
            var cp = At("cp", jump);
            var blobs = w[At("blobs", jump) + 1].Split('/');
            var countAt = At("count", jump);
            return new Probe(
                name, w[At("court") + 1], camera, effects, Point(w[At("ball") + 1]), w[jump + 1], w[jump + 3] == "on",
                Float(w[jump + 4]), (Int(w[jump + 6]), Int(w[jump + 7])), w[cp + 1] == "shown", w[cp + 2], Point(w[cp + 3]),
                (Int(w[cp + 5]), Int(w[cp + 6])), (Int(w[countAt + 2]), Int(w[countAt + 3])),
                Int(blobs[0]), Int(blobs[1]), Int(w[At("discs", jump) + 1]));
        }

        public override string ToString() =>
            $"{Name}: {JumpBall} ring {(RingOn ? "on" : "off")} {RingScale} at {RingAt} cp {(RefereeShown ? "shown" : "hidden")} {RefereeClip} {Referee} ball {Ball} blobs {Blobs}/{Owners} discs {Discs} effects ({string.Join(' ', Effects)}){Camera}";

        private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

        private static float Float(string s) => float.Parse(s, CultureInfo.InvariantCulture);

        private static (float, float, float) Point(string s)
        {
            var p = s.Trim('(', ')').Split(',').Select(Float).ToArray();
            return (p[0], p[1], p[2]);
        }
    }
}
