using Vantor.Core.Composition;
using Vantor.Lua;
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

    // The lines under the score board (the ball's mark, who has the ball, the skill icon's form, a highlight), the
    // practice's bar and its step's tip: none stands over another. The bar covered "Ball: ..." and the ball's mark,
    // and the skill icon's line was drawn at the very point of "Ball: ...". A text's box is taken at half its size a
    // letter wide and its size high, about what the window's font draws.
    [Fact]
    public void The_practice_bar_and_tip_stand_clear_of_the_lines_under_the_score_board()
    {
        using var f = MenuFixture.InTraining();
        var self = Convert.ToInt32(f.Lua("return CS.Data.SelfGuid()"), System.Globalization.CultureInfo.InvariantCulture);
        f.Lua("GL.Data.CurrentMatch = 'practice'; GL.UI.UIStack.Show('overlay', { id = 'practice', caption = 'Level practice' })");
        f.Frames(1);
        f.Tell("C2L_BALL_OWNER_ICON_THREE_POINT", null);
        f.Tell("C2L_BALL_OWNER_TEAM_CHANGED", new[] { 2, 1 });
        f.Tell("C2L_UPDATE_SKILL_ICON", new object[] { self, 1 });
        // A highlight: the user's first statistic that the overlay names.
        f.Lua("local n = require('ui.notices'); local k = next(n.HIGHLIGHTS); CS.Game.Dispatch('C2L_ON_FIGHT_STATISTICS_CHANGED', { k, " + self + ", 1001, 1 })");
        // The tip's window shows the step's tip: the practice court's guide names it, here the first step's.
        using (Need<IMenuGuide>.Replace(TipGuide.Over(Need<IMenuGuide>.Answer, "practice_tip_touch")))
        {
            f.Lua("for _, name in ipairs({ 'LevelPracticeTop', 'LevelPracticeTip' }) do local p = GL.UI.WindowClass.CreateParam(); p.wndName = name; GL.UI.UIStack.PushWindow(p) end");
            f.Frames(1);
        }
        var ids = new[] { "overlay.bar", "overlay.ballmark", "overlay.possession", "overlay.skillicon", "overlay.highlight", "practice.top", "practice.tip" };
        var boxes = ids.Select(id =>
        {
            var e = f.Canvas.Find(id);
            Assert.True(e is { Visible: true } && (e.Kind != UiElementKind.Text || e.Text != ""), id + " is not on the screen");
            return e!.Kind == UiElementKind.Text
                ? (Id: id, X0: e.X, Y0: e.Y, X1: e.X + (e.Text.Length * e.FontSize * 0.5f), Y1: e.Y + e.FontSize)
                : (Id: id, X0: e.X, Y0: e.Y, X1: e.X + e.Width, Y1: e.Y + e.Height);
        }).ToList();
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                var over = a.X0 < b.X1 && a.X1 > b.X0 && a.Y0 < b.Y1 && a.Y1 > b.Y0;
                Assert.False(over, $"{a.Id} ({a.X0}, {a.Y0} to {a.X1}, {a.Y1}) stands over {b.Id} ({b.X0}, {b.Y0} to {b.X1}, {b.Y1})");
            }
        }
    }

    // The guide as the game answers it, but for the step's tip.
    public class TipGuide : System.Reflection.DispatchProxy
    {
        private IMenuGuide _inner = null!;
        private string _tip = "";

        public static IMenuGuide Over(IMenuGuide inner, string tip)
        {
            var guide = Create<IMenuGuide, TipGuide>();
            var self = (TipGuide)(object)guide;
            (self._inner, self._tip) = (inner, tip);
            return guide;
        }

        protected override object? Invoke(System.Reflection.MethodInfo? method, object?[]? args) =>
            method!.Name == "get_" + nameof(IMenuGuide.PracticeTip) ? _tip : method.Invoke(_inner, args);
    }
}
