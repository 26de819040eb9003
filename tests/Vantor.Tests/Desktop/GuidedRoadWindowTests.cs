using System.Diagnostics;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// A new account's guided road in one window through the loopback lobby server: the lobby's level-gated entry
/// closed at level 1 and opened by the testers' command, the guided first match among three pairs to its result,
/// and the scripted matchmaking into the learning match, each led back to a lobby that looks as before.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class GuidedRoadWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-guided-road-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // The rookie cup's button (the sixteenth entry: first column, sixth row), its lock cover and its "NEW" mark.
    private const int RookieX = 40, RookieY = 470, ButtonW = 340, ButtonH = 56;

    [SkippableFact]
    public void The_gated_entry_the_first_match_and_the_learning_match_each_lead_back_to_the_same_lobby()
    {
        using var display = WindowDisplay.Open();
        using var lobby = new LobbyServer.LobbyServer(System.Net.IPAddress.Loopback) { Log = static _ => { } };
        lobby.Start();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var steps = new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600", "wait-frames 10", "shot " + Shot("lobby"),
            // At level 1 the rookie cup is closed: a click only gives its prompt.
            "click lobby.rookie", "wait-frames 5", "text lobby.notice", "shot " + Shot("gated"),
            "debug GamerLevelUp", "wait-frames 5", "shot " + Shot("opened"),
            // The guided first match, played to its result and left from it.
            "click lobby.firstfight", "wait-stage TouristFirstFightStage 3000", "wait-match 2", "shot " + Shot("firstfight"), "probe firstfight", "probe-boxes firstfight",
            "wait-ui post.back 3000", "wait-frames " + DesktopProcess.ResultSettles, "shot " + Shot("result"), "click post.back",
            "wait-stage HallStage 600", "wait-ui lobby.pve 600", "wait-frames 10", "shot " + Shot("after-first"),
            // The scripted matchmaking (about nineteen seconds), then the learning court, left with Esc.
            "click lobby.learning", "wait-frames 30", "shot " + Shot("matching"), "text matching.status",
            "wait-stage TouristMatchStage 3000", "wait-match 3", "shot " + Shot("learning"), "probe learning",
            "press Escape", "wait-stage HallStage 600", "wait-ui lobby.pve 600", "wait-frames 10", "shot " + Shot("after-learning"),
            "quit",
        };
        var script = Path.Combine(_dir, "guided.script");
        File.WriteAllLines(script, steps);
        var clock = Stopwatch.StartNew();
        var run = DesktopProcess.RunScript(_dir, script, ["--lobby", lobby.Address, "--match-seconds", "5"], TimeSpan.FromMinutes(4), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        Console.WriteLine("guided road: " + clock.Elapsed.TotalSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s");
        // The whole road logs no error.
        Assert.DoesNotContain("[Error]", run.StdErr);

        var first = PngImage.Load(Shot("lobby"));
        var gated = PngImage.Load(Shot("gated"));
        var opened = PngImage.Load(Shot("opened"));
        // Closed: the button grey, its lock cover on its right end; the click's prompt in the notice line.
        Assert.True(Count(gated, RookieX, RookieY, RookieX + ButtonW, RookieY + ButtonH, static (r, g, b) => r == 230 && g == 230 && b == 230) < 500, "the closed entry is light");
        Assert.True(Count(gated, RookieX, RookieY, RookieX + ButtonW, RookieY + ButtonH, static (r, g, b) => r == 128 && g == 128 && b == 128) > 10_000, "the closed entry is not grey");
        Assert.True(Count(gated, RookieX + ButtonW - 52, RookieY + 8, RookieX + ButtonW - 12, RookieY + ButtonH - 8, static (r, g, b) => r == 60 && g == 60 && b == 70) > 1_000, "no lock cover");
        Assert.Contains("text lobby.notice = 'The rookie cup opens at level 2.'", run.StdOut);
        Assert.True(Count(gated, 0, 78, 1280, 105, static (r, g, b) => ScreenInk.Accent(r, g, b)) > 300, "the prompt is not shown");
        // The rest of the lobby is untouched by the click.
        Assert.True(first.ChangedPixels(gated, 0, 110, 1280, 470) < 2_000, "the click changed the lobby's other entries");
        // Opened at level 2: light, no cover, its hint mark in the accent colour.
        Assert.True(Count(opened, RookieX, RookieY, RookieX + ButtonW, RookieY + ButtonH, static (r, g, b) => r == 230 && g == 230 && b == 230) > 10_000, "the opened entry is not light");
        Assert.True(Count(opened, RookieX + ButtonW - 52, RookieY + 8, RookieX + ButtonW - 12, RookieY + ButtonH - 8, static (r, g, b) => r == 60 && g == 60 && b == 70) < 100, "the cover stays");
        Assert.True(Count(opened, RookieX, RookieY, RookieX + 60, RookieY + 24, static (r, g, b) => ScreenInk.Accent(r, g, b)) > 20, "no hint mark");

        // The first match: the user's team in its jersey colour and the computer's drawn grey, three a side, on
        // the floor, each counted where its figures stand.
        Assert.Contains("probe firstfight: court HALF", run.StdOut);
        Assert.Matches(@"probe firstfight: .* players 6 ", run.StdOut);
        var match = PngImage.Load(Shot("firstfight"));
        var boxes = ScreenBoxes.Read(run.StdOut, "firstfight");
        Assert.True(ScreenBoxes.Count(match, boxes.JerseysOf("own"), ScreenBoxes.TeamColour) > 150, "no players in their jersey colour: " + boxes.Line);
        Assert.True(ScreenBoxes.Count(match, boxes.JerseysOf("other"), ScreenBoxes.Greyed) > 150, "no grey players: " + boxes.Line);
        var result = PngImage.Load(Shot("result"));
        // One button of 240 x 56, "Back to lobby" (the guided first match is not recorded, so no "Save replay"),
        // and the panel's "Screenshot" of 180 x 40.
        Assert.True(Count(result, 0, 0, 1280, 720, static (r, g, b) => r == 230 && g == 230 && b == 230) is > 15_000 and < 13_440 + 7_200, "the result screen's two buttons");

        // The matchmaking screen says where it is; the learning court fills the lower half, the skill keys its
        // bottom-right corner.
        Assert.Contains("text matching.status = '", run.StdOut);
        // Three a side, as the matchmaking's five others joining say.
        Assert.Matches(@"probe learning: court HALF .* players 6 ", run.StdOut);
        var learning = PngImage.Load(Shot("learning"));
        var lowerFloor = Count(learning, 0, 360, 1280, 720, static (r, g, b) => r > 200 && g > 150 && g < 210 && b > 90 && b < 160);
        // A quarter: the far camera, the settings' own distance unless the player picks the near one, shows the
        // floor over a third of the lower half less a few pixels (153,597 of 153,600). The third was measured
        // under the near camera, which the half court showed whatever the setting said.
        Assert.True(lowerFloor > 1280 * 360 / 4, "floor in the lower half " + lowerFloor);
        var keys = Count(learning, 960, 480, 1280, 720, static (r, g, b) => !(r > 200 && g > 150 && g < 210 && b > 90 && b < 160));
        Assert.True(keys > 10_000, "skill keys in the bottom-right " + keys);

        // Each way back ends in the lobby as it looked before it.
        var afterFirst = PngImage.Load(Shot("after-first"));
        var afterLearning = PngImage.Load(Shot("after-learning"));
        Assert.True(opened.ChangedPixels(afterFirst) < 2_000, "the lobby after the first match: " + opened.ChangedPixels(afterFirst));
        Assert.True(afterFirst.ChangedPixels(afterLearning) < 2_000, "the lobby after the learning match: " + afterFirst.ChangedPixels(afterLearning));
        // The guide step begun on the learning court is taken back on leaving it: the guide no longer runs, so the
        // rookie cup's "NEW" mark, hidden while it runs, is there again (too small for the whole-lobby comparison).
        // The mark's small smoothed letters hold no pixel of the accent's exact colour, only blends of it with the
        // button: they are found by the accent's hue, as the hint mark of the opened entry above.
        foreach (var (name, shot) in new[] { ("first match", afterFirst), ("learning match", afterLearning) })
        {
            Assert.True(Count(shot, RookieX, RookieY, RookieX + 60, RookieY + 24, static (r, g, b) => ScreenInk.Accent(r, g, b)) > 20, "no NEW mark after the " + name);
        }
        var stages = run.StdOut.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("stage entered: ", StringComparison.Ordinal)).Select(l => l["stage entered: ".Length..]).ToList();
        Assert.Equal(new[] { "HallStage", "TouristFirstFightStage", "HallStage", "TouristMatchStage", "HallStage" }, stages.SkipWhile(x => x != "HallStage"));
    }

    private static int Count(PngImage shot, int x0, int y0, int x1, int y1, Func<int, int, int, bool> match)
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
}
