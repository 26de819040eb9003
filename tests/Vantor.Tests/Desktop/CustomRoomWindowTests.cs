using System.Net;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// "Custom room" in a real window through the loopback lobby server: the room's panel over its court, the owner's
/// start, the room's match with computer players in the empty places played to its result screen, and the lobby
/// again, in one game process.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
[Trait("Category", "Slow")]
public sealed class CustomRoomWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-room-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // Where the room's panel stands: the right of the screen, under the score bar.
    private const int PanelX0 = 840, PanelY0 = 100, PanelX1 = 1260, PanelY1 = 360;

    [SkippableFact]
    public void The_owner_starts_his_custom_room_plays_its_match_to_the_result_and_comes_back_to_the_lobby()
    {
        using var display = WindowDisplay.Open();
        using var lobby = new LobbyServer.LobbyServer(IPAddress.Loopback) { MatchSeconds = 5, Log = static _ => { } };
        lobby.Start();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "room.script");
        File.WriteAllLines(script, new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600", "wait-frames 2", "shot " + Shot("lobby"),
            "click lobby.custom", "wait-stage CustomFightRoomStage 3000", "wait-ui room.start 3000", "wait-frames 10", "shot " + Shot("room"),
            "text room.place0", "text room.place1", "text room.count",
            // The match's opening fades in from white over its first seconds: drawn frames are no measure of it
            // (a quick window took its shot inside the white), the jump ball's catch is.
            // The door of the opening, a few engine steps after it shows: its two panels close the white screen.
            "click room.start", "wait-stage FightStage 3000", "wait-object OpenDoorEffect 3000", "wait-frames 6", "shot " + Shot("door"),
            "wait-ball any 3000", "wait-frames 10", "shot " + Shot("match"), "probe-boxes match",
            "wait-ui post.back 3000", "wait-frames " + DesktopProcess.ResultSettles, "shot " + Shot("result"), "click post.back",
            "wait-stage HallStage 600", "wait-ui lobby.pve 600", "wait-frames 2", "shot " + Shot("lobby-again"), "quit",
        });
        var run = DesktopProcess.RunScript(_dir, script, ["--lobby", lobby.Address, "--match-seconds", "5"], TimeSpan.FromMinutes(3), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);

        var stages = run.StdOut.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("stage entered: ", StringComparison.Ordinal)).Select(l => l["stage entered: ".Length..]);
        Assert.Equal(new[] { "HallStage", "CustomFightRoomStage", "FightStage", "HallStage" }, stages.SkipWhile(s => s != "HallStage").Take(4));
        // The user alone in his room: owner of the first place, computer players in the five others.
        foreach (var line in new[] { "text room.place0 = '1  Guest 1 (owner)'", "text room.place1 = '2  Computer'", "text room.count = '1 of 6 places taken; computers play the rest'" })
        {
            Assert.Contains("script: " + line, run.StdOut, StringComparison.Ordinal);
        }
        // The room's match was announced with five computer players and played on the lobby's match server.
        Assert.Single(lobby.MatchServers);
        Assert.Equal(0, lobby.OpenRooms);

        var lobbyShot = PngImage.Load(Shot("lobby"));
        var room = PngImage.Load(Shot("room"));
        var match = PngImage.Load(Shot("match"));
        var result = PngImage.Load(Shot("result"));
        var again = PngImage.Load(Shot("lobby-again"));
        static bool Button(int r, int g, int b) => r == 230 && g == 230 && b == 230;
        static bool Accent(int r, int g, int b) => ScreenInk.Accent(r, g, b);
        static bool Floor(int r, int g, int b) => r > 200 && g > 150 && g < 210 && b > 90 && b < 160;
        // The room: its court, and on the panel its title and side captions in the accent colour and the start
        // button (240 x 40 less its caption).
        Assert.True(Count(room, Floor) > 100_000, "room floor pixels " + Count(room, Floor));
        var accent = Count(room, Accent, PanelX0, PanelY0, PanelX1, PanelY1);
        var start = Count(room, Button, PanelX0, PanelY0, PanelX1, PanelY1);
        Assert.True(accent > 300 && start is > 5_000 and < 9_600, $"room panel: accent {accent}, start button {start}");
        // Nobody plays on the room's court yet: no skill keys over it (the final skill's key stood there as a dark
        // grey empty circle over the light floor).
        var keyGrey = Count(room, static (r, g, b) => r < 130 && g < 130 && b < 130, 885, 540, 945, 600);
        Assert.True(keyGrey < 200, $"the final skill's empty key over the room's court: {keyGrey} of 3600 pixels");
        // The match: both teams on the court where their figures stand (the user's in its jersey colour, the
        // computer players of the other side drawn grey), the panel gone.
        var boxes = ScreenBoxes.Read(run.StdOut, "match");
        var blue = ScreenBoxes.Count(match, boxes.JerseysOf("own"), ScreenBoxes.TeamColour);
        var grey = ScreenBoxes.Count(match, boxes.JerseysOf("other"), ScreenBoxes.Greyed);
        Assert.True(Count(match, Floor) > 100_000 && blue > 150 && grey > 150, $"match: floor {Count(match, Floor)}, blue {blue}, grey {grey}: {boxes.Line}");
        Assert.True(Count(match, Button, PanelX0, PanelY0, PanelX1, PanelY1) < 500, "the room's panel stays over the match");
        // The door stands over the opening's white screen: each panel's outer part is the panel's own dark colour
        // (six steps of a thirtieth into a door of 1.5 s, the panels have moved a few pixels aside), not the white.
        var door = PngImage.Load(Shot("door"));
        static bool Panel(int r, int g, int b) => r < 60 && g < 66 && b is > 40 and < 90;
        var leftPanel = Count(door, Panel, 40, 120, 560, 600);
        var rightPanel = Count(door, Panel, 720, 120, 1240, 600);
        Assert.True(leftPanel > 520 * 480 * 9 / 10 && rightPanel > 520 * 480 * 9 / 10, $"the door's panels: {leftPanel} and {rightPanel} of {520 * 480} pixels each");
        Assert.True(match.ChangedPixels(result, 340, 160, 940, 560) > 20_000, "the result screen did not come: " + match.ChangedPixels(result, 340, 160, 940, 560));
        Assert.True(lobbyShot.ChangedPixels(again, 0, 110, 1280, 470) < 2_000, "the lobby looks different afterwards: " + lobbyShot.ChangedPixels(again, 0, 110, 1280, 470));
    }

    private static int Count(PngImage shot, Func<int, int, int, bool> match, int x0 = 0, int y0 = 0, int x1 = int.MaxValue, int y1 = int.MaxValue)
    {
        var n = 0;
        for (var y = y0; y < Math.Min(y1, shot.Height); y++)
        {
            for (var x = x0; x < Math.Min(x1, shot.Width); x++)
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
