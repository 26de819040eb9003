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
            steps.AddRange(new[] { "click lobby." + entry, "wait-stage " + stage + " 3000", "wait-match 6", "shot " + Shot(entry), "probe " + entry, leave, "wait-stage HallStage 600", "wait-ui lobby.pve 600" });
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
            // The user's team in blue; where the court holds computer opponents, theirs in red too.
            var blue = Count(shot, static (r, g, b) => b > 150 && r < 70 && b - g > 85);
            var red = Count(shot, static (r, g, b) => r > 150 && g < 60 && b < 70);
            Assert.True(blue > 150, $"{entry}: blue pixels {blue}");
            Assert.True(players == 1 || red > 150, $"{entry}: red pixels {red}");
        }
        var stages = run.StdOut.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("stage entered: ", StringComparison.Ordinal)).Select(l => l["stage entered: ".Length..]).ToList();
        Assert.Equal(new[] { "HallStage", "TrainingMatchStage", "HallStage", "SkillPreviewStage", "HallStage", "PracticeMatchStage", "HallStage" }, stages.SkipWhile(x => x != "HallStage"));
    }

    private static int Count(PngImage shot, Func<int, int, int, bool> match)
    {
        var n = 0;
        for (var i = 0; i + 3 < shot.Rgba.Length; i += 4)
        {
            if (match(shot.Rgba[i], shot.Rgba[i + 1], shot.Rgba[i + 2]))
            {
                n++;
            }
        }
        return n;
    }
}
