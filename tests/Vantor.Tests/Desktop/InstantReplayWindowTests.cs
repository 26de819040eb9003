using System.Globalization;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The instant replay in the window (CI runs the tests under Xvfb; without a display there is nothing to look
/// at), in one game: from the lobby into the training match, the user's player runs KOR's King layup; played back
/// from before the run, the view shows him standing, then running the same way again, while the match waits. Back
/// in the lobby, into the story match as a new player would, with every shot forced in: the user's scoring shot
/// is replayed in its celebration (the ball drawn again where the live frames of the same moments showed it, not
/// at the hoop), play resumes with the new score on the board, and the back button leads to the lobby as it was.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class InstantReplayWindowTests : IDisposable
{
    // Probes 5 frames apart through the replay of 1.5 s (a window at 60 frames a second shows all of it).
    private const int Probes = 20;

    // Frames looked at in the story match, 3 frames apart (18 s at 30 frames a second): several goals and their
    // replays, and the ball's flight on its way to the hoop seen in several frames.
    private const int Looks = 180;

    // Looks, a second of match time apart, for play going on again after the goal's transition. A goal scored
    // just after the last forced one stops play for about 6.5 s of match time (a second, its 3 s replay, the rest
    // of the transition): six looks missed the end of it.
    private const int Resumes = 10;

    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-replay-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void A_replayed_run_and_a_replayed_goal_show_what_was_played()
    {
        using var display = WindowDisplay.Open();
        var script = Path.Combine(_dir, "replay.script");
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var steps = new List<string>
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.training 600", "wait-frames 2", "shot " + Shot("lobby"),
            // The run and its replay at a fixed step of a sixtieth: the replay goes back 1.5 s of play from the run's
            // end, which 25 frames on a loaded machine had passed by (the replay then began inside the run). The
            // training court's computer opponents play from the seed: from a fresh one their steals and flying
            // interceptions differ from run to run, and one that met the run stopped it after a few steps.
            "seed 1000005", "click lobby.training", "wait-stage TrainingMatchStage 3000", "wait-ball self 3000", "fixed-step 0.016", "wait-match 1", "probe before",
            "force-state KOR_KING_BREAK_LAYUP", "wait-frames 25", "probe after", "replay 1.5",
        };
        steps.AddRange(Enumerable.Range(0, Probes).SelectMany(i => new[] { "wait-frames 5", "probe r" + i }));
        steps.AddRange(new[]
        {
            // Esc leaves the training court; the story match as a new player enters it, every shot forced in. Its
            // play is seeded and stepped by a thirtieth: from a fresh seed, some runs took no shot in all the looks.
            "fixed-step 0.033", "press Escape", "wait-stage HallStage 600", "wait-ui lobby.pve 600", "seed 1000005",
            "click lobby.pve", "wait-stage SinglePVEStage 3000", "wait-opening",
            "wait-frames 2", "shot " + Shot("court"), "debug ForceGoal",
        });
        // Every shot scores, so goals come often: the frames are looked at throughout, the live ones before a goal
        // and, a second into its celebration, its replay of the 3 s before (the probe says which).
        steps.AddRange(Enumerable.Range(0, Looks).SelectMany(i => new[] { "probe s" + i, "shot " + Shot("s" + i), "wait-frames 3" }));
        // The transition after the goal, then play again.
        steps.Add("debug RemoveGoalRes");
        steps.AddRange(Enumerable.Range(0, Resumes).SelectMany(i => new[] { "wait-match 1", "probe resumed" + i, "shot " + Shot("resumed" + i) }));
        steps.AddRange(new[]
        {
            "wait-ui overlay.back 900", "click overlay.back", "wait-stage HallStage 600", "wait-ui lobby.pve 600", "wait-frames 2", "shot " + Shot("lobby-again"), "quit",
        });
        File.WriteAllLines(script, steps);
        var run = DesktopProcess.RunScript(_dir, script, ["--match-seconds", "120"], TimeSpan.FromMinutes(6), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        Assert.DoesNotContain("[Error]", run.StdOut, StringComparison.Ordinal);
        RunReplayedTheSameWay(run.StdOut);
        GoalReplayedWhereItWasPlayed(run.StdOut, Shot);
        ReplayIsMarkedAsOne(run.StdOut, Shot);
        // After the replay play goes on, and the board shows the new score: one side's number differs from the one
        // before the goal (the clock between them is left out, it runs).
        var resumed = Enumerable.Range(0, Resumes).Select(i => Frame(run.StdOut, "resumed" + i)).FirstOrDefault(f => f.Match == "GameRunning" && !f.Playing);
        Assert.True(resumed != null, "play did not go on after the goal: " + string.Join(" | ", Enumerable.Range(0, Resumes).Select(i => Frame(run.StdOut, "resumed" + i))));
        var beforeGoal = PngImage.Load(Shot("court"));
        var afterGoal = PngImage.Load(Shot(resumed.Name));
        var left = beforeGoal.ChangedPixels(afterGoal, 480, 12, 560, 60);
        var right = beforeGoal.ChangedPixels(afterGoal, 710, 12, 790, 60);
        Assert.True(left > 40 || right > 40, $"the board's score looks the same after the goal: {left} and {right} pixels changed");
        // The back button leads to the lobby, as it looked first.
        var lobby = PngImage.Load(Shot("lobby"));
        var again = PngImage.Load(Shot("lobby-again"));
        Assert.True(lobby.ChangedPixels(again, 0, 110, 1280, 470) < 2_000, "the lobby looks different afterwards: " + lobby.ChangedPixels(again, 0, 110, 1280, 470));
    }

    private static void RunReplayedTheSameWay(string stdout)
    {
        // The run is measured along its own way on the screen: the camera may see it across or along.
        var (bx, by) = Place(stdout, "before");
        var (ax, ay) = Place(stdout, "after");
        var (dx, dy) = (ax - bx, ay - by);
        var length = Math.Sqrt((dx * dx) + (dy * dy));
        Assert.True(length > 15, $"the player did not run: ({bx}, {by}) -> ({ax}, {ay}); " + Entered(stdout, "after"));
        double Along(int x, int y) => (((x - bx) * dx) + ((y - by) * dy)) / length;
        // Played back from before the run, he stands and then runs again, the way he ran (the camera holds still
        // through the replay, so his places on the screen compare among themselves).
        var replayed = Enumerable.Range(0, Probes).Select(i => Place(stdout, "r" + i)).Select(p => Along(p.X, p.Y)).ToArray();
        Assert.True(length - replayed[0] > 15, $"the replay did not take him back: {replayed[0]:F0} along the run, live {length:F0}");
        var furthest = 0.0;
        for (var i = 0; i < replayed.Length; i++)
        {
            for (var j = i + 1; j < replayed.Length; j++)
            {
                furthest = Math.Max(furthest, replayed[j] - replayed[i]);
            }
        }
        Assert.True(furthest > 15, $"replayed along the run: {string.Join(" ", replayed.Select(r => r.ToString("F0", CultureInfo.InvariantCulture)))}; live {length:F0}");
    }

    private static void GoalReplayedWhereItWasPlayed(string stdout, Func<string, string> shot)
    {
        // Live frames whose picture shows the ball away from the hoop (not hidden behind a player or a text): the
        // reference places.
        var frames = Enumerable.Range(0, Looks).Select(i => Frame(stdout, "s" + i)).ToList();
        var replayed = frames.Where(f => f.Playing).ToList();
        Assert.True(replayed.Count > 3, "no goal's replay was seen playing: " + string.Join(" | ", frames));
        // Only live frames of the replayed stretches, before their goal, with the ball drawn away from the hoop (not
        // hidden behind a player or a text), are looked at.
        var candidates = frames.Where(f => !f.Playing && replayed.Any(r => Math.Abs(r.Time - f.Time) <= 0.15 && Index(r) > Index(f))
            && f.Ball is { } b && Far(b, f.Hoop, 90)).ToList();
        var live = candidates.Where(f => BallPixels(PngImage.Load(shot(f.Name)), f.Ball!.Value, 16) > 3).ToList();
        Assert.True(live.Count > 0, "no live frame of the replayed stretches showed the ball away from the hoop: "
            + string.Join(" | ", candidates.Select(f => $"{f.Name} at {f.Time:F2} ball {f.Ball}: {BallPixels(PngImage.Load(shot(f.Name)), f.Ball!.Value, 16)} ball pixels"))
            + " || " + string.Join(" | ", frames));
        // A replayed frame of (nearly) the same moment as a live one shows the ball's colour where the live frame
        // showed it, not at the hoop.
        var matched = new List<string>();
        foreach (var l in live)
        {
            var liveBall = l.Ball!.Value;
            foreach (var r in replayed.Where(r => Math.Abs(r.Time - l.Time) <= 0.15 && Index(r) > Index(l)))
            {
                var near = BallPixels(PngImage.Load(shot(r.Name)), liveBall, 60);
                matched.Add($"{r.Name} at {r.Time:F2} for {l.Name} at {l.Time:F2}: {near} ball pixels near {liveBall}");
                if (near > 5)
                {
                    return;
                }
            }
        }
        Assert.Fail("no replayed frame showed the ball where the live one did: " + string.Join("; ", matched)
            + " | replayed " + string.Join(" ", replayed.Select(r => r.Time.ToString("F2", CultureInfo.InvariantCulture)))
            + " | live " + string.Join(" ", live.Select(l => l.Time.ToString("F2", CultureInfo.InvariantCulture))));
    }

    // The replayed frames carry the replay's sign, the live ones do not: the sign's plate is read in its own
    // rectangle (before, nothing told the player that he was watching a replay).
    private static void ReplayIsMarkedAsOne(string stdout, Func<string, string> shot)
    {
        var frames = Enumerable.Range(0, Looks).Select(i => Frame(stdout, "s" + i)).ToList();
        double Plate(Probed f)
        {
            var image = PngImage.Load(shot(f.Name));
            var (x0, y0) = ((int)Vantor.View.InstantReplayMark.X, (int)Vantor.View.InstantReplayMark.Y);
            var (w, h) = ((int)Vantor.View.InstantReplayMark.Width, (int)Vantor.View.InstantReplayMark.Height);
            var n = 0;
            for (var y = y0; y < y0 + h; y++)
            {
                for (var x = x0; x < x0 + w; x++)
                {
                    var i = ((y * image.Width) + x) * 4;
                    if (image.Rgba[i] > 150 && image.Rgba[i + 1] < 90 && image.Rgba[i + 2] < 100)
                    {
                        n++;
                    }
                }
            }
            return (double)n / (w * h);
        }
        // A probe line and its screenshot are of the same frame; a replay's first and last frames are left out.
        var replayed = frames.Where((f, i) => f.Playing && i > 0 && frames[i - 1].Playing && i + 1 < frames.Count && frames[i + 1].Playing).ToList();
        Assert.NotEmpty(replayed);
        var unmarked = replayed.Where(f => Plate(f) < 0.5).Select(f => $"{f.Name} {Plate(f):P0}").ToList();
        Assert.True(unmarked.Count == 0, "replayed frames without the replay's sign: " + string.Join(", ", unmarked));
        var live = frames.Where((f, i) => !f.Playing && (i == 0 || !frames[i - 1].Playing) && (i + 1 == frames.Count || !frames[i + 1].Playing)).ToList();
        var marked = live.Where(f => Plate(f) >= 0.5).Select(f => $"{f.Name} {Plate(f):P0}").ToList();
        Assert.True(marked.Count == 0, "live frames with the replay's sign: " + string.Join(", ", marked));
    }

    private sealed record Probed(string Name, bool Playing, double Time, (int X, int Y)? Ball, (int X, int Y) Hoop, string Match);

    /// <summary>The replay clock, ball and hoop of a "probe NAME" line.</summary>
    private static Probed Frame(string stdout, string name)
    {
        var words = stdout.Split('\n').First(l => l.StartsWith("probe " + name + ":", StringComparison.Ordinal)).Split(' ');
        var r = Array.IndexOf(words, "replay");
        // "ball at screen X Y": the drawn ball (the line also gives "ball (X,Y,Z) at screen ..." for its shadow check).
        var ball = Enumerable.Range(0, words.Length - 1).FirstOrDefault(i => words[i] == "ball" && words[i + 1] == "at", -1);
        var hoop = Array.IndexOf(words, "hoop");
        var match = Array.IndexOf(words, "match");
        int At(int i, int k) => int.Parse(words[i + k], CultureInfo.InvariantCulture);
        return new Probed(name, words[r + 1] == "playing", double.Parse(words[r + 2], CultureInfo.InvariantCulture),
            ball < 0 ? null : (At(ball, 3), At(ball, 4)), (At(hoop, 3), At(hoop, 4)), match < 0 ? "" : words[match + 1]);
    }

    private static int Index(Probed f) => int.Parse(f.Name[1..], CultureInfo.InvariantCulture);

    private static bool Far((int X, int Y) a, (int X, int Y) b, int pixels) => ((a.X - b.X) * (a.X - b.X)) + ((a.Y - b.Y) * (a.Y - b.Y)) > pixels * pixels;

    // The ball's lit orange: red strong, green about half of it, little blue (the paint of the key is redder and
    // bluer, the floor yellower, the red shirts have almost no green).
    private static bool BallColour(int r, int g, int b) => r > 90 && g >= r * 0.38 && g <= r * 0.6 && b <= r * 0.27;

    private static int BallPixels(PngImage shot, (int X, int Y) at, int radius)
    {
        var n = 0;
        for (var y = Math.Max(0, at.Y - radius); y < Math.Min(shot.Height, at.Y + radius); y++)
        {
            for (var x = Math.Max(0, at.X - radius); x < Math.Min(shot.Width, at.X + radius); x++)
            {
                var i = ((y * shot.Width) + x) * 4;
                if (((x - at.X) * (x - at.X)) + ((y - at.Y) * (y - at.Y)) <= radius * radius && BallColour(shot.Rgba[i], shot.Rgba[i + 1], shot.Rgba[i + 2]))
                {
                    n++;
                }
            }
        }
        return n;
    }

    // The states the controlled player entered before a probe, as it printed them.
    private static string Entered(string stdout, string name)
    {
        var line = stdout.Split('\n').First(l => l.StartsWith("probe " + name + ":", StringComparison.Ordinal));
        var at = line.IndexOf(" entered [", StringComparison.Ordinal);
        return at < 0 ? "no states printed" : line[(at + 1)..(line.IndexOf(']', at) + 1)];
    }

    // The player's place on the screen from the court's centre spot: the live camera follows him, so only his
    // place against the court shows that he ran.
    private static (int X, int Y) Place(string stdout, string name)
    {
        var words = stdout.Split('\n').First(l => l.StartsWith("probe " + name + ":", StringComparison.Ordinal)).Split(' ');
        var player = Array.IndexOf(words, "player");
        var centre = Array.IndexOf(words, "centre");
        int At(int i, int k) => int.Parse(words[i + k], CultureInfo.InvariantCulture);
        return (At(player, 4) - At(centre, 3), At(player, 5) - At(centre, 4));
    }
}
