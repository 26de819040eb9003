using Vantor.Platform.Ui;

namespace Vantor.Tests.Lua;

/// <summary>
/// The match screen's buttons, as each court's overlay lays them out, headless with the shipped menus: none stands
/// over another or over the score board. A replay's "Shake" button stood over the board's left end, hiding its
/// red side band.
/// </summary>
[Collection("Match")]
public sealed class MatchButtonsLayoutTests
{
    [Theory]
    [InlineData("training", "Training", "overlay.talk.say")]
    [InlineData("replay", "Replay", "overlay.shake")]
    [InlineData("skill", "Skill preview", "overlay.stars")]
    [InlineData("half", "Half court", "overlay.camera")]
    public void No_button_of_the_match_screen_stands_over_another_or_over_the_score_board(string entry, string caption, string own)
    {
        using var f = MenuFixture.InTraining();
        f.Lua("GL.Data.CurrentMatch = '" + entry + "'; GL.UI.UIStack.Show('overlay', { id = '" + entry + "', caption = '" + caption + "', arg = 1001 })");
        f.Frames(1);
        var board = f.Canvas.Find("overlay.bar");
        Assert.NotNull(board);
        var buttons = f.Canvas.Elements.Where(e => e.Kind == UiElementKind.Button && e.Visible).ToList();
        Assert.Contains(buttons, b => b.Id == "overlay.back");
        Assert.Contains(buttons, b => b.Id == own);
        static bool Over(UiElement a, UiElement b) => a.X < b.X + b.Width && a.X + a.Width > b.X && a.Y < b.Y + b.Height && a.Y + a.Height > b.Y;
        static string Where(UiElement e) => $"{e.Id} ({e.X}, {e.Y}, {e.Width} x {e.Height})";
        for (var i = 0; i < buttons.Count; i++)
        {
            Assert.False(Over(buttons[i], board!), Where(buttons[i]) + " stands over the score board " + Where(board!));
            for (var j = i + 1; j < buttons.Count; j++)
            {
                Assert.False(Over(buttons[i], buttons[j]), Where(buttons[i]) + " stands over " + Where(buttons[j]));
            }
        }
    }
}
