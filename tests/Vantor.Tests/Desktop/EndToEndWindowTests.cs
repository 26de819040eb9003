using System.Globalization;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The whole road in a real window (CI runs the tests under Xvfb; without a display there is nothing to drive):
/// the executable starts, a synthetic mouse logs in as a guest and picks the 3-on-3 match against the computer in
/// the lobby, synthetic keys and the mouse on the joystick play it until it ends, the result screen's button leads
/// back to the lobby. Screenshots on the way show the lobby, the court with players and ball, and the result.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class EndToEndWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-e2e-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void A_guest_plays_a_match_against_the_computer_to_its_end_and_comes_back_to_the_lobby()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "road.script");
        File.WriteAllLines(script, new[]
        {
            // Seeded: unseeded, the story match drew its play from the clock, and in one run of four its ball stayed
            // behind a player in all three looks.
            "fixed-step 0.033", "seed 1000001", "wait-ui login.guest 3000",
            "click login.guest",
            "wait-ui lobby.pve 600",
            "shot " + Shot("lobby"),
            "click lobby.pve",
            "wait-stage SinglePVEStage 3000", "wait-opening",
            // A moment of the match clock, not a frame count: 20 frames into the players' walk-on came at another
            // moment on a loaded machine, once with the ball behind a runner (10 of its pixels, 11 to 51 else).
            // The opening jump ball keeps the ball in the referee's hand until the tap (about 7.5 s): at 0.3 s he
            // stood with it half behind him (5 to 9 of its pixels), in the count-down the jumpers crowd round him
            // (6). The shot waits for play to run after the tap, with the ball in a player's hands.
            // Three looks half a second apart: a runner passing in front of the ball hides it in one of them.
            "wait-match 9.5",
            "shot " + Shot("court"),
            "probe-boxes court",
            "wait-match 0.5",
            "shot " + Shot("court2"),
            "probe-boxes court2",
            "wait-match 0.5",
            "shot " + Shot("court3"),
            "probe-boxes court3",
            // The screen's top mask covers the court and fades out after its 0.3 s wait over 0.5 s: a little after
            // the wait the whole picture is darker, evenly. The shot comes early in the fade, so that a slow frame
            // of a loaded machine (up to 0.4 s) still finds the mask there.
            "top-mask out",
            "wait-time 0.4",
            "shot " + Shot("masked"),
            "hold D 20",
            "hold W 10",
            "press J",
            // The on-screen joystick, bottom left, pushed to the right.
            "drag 150 560 230 560 20",
            "wait-ui post.back 3000",
            "wait-frames " + DesktopProcess.ResultSettles,
            "shot " + Shot("result"),
            // The match's best lies under the result's scratch-off card: a drag across its middle rubs a band away.
            "probe-boxes result", "drag 935 590 1185 590 12", "wait-frames 3", "shot " + Shot("scratched"),
            "click post.back",
            "wait-stage HallStage 600",
            "wait-ui lobby.pve 600",
            "shot " + Shot("lobby-again"),
            "quit",
        });
        var run = DesktopProcess.RunScript(_dir, script, ["--match-seconds", "8"], TimeSpan.FromMinutes(4), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);

        // The stages in order: the lobby, the match, the lobby again.
        var stages = run.StdOut.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("stage entered: ", StringComparison.Ordinal)).ToList();
        var hall = stages.IndexOf("stage entered: HallStage");
        var match = stages.IndexOf("stage entered: SinglePVEStage");
        Assert.True(hall >= 0 && match > hall && stages.LastIndexOf("stage entered: HallStage") > match, string.Join(", ", stages));
        // Before them the start, the splash's wait skipped or not: the splash stage entered and left, the check, the login.
        Assert.Equal(new[] { "SplashStage", "MenuCheckStage", "LoginStage", "HallStage" }, stages.Take(4).Select(s => s["stage entered: ".Length..]));
        Assert.Contains("script: step 37 (quit)", run.StdOut, StringComparison.Ordinal);

        // Sound: the sound library says nothing of its own; without an output one line says sound is off, and
        // every clip the match asked for was found.
        var output = run.StdOut + run.StdErr;
        Assert.DoesNotContain("ALSA lib", output, StringComparison.Ordinal);
        Assert.DoesNotContain("AUDIO: Failed", output, StringComparison.Ordinal);
        // (a clip that is missing, broken or refused says that it "plays nothing")
        Assert.DoesNotContain("plays nothing", output, StringComparison.Ordinal);
        // Every icon the skill keys asked for was in the atlas.
        Assert.DoesNotContain("GetSpirte is null", output, StringComparison.Ordinal);
        var soundLines = output.Split('\n').Count(l => l.Contains("sound is off", StringComparison.Ordinal));
        Assert.Equal(Vantor.Platform.Audio.AudioOutputProbe.HasOutputDevice() ? 0 : 1, soundLines);

        var lobby = PngImage.Load(Shot("lobby"));
        var court = PngImage.Load(Shot("court"));
        var result = PngImage.Load(Shot("result"));
        var again = PngImage.Load(Shot("lobby-again"));
        foreach (var shot in new[] { lobby, court, result, again })
        {
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
        }

        // The lobby: twenty light buttons of 340 x 56, sixteen of the seventeen entries (the rookie cup is grey
        // until level 2), the shop, the screenshot, the match system and the characters (about 381 000 pixels of the button colour
        // less the captions; seventeen measured 306 673). The bounds grew with the eighteenth light button (the
        // match system's: seventeen stood under a bound of 320 000) and again with the nineteenth (the half court's
        // online match: eighteen stood under 340 000, which nineteen reach with their captions) and with the
        // twentieth (the character screen's: nineteen stood under 365 000, twenty measured 380 320 with the top bar's
        // small settings, share and phone-settings buttons), and with the top bar's account, help, sign-out and quit
        // buttons (about 19 800 pixels less their captions: twenty entries and the bar measured 398 555, over the
        // bound of 395 000); a lobby not drawn or half drawn stays far below.
        var buttons = Count(lobby, static (r, g, b) => r == 230 && g == 230 && b == 230);
        Assert.True(buttons > 200_000 && buttons < 420_000, "lobby button pixels " + buttons);
        // The court: the orange ball and the jerseys where the ball and the user's team are drawn, the wooden
        // floor, and no lobby buttons.
        var looks = new[] { "court", "court2", "court3" }.Select(n => (Shot: PngImage.Load(Shot(n)), Boxes: ScreenBoxes.Read(run.StdOut, n))).ToList();
        var ball = looks.Max(static l => l.Boxes.Ball is { } at ? ScreenBoxes.Count(l.Shot, at, ScreenBoxes.BallOrange) : 0);
        var blue = ScreenBoxes.Count(court, looks[0].Boxes.JerseysOf("own"), ScreenBoxes.TeamColour);
        var floor = Count(court, static (r, g, b) => r > 200 && g > 150 && g < 210 && b > 90 && b < 160);
        Assert.True(ball > 10, "ball pixels " + ball + ": " + string.Join(" | ", looks.Select(l => l.Boxes.Line)));
        Assert.True(blue > 150, "jersey pixels " + blue + ": " + looks[0].Boxes.Line);
        Assert.True(floor > 100_000, "floor pixels " + floor);
        Assert.True(Count(court, static (r, g, b) => r == 230 && g == 230 && b == 230) < 60_000, "the court shows the lobby's buttons");
        // Mid-fade every region of a 4 x 3 grid is darker than just before by a clear margin, and by much the same
        // share: the mask lies over the whole screen, not over a part of it. The grid starts below the top 100 rows:
        // the menus' flat canvas (the match's name, its back button, the bar behind the score) lies over every canvas
        // object, the mask too, and its light back button over a dark stand made the top-left share 0.55 against
        // 0.22 to 0.30 elsewhere.
        var masked = PngImage.Load(Shot("masked"));
        var court3 = PngImage.Load(Shot("court3"));
        var shares = new List<double>();
        const int top = 100, rowHeight = (720 - top) / 3;
        for (var gy = 0; gy < 3; gy++)
        {
            for (var gx = 0; gx < 4; gx++)
            {
                var y = top + (gy * rowHeight);
                shares.Add(Brightness(masked, gx * 320, y, 320, rowHeight) / Math.Max(1.0, Brightness(court3, gx * 320, y, 320, rowHeight)));
            }
        }
        var shareText = string.Join(", ", shares.Select(v => v.ToString("0.00", CultureInfo.InvariantCulture)));
        Assert.True(shares.Max() < 0.85, "a region is not darker under the mask: " + shareText);
        Assert.True(shares.Max() - shares.Min() < 0.3, "the mask darkens unevenly: " + shareText);
        // The result: one button of 240 x 56 on the final panel ("Back to lobby": a match against the computer is
        // not recorded, so no "Save replay" stands beside it) and the panel's "Screenshot" of 180 x 40, nothing like
        // the lobby's grid.
        var resultButtons = Count(result, static (r, g, b) => r == 230 && g == 230 && b == 230);
        Assert.True(resultButtons > 15_000 && resultButtons < 13_440 + 7_200, "result button pixels " + resultButtons);
        // The scratch-off card, read in its own rectangle: the drag changed a band across it (the line beneath
        // shows there), the card's rows above and below the band stayed as they were.
        var card = ScreenBoxes.Read(run.StdOut, "result").Effect("scratch", "card");
        var scratched = PngImage.Load(Shot("scratched"));
        var band = result.ChangedPixels(scratched, card.X0, 590 - 12, card.X1, 590 + 12);
        Assert.True(band > (card.X1 - card.X0) * 4, $"the drag rubbed {band} pixels of the card away in {card}");
        Assert.True(result.ChangedPixels(scratched, card.X0, card.Y0, card.X1, 590 - 24) < 20, "the card changed above the drag");
        // Whose radar it is stands on a band of the raw animation image, read in its own rectangle: its dimmed blue
        // stripes show (the panel behind is grey-blue), and they slid between the result's shot and the scratched one.
        var whoBand = ScreenBoxes.Read(run.StdOut, "result").Effect("animatedRaw", "who.band");
        var bandArea = (whoBand.X1 - whoBand.X0) * (whoBand.Y1 - whoBand.Y0);
        var stripes = ScreenBoxes.Count(result, whoBand, static (r, g, b) => b > r + 25);
        Assert.True(stripes > bandArea / 2, $"the band shows {stripes} pixels of its stripes in {whoBand}");
        var slid = result.ChangedPixels(scratched, whoBand.X0, whoBand.Y0, whoBand.X1, whoBand.Y1);
        Assert.True(slid > bandArea / 10, $"the band's stripes did not slide: {slid} pixels changed in {whoBand}");
        // Sparks pour over the result's radar and fall, kept to its square by its particle mask: their gold shows in
        // the square, and none in the strip of the panel just under it, where they fall to (the middle of the
        // strip: the call to scratch sways lower down).
        var sparks = ScreenBoxes.Read(run.StdOut, "result").Effect("sparks", "radar.sparks");
        static bool Gold(int r, int g, int b) => r > 200 && g > 110 && b < r - 70;
        var sparked = ScreenBoxes.Count(result, sparks, Gold) + ScreenBoxes.Count(scratched, sparks, Gold);
        Assert.True(sparked > 20, $"{sparked} pixels of sparks in {sparks}");
        var (midX0, midX1) = ((sparks.X0 * 3 + sparks.X1) / 4, (sparks.X0 + sparks.X1 * 3) / 4);
        var spilled = Count(result, Gold, midX0, sparks.Y1 + 2, midX1, sparks.Y1 + 40) + Count(scratched, Gold, midX0, sparks.Y1 + 2, midX1, sparks.Y1 + 40);
        Assert.True(spilled == 0, $"{spilled} pixels of sparks below the radar's square {sparks}");
        // Back in the lobby, the same picture as the first time.
        Assert.True(lobby.ChangedPixels(again) < 2_000, "the lobby looks different the second time: " + lobby.ChangedPixels(again));
    }

    /// <summary>What a lobby entry does: it plays to its end, it plays until left, or it says why it cannot start.</summary>
    public enum Outcome
    {
        PlaysToItsEnd,
        LeftByBackButton,
        LeftByEscape,
        SaysWhyNot,
    }

    // One process per entry: guest login, the entry, 300 frames (a match: its court once it is ready), then the way
    // back to the lobby, whose buttons look as they did before.
    public static readonly IEnumerable<object?[]> Entries = new[]
    {
        new object?[] { "single", "PreMatchStage", Outcome.SaysWhyNot, "Versus computer needs a lobby server" },
        new object?[] { "pve", "SinglePVEStage", Outcome.PlaysToItsEnd, null },
        new object?[] { "dungeon", "PVEDungeonStage", Outcome.PlaysToItsEnd, null },
        new object?[] { "manmachine", "ManMachineModePveStage", Outcome.PlaysToItsEnd, null },
        new object?[] { "training", "TrainingMatchStage", Outcome.LeftByEscape, null },
        new object?[] { "half", "TrainingMatchStage", Outcome.LeftByBackButton, null },
        new object?[] { "practice", "LevelPracticeStage", Outcome.LeftByEscape, null },
        new object?[] { "drills", "LevelPracticeStage", Outcome.LeftByEscape, null },
        new object?[] { "skill", "SkillPreviewStage", Outcome.LeftByBackButton, null },
        new object?[] { "online", "WaitingMatchStage", Outcome.SaysWhyNot, "Online play needs a lobby server" },
        new object?[] { "waitprac", "PracticeMatchStage", Outcome.SaysWhyNot, "Practice while waiting cannot start yet" },
        new object?[] { "custom", "CustomFightRoomStage", Outcome.SaysWhyNot, "Custom room cannot start yet" },
        new object?[] { "firstfight", "TouristFirstFightStage", Outcome.PlaysToItsEnd, null },
        new object?[] { "camera", "CameraTestMatchStage", Outcome.LeftByEscape, null },
        // The list of recordings is a screen of the lobby: without one the lobby says so, and no stage is entered.
        new object?[] { "replay", null, Outcome.SaysWhyNot, "No recordings yet" },
    };

    // Every entry's run, started at the first row's look, each in a process and on a screen of its own: one after
    // the other they took a quarter of an hour.
    private static readonly Lazy<Dictionary<string, Task<WindowRuns.Run>>> EntryRuns = new(() =>
    {
        var rows = Entries.ToDictionary(r => (string)r[0]!, r => ((string?)r[1], (Outcome)r[2]!));
        return WindowRuns.StartAll("e2e-entry", rows.Keys, rows.Count, 1,
            (entry, dir, display) => PlayEntry(entry, rows[entry].Item1, rows[entry].Item2, dir, display),
            (_, _) => true);
    });

    /// <summary>From the lobby into the entry, then out of it the way the entry is left, back to the lobby.</summary>
    private static DesktopProcess.Result PlayEntry(string entry, string? stage, Outcome outcome, string dir, string? display)
    {
        string Shot(string name) => Path.Combine(dir, name + ".png");
        var steps = new List<string>
        {
            // Seeded: the computer's players move by the match's generator, and on an unseeded court a defender
            // stood in front of the user's player in the shot in some runs. On the drills' court seed 1000001 (and
            // 1000002) now has the defender take the ball standing on the user's figure at the shot, hiding one
            // figure behind the other; 1000003 has them apart.
            "fixed-step 0.033", entry == "drills" ? "seed 1000003" : "seed 1000001", "wait-ui login.guest 3000",
            "click login.guest",
            "wait-ui lobby.pve 600",
            "shot " + Shot("lobby"),
            "click lobby." + entry,
        };
        switch (outcome)
        {
            case Outcome.PlaysToItsEnd:
                steps.AddRange(new[]
                {
                    "wait-stage " + stage + " 3000",
                    // The board's text as long as it is on screen: the result screen takes its place.
                    "watch ScoreBoard/Score",
                    "watch ScoreBoard/ScoreRight",
                    // A story before the opening has the court alone: two captains, no keys, no board.
                    "wait-opening",
                    "wait-frames 60",
                    "shot " + Shot("after"),
                    "probe-boxes after",
                    "wait-ui post.back 3000",
                    "wait-frames 5",
                    "text ScoreBoard/Score",
                    "text ScoreBoard/ScoreRight",
                    "text post.score",
                    "click post.back",
                });
                break;
            case Outcome.LeftByBackButton:
            case Outcome.LeftByEscape:
                steps.AddRange(new[]
                {
                    "wait-stage " + stage + " 3000",
                    "wait-frames 300",
                    "shot " + Shot("after"),
                    "probe-boxes after",
                    outcome == Outcome.LeftByEscape ? "wait-frames 1" : "wait-ui overlay.back 900",
                    outcome == Outcome.LeftByEscape ? "press Escape" : "click overlay.back",
                });
                break;
            default:
                steps.AddRange(new[] { "wait-frames 300", "shot " + Shot("after"), "text lobby.notice" });
                break;
        }
        steps.AddRange(new[] { "wait-stage HallStage 600", "wait-ui lobby.pve 600", "wait-frames 2", "shot " + Shot("lobby-again"), "quit" });
        var script = Path.Combine(dir, entry + ".script");
        File.WriteAllLines(script, steps);
        return DesktopProcess.RunScript(dir, script, ["--match-seconds", "5"], TimeSpan.FromMinutes(3), display);
    }

    [SkippableTheory]
    [MemberData(nameof(Entries))]
    public async Task Every_lobby_entry_plays_or_says_why_and_leads_back_to_the_lobby(string entry, string? stage, Outcome outcome, string? notice)
    {
        WindowDisplay.Require();
        var played = await EntryRuns.Value[entry];
        var run = played.Result;
        string Shot(string name) => Path.Combine(played.Dir, name + ".png");
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);

        var stages = run.StdOut.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("stage entered: ", StringComparison.Ordinal)).ToList();
        var hall = stages.IndexOf("stage entered: HallStage");
        if (stage == null)
        {
            Assert.True(hall >= 0 && stages.Skip(hall).All(s => s == "stage entered: HallStage"), string.Join(", ", stages));
        }
        else
        {
            var at = stages.IndexOf("stage entered: " + stage);
            Assert.True(at > hall && stages.LastIndexOf("stage entered: HallStage") > at, string.Join(", ", stages));
        }

        var lobby = PngImage.Load(Shot("lobby"));
        var after = PngImage.Load(Shot("after"));
        var again = PngImage.Load(Shot("lobby-again"));
        if (outcome == Outcome.SaysWhyNot)
        {
            // Back in the lobby with one line in the accent colour above the buttons, which names what cannot start.
            Assert.StartsWith("text lobby.notice = '" + notice, Texts(run.StdOut, "lobby.notice"), StringComparison.Ordinal);
            var line = Count(after, static (r, g, b) => ScreenInk.Accent(r, g, b), 0, 78, 1280, 105);
            Assert.True(line > 300, "notice pixels " + line);
            Assert.True(lobby.ChangedPixels(after, 0, 110, 1280, 470) < 2_000, "the lobby's buttons are not back");
        }
        else
        {
            // The court's wooden floor and players of both teams where their figures stand, the user's in their
            // jersey colour and the other side's drawn grey (the skill preview: its one character), and none of the lobby's buttons.
            var floor = Count(after, static (r, g, b) => r > 200 && g > 150 && g < 210 && b > 90 && b < 160);
            var boxes = ScreenBoxes.Read(run.StdOut, "after");
            var blue = ScreenBoxes.Count(after, boxes.JerseysOf("own"), ScreenBoxes.TeamColour);
            var grey = ScreenBoxes.Count(after, boxes.JerseysOf("other"), ScreenBoxes.Greyed);
            Assert.True(floor > 100_000, "floor pixels " + floor);
            Assert.True(blue > 150 && (grey > 150 || entry == "skill"), $"players: jersey {blue}, grey {grey}: {boxes.Line}");
            Assert.True(Count(after, static (r, g, b) => r == 230 && g == 230 && b == 230, 0, 110, 1280, 470) < 60_000, "the court shows the lobby's buttons");
        }
        if (outcome == Outcome.PlaysToItsEnd)
        {
            // The result screen's final score is the one the board showed last.
            var board = Numbers(Texts(run.StdOut, "ScoreBoard/Score")).Concat(Numbers(Texts(run.StdOut, "ScoreBoard/ScoreRight"))).ToArray();
            var final = Numbers(Texts(run.StdOut, "post.score"));
            Assert.Equal(2, board.Length);
            Assert.Equal(board, final);
        }
        Assert.True(lobby.ChangedPixels(again, 0, 110, 1280, 470) < 2_000, "the lobby looks different the second time: " + lobby.ChangedPixels(again, 0, 110, 1280, 470));
    }

    // With a lobby server started here, a new user clicks the lobby's online entries and the skill preview in
    // turn: each reaches its court (the preview's half court with its character, the custom room's empty court),
    // not a blank screen, and each is left back to the lobby, whose buttons look as before.
    [SkippableFact]
    public void Through_the_lobby_server_each_online_entry_and_the_skill_preview_reach_their_court_and_lead_back()
    {
        using var display = WindowDisplay.Open();
        using var lobby = new LobbyServer.LobbyServer(System.Net.IPAddress.Loopback) { Log = static _ => { } };
        lobby.Start();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var entries = new[] { ("online", "WaitingMatchStage", "click overlay.back"), ("waitprac", "PracticeMatchStage", "press Escape"), ("custom", "CustomFightRoomStage", "click overlay.back"), ("skill", "SkillPreviewStage", "click overlay.back"), ("onlinehalf", "WaitingMatchStage", "click overlay.back") };
        var steps = new List<string> { "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600", "wait-frames 2", "shot " + Shot("lobby") };
        foreach (var (entry, stage, leave) in entries)
        {
            steps.AddRange(new[] { "click lobby." + entry, "wait-stage " + stage + " 3000", "wait-frames 60", "shot " + Shot(entry), "probe-boxes " + entry, leave, "wait-stage HallStage 600", "wait-ui lobby.pve 600", "wait-frames 2", "shot " + Shot(entry + "-back") });
        }
        steps.Add("quit");
        var script = Path.Combine(_dir, "lobby.script");
        File.WriteAllLines(script, steps);
        var run = DesktopProcess.RunScript(_dir, script, ["--lobby", lobby.Address], TimeSpan.FromMinutes(3), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        var lobbyShot = PngImage.Load(Shot("lobby"));
        foreach (var (entry, _, _) in entries)
        {
            var court = PngImage.Load(Shot(entry));
            var floor = Count(court, static (r, g, b) => r > 200 && g > 150 && g < 210 && b > 90 && b < 160);
            Assert.True(floor > 100_000, entry + ": floor pixels " + floor);
            Assert.True(Count(court, static (r, g, b) => r == 230 && g == 230 && b == 230, 0, 110, 1280, 470) < 60_000, entry + ": the court shows the lobby's buttons");
            if (entry != "custom")
            {
                // The user's own character in his team's colour, where his figure stands.
                var boxes = ScreenBoxes.Read(run.StdOut, entry);
                var blue = ScreenBoxes.Count(court, boxes.JerseysOf("own"), ScreenBoxes.TeamColour);
                Assert.True(blue > 150, entry + ": jersey pixels " + blue + ": " + boxes.Line);
            }
            var back = PngImage.Load(Shot(entry + "-back"));
            Assert.True(lobbyShot.ChangedPixels(back, 0, 110, 1280, 470) < 2_000, entry + ": the lobby looks different afterwards");
        }
    }

    // With a lobby server started here, a new user clicks "Versus computer": the pre-match court with his player,
    // the found match's line-up in show poses (a teammate's pick change moves him), the match, its result screen
    // and the lobby again follow, each in its own screenshot.
    [SkippableFact]
    public void Versus_computer_through_the_lobby_server_shows_the_pre_match_line_up_the_match_and_the_lobby_again()
    {
        using var display = WindowDisplay.Open();
        // Steps long enough for the follow camera to settle on the user's show place before each line-up's shot.
        using var lobby = new LobbyServer.LobbyServer(System.Net.IPAddress.Loopback) { MatchSeconds = 5, SelectionStepMs = 3000, Log = static _ => { } };
        lobby.Start();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var steps = new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600", "wait-frames 2", "shot " + Shot("lobby"),
            "click lobby.single", "wait-stage PreMatchStage 3000", "wait-frames 20", "shot " + Shot("court"), "probe-boxes court",
            // The settling is waited for on the engine's clock, not in frames: the line-ups come 3 s apart, and 45
            // frames of a loaded machine drawing the court's text and shadows slowly could outlast that, so that the
            // next line-up was already shown when the probe read this one.
            "wait-lineup 1 3000", "wait-time 1", "shot " + Shot("lineup1"), "prematch-probe", "probe-boxes lineup1",
            "wait-lineup 2 3000", "wait-time 1", "shot " + Shot("lineup2"), "prematch-probe", "probe-boxes lineup2",
            // Three seconds of the match's own clock, not 60 frames: the match fades in from the pre-match screen,
            // and 60 frames (or one second) in, the court was still under the light fade, its colours out of every
            // range counted below; two seconds later it is clear, the opening jump ball still on.
            "wait-stage FightStage 3000", "wait-match 3", "shot " + Shot("match"), "probe-boxes match",
            "wait-ui post.back 3000", "wait-frames " + DesktopProcess.ResultSettles, "shot " + Shot("result"), "click post.back",
            "wait-stage HallStage 600", "wait-ui lobby.pve 600", "wait-frames 2", "shot " + Shot("lobby-again"), "quit",
        };
        var script = Path.Combine(_dir, "computer.script");
        File.WriteAllLines(script, steps);
        var run = DesktopProcess.RunScript(_dir, script, ["--lobby", lobby.Address, "--match-seconds", "5"], TimeSpan.FromMinutes(3), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        var stages = run.StdOut.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("stage entered: ", StringComparison.Ordinal)).Select(l => l["stage entered: ".Length..]);
        Assert.Equal(new[] { "HallStage", "PreMatchStage", "FightStage", "HallStage" }, stages.SkipWhile(x => x != "HallStage").Take(4));

        static int Floor(PngImage p) => Count(p, static (r, g, b) => r > 200 && g > 150 && g < 210 && b > 90 && b < 160);
        // Each colour where its figures stand: the pre-match court's figures (all of the user's side) and the
        // match's two sides; the pass key's blue and the score boards' red lie elsewhere.
        var boxes = new[] { "court", "lineup1", "lineup2", "match" }.ToDictionary(n => n, n => ScreenBoxes.Read(run.StdOut, n));
        int Blue(PngImage p, string name) => ScreenBoxes.Count(p, boxes[name].Jerseys, ScreenBoxes.TeamColour);
        int Grey(PngImage p) => ScreenBoxes.Count(p, boxes["match"].JerseysOf("other"), ScreenBoxes.Greyed);
        int AllBlue(PngImage p) => ScreenBoxes.Count(p, boxes["match"].JerseysOf("own"), ScreenBoxes.TeamColour);
        static int Buttons(PngImage p) => Count(p, static (r, g, b) => r == 230 && g == 230 && b == 230, 0, 110, 1280, 470);
        var lobbyShot = PngImage.Load(Shot("lobby"));
        var court = PngImage.Load(Shot("court"));
        var one = PngImage.Load(Shot("lineup1"));
        var two = PngImage.Load(Shot("lineup2"));
        var match = PngImage.Load(Shot("match"));
        var report = $"floor {Floor(court)}/{Floor(one)}/{Floor(two)}/{Floor(match)}, blue {Blue(court, "court")}/{Blue(one, "lineup1")}/{Blue(two, "lineup2")}/{AllBlue(match)}, grey {Grey(match)}, changed {one.ChangedPixels(two, 0, 110, 1280, 720)}; "
            + string.Join(" | ", boxes.Values.Select(b => b.Line));
        // The pre-match court, not a blank screen: the floor and the user's player in his team's blue (the match
        // camera's bloom lifts the edges of his jersey out of the blue's range: 25 to 40 pixels stay, by his pose; a
        // blank screen has none).
        Assert.True(Floor(court) > 100_000 && Blue(court, "court") > 10 && Buttons(court) < 60_000, report);
        // The line-up: the user and two teammates, created as match players, in blue: more of it than the user alone.
        Assert.Contains(run.StdOut.Split('\n'), l => l.Trim().EndsWith("pre-match line-up 1: 6 entries, 3 players on the court", StringComparison.Ordinal));
        Assert.True(Floor(one) > 100_000 && 2 * Blue(one, "lineup1") > 3 * Blue(court, "court"), report);
        // A teammate's new pick moves him: the two shots differ, yet far less than a new scene would.
        var changed = one.ChangedPixels(two, 0, 110, 1280, 720);
        Assert.True(changed > 300 && changed < 200_000 && Floor(two) > 100_000, report);
        ChangedAtTheChangedPlayerOnly(run.StdOut, one, two);
        // The match itself: both teams on the court.
        Assert.True(Floor(match) > 100_000 && AllBlue(match) > 150 && Grey(match) > 150, report);
        var result = PngImage.Load(Shot("result"));
        Assert.True(match.ChangedPixels(result, 340, 160, 940, 560) > 20_000, "the result screen did not come: " + match.ChangedPixels(result, 340, 160, 940, 560));
        var again = PngImage.Load(Shot("lobby-again"));
        Assert.True(lobbyShot.ChangedPixels(again, 0, 110, 1280, 470) < 2_000, "the lobby looks different afterwards: " + lobbyShot.ChangedPixels(again, 0, 110, 1280, 470));
    }

    // The probes after the two line-ups: the user and two teammates in the show pose (state 109), the group in
    // use drawn on the screen; the teammate whose character changed stands elsewhere, and the two shots differ
    // where he stood and where he stands now, while the others keep their places and look much as they did.
    private static void ChangedAtTheChangedPlayerOnly(string stdout, PngImage one, PngImage two)
    {
        var players = System.Text.RegularExpressions.Regex.Matches(stdout, @"^prematch (\d+) at screen (-?\d+) (-?\d+) state (\d+) character (\d+)", System.Text.RegularExpressions.RegexOptions.Multiline)
            .Select(m => (Guid: m.Groups[1].Value, X: Int(m.Groups[2].Value), Y: Int(m.Groups[3].Value), State: Int(m.Groups[4].Value), Character: m.Groups[5].Value))
            .ToList();
        Assert.True(players.Count == 6, stdout);
        var before = players.Take(3).ToDictionary(p => p.Guid);
        var after = players.Skip(3).ToDictionary(p => p.Guid);
        Assert.All(players, p => Assert.True(p.State == 109 && p.X is > 30 and < 1250 && p.Y is > 160 and < 690, "not in the show pose on the screen: " + p));
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        var moved = before.Keys.Where(g => before[g].Character != after[g].Character).ToList();
        Assert.True(moved.Count == 1, "one pick changes between the line-ups: " + string.Join(", ", players));
        var m = moved[0];
        var still = before.Keys.Where(g => g != m).ToList();
        // The follow camera may still settle between the shots: the unchanged players show by how much, together.
        var (dx, dy) = (after[still[0]].X - before[still[0]].X, after[still[0]].Y - before[still[0]].Y);
        foreach (var g in still)
        {
            var (sx, sy) = (after[g].X - before[g].X, after[g].Y - before[g].Y);
            Assert.True(Math.Abs(sx) <= 20 && Math.Abs(sy) <= 20 && Math.Abs(sx - dx) <= 4 && Math.Abs(sy - dy) <= 4, "an unchanged player moved: " + before[g] + " / " + after[g]);
        }
        Assert.True(Math.Abs(after[m].X - dx - before[m].X) + Math.Abs(after[m].Y - dy - before[m].Y) > 20, "the changed player kept his place: " + before[m] + " / " + after[m]);
        // A figure's box in the first shot against the box where that spot is in the second.
        int Region(int x, int y) => ChangedShifted(one, two, x, y, dx, dy, 22, 45);
        var left = Region(before[m].X, before[m].Y);
        var arrived = Region(after[m].X - dx, after[m].Y - dy);
        var least = Math.Min(left, arrived);
        Assert.True(least > 300, $"the shots hardly differ where the changed player stood ({left} pixels) or stands ({arrived})");
        foreach (var g in still)
        {
            var same = Region(before[g].X, before[g].Y);
            Assert.True(3 * same < least, $"gamer {g}, whose pick did not change, differs by {same} pixels against {least} at the changed player: " + string.Join(", ", players));
        }
        var groups = System.Text.RegularExpressions.Regex.Matches(stdout, @"^group (\d+) shown True drawn True at screen (-?\d+) (-?\d+)", System.Text.RegularExpressions.RegexOptions.Multiline);
        Assert.True(groups.Count >= 2 && groups.All(g => Int(g.Groups[2].Value) is > 0 and < 1280 && Int(g.Groups[3].Value) is > 0 and < 720), "the group in use is not drawn on the screen: " + stdout);
    }

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    // Pixels of the box (cx ± halfW, cy ± halfH) of the first shot that differ from the box moved by (dx, dy) in the second.
    private static int ChangedShifted(PngImage one, PngImage two, int cx, int cy, int dx, int dy, int halfW, int halfH)
    {
        var changed = 0;
        for (var y = cy - halfH; y < cy + halfH; y++)
        {
            for (var x = cx - halfW; x < cx + halfW; x++)
            {
                if (x < 0 || y < 0 || x >= one.Width || y >= one.Height || x + dx < 0 || y + dy < 0 || x + dx >= two.Width || y + dy >= two.Height)
                {
                    continue;
                }
                var i = ((y * one.Width) + x) * 4;
                var j = (((y + dy) * two.Width) + x + dx) * 4;
                if (Math.Abs(one.Rgba[i] - two.Rgba[j]) + Math.Abs(one.Rgba[i + 1] - two.Rgba[j + 1]) + Math.Abs(one.Rgba[i + 2] - two.Rgba[j + 2]) > 30)
                {
                    changed++;
                }
            }
        }
        return changed;
    }

    private static string Texts(string stdout, string id)
    {
        var prefix = "script: text " + id + " = ";
        var line = stdout.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
        Assert.True(line != null, "no text of " + id + " in the output");
        return line!["script: ".Length..];
    }

    private static int[] Numbers(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text[(text.IndexOf('=') + 1)..], "[0-9]+").Select(m => int.Parse(m.Value, CultureInfo.InvariantCulture)).ToArray();

    // Mean of red, green and blue over a region.
    private static double Brightness(PngImage shot, int x0, int y0, int w, int h)
    {
        long sum = 0;
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                var i = ((y * shot.Width) + x) * 4;
                sum += shot.Rgba[i] + shot.Rgba[i + 1] + shot.Rgba[i + 2];
            }
        }
        return sum / (3.0 * w * h);
    }

    private static int Count(PngImage shot, Func<int, int, int, bool> match, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = ((y * shot.Width) + x) * 4;
                if (match(shot.Rgba[i], shot.Rgba[i + 1], shot.Rgba[i + 2]))
                {
                    n++;
                }
            }
        }
        return n;
    }


    private static int Count(PngImage shot, Func<int, int, int, bool> match)
    {
        var n = 0;
        for (var i = 0; i < shot.Rgba.Length; i += 4)
        {
            if (match(shot.Rgba[i], shot.Rgba[i + 1], shot.Rgba[i + 2]))
            {
                n++;
            }
        }
        return n;
    }

}
