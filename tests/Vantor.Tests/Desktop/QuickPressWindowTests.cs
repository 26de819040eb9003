using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// In the window, against the loopback match server (which builds a frame every 33 ms from the newest input it
/// holds) reached through the lobby's "Versus computer": a key pressed for one engine frame, again and again at
/// every phase of the server's frames, is down in a frame the match applies for the user's player: in one, or in
/// two when an engine frame came late (the press is held in the records for 33 ms of real time, which then spans
/// two of the server's frame builds).
/// </summary>
public sealed class QuickPressWindowTests : IDisposable
{
    private const int Presses = 10;

    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-tap-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Every_one_frame_press_against_the_match_server_is_down_in_one_applied_frame()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }
        using var lobby = new LobbyServer.LobbyServer(System.Net.IPAddress.Loopback) { MatchSeconds = 60, Log = static _ => { } };
        lobby.Start();
        var steps = new List<string>
        {
            "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.single 600", "click lobby.single",
            "wait-stage FightStage 3000", "wait-frames 240",
        };
        // 19 engine frames apart: the presses fall at every phase of the server's 33 ms frames.
        for (var i = 1; i <= Presses; i++)
        {
            steps.AddRange(new[] { "probe b" + i, "press K", "wait-frames 12", "probe a" + i, "wait-frames 7" });
        }
        steps.Add("quit");
        var script = Path.Combine(_dir, "tap.script");
        File.WriteAllLines(script, steps);
        var env = new Dictionary<string, string?> { [AppDataFolder.OverrideVariable] = Path.Combine(_dir, "data") };
        var run = DesktopProcess.Run(new[] { "--lobby", lobby.Address, "--script", script }, env, TimeSpan.FromMinutes(3));
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        var lines = run.StdOut.Split('\n');
        var exactlyOne = 0;
        for (var i = 1; i <= Presses; i++)
        {
            var after = lines.Single(l => l.StartsWith("probe a" + i + ":", StringComparison.Ordinal));
            var open = after.IndexOf("buttons {", StringComparison.Ordinal) + 9;
            var close = after.IndexOf('}', open);
            // number:bits per applied frame with a button down; the pass key is bit 2.
            var down = after[open..close].Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Count(w => (uint.Parse(w[(w.IndexOf(':') + 1)..], System.Globalization.CultureInfo.InvariantCulture) & 2) != 0);
            Assert.True(down is 1 or 2, "press " + i + ": " + after);
            exactlyOne += down == 1 ? 1 : 0;
        }
        Assert.True(exactlyOne >= Presses - 3, exactlyOne + " of " + Presses + " presses down in exactly one frame");
    }
}
