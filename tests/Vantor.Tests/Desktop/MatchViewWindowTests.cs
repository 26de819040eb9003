using System.Globalization;
using System.Text.RegularExpressions;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// What a player sees and does in a match started from the lobby, in a real window (CI runs the tests under Xvfb;
/// without a display there is nothing to look at): the keys and the on-screen joystick move the controlled player
/// the way they point on the screen, the skill keys stand at the bottom right, a still scene stays still, and the
/// court is drawn once with its hoops.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed partial class MatchViewWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-view-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [GeneratedRegex(@"^probe (\S+): court (\S+) .* moved (-?\d+) (-?\d+)", RegexOptions.Multiline)]
    private static partial Regex MoveLine();

    // (lobby entry, its stage, the court it is played on, whether nobody moves untouched)
    [SkippableTheory]
    [InlineData("skill", "SkillPreviewStage", "FULL", true)]     // the preview's character alone with the ball
    [InlineData("half", "TrainingMatchStage", "HALF", false)] // three a side on a half court: the computer plays on
    public void Keys_and_the_joystick_move_the_player_the_way_they_point_on_the_screen(string entry, string stage, string court, bool still)
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        // One seeded match on the fixed step: where the computer plays on, each run meets the same play (from a fresh
        // seed a defender's push now and then moved the user backwards while D was held).
        var steps = new List<string>
        {
            "fixed-step 0.033", "seed 1000001",
            "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby." + entry + " 600", "click lobby." + entry,
            "wait-stage " + stage + " 3000", "wait-match 3.3", "shot " + Shot("a"), "wait-frames 10", "shot " + Shot("b"), "probe start",
        };
        // Each key is held for a stretch of the match clock, not for a count of frames: on a loaded machine 100
        // frames were another stretch of play (once W moved him 44 pixels and the other keys none, twice over).
        foreach (var key in new[] { "W", "S", "A", "D" })
        {
            steps.Add("hold-match " + key + " 1.6");
            steps.Add("probe " + key);
        }
        // The on-screen joystick, bottom left, pushed to the left: back from where D took him. A hold lasts its
        // frames, and on a loaded machine a frame lasts longer in the match, so D may have run him into the side
        // line, where a push on to the right has nowhere to take him.
        steps.Add("drag 170 560 90 560 100");
        steps.Add("probe joystick");
        steps.Add("quit");
        // Up is away from the camera (screen y falls), right is right; the other axis moves little.
        var keyRules = new (string Key, Func<(int X, int Y), bool> Right, Func<(int X, int Y), bool> Backwards)[]
        {
            ("W", m => m.Y < -60 && Math.Abs(m.X) < -m.Y / 3, m => m.Y > 10),
            ("S", m => m.Y > 60 && Math.Abs(m.X) < m.Y / 3, m => m.Y < -10),
            ("A", m => m.X < -60 && Math.Abs(m.Y) < -m.X / 3, m => m.X > 10),
            ("D", m => m.X > 60 && Math.Abs(m.Y) < m.X / 3, m => m.X < -10),
        };
        DesktopProcess.Result run = null!;
        Dictionary<string, (int X, int Y)> Measure()
        {
            run = Run(steps, display.Name);
            var found = new Dictionary<string, (int X, int Y)>();
            foreach (System.Text.RegularExpressions.Match m in MoveLine().Matches(run.StdOut))
            {
                Assert.Equal(court, m.Groups[2].Value);
                found[m.Groups[1].Value] = (int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture));
            }
            return found;
        }
        var moves = Measure();
        var table = string.Join(", ", moves.Select(kv => kv.Key + " " + kv.Value));
        var movedRight = 0;
        foreach (var (key, right, backwards) in keyRules)
        {
            Assert.True(moves.TryGetValue(key, out var m), table);
            if (right(m))
            {
                movedRight++;
                continue;
            }
            // Where the computer plays on, a defender may stop the dribble (the user then holds the ball and
            // cannot dribble again) or take the ball: the key then moves little or nothing, but never backwards.
            Assert.True(!still && !backwards(m), key + " moved the wrong way or too little: " + table);
        }
        Assert.True(movedRight >= (still ? 4 : 1), table);
        // Where the computer plays on, a steal or a goal in those frames may leave nothing to move.
        if (still)
        {
            Assert.True(moves.TryGetValue("joystick", out var j) && j.X < -20 && Math.Abs(j.Y) < -j.X, table);
        }

        // The skill keys: six keys at the bottom right, each over its own disc rather than the floor; the skill
        // preview's player, alone on the court, has nobody to pass to, so its two pass keys (the second and the
        // fifth) show no button there.
        var first = PngImage.Load(Shot("a"));
        for (var n = 0; n < KeyCentres.Length; n++)
        {
            var (x, y) = KeyCentres[n];
            var passKey = n is 1 or 4;
            Assert.True(IsFloor(first.Pixel(x, y)) == (still && passKey), still && passKey ? $"a pass key at {x}, {y} with nobody to pass to" : $"no skill key at {x}, {y}");
        }
        // Each key shows its icon, found in the atlas: a disc with the light letters of its kind, neither a plain
        // disc of one colour (no letters) nor a white one (no picture). The skill preview, the user alone holding
        // the ball, offers the four keys that need nobody else (the fourth is the post-up).
        Assert.DoesNotContain("GetSpirte is null", run.StdOut, StringComparison.Ordinal);
        if (still)
        {
            foreach (var n in new[] { 0, 2, 3, 5 })
            {
                var (x, y) = KeyCentres[n];
                var ink = LetterShare(first, x, y, KeySizes[n] * 0.3);
                Assert.True(ink > 0.03 && ink < 0.6, $"key {n + 1} at {x}, {y}: {ink:P0} of its icon in light letters");
            }
        }
        // Nothing touched for ten frames: only the player's idle clip and the clocks change. A floor drawn twice
        // flickers across a few hundred thousand pixels.
        if (still)
        {
            var changed = first.ChangedPixels(PngImage.Load(Shot("b")));
            Assert.True(changed < 20_000, "pixels changed between two still frames: " + changed);
        }
    }

    // On the training court the user starts with the ball. (key, frames held: 1 is a press let go by the next
    // frame, which is also what the window makes of a tap inside one frame; 6 is 100 ms on the script's fixed step
    // of a sixtieth of a second, the state the player goes into)
    [SkippableTheory]
    [InlineData("J", 1, "StateShootReady")]       // the shot key: the jump, then without the key held a fake
    [InlineData("J", 6, "StateShootReady")]
    [InlineData("L", 1, "PS_Common_BreakReady")]  // the break key: the first step of the break
    public void A_tap_of_a_skill_key_starts_what_its_key_does(string key, int frames, string state)
    {
        using var display = WindowDisplay.Open();
        var run = Run(new[]
        {
            // A seeded court: the training court's computer players now steal and block, and on an unseeded one they
            // took the ball from the user before his press in some runs. The press comes while he holds it.
            "fixed-step 0.016", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.training 600", "seed 1000001",
            "click lobby.training", "wait-stage TrainingMatchStage 3000", "wait-ball self 3000", "wait-frames 150", "wait-ball self 600",
            "probe before",
            frames == 1 ? "press " + key : "hold " + key + " " + frames, "wait-frames 40", "probe after", "quit",
        }, display.Name);
        var after = run.StdOut.Split('\n').Single(l => l.StartsWith("probe after:", StringComparison.Ordinal));
        var entered = after[(after.IndexOf("entered [", StringComparison.Ordinal) + 9)..].TrimEnd(']', '\r', ' ').Split(' ');
        Assert.True(entered.Length > 0 && entered[0] == state, after);
    }

    [SkippableFact]
    public void A_lobby_match_draws_one_court_with_a_key_at_each_hoop_and_one_score_board()
    {
        using var display = WindowDisplay.Open();
        var shot = Path.Combine(_dir, "court.png");
        var run = Run(new[]
        {
            // The full-court match against the computer (the story match plays its level's half court).
            "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.manmachine 600", "click lobby.manmachine",
            // The match's opening fades in from white over its first seconds: twenty drawn frames are no measure of it
            // (a window that draws faster took its shot inside the white), the jump ball's catch is.
            "wait-stage ManMachineModePveStage 3000", "wait-ball any 3000", "wait-frames 10", "shot " + shot, "probe court", "quit",
        }, display.Name);
        Assert.Contains("probe court: court FULL cameras 1 ", run.StdOut, StringComparison.Ordinal);
        var court = PngImage.Load(shot);
        // The camera stands at the side line: one key (the painted lane) on each side of the centre, none crosswise.
        var left = CountPaint(court, 0, 560);
        var right = CountPaint(court, 720, 1280);
        // (Ten players stand about the centre and cover part of a key: about 12 000 pixels show of one.)
        Assert.True(left > 10_000 && right > 10_000, $"key pixels left {left}, right {right}");
        // One score board: the view's panel, and nothing of the menus' own bar beside it. The panel lets a little
        // of the scene's backdrop through, so its colour moves by a step with the court's backdrop colour (16, 20,
        // 30 over the old built-in backdrop, 17, 21, 31 over the court table's): within 2 of its own colour.
        var board = 0;
        for (var y = 8; y < 66; y++)
        {
            for (var x = 460; x < 820; x++)
            {
                var (r, g, b) = Rgb(court.Pixel(x, y));
                board += Math.Abs(r - 16) <= 2 && Math.Abs(g - 20) <= 2 && Math.Abs(b - 30) <= 2 ? 1 : 0;
            }
        }
        Assert.True(board > 10_000, "score board pixels " + board);
        Assert.True(Rgb(court.Pixel(430, 40)) is var (r2, g2, b2) && r2 < 40 && g2 < 40 && b2 < 60, "something beside the score board");
    }

    // The six keys' centres and sizes on the 1280 × 720 window (the fight window's layout).
    private static readonly (int X, int Y)[] KeyCentres = { (1165, 555), (1040, 605), (1075, 475), (1190, 420), (915, 570), (1215, 305) };

    private static readonly int[] KeySizes = { 104, 84, 84, 84, 112, 76 };

    /// <summary>The share of light, unsaturated pixels (an icon's letters) within a radius of a point.</summary>
    private static double LetterShare(PngImage shot, int cx, int cy, double radius)
    {
        int all = 0, light = 0;
        var r = (int)radius;
        for (var y = cy - r; y <= cy + r; y++)
        {
            for (var x = cx - r; x <= cx + r; x++)
            {
                if ((x - cx) * (x - cx) + (y - cy) * (y - cy) > r * r)
                {
                    continue;
                }
                all++;
                var (red, green, blue) = Rgb(shot.Pixel(x, y));
                var lo = Math.Min(red, Math.Min(green, blue));
                var hi = Math.Max(red, Math.Max(green, blue));
                light += lo > 185 && hi - lo < 40 ? 1 : 0;
            }
        }
        return (double)light / all;
    }

    private DesktopProcess.Result Run(IEnumerable<string> steps, string display)
    {
        var script = Path.Combine(_dir, "view.script");
        // Every frame one step of the game's clock, however long it took to draw: the frames a step counts and the
        // match time a hold covers are the same stretch of play on any machine.
        var lines = steps.ToList();
        if (!lines[0].StartsWith("fixed-step ", StringComparison.Ordinal))
        {
            lines.Insert(0, "fixed-step 0.033");
        }
        File.WriteAllLines(script, lines);
        var run = DesktopProcess.RunScript(_dir, script, [], TimeSpan.FromMinutes(4), display);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        return run;
    }

    private static (int R, int G, int B) Rgb(uint rgba) => ((int)(rgba >> 24), (int)((rgba >> 16) & 255), (int)((rgba >> 8) & 255));

    private static bool IsFloor(uint rgba)
    {
        var (r, g, b) = Rgb(rgba);
        return r > 200 && g > 150 && b > 90 && b < 170;
    }

    // The key's paint: a strong red-orange, well apart from the wooden floor.
    private static int CountPaint(PngImage shot, int fromX, int toX)
    {
        var n = 0;
        for (var y = 200; y < 720; y++)
        {
            for (var x = fromX; x < toX; x++)
            {
                var (r, g, b) = Rgb(shot.Pixel(x, y));
                n += r > 190 && g > 70 && g < 130 && b > 50 && b < 110 ? 1 : 0;
            }
        }
        return n;
    }

}
