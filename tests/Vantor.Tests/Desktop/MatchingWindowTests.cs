using System.Globalization;
using System.Text.RegularExpressions;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// A found match's character selection in the window, reached as a player reaches it (CI runs the tests under Xvfb;
/// without a display there is nothing to look at): a guest picks "Online 3 vs 3" on a lobby server started here
/// with places for the computer; when the match is found, six markers stand on their places while the six gamers
/// pick; once two have confirmed (the user and the first computer player), two character models stand where their
/// markers were.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed partial class MatchingWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-matching-view-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [GeneratedRegex(@"^matching (\d+) at screen (-?\d+) (-?\d+) marker (True|False) model (True|False)", RegexOptions.Multiline)]
    private static partial Regex FigureLine();

    [SkippableFact]
    public void Six_picks_show_six_markers_and_two_confirmations_two_models_in_their_places()
    {
        using var display = WindowDisplay.Open();
        // Steps long enough for a screenshot between the picks and the confirmations on a loaded machine.
        using var lobby = new LobbyServer.LobbyServer(System.Net.IPAddress.Loopback) { PeoplePerMatch = 1, MatchSeconds = 5, SelectionStepMs = 4000, Log = static _ => { } };
        lobby.Start();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "matching.script");
        // Off the fixed step: the lobby server's selection steps come on the wall clock, and the waiting court's
        // follow camera has to have settled on the player before the picks' look. On a fixed step a window slowed
        // by other work still had its camera moving when the picks came (seen: 41 pixels between the two looks),
        // and a wait for it in frames would let the confirmations come first; on the measured frame times the
        // court keeps pace with the server's steps.
        File.WriteAllLines(script, new[]
        {
            "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.online 1200", "click lobby.online",
            "wait-stage WaitingMatchStage 3000", "wait-selection 6 0 3000",
            "wait-frames 10", "shot " + Shot("picked"), "matching-probe", "probe court",
            // Half a second of the engine's clock for the confirmed figures to show, not 30 drawn frames: on a loaded
            // machine 30 frames outlasted the selection's last step, and the match had begun before the look.
            "wait-selection 6 2 3000",
            "wait-time 0.5", "shot " + Shot("confirmed"), "matching-probe", "quit",
        });
        // The places and colours below are read from the side camera.
        SideCamera.Store(Path.Combine(_dir, "data"), display.Name);
        var run = DesktopProcess.RunScript(_dir, script, ["--lobby", lobby.Address], TimeSpan.FromMinutes(4), display.Name);
        Assert.Contains("court FULL", run.StdOut, StringComparison.Ordinal);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);

        // Both sides pick, so a group of each side shows its floor effect on the screen.
        var groups = System.Text.RegularExpressions.Regex.Matches(run.StdOut, @"^group (\d+) shown True drawn True at screen (-?\d+) (-?\d+)", RegexOptions.Multiline).ToList();
        Assert.True(groups.Count >= 4 && groups.All(g => Int(g, 2) is > 0 and < 1280 && Int(g, 3) is > 0 and < 720), "no group effects drawn on the screen: " + run.StdOut);
        var lines = FigureLine().Matches(run.StdOut).ToList();
        Assert.True(lines.Count == 12, run.StdOut);
        var picked = lines.Take(6).ToDictionary(m => m.Groups[1].Value);
        var confirmed = lines.Skip(6).ToDictionary(m => m.Groups[1].Value);
        var before = PngImage.Load(Shot("picked"));
        var after = PngImage.Load(Shot("confirmed"));
        foreach (var (guid, m) in picked)
        {
            var (x, y) = (Int(m, 2), Int(m, 3));
            Assert.True(x is >= 0 and < 1280 && y is >= 0 and < 720, $"gamer {guid}'s place {x} {y} is off the screen");
            Assert.Equal(("True", "False"), (m.Groups[4].Value, m.Groups[5].Value));
            Assert.True(CountMarker(before, x, y, 14) > 20, $"no marker of gamer {guid} at {x} {y}");
            // The figure keeps its place (the follow camera may still drift by a few pixels).
            var (ax, ay) = (Int(confirmed[guid], 2), Int(confirmed[guid], 3));
            Assert.True(Math.Abs(ax - x) <= 8 && Math.Abs(ay - y) <= 8, $"gamer {guid} moved from {x} {y} to {ax} {ay}");
        }
        // Six places, no two of them the same.
        var places = picked.Values.Select(m => (Int(m, 2), Int(m, 3))).ToList();
        Assert.Equal(6, places.Distinct().Count());
        foreach (var (guid, m) in confirmed)
        {
            // The user (1000) confirms at once; the first computer player (1001) is the first to confirm of the others.
            var isConfirmed = guid is "1000" or "1001";
            Assert.Equal(isConfirmed ? ("False", "True") : ("True", "False"), (m.Groups[4].Value, m.Groups[5].Value));
            var (x, y) = (Int(m, 2), Int(m, 3));
            var changed = Differing(before, after, x, y, 14);
            if (isConfirmed)
            {
                Assert.True(changed > 80, $"gamer {guid}'s place {x} {y} looks the same after the confirmation ({changed} pixels differ)");
                Assert.True(CountMarker(after, x, y, 6) < 10, $"gamer {guid}'s marker still stands at {x} {y}");
            }
            else
            {
                Assert.True(CountMarker(after, x, y, 14) > 20, $"gamer {guid}'s marker is gone from {x} {y}");
            }
        }
    }

    private static int Int(System.Text.RegularExpressions.Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    private static (int R, int G, int B) Rgb(uint rgba) => ((int)(rgba >> 24), (int)((rgba >> 16) & 255), (int)((rgba >> 8) & 255));

    // The marker's light blue stand-in, apart from the wooden floor, the jerseys and the thin group rings.
    private static int CountMarker(PngImage shot, int cx, int cy, int radius) => Count(shot, cx, cy, radius, static (r, g, b) => b > 150 && g > 110 && b > r + 60);

    private static int Differing(PngImage a, PngImage b, int cx, int cy, int radius)
    {
        var n = 0;
        for (var y = Math.Max(0, cy - radius); y < Math.Min(a.Height, cy + radius); y++)
        {
            for (var x = Math.Max(0, cx - radius); x < Math.Min(a.Width, cx + radius); x++)
            {
                var (r1, g1, b1) = Rgb(a.Pixel(x, y));
                var (r2, g2, b2) = Rgb(b.Pixel(x, y));
                n += Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60 ? 1 : 0;
            }
        }
        return n;
    }

    private static int Count(PngImage shot, int cx, int cy, int radius, Func<int, int, int, bool> match)
    {
        var n = 0;
        for (var y = Math.Max(0, cy - radius); y < Math.Min(shot.Height, cy + radius); y++)
        {
            for (var x = Math.Max(0, cx - radius); x < Math.Min(shot.Width, cx + radius); x++)
            {
                var (r, g, b) = Rgb(shot.Pixel(x, y));
                n += match(r, g, b) ? 1 : 0;
            }
        }
        return n;
    }
}
