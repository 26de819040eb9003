using System.Text.RegularExpressions;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The final ball in the window, through the loopback lobby and match servers: an online 3-on-3 of eight seconds
/// whose computer players stand still, the user seated where the opening's loose ball comes to rest, so he holds it
/// with the score level at 0-0. His shot goes up as the clock reads 0:01 and lands after it has run out: the match
/// slows and the camera cuts to the final ball's far or near camera, then to the closing camera at normal speed; the
/// result screen leads back to a lobby that looks as it did before the match.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
[Trait("Category", "Slow")]
public sealed class FinalBallWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-final-ball-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // Plays alone at the end of the run: beside the other windows the online client drew a few frames a second and
    // the ball had not come to the user within 900 frames in one run of the whole suite (passing 6 of 6 runs
    // alone and beside a build); what holds it back under load is not worked out yet.
    [SkippableFact]
    [Trait("Category", "Alone")]
    public void A_shot_released_as_the_clock_runs_out_with_the_score_level_slows_the_match_under_the_final_ball_cameras()
    {
        using var display = WindowDisplay.Open();
        using var lobby = new LobbyServer.LobbyServer(System.Net.IPAddress.Loopback)
        {
            PeoplePerMatch = 1, MatchSeconds = 8, SelectionStepMs = 300, PacedMatches = true, Log = static _ => { },
            // Nobody else plays, and the user takes place 4, where the loose ball of the opening (a jump ball that
            // nobody jumps for) comes to rest: he starts with the ball, and only he could score.
            ComputerPlayersStill = true, FirstGuestId = 1004,
        };
        lobby.Start();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "final-ball.script");
        File.WriteAllLines(script, new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.online 1200", "shot " + Shot("lobby-before"),
            "click lobby.online", "wait-stage WaitingMatchStage 3000", "wait-stage FightStage 3000",
            "wait-ball self 900", "wait-text ScoreBoard/Clock 0:01", "text ScoreBoard/Score", "text ScoreBoard/ScoreRight", "probe before", "shot " + Shot("before"),
            // The shot goes up at once and leaves his hands with less than a second left; the camera steps run on the
            // match clock from its start: the slow motion, then the closing camera 2.5 s of match time later.
            "shoot 90", "wait-time 0.3", "probe slow", "shot " + Shot("slow"),
            "wait-match 2.8", "probe after", "shot " + Shot("after"),
            "wait-ui post.back 3000", "click post.back", "wait-ui lobby.single 1200", "shot " + Shot("lobby"), "text lobby.report", "quit",
        });
        var run = DesktopProcess.RunScript(_dir, script, ["--lobby", lobby.Address], TimeSpan.FromMinutes(5), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);

        // The score board shows each side's score as its own text, so the level score is read from both.
        var left = Regex.Match(run.StdOut, @"script: text ScoreBoard/Score = '\s*(\d+)\s*'");
        var right = Regex.Match(run.StdOut, @"script: text ScoreBoard/ScoreRight = '\s*(\d+)\s*'");
        Assert.True(left.Success && right.Success && left.Groups[1].Value == right.Groups[1].Value,
            "the score before the shot: " + left.Value + " / " + right.Value);
        Assert.Equal(("vertical_full_follow", "10000"), Camera(run.StdOut, "before"));
        Assert.Equal("StateHold", WindowRuns.Entered(run.StdOut, "before")[0]);
        var slow = Camera(run.StdOut, "slow");
        Assert.True(slow is ("cam_end_far" or "cam_end_near", "3000"), "in the flight: " + slow);
        Assert.Equal(("cam_end_matting", "10000"), Camera(run.StdOut, "after"));
        // The view plays the flight slowed with the match: the engine clock that its clips, camera and effects run
        // on goes at the match's scale while the match is slowed, at normal speed before and after.
        Assert.Equal(("1", "0.3", "1"), (Clock(run.StdOut, "before"), Clock(run.StdOut, "slow"), Clock(run.StdOut, "after")));
        // The match has ended by then, and the end holds the camera; the closing camera's wide view from high above
        // the end line plays out first, rather than the hold keeping the hoop camera's low view by the hoop.
        var height = CameraHeight(run.StdOut, "after");
        Assert.True(height > 12f, "the camera after the final ball stands " + height + " high");

        // The court between the score bar and the on-screen controls: the final ball's camera frames it anew, and
        // the closing camera once more.
        var before = PngImage.Load(Shot("before"));
        var inFlight = PngImage.Load(Shot("slow"));
        var after = PngImage.Load(Shot("after"));
        const int region = 880 * 380;
        Assert.True(before.ChangedPixels(inFlight, 200, 100, 1080, 480) > region / 3, "the slow motion kept the follow camera's framing");
        Assert.True(inFlight.ChangedPixels(after, 200, 100, 1080, 480) > region / 3, "the closing camera kept the flight's framing");
        // The lobby again as it was, above its notice lines: after an online match they tell its frame rate and
        // delay ("Last match: ... frames a second, ping ... ms").
        var lobbyBefore = PngImage.Load(Shot("lobby-before"));
        var lobbyAfter = PngImage.Load(Shot("lobby"));
        Assert.Equal(0, lobbyBefore.ChangedPixels(lobbyAfter, 0, 0, 1280, 650));
        Assert.Matches(@"script: text lobby\.report = 'Last match: \d+ frames a second, ping \d+ ms'", run.StdOut);
    }

    // The height of the camera a probe names (view units).
    private static float CameraHeight(string stdout, string probe)
    {
        var m = Regex.Match(WindowRuns.ProbeLine(stdout, probe) ?? "", @" cameras \d+ camera \((-?[\d.]+),(-?[\d.]+),(-?[\d.]+)\)");
        Assert.True(m.Success, "no camera in probe " + probe);
        return float.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    // The engine clock's scale a probe names.
    private static string Clock(string stdout, string probe)
    {
        var m = Regex.Match(WindowRuns.ProbeLine(stdout, probe) ?? "", @" time scale \d+ clock ([\d.]+)");
        Assert.True(m.Success, "no clock in probe " + probe);
        return m.Groups[1].Value;
    }

    // The camera record and the time scale a probe names.
    private static (string Record, string Scale) Camera(string stdout, string probe)
    {
        var m = Regex.Match(WindowRuns.ProbeLine(stdout, probe) ?? "", @" camera record (\S+) time scale (\d+)");
        Assert.True(m.Success, "no probe " + probe);
        return (m.Groups[1].Value, m.Groups[2].Value);
    }
}
