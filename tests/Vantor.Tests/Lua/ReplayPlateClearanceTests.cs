using Vantor.Platform.Ui;
using Vantor.View;

namespace Vantor.Tests.Lua;

/// <summary>
/// The instant replay's "REPLAY" plate comes up over a match screen that keeps its controls and lines: it may stand
/// over none of them. It stood under the Back button's lower edge and over the switch line ("Switch in 3 s") and the
/// computer's take-over line, which a replay after a goal shows as they are.
/// </summary>
[Collection("Match")]
public sealed class ReplayPlateClearanceTests
{
    // A notice that fills one of the overlay's lines beside the court; the plate must leave it, and every button,
    // readable. A text's width is taken at half its size a letter, about what the window's font draws.
    [Theory]
    [InlineData("C2L_SWITCH_PLAYER_CD", "overlay.switch")]
    [InlineData("C2L_UPDATE_AI_TAKING_STATUS", "overlay.ai")]
    [InlineData("C2L_CHANGE_MAIN_CONTROL", "overlay.control")]
    [InlineData("C2L_SWITCH_PLAYER_BUTTON_STATE_CHANGE", "overlay.switchstate")]
    [InlineData("C2L_START_PLAY_SERVE_TRANS", "overlay.wait")]
    [InlineData("C2L_SKILL_AREA_ARROW_VISIBLE", "overlay.arrow.left")]
    public void The_replay_plate_covers_no_button_and_no_line_of_the_match_screen(string notice, string line)
    {
        using var f = MenuFixture.InTraining();
        // A user with a second character to switch to: the switch lines stand only for him.
        using var lineUp = new MatchFactsStandIn { SwitchSkin = static () => 10021 };
        var self = Convert.ToInt32(f.Lua("return CS.Data.SelfGuid()"), System.Globalization.CultureInfo.InvariantCulture);
        object? payload = notice switch
        {
            "C2L_SWITCH_PLAYER_CD" => 3,
            "C2L_UPDATE_AI_TAKING_STATUS" => true,
            "C2L_CHANGE_MAIN_CONTROL" => self,
            "C2L_SWITCH_PLAYER_BUTTON_STATE_CHANGE" => new object[] { self, true },
            "C2L_SKILL_AREA_ARROW_VISIBLE" => new object[] { true, true },
            _ => 2,
        };
        f.Tell(notice, payload);
        Assert.NotEqual("", f.Canvas.Find(line)?.Text ?? "");

        InstantReplayMark.Show(f.World, true);
        var plate = f.Canvas.Find(InstantReplayMark.PlateId)!;
        Assert.True(plate.Visible);
        var (w, h) = (Convert.ToSingle(f.Lua("return CS.UI.ScreenWidth()"), System.Globalization.CultureInfo.InvariantCulture),
            Convert.ToSingle(f.Lua("return CS.UI.ScreenHeight()"), System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(plate.X >= 0 && plate.Y >= 0 && plate.X + plate.Width <= w && plate.Y + plate.Height <= h, "the plate leaves the screen");
        foreach (var e in f.Canvas.Elements)
        {
            if (!e.Visible || e.Id == InstantReplayMark.PlateId || e.Id == InstantReplayMark.TextId)
            {
                continue;
            }
            var (x1, y1) = e.Kind == UiElementKind.Text
                ? (e.X + e.Text.Length * e.FontSize * 0.5f, e.Y + e.FontSize)
                : (e.X + e.Width, e.Y + e.Height);
            var shown = e.Kind == UiElementKind.Button || (e.Kind == UiElementKind.Text && e.Text != "");
            if (!shown)
            {
                continue;
            }
            var overlaps = plate.X < x1 && plate.X + plate.Width > e.X && plate.Y < y1 && plate.Y + plate.Height > e.Y;
            Assert.False(overlaps, $"the replay plate ({plate.X}, {plate.Y}, {plate.Width} x {plate.Height}) stands over {e.Id} '{e.Text}' ({e.X}, {e.Y} to {x1}, {y1})");
        }
    }
}
