using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The check of a recording, as a player reaches it: an online match through a lobby server started here is saved
/// on its result screen; at the game's next start, "Check a recording" on the login screen lists it, and the one
/// chosen is played again in the check match (no court drawn) until the login screen tells whether it came to the
/// match the recording kept, the play's hashes block by block and its score.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
[Trait("Category", "Slow")]
public sealed class CheckRecordingWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-check-road-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void A_saved_online_match_checked_from_the_login_screen_checks_out_and_the_screen_can_be_left()
    {
        using var display = WindowDisplay.Open();
        using var lobby = new LobbyServer.LobbyServer(System.Net.IPAddress.Loopback) { PeoplePerMatch = 1, MatchSeconds = 6, SelectionStepMs = 300, Log = static _ => { } };
        lobby.Start();
        var save = Path.Combine(_dir, "save.script");
        File.WriteAllLines(save, new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.online 1200", "click lobby.online",
            "wait-stage WaitingMatchStage 3000", "wait-stage FightStage 3000",
            "wait-ui post.save 3000", "click post.save",
            // The recording is collected three seconds of match time after the end, by the match's clock.
            "wait-match 4", "text post.saved", "quit",
        });
        var saved = DesktopProcess.RunScript(_dir, save, ["--lobby", lobby.Address], TimeSpan.FromMinutes(5), display.Name);
        Assert.True(saved.ExitCode == 0, saved.StdErr + saved.StdOut);
        Assert.Equal(new[] { "Replay saved" }, Texts(saved.StdOut, "post.saved"));

        var check = Path.Combine(_dir, "check.script");
        File.WriteAllLines(check, new[]
        {
            "fixed-step 0.033", "wait-ui login.check 3000", "click login.check",
            "wait-ui checks.play.1 600", "wait-frames 2", "text checks.play.1", "click checks.play.1",
            "wait-stage CheckMatchStage 600", "wait-frames 2", "text checks.status",
            // The check plays the recording's frames at their own pace (six seconds of match and the end's three).
            "wait-stage LoginStage 6000", "wait-ui checks.play.1 600", "wait-frames 2", "text checks.notice",
            "click checks.back", "wait-ui login.guest 600", "quit",
        });
        var run = DesktopProcess.RunScript(_dir, check, [], TimeSpan.FromMinutes(5), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        // The game as built found its resource manifest beside its bundles when it started.
        Assert.DoesNotContain("no resource manifest", run.StdErr + run.StdOut, StringComparison.Ordinal);

        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d   3 vs 3   \d+ s$", Assert.Single(Texts(run.StdOut, "checks.play.1")));
        Assert.StartsWith("Checking the recording", Assert.Single(Texts(run.StdOut, "checks.status")), StringComparison.Ordinal);
        Assert.StartsWith("The recording checks out: ", Assert.Single(Texts(run.StdOut, "checks.notice")), StringComparison.Ordinal);
        var stages = run.StdOut.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("stage entered: ", StringComparison.Ordinal)).Select(l => l["stage entered: ".Length..]).ToList();
        var checking = stages.IndexOf("CheckMatchStage");
        Assert.True(checking > 0 && stages[checking - 1] == "LoginStage" && stages[checking + 1] == "LoginStage", string.Join(", ", stages));
    }

    private static string[] Texts(string output, string id) =>
        output.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("script: text " + id + " = '", StringComparison.Ordinal))
            .Select(l => l[("script: text " + id + " = '").Length..^1]).ToArray();
}
