using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The recordings' road in one game process, as a player walks it: an online match through a lobby server started
/// here, "Save replay" on its result screen, "Replays" in the lobby lists it, the chosen one plays on the court (two
/// looks 120 frames apart differ there: the recorded players move) to its end, and the way back is the lobby. The
/// game's next start with the same data folder, without the lobby server, lists it and plays it again; the start after
/// that checks it from the login screen.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
[Trait("Category", "Slow")]
public sealed class ReplayWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-replay-road-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void An_online_match_saved_on_its_result_screen_is_listed_in_replays_plays_to_its_end_leads_back_to_the_lobby_and_checks_out_from_the_login_screen()
    {
        using var display = WindowDisplay.Open();
        using var lobby = new LobbyServer.LobbyServer(System.Net.IPAddress.Loopback) { PeoplePerMatch = 1, MatchSeconds = 6, SelectionStepMs = 300, Log = static _ => { } };
        lobby.Start();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "replay.script");
        File.WriteAllLines(script, new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.online 1200", "click lobby.online",
            "wait-stage WaitingMatchStage 3000", "wait-stage FightStage 3000", "text overlay.clock",
            // Pressed as soon as the result screen is up: the match's result step, which hands it to the
            // recording store, comes a few seconds of match time later.
            "wait-ui post.save 3000", "click post.save", "text post.saved", "text post.title", "text post.winner",
            "text post.row.1", "text post.row.1.1", "shot " + Shot("result"),
            // The result screen's own screenshot, written for sharing.
            "click post.screenshot", "wait-frames 10", "text post.shot",
            // The recording is collected three seconds of match time after the end: timed by the match's clock, not
            // by drawn frames, which a loaded machine draws too few of in that time.
            "wait-match 4", "text post.saved", "text post.score", "click post.back",
            "wait-stage HallStage 600", "wait-ui lobby.replay 600", "click lobby.replay",
            "wait-ui replays.play.1 600", "wait-frames 2", "text replays.play.1", "shot " + Shot("replays"), "click replays.play.1",
            // The looks wait for the replay's own clock, not for drawn frames: the opening show's white fade covers
            // the screen for about half a second near the first second of the replay (a run's look 60 frames in
            // found no floor), and a slow machine may draw 120 frames in less play than the check needs.
            "wait-stage VideoReplayStage 3000", "wait-match 3", "shot " + Shot("replay-a"), "wait-match 1.5", "shot " + Shot("replay-b"),
            "wait-ui post.back 6000", "text post.saved", "text post.score", "text post.back", "click post.back",
            // The replay's way out leads back to the replays list, and from there to the lobby.
            "wait-stage HallStage 600", "wait-ui replays.play.1 600", "click replays.back", "wait-ui lobby.pve 600", "quit",
        });
        var run = DesktopProcess.RunScript(_dir, script, ["--lobby", lobby.Address], TimeSpan.FromMinutes(5), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);

        var stages = run.StdOut.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("stage entered: ", StringComparison.Ordinal)).Select(l => l["stage entered: ".Length..]).ToList();
        var match = stages.IndexOf("FightStage");
        var replay = stages.IndexOf("VideoReplayStage");
        Assert.True(match > 0 && stages[match + 1] == "HallStage" && replay == match + 2 && stages[^1] == "HallStage", string.Join(", ", stages));

        // The save waits for the match's recording, then writes it; the replay's own end offers no save.
        var saved = Texts(run.StdOut, "post.saved");
        Assert.Equal(new[] { "Saving the replay...", "Replay saved", "End of the replay" }, saved);
        Assert.Equal(new[] { "Back to replays" }, Texts(run.StdOut, "post.back"));
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d   3 vs 3   \d+ s$", Assert.Single(Texts(run.StdOut, "replays.play.1")));
        // The replay plays the recorded match, not one of its own: it ends with the score the match ended with (a
        // replay whose computer players chose their own catchers passed elsewhere, scored otherwise, and on some
        // runs never came to an end within the recorded frames).
        var scores = Texts(run.StdOut, "post.score");
        Assert.Equal(2, scores.Length);
        Assert.Equal(scores[0], scores[1]);
        var files = Directory.GetFiles(Path.Combine(_dir, "data"), "*.record", SearchOption.AllDirectories);
        Assert.Single(files);

        // The result screen's screenshot is the result screen.
        Assert.Equal(new[] { "Screenshot saved" }, Texts(run.StdOut, "post.shot"));
        var screenshot = PngImage.Load(Path.Combine(_dir, "data", "ShareSDKScreenShot", "ScreenShot.png"));
        Assert.Equal((1280, 720), (screenshot.Width, screenshot.Height));
        // Its table's texts stand where they stood: the court behind the see-through panel goes on moving (the players
        // walk off after the end, by the server's frames), so only the bright texts are compared (the replays list in
        // its place differs in 1,088 of these pixels, the court in play in 32,930; the court's move gave 751 changed
        // pixels of any kind on a quiet run and more than the 2,000 once allowed on a loaded one).
        var textsMoved = TextPixelsDiffer(PngImage.Load(Shot("result")), screenshot, 80, 200, 700, 400);
        Assert.True(textsMoved < 100, "the screenshot is not the result screen: " + textsMoved + " text pixels differ");

        // The match loading after the waiting court (which has no time limit) shows its own length.
        Assert.Equal(new[] { "0:06" }, Texts(run.StdOut, "overlay.clock"));

        // The result screen says who won and which side was the user's, and lists the players with their numbers.
        Assert.Matches("^(You win!|You lose|Final)$", Assert.Single(Texts(run.StdOut, "post.title")));
        Assert.Matches("^(Left team wins|Right team wins|A draw)   -   you played for the (left|right) team$", Assert.Single(Texts(run.StdOut, "post.winner")));
        Assert.Matches(@"^L  \S", Assert.Single(Texts(run.StdOut, "post.row.1")));
        Assert.Matches(@"^\d+$", Assert.Single(Texts(run.StdOut, "post.row.1.1")));

        // The next start with the same data folder, without the lobby server: the guest is who he was, and his
        // recording is listed and plays to its end; watching another of its players on the way changes nothing
        // of what it shows.
        var next = Path.Combine(_dir, "next.script");
        File.WriteAllLines(next, new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.replay 1200", "click lobby.replay",
            "wait-ui replays.play.1 600", "wait-frames 2", "text replays.play.1", "click replays.play.1",
            "wait-stage VideoReplayStage 3000", "wait-ui overlay.follow 600", "wait-match 1", "click overlay.follow",
            "wait-frames 2", "text overlay.control",
            "wait-ui post.back 6000", "text post.saved", "text post.score", "click post.back",
            "wait-stage HallStage 600", "quit",
        });
        var again = DesktopProcess.RunScript(_dir, next, [], TimeSpan.FromMinutes(5), display.Name);
        Assert.True(again.ExitCode == 0, again.StdErr + again.StdOut);
        Assert.Equal(Texts(run.StdOut, "replays.play.1"), Texts(again.StdOut, "replays.play.1"));
        Assert.Equal(new[] { "End of the replay" }, Texts(again.StdOut, "post.saved"));
        Assert.Equal(scores[0], Assert.Single(Texts(again.StdOut, "post.score")));
        Assert.StartsWith("Watching ", Assert.Single(Texts(again.StdOut, "overlay.control")));
        CheckedFromTheLoginScreen(display.Name);

        // The court region (between the score bar and the on-screen controls): the wooden floor in both looks, and
        // the recorded play moving it.
        var a = PngImage.Load(Shot("replay-a"));
        var b = PngImage.Load(Shot("replay-b"));
        // The camera follows the recorded play: how much of the region is floor depends on where the play is (one
        // run showed 59 893 of the 212 400 pixels by the far hoop, with the dark hall above it). A court not drawn
        // shows none.
        foreach (var shot in new[] { a, b })
        {
            Assert.True(Floor(shot) > 25_000, "floor pixels " + Floor(shot));
        }
        var moved = a.ChangedPixels(b, 260, 110, 850, 470);
        Assert.True(moved > 1_000, "the replay's court did not move in 120 frames: " + moved + " pixels differ");
    }

    // A third start: "Check a recording" on the login screen lists the saved match, and the one chosen is played
    // again in the check match (no court drawn) until the login screen tells whether it came to the match the
    // recording kept, the play's hashes block by block and its score; the screen can be left.
    private void CheckedFromTheLoginScreen(string displayName)
    {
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
        var run = DesktopProcess.RunScript(_dir, check, [], TimeSpan.FromMinutes(5), displayName);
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

    private static int Floor(PngImage shot)
    {
        var n = 0;
        for (var y = 110; y < 470; y++)
        {
            for (var x = 260; x < 850; x++)
            {
                var i = ((y * shot.Width) + x) * 4;
                var (r, g, bl) = (shot.Rgba[i], shot.Rgba[i + 1], shot.Rgba[i + 2]);
                if (r > 200 && g > 150 && g < 210 && bl > 90 && bl < 160)
                {
                    n++;
                }
            }
        }
        return n;
    }

    // Pixels bright as the panel's texts in one picture and not in the other, within the rectangle.
    private static int TextPixelsDiffer(PngImage a, PngImage b, int x0, int y0, int x1, int y1)
    {
        static bool Bright(uint rgba) => (rgba >> 24) + ((rgba >> 16) & 0xff) + ((rgba >> 8) & 0xff) > 450;
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                n += Bright(a.Pixel(x, y)) != Bright(b.Pixel(x, y)) ? 1 : 0;
            }
        }
        return n;
    }
}
