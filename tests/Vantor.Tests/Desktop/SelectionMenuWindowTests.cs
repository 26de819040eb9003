using System.Globalization;
using System.Text.RegularExpressions;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The found match's selection menu in the window (CI runs the tests under Xvfb; without a display there is nothing
/// to look at): a guest picks "Online 3 vs 3" on a lobby server started here, clicks his second character's button
/// while the computer players still pick, and the court confirms him on that character.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed partial class SelectionMenuWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-selection-menu-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [GeneratedRegex(@"^matching 1000 at screen -?\d+ -?\d+ marker (True|False) model (True|False) character (\d+)", RegexOptions.Multiline)]
    private static partial Regex SelfLine();

    [GeneratedRegex(@"rect overlay\.pick2 = (\d+) (\d+) (\d+) (\d+)", RegexOptions.Multiline)]
    private static partial Regex ButtonRect();

    [SkippableFact]
    public void Clicking_the_second_character_picks_him_on_the_court_and_marks_his_button()
    {
        using var display = WindowDisplay.Open();
        // The computer players' steps come on the wall clock: long enough for the click to land before the
        // confirmations on a loaded machine (the click comes a few frames after the buttons show).
        using var lobby = new LobbyServer.LobbyServer(System.Net.IPAddress.Loopback) { PeoplePerMatch = 1, MatchSeconds = 5, SelectionStepMs = 6000, Log = static _ => { } };
        lobby.Start();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "selection.script");
        File.WriteAllLines(script, new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.online 1200", "click lobby.online",
            "wait-stage WaitingMatchStage 3000", "wait-ui overlay.pick2 3000", "wait-frames 2",
            "rect overlay.pick2", "shot " + Shot("offered"), "text overlay.pick2", "matching-probe",
            "click overlay.pick2", "wait-frames 2", "shot " + Shot("picked"), "text overlay.pick2",
            // The confirmations come after the relayed pick on the same connection: by then the court has it.
            "wait-selection 6 2 3000", "matching-probe", "quit",
        });
        var run = DesktopProcess.RunScript(_dir, script, ["--lobby", lobby.Address], TimeSpan.FromMinutes(4), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);

        var texts = Regex.Matches(run.StdOut, @"text overlay\.pick2 = '([^']*)'").Select(m => m.Groups[1].Value).ToList();
        Assert.Equal(2, texts.Count);
        Assert.False(texts[0].StartsWith("> ", StringComparison.Ordinal), "the second character is marked before his click: " + texts[0]);
        Assert.True(texts[1].StartsWith("> ", StringComparison.Ordinal), "the clicked character is not marked: " + texts[1]);
        var self = SelfLine().Matches(run.StdOut).ToList();
        Assert.True(self.Count == 2, run.StdOut);
        var (first, last) = (int.Parse(self[0].Groups[3].Value, CultureInfo.InvariantCulture), int.Parse(self[1].Groups[3].Value, CultureInfo.InvariantCulture));
        Assert.True(first != 0 && last != 0 && first != last, $"the court shows character {last} for the user after the pick, {first} before it");
        Assert.Equal("True", self[1].Groups[2].Value);

        // The mark is drawn on the button itself: its own rectangle reads differently once it is picked.
        var r = ButtonRect().Match(run.StdOut);
        Assert.True(r.Success, run.StdOut);
        int G(int i) => int.Parse(r.Groups[i].Value, CultureInfo.InvariantCulture);
        var (before, after) = (PngImage.Load(Shot("offered")), PngImage.Load(Shot("picked")));
        var changed = 0;
        for (var y = G(2); y < G(4); y++)
        {
            for (var x = G(1); x < G(3); x++)
            {
                changed += before.Pixel(x, y) != after.Pixel(x, y) ? 1 : 0;
            }
        }
        Assert.True(changed > 20, $"the button's rectangle {G(1)} {G(2)} {G(3)} {G(4)} looks the same after the pick ({changed} pixels differ)");
    }
}
