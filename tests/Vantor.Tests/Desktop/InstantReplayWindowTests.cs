using System.Globalization;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The instant replay in the window (CI runs the tests under Xvfb; without a display there is nothing to look
/// at): from the lobby into the training match with the recording on, the user's player runs KOR's King layup;
/// played back from before the run, the view shows him standing, then running the same way again, while the
/// match waits.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class InstantReplayWindowTests : IDisposable
{
    // Probes 5 frames apart through the replay of 1.5 s (a window at 60 frames a second shows all of it).
    private const int Probes = 20;

    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-replay-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void A_replayed_run_shows_the_player_running_the_same_way_again()
    {
        using var display = WindowDisplay.Open();
        var script = Path.Combine(_dir, "replay.script");
        File.WriteAllLines(script, new[]
        {
            "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.training 600", "click lobby.training",
            "wait-stage TrainingMatchStage 3000", "playback on", "wait-frames 120", "probe before",
            "force-state KOR_KING_BREAK_LAYUP", "wait-frames 25", "probe after", "replay 1.5",
        }.Concat(Enumerable.Range(0, Probes).SelectMany(i => new[] { "wait-frames 5", "probe r" + i })).Append("quit"));
        var run = DesktopProcess.RunScript(_dir, script, ["--match-seconds", "60"], TimeSpan.FromMinutes(4), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        Assert.DoesNotContain("[Error]", run.StdOut, StringComparison.Ordinal);
        // The run is measured along its own way on the screen: the camera may see it across or along.
        var (bx, by) = Place(run.StdOut, "before");
        var (ax, ay) = Place(run.StdOut, "after");
        var (dx, dy) = (ax - bx, ay - by);
        var length = Math.Sqrt((dx * dx) + (dy * dy));
        Assert.True(length > 15, $"the player did not run: ({bx}, {by}) -> ({ax}, {ay})");
        double Along(int x, int y) => (((x - bx) * dx) + ((y - by) * dy)) / length;
        // Played back from before the run, he stands and then runs again, the way he ran (the camera holds still
        // through the replay, so his places on the screen compare among themselves).
        var replayed = Enumerable.Range(0, Probes).Select(i => Place(run.StdOut, "r" + i)).Select(p => Along(p.X, p.Y)).ToArray();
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
