using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The tester panel's command buttons as a tester sees them over the lobby: two taps in the top-right corner open
/// the panel with the table's buttons in rows of five; "播放本地存储录像" lists the recordings folder's two
/// ".record" files (not the text file beside them) over it, and Cancel leaves the panel exactly as it was;
/// "进入训练模式" enters the training court, and Esc brings back the lobby unchanged outside the panel; "lua调试窗口"
/// opens the menus' Lua window and the panel's line says so, and "半场练习房" plays the half court.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class DebugPanelWindowTests : IDisposable
{
    // The panel's corner and its command grid on the 1280x720 screen (the canvas template's layout).
    private const int PanelX = 650, PanelY = 40, PanelRight = 1270, PanelBottom = 710;
    private const int GridX = PanelX + 10, GridY = PanelY + 136, CellW = 120, CellH = 24, ButtonW = 116, ButtonH = 20, Columns = 5;

    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-debug-panel-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static (int X, int Y) Centre(int entry) =>
        (GridX + (entry - 1) % Columns * CellW + ButtonW / 2, GridY + (entry - 1) / Columns * CellH + ButtonH / 2);

    private static bool Light(PngImage image, int x, int y)
    {
        var p = image.Pixel(x, y);
        return (p >> 24 & 0xFF) > 190 && (p >> 16 & 0xFF) > 190 && (p >> 8 & 0xFF) > 190;
    }

    /// <summary>
    /// Whether a command button stands in the entry's cell: its top corners (above the caption, which a long label
    /// stretches to the edges) show
    /// the button colour and the gap after it does not, from its top to its bottom (the lobby's wide buttons behind
    /// are light there too, but for a letter of their captions).
    /// </summary>
    private static bool ButtonAt(PngImage image, int entry)
    {
        var (x, y) = Centre(entry);
        var gap = x + ButtonW / 2 + 2;
        return Light(image, x - ButtonW / 2 + 2, y - ButtonH / 2 + 1) && Light(image, x + ButtonW / 2 - 2, y - ButtonH / 2 + 1)
            && !Light(image, gap, y - ButtonH / 2 + 1) && !Light(image, gap, y) && !Light(image, gap, y + ButtonH / 2 - 1);
    }

    [SkippableFact]
    public void The_panel_lists_the_commands_picks_a_recording_from_a_list_and_enters_training()
    {
        using var display = WindowDisplay.Open();
        var records = Path.Combine(_dir, "data", "VTRes", "Bin", "recordVideo", "10001");
        Directory.CreateDirectory(records);
        File.WriteAllText(Path.Combine(records, "1001_2027_01_01_10_00_00.record"), "x");
        File.WriteAllText(Path.Combine(records, "1002_2027_01_01_11_30_00.record"), "x");
        File.WriteAllText(Path.Combine(records, "notes.txt"), "x");
        string Shot(string name) => Path.Combine(_dir, name);
        var (replayX, replayY) = Centre(3);
        var (trainingX, trainingY) = Centre(67);
        var (luaX, luaY) = Centre(77);
        var (halfX, halfY) = Centre(73);
        var (topX, topY) = Centre(93);
        var (bottomX, bottomY) = Centre(94);
        var script = Path.Combine(_dir, "panel.script");
        File.WriteAllLines(script,
        [
            "fixed-step 0.033", "wait-ui login.guest", "click login.guest", "wait-ui lobby.single", "wait-frames 30", "shot " + Shot("lobby.png"),
            "click-at 1266 14", "wait-frames 3", "click-at 1266 14", "wait-frames 10", "shot " + Shot("panel.png"),
            $"click-at {replayX} {replayY}", "wait-frames 10", "shot " + Shot("picker.png"),
            // Cancel, the row under the picker's two names.
            "click-at 960 323", "wait-frames 10", "shot " + Shot("panel2.png"),
            $"click-at {trainingX} {trainingY}", "wait-stage TrainingMatchStage", "wait-frames 30", "press Escape",
            "wait-ui lobby.single", "wait-frames 30", "shot " + Shot("lobby2.png"),
            // The panel is still open: "lua调试窗口" opens the menus' window over the lobby and the panel's line says
            // so; "半场练习房" plays the half court through the lobby's own stage.
            $"click-at {luaX} {luaY}", "wait-frames 10", "shot " + Shot("luadebug.png"),
            $"click-at {halfX} {halfY}", "wait-stage TrainingMatchStage", "wait-match 1", "shot " + Shot("half.png"),
            // "关闭战斗UI(上)" and "(下)" put the match screen's two halves away: the score board, the joystick.
            $"click-at {topX} {topY}", "wait-frames 3", $"click-at {bottomX} {bottomY}", "wait-frames 10", "shot " + Shot("halves.png"),
            "press Escape",
            "wait-ui lobby.single", "quit",
        ]);
        var run = DesktopProcess.RunScript(_dir, script, ["--tester-panel"], TimeSpan.FromMinutes(4), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        Assert.Equal(2, run.StdOut.Split('\n').Count(l => l.StartsWith("stage entered: TrainingMatchStage", StringComparison.Ordinal)));
        Assert.Contains("tester panel: Lua debug window open", run.StdOut, StringComparison.Ordinal);
        Assert.Contains("tester panel: Test match pvp 501: started", run.StdOut, StringComparison.Ordinal);

        var lobby = PngImage.Load(Shot("lobby.png"));
        var panel = PngImage.Load(Shot("panel.png"));
        var picker = PngImage.Load(Shot("picker.png"));
        var panel2 = PngImage.Load(Shot("panel2.png"));
        var lobby2 = PngImage.Load(Shot("lobby2.png"));

        // 101 buttons fill 20 rows of five and one more; the lobby had none of them, and nothing follows the last.
        for (var entry = 1; entry <= 101; entry++)
        {
            Assert.True(ButtonAt(panel, entry), "no button " + entry);
            Assert.False(ButtonAt(lobby, entry), "the lobby has a button at " + entry);
        }
        Assert.False(ButtonAt(panel, 102), "a button after the last command");

        // The list: a title and two names and Cancel over the panel; the rest of the panel as before.
        Assert.True(picker.ChangedPixels(panel, 780, 210, 1140, 340) > 20000, "no list over the panel");
        Assert.True(Light(picker, 795, 262) && Light(picker, 795, 292) && Light(picker, 795, 322), "the list has not its three rows");
        Assert.Equal(0, picker.ChangedPixels(panel, 780, 352, 1140, 360)); // no third name below Cancel
        Assert.Equal(0, picker.ChangedPixels(panel, PanelX, 360, PanelRight, PanelBottom));

        // Cancel leaves the panel as it was; back in the lobby, what lies outside the panel and the log is unchanged.
        Assert.Equal(0, panel2.ChangedPixels(panel, PanelX, PanelY, PanelRight, PanelBottom));
        Assert.Equal(0, lobby2.ChangedPixels(lobby, 0, 0, PanelX, 150));
        Assert.Equal(0, lobby2.ChangedPixels(lobby, 0, 615, PanelX, 720));

        // The menus' Lua window over the lobby's lower rows, and the panel's line under its commands, beside the last.
        var lua = PngImage.Load(Shot("luadebug.png"));
        Assert.True(lua.ChangedPixels(lobby2, 40, 500, 640, 610) > 20000, "no Lua debug window over the lobby");
        Assert.True(lua.ChangedPixels(panel, GridX + CellW, GridY + 20 * CellH, PanelRight - 10, GridY + 20 * CellH + 20) > 150, "the panel's line says nothing");
        Assert.Equal(0, panel.ChangedPixels(panel2, GridX + CellW, GridY + 20 * CellH, PanelRight - 10, GridY + 20 * CellH + 20));

        // The score board's red end at its left goes with the upper half (nothing behind it is red); the joystick's
        // translucent knob goes with the lower half: its square changes while the court beside it stays as it was
        // (the camera holds still over a player who does not move).
        var half = PngImage.Load(Shot("half.png"));
        var halves = PngImage.Load(Shot("halves.png"));
        static bool Red(uint p) => (p >> 24 & 0xFF) > 180 && (p >> 16 & 0xFF) < 80 && (p >> 8 & 0xFF) < 80;
        int Count(PngImage image, Func<uint, bool> what, int x0, int y0, int x1, int y1)
        {
            var n = 0;
            for (var y = y0; y < y1; y++)
            {
                for (var x = x0; x < x1; x++)
                {
                    n += what(image.Pixel(x, y)) ? 1 : 0;
                }
            }
            return n;
        }
        Assert.True(Count(half, Red, 455, 8, 475, 66) > 100, "no score board on the half court");
        Assert.Equal(0, Count(halves, Red, 455, 8, 475, 66));
        Assert.True(half.ChangedPixels(halves, 140, 530, 200, 590) > 3000, "the joystick stayed");
        Assert.True(half.ChangedPixels(halves, 300, 530, 360, 590) < 300, "the court moved");
        Assert.Contains("tester panel: the match screen's top half hidden", run.StdOut, StringComparison.Ordinal);
        Assert.Contains("tester panel: the match screen's bottom half hidden", run.StdOut, StringComparison.Ordinal);
    }
}
