using System.Numerics;
using Vantor.App;
using Vantor.Modes.Guide;
using Vantor.Tests.Lua;

namespace Vantor.Tests.Modes.Guide;

/// <summary>
/// The guide's tip window as the default menus open it over the lobby: the hole over the button the step's tip mask
/// names, the touches it lets through, the click the step waits for, and the window's end with the screen.
/// </summary>
[Collection("Match")]
public sealed class TouristTipWindowTests : IDisposable
{
    private readonly Vantor.Tests.Modes.TouristRowsOf _touristRows = new();

    // A guide that other tests of this process left switched off, or half-way through a step, starts afresh and on
    // (as the content's switch has it).
    public TouristTipWindowTests()
    {
        _touristRows.Switch = static () => true;
        TouristHelper.ResetInstance(_touristRows);
    }

    public void Dispose()
    {
        TouristHelper.GuestAchievedStep = 0;
        TouristTipWindow.Close();
        TouristHelper.ResetInstance();
    }

    private static Vector2 Centre(MenuFixture f, string id)
    {
        var e = f.Canvas.Find(id)!;
        return new Vector2(e.X + (e.Width / 2), e.Y + (e.Height / 2));
    }

    // An account past the first lobby's step, placed by the testers' command at the menu walk-through's lobby step.
    private static MenuFixture AtTheLobbyStep()
    {
        TouristHelper.GuestAchievedStep = 1000;
        var f = new MenuFixture();
        f.Click("login.guest");
        // This start-up has no update to wait for; a run's update check tells the guide when it is over.
        TouristHelper.Intance.OnUpdateFinish();
        Assert.Null(TouristTipWindow.Current);
        Vantor.Debug.DebugFunctionTools.GuideLobbyStep();
        f.Frames(2);
        return f;
    }

    [Fact]
    public void The_lobby_step_cuts_its_hole_over_the_level_practice_and_its_click_there_starts_it_and_achieves_the_step()
    {
        using var f = AtTheLobbyStep();
        var window = Assert.IsType<TouristTipWindow>(TouristTipWindow.Current);
        Assert.Equal(1503, TouristHelper.Intance.CurrentStepId);
        Assert.Equal("TouristTipWindow", f.Lua("return GL.UI.UIStack.TopName()"));
        var button = f.Canvas.Find("lobby.practice")!;
        var pad = TouristTipWindow.HolePadding;
        Assert.Equal((new Vector2(button.X - pad, button.Y - pad), new Vector2(button.X + button.Width + pad, button.Y + button.Height + pad)), window.Hole);
        Assert.Equal("Start here: the level practice teaches the moves", window.Tip!.text);
        // The hole lets the touch through to the button; elsewhere (the shop, a corner) the dark layer takes it.
        var mask = window.Mask!;
        Assert.False(mask.Raycast(Centre(f, "lobby.practice"), null));
        Assert.True(mask.Raycast(Centre(f, "lobby.shop"), null));
        Assert.True(mask.Raycast(new Vector2(5, 5), null));
        // The click the step waits for: its entry starts, the step is achieved, the new screen closes the window.
        f.Click("lobby.practice");
        Assert.Equal((int)EStage.LevelPractice, f.Root.FSM.lastState!.id);
        Assert.Equal(1504, TouristHelper.Intance.CurrentStepId);
        Assert.Null(TouristTipWindow.Current);
        Assert.Null(Vantor.Modes.Guide.GuideScene.Find(f.World, "TouristTipWindow"));
    }

    // The dark layer takes touches by the guide's click filter: the step's mask row sizes the hole round the entry
    // (half-width and half-height), and the window draws its hole just where the filter lets touches through. A
    // box of another size than the entry shows it: above the entry, inside the box, a touch passes; at the entry's
    // end, outside the box, the layer takes it.
    [Fact]
    public void The_hole_is_the_mask_rows_box_round_the_entry_and_touches_pass_by_the_click_filter_there_only()
    {
        _touristRows.MasksOf = static () =>
            [new Vantor.Configuration.Tables.TouristMask { id = 1, type = 2, target = "(HallWindow)_-1", param = "(120/80/1)", animation = "pulse", mask_name = "lobby.practice" }];
        TouristHelper.ResetInstance(_touristRows);
        using var f = AtTheLobbyStep();
        var window = Assert.IsType<TouristTipWindow>(TouristTipWindow.Current);
        var c = Centre(f, "lobby.practice");
        Assert.Equal((c - new Vector2(120, 80), c + new Vector2(120, 80)), window.Hole);
        Assert.Same(Vantor.Platform.Ui.UiRect.Of(window.Shiner!.mTarget!), window.Filter!.Target);
        var mask = window.Mask!;
        Assert.False(mask.Raycast(c, null));
        Assert.False(mask.Raycast(c - new Vector2(0, 60), null));
        Assert.True(mask.Raycast(c + new Vector2(150, 0), null));
        Assert.True(mask.Raycast(Centre(f, "lobby.shop"), null));
    }

    // A new account's first lobby: the guide's first step points its window at the level practice, whose click
    // achieves it; the guide then waits for the learning match, and the lobby is plain again.
    [Fact]
    public void A_new_accounts_first_lobby_shows_the_guide_window_over_the_level_practice()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        TouristHelper.Intance.OnUpdateFinish();
        f.Frames(2);
        var window = Assert.IsType<TouristTipWindow>(TouristTipWindow.Current);
        Assert.Equal((1, 1000), (TouristHelper.Intance.CurrentSectionId, TouristHelper.Intance.CurrentStepId));
        Assert.NotNull(window.Hole);
        Assert.True(window.Mask!.Raycast(Centre(f, "lobby.pve"), null));
        Assert.False(window.Mask.Raycast(Centre(f, "lobby.practice"), null));
        // The tip's banner (600 by 44) covers no other button of the lobby and keeps its margin from the edges.
        var at = window.Tip!.SceneObject.Transform.LocalPosition;
        var (x0, y0, x1, y1) = (at.X - 300, at.Y - 22, at.X + 300, at.Y + 22);
        Assert.True(x0 >= TouristTipWindow.TipMargin && x1 <= Vantor.Platform.Device.EngineEnvironment.Of(f.World).Screen.Width - TouristTipWindow.TipMargin, $"the banner runs from {x0} to {x1}");
        var covered = f.Canvas.Elements.Where(e => e.Kind == Vantor.Platform.Ui.UiElementKind.Button && e.Visible && e.Id != "lobby.practice"
            && x0 < e.X + e.Width && x1 > e.X && y0 < e.Y + e.Height && y1 > e.Y).Select(e => e.Id).ToList();
        Assert.Empty(covered);
        f.Click("lobby.practice");
        Assert.Equal((int)EStage.LevelPractice, f.Root.FSM.lastState!.id);
        Assert.Equal(1001, TouristHelper.Intance.CurrentStepId);
        Assert.False(TouristHelper.Intance.IsInTourist);
        Assert.Null(TouristTipWindow.Current);
    }

    // The highlight is the shining layer's glow: its shape is an outline as wide as the hole plus the outline on
    // each side, clear in the middle (the control keeps its colours), shown over the hole's middle in the
    // highlight's colour.
    [Fact]
    public void The_shining_layer_glows_as_an_outline_round_the_hole_clear_in_its_middle()
    {
        using var f = AtTheLobbyStep();
        var window = TouristTipWindow.Current!;
        var (min, max) = window.Hole!.Value;
        var glow = window.Shiner!.uIShinerShiner!;
        var picture = Assert.IsType<Vantor.Platform.Assets.Texture2D>(glow.mPlainPicture);
        var w = TouristTipWindow.FrameWidth;
        Assert.Equal(((int)(max.X - min.X) + (2 * w), (int)(max.Y - min.Y) + (2 * w)), (picture.Width, picture.Height));
        Assert.Equal(255, picture.Pixels![0].A);
        Assert.Equal(255, picture.Pixels[(picture.Height / 2 * picture.Width) + w - 1].A);
        Assert.Equal(0, picture.Pixels[(picture.Height / 2 * picture.Width) + w].A);
        Assert.Equal(0, picture.Pixels[(picture.Height / 2 * picture.Width) + (picture.Width / 2)].A);
        Assert.Equal(TouristTipWindow.HighlightColor, glow.mColorInner);
        Assert.Equal(new System.Numerics.Vector3((min + max) / 2f, 0f), glow.Transform.LocalPosition);
        // Shown stretched so that the control's size in the glow's own area covers the outline's.
        var control = f.Canvas.Find("lobby.practice")!;
        var shown = Vantor.Platform.Ui.UiRect.Of(glow.SceneObject).SizeDelta;
        Assert.Equal(TouristTipWindow.GlowArea.x * picture.Width / control.Width, shown.X, 2);
        Assert.Equal(TouristTipWindow.GlowArea.y * picture.Height / control.Height, shown.Y, 2);
    }

    [Fact]
    public void Without_its_target_the_window_darkens_nothing_takes_no_touch_and_keeps_its_pointing_line_back()
    {
        using var f = AtTheLobbyStep();
        var window = TouristTipWindow.Current!;
        // The control goes away (a screen that no longer shows it): the highlight's root hides, and so does the
        // dark layer, so that the player is not shut out of a screen the guide cannot point into.
        var control = GuideScene.Find(f.World, "lobby.practice")!;
        f.World.Destroy(control);
        window.Refresh();
        Assert.Null(window.Hole);
        Assert.False(window.Shiner!.guidShinerRoot!.ActiveSelf);
        Assert.False(window.Mask!.SceneObject.ActiveSelf);
        Assert.False(window.Mask.Raycast(Centre(f, "lobby.shop"), null));
        // Its line points at the missing control: it is not shown either.
        Assert.False(window.Tip!.SceneObject.ActiveSelf);
    }

    // The menus' window stack: windows opened over the screen by name, the last on top; one opened again moves to the
    // top; closing one closes those over it; a new screen closes them all; an unknown name opens nothing.
    [Fact]
    public void The_menus_window_stack_closes_a_window_with_those_over_it_and_all_with_a_new_screen()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Lua("""
            T = {}
            for _, n in ipairs({ "A", "B", "C" }) do
              GL.UI.Windows[n] = { open = function() table.insert(T, "+" .. n) end, close = function() table.insert(T, "-" .. n) end }
            end
            local function push(n) local p = GL.UI.WindowClass.CreateParam(); p.wndName = n; GL.UI.UIStack.PushWindow(p) end
            push("A"); push("B"); push("C"); push("Nowhere")
            TOP1 = GL.UI.UIStack.TopName()
            GL.UI.UIStack.DestroySameEnd("B")
            TOP2 = GL.UI.UIStack.TopName()
            push("C"); push("B"); push("C")
            TOP4 = GL.UI.UIStack.TopName()
            GL.UI.UIStack.Show("lobby")
            TOP3 = GL.UI.UIStack.TopName()
            """);
        // Opened again, C moves to the top and B, over it, stays open.
        Assert.Equal("+A +B +C -C -B +C +B -C +C -C -B -A", f.Lua("return table.concat(T, ' ')"));
        Assert.Equal(("C", "A", "C", "HallWindow"), ((string)f.Lua("return TOP1")!, (string)f.Lua("return TOP2")!, (string)f.Lua("return TOP4")!, (string)f.Lua("return TOP3")!));
    }
}
