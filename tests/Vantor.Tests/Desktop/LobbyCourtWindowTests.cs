using System.Diagnostics;
using System.Text.RegularExpressions;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The lobby's free-play courts in the window, in one game process with a lobby server to wait on: "Training",
/// "Skill preview" and "Practice while waiting", each clicked, looked at and left back to the lobby.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed partial class LobbyCourtWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-lobby-courts-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [GeneratedRegex(@"^probe (\S+): court (\S+) .* scene (\d+) players (\d+) drawn (half|full)", RegexOptions.Multiline)]
    private static partial Regex ProbeLine();

    private const string HeadBar = "overlay.head.0";

    [GeneratedRegex(@"rect overlay\.head\.0 = (-?\d+) (-?\d+) (-?\d+) (-?\d+)")]
    private static partial Regex HeadBarRect();

    // The bars' text: a team-mate's deep blue or an opponent's deep red, blended into the court where thin.
    private static bool HeadBarInk(int r, int g, int b) =>
        (b > r + 60 && b > g + 40 && r < 110) || (r > 110 && g < 80 && b < 80 && r > 2 * g);

    [SkippableFact]
    public void Training_skill_preview_and_practice_while_waiting_show_their_courts_and_players_and_lead_back_to_the_lobby()
    {
        using var display = WindowDisplay.Open();
        using var lobby = new LobbyServer.LobbyServer(System.Net.IPAddress.Loopback) { Log = static _ => { } };
        lobby.Start();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var entries = new[]
        {
            ("training", "TrainingMatchStage", "press Escape", "FULL", 4003, 6, "full"),
            ("skill", "SkillPreviewStage", "click overlay.back", "FULL", 50, 1, "half"),
            ("waitprac", "PracticeMatchStage", "press Escape", "HALF", 4001, 6, "half"),
        };
        var steps = new List<string> { "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600" };
        foreach (var (entry, stage, leave, _, _, _, _) in entries)
        {
            // Past the practice's three seconds, so that its computer players have started to move.
            steps.AddRange(new[] { "click lobby." + entry, "wait-stage " + stage + " 3000", "wait-match 6" });
            // A court of a team on each side shows its players' head bars: the first place's is read where it stands.
            if (entry != "skill")
            {
                steps.Add("rect " + HeadBar);
            }
            steps.AddRange(new[] { "shot " + Shot(entry), "probe " + entry, "probe-boxes " + entry, leave, "wait-stage HallStage 600", "wait-ui lobby.pve 600" });
        }
        steps.Add("quit");
        var script = Path.Combine(_dir, "courts.script");
        File.WriteAllLines(script, steps);
        var clock = Stopwatch.StartNew();
        var run = DesktopProcess.RunScript(_dir, script, ["--lobby", lobby.Address], TimeSpan.FromMinutes(3), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        Console.WriteLine("lobby courts road: " + clock.Elapsed.TotalSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s");

        var probes = ProbeLine().Matches(run.StdOut).ToDictionary(m => m.Groups[1].Value);
        foreach (var (entry, _, _, court, scene, players, drawn) in entries)
        {
            Assert.True(probes.TryGetValue(entry, out var m), entry + " was never probed: " + run.StdOut);
            Assert.Equal((court, scene.ToString(System.Globalization.CultureInfo.InvariantCulture), players.ToString(System.Globalization.CultureInfo.InvariantCulture), drawn),
                (m.Groups[2].Value, m.Groups[3].Value, m.Groups[4].Value, m.Groups[5].Value));
            var shot = PngImage.Load(Shot(entry));
            // The user's team in its jersey colour where its figures stand; where the court holds computer
            // opponents, theirs drawn grey where they stand.
            var boxes = ScreenBoxes.Read(run.StdOut, entry);
            var blue = ScreenBoxes.Count(shot, boxes.JerseysOf("own"), ScreenBoxes.TeamColour);
            var grey = ScreenBoxes.Count(shot, boxes.JerseysOf("other"), ScreenBoxes.Greyed);
            Assert.True(blue > 150, $"{entry}: jersey pixels of the user's side {blue}: {boxes.Line}");
            Assert.True(players == 1 || grey > 150, $"{entry}: grey pixels of the computer's side {grey}: {boxes.Line}");
        }
        // Each bar drawn in its team's colour inside its own rectangle, taken in the frame of the shot.
        var bars = HeadBarRect().Matches(run.StdOut).ToList();
        var barred = entries.Where(e => e.Item1 != "skill").Select(e => e.Item1).ToList();
        Assert.True(bars.Count == barred.Count, "head bar rectangles " + bars.Count + " for " + barred.Count + " courts: " + run.StdOut);
        for (var i = 0; i < barred.Count; i++)
        {
            var g = bars[i].Groups;
            int N(int k) => int.Parse(g[k].Value, System.Globalization.CultureInfo.InvariantCulture);
            var box = new ScreenBoxes.Box(N(1), N(2), N(3), N(4));
            Assert.True(box.X1 - box.X0 > 8 && box.Y1 - box.Y0 > 8, $"{barred[i]}: the head bar has no room: {bars[i].Value}");
            var ink = ScreenBoxes.Count(PngImage.Load(Shot(barred[i])), box, HeadBarInk);
            Assert.True(ink >= 8, $"{barred[i]}: head bar pixels {ink} in {bars[i].Value}");
        }
        var stages = run.StdOut.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("stage entered: ", StringComparison.Ordinal)).Select(l => l["stage entered: ".Length..]).ToList();
        Assert.Equal(new[] { "HallStage", "TrainingMatchStage", "HallStage", "SkillPreviewStage", "HallStage", "PracticeMatchStage", "HallStage" }, stages.SkipWhile(x => x != "HallStage"));
    }
}
