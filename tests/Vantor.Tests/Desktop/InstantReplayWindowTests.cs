using System.Globalization;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The instant replay in the window (CI runs the tests under Xvfb; without a display there is nothing to look
/// at): from the lobby into the training match with the recording on, the user's player runs KOR's King layup;
/// played back from before the run, the view shows him standing, then running the same way again, while the
/// match waits.
/// </summary>
public sealed class InstantReplayWindowTests : IDisposable
{
    // Probes 5 frames apart through the replay of 1.5 s (a window at 60 frames a second shows all of it).
    private const int Probes = 20;

    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-replay-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_replayed_run_shows_the_player_running_the_same_way_again()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }
        var script = Path.Combine(_dir, "replay.script");
        File.WriteAllLines(script, new[]
        {
            "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.training 600", "click lobby.training",
            "wait-stage TrainingMatchStage 3000", "playback on", "wait-frames 120", "probe before",
            "force-state KOR_KING_BREAK_LAYUP", "wait-frames 25", "probe after", "replay 1.5",
        }.Concat(Enumerable.Range(0, Probes).SelectMany(i => new[] { "wait-frames 5", "probe r" + i })).Append("quit"));
        var env = new Dictionary<string, string?> { [AppDataFolder.OverrideVariable] = Path.Combine(_dir, "data") };
        var run = DesktopProcess.Run(new[] { "--match-seconds", "60", "--script", script }, env, TimeSpan.FromMinutes(4));
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        Assert.DoesNotContain("[Error]", run.StdOut, StringComparison.Ordinal);
        var (bx, _) = Place(run.StdOut, "before");
        var (ax, _) = Place(run.StdOut, "after");
        Assert.True(Math.Abs(ax - bx) > 15, $"the player did not run: {bx} -> {ax}");
        // Played back from before the run, he stands and then runs again, the way he ran (the camera holds still
        // through the replay, so his places on the screen compare among themselves).
        var replayed = Enumerable.Range(0, Probes).Select(i => Place(run.StdOut, "r" + i).X).ToArray();
        Assert.True(Math.Abs(replayed[0] - ax) > 15, $"the replay did not take him back: {replayed[0]}, live {ax}");
        var way = Math.Sign(ax - bx);
        var furthest = 0;
        for (var i = 0; i < replayed.Length; i++)
        {
            for (var j = i + 1; j < replayed.Length; j++)
            {
                furthest = Math.Max(furthest, (replayed[j] - replayed[i]) * way);
            }
        }
        Assert.True(furthest > 15, $"replayed: {string.Join(" ", replayed)}; live: {bx} -> {ax}");
    }

    private static (int X, int Y) Place(string stdout, string name)
    {
        var words = stdout.Split('\n').First(l => l.StartsWith("probe " + name + ":", StringComparison.Ordinal)).Split(' ');
        var i = Array.IndexOf(words, "screen");
        return (int.Parse(words[i + 1], CultureInfo.InvariantCulture), int.Parse(words[i + 2], CultureInfo.InvariantCulture));
    }
}
