using Vantor.App;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;
using Vantor.Tests.Support;
using Vantor.Ui;
using Vantor.View;

namespace Vantor.Tests.Lua;

/// <summary>
/// The character screen of the shipped menus, headless: reached from the lobby, a window on its layer with the
/// roster in a list, each character's attribute radar drawn from his ratings and his own skills behind tabs the
/// scripts decide; a roster row's click reaches the scripts' event centre through the window.
/// </summary>
[Collection("Match")]
public sealed class CharacterScreenTests
{
    private static SceneObject? Window() => UiDataAgent.UiLayers.Layer_2?.mTran.Find("Characters");

    private static string Shown(SceneObject window, string path) => window.Find(path)!.GetComponent<CustomText>()!.ShownText;

    private static void Press(MenuFixture f, SceneObject node)
    {
        node.GetComponent<IPointerClickHandler>()!.OnPointerClick(new PointerEventData(EventSystem.Of(f.World)));
        f.Frames(2);
    }

    private static MenuFixture Open()
    {
        var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.characters");
        f.Frames(2);
        return f;
    }

    private static List<SceneObject> Rows(SceneObject window) =>
        window.Find("roster/content")!.Children.Where(c => c.ActiveInHierarchy).ToList();

    [Fact]
    public void The_radar_shows_the_characters_ratings_and_a_row_click_through_the_event_centre_picks_another()
    {
        using var log = new LogCapture();
        using var f = Open();
        Assert.Equal("characters", f.Lua("return GL.UI.UIStack.Current()"));
        var window = Window()!;
        Assert.NotNull(window.GetComponent<UIBase>());
        var first = (long)f.Lua("return CS.Data.RosterIds()[1]")!;
        Assert.Equal(f.Lua("return CS.Data.RosterName(" + first + ")"), Shown(window, "name"));

        // The radar's spokes are the group means of the ratings, out of 100: the first one the shooting ratings'.
        Assert.True(window.Find("page.attributes/radar/mesh") != null, "no radar: " + string.Join("\n", log.All.Where(l => l.Contains("radar") || l.Contains("Widget") || l.Contains("lua"))));
        var radar = window.Find("page.attributes/radar/mesh")!.GetComponent<PlayerAttributeRadar>()!;
        var shooting = (double)f.Lua("local v = CS.Data.RosterAttributes(" + first + ") return (v[1].value + v[2].value + v[3].value) / 3 / 100")!;
        Assert.Equal(7, radar.Vertices.Count);
        var drawn = radar.Filter!.mesh.Vertices;
        Assert.Equal(shooting, drawn[1].Length() / radar.Vertices[1].Length(), 3);
        // The chart is shown by the menu's polygon chart over the full ring, in the radar's rectangle (300 square),
        // and not again on the court: spoke 0 (shooting) straight up by its share of the half side, one triangle a
        // spoke, its caption above its tip.
        var chart = window.Find("page.attributes/radar/chart")!.GetComponent<PolygonImageNew>()!;
        Assert.Equal(6, chart.edgeWeights!.EdgeCount);
        Assert.Equal(shooting, chart.edgeWeights.Weights![0], 3);
        var geometry = chart.GetGeometry();
        Assert.Equal(3 * 6, geometry.Indices.Count);
        var tip = geometry.GetVert(2).position;
        Assert.Equal(0, tip.X, 2);
        Assert.Equal(-150 * shooting, tip.Y, 1);
        var ring = window.Find("page.attributes/radar/back")!.GetComponent<PolygonImageNew>()!;
        Assert.All(ring.edgeWeights!.Weights!, w => Assert.Equal(1f, w));
        Assert.False(radar.RendererCom!.Enabled);
        var caption = window.Find("page.attributes/group1")!.Transform.Position;
        var centre = window.Find("page.attributes/radar")!.Transform.Position;
        Assert.True(Math.Abs(caption.X - centre.X) < 1 && caption.Y < centre.Y - 150, "the shooting caption is not above its spoke: " + caption + " by " + centre);

        // The roster is a gallery: its rows shrink with their distance from the list's middle.
        Assert.NotNull(window.Find("roster")!.GetComponent<LoopListGalleryView>());
        var scales = Rows(window).Select(r => r.Transform.LocalScale.X).ToList();
        Assert.True(scales[0] < 0.9f && scales.Max() > 0.95f, string.Join(", ", scales));

        // A click on the third row goes through the window's binding to GL.File.UIEventCenter.CallFunc.
        var rows = Rows(window);
        Assert.True(rows.Count >= 3, rows.Count + " rows shown");
        var third = (long)f.Lua("return CS.Data.RosterIds()[3]")!;
        Press(f, rows[2]);
        window = Window()!;
        Assert.Equal(f.Lua("return CS.Data.RosterName(" + third + ")"), Shown(window, "name"));
        Assert.Equal(third, f.Lua("return GL.UI.Screens.characters.current"));
        var other = window.Find("page.attributes/radar/mesh")!.GetComponent<PlayerAttributeRadar>()!.Filter!.mesh.Vertices;
        Assert.NotEqual(drawn, other);
        var shootingThird = (double)f.Lua("local v = CS.Data.RosterAttributes(" + third + ") return (v[1].value + v[2].value + v[3].value) / 3 / 100")!;
        Assert.Equal(shootingThird, window.Find("page.attributes/radar/chart")!.GetComponent<PolygonImageNew>()!.edgeWeights!.Weights![0], 3);
        Assert.DoesNotContain(log.Errors, e => e.Contains("CS.UI", StringComparison.Ordinal) || e.Contains("script", StringComparison.OrdinalIgnoreCase));
    }

    // The search field keeps the rows whose name or position holds its text; its choice beside it steps through
    // the positions and copies the one shown into the field. The choice names no position while the list is not
    // narrowed by one (it read "Point guard" over the whole roster), and its first press picks the first position.
    [Fact]
    public void The_search_field_and_its_position_choice_narrow_the_roster()
    {
        using var f = Open();
        var window = Window()!;
        var all = Rows(window).Count;
        var caption = window.Find("find/choice/text")!.GetComponent<CustomText>()!;
        Assert.Equal("All positions", caption.ShownText);
        var field = window.Find("find/input")!.GetComponent<InputField>()!;
        field.text = "qor";
        f.Frames(2);
        var rows = Rows(window);
        Assert.Single(rows);
        Assert.Equal("Qorn", rows[0].Find("label")!.GetComponent<CustomText>()!.ShownText);
        Assert.Equal("All positions", caption.ShownText);

        Press(f, window.Find("find/choice")!);
        Assert.Equal("Point guard", field.text);
        Assert.Equal("Point guard", caption.ShownText);
        Press(f, window.Find("find/choice")!);
        Assert.Equal("Shooting guard", field.text);
        var guards = (long)f.Lua("local n = 0 for _, id in ipairs(CS.Data.RosterIds()) do if CS.Data.RosterPosition(id) == 'Shooting guard' then n = n + 1 end end return n")!;
        Assert.True(guards > 1 && guards < all, guards + " shooting guards of " + all);
        Assert.Equal(guards, Rows(window).Count);
        // A click on the first of them picks him.
        var first = (long)f.Lua("return GL.UI.Screens.characters.shown[1]")!;
        Press(f, Rows(window)[0]);
        Assert.Equal(first, f.Lua("return GL.UI.Screens.characters.current"));

        // Typing a name over the position's text leaves no position chosen: the choice says so again.
        window = Window()!;
        caption = window.Find("find/choice/text")!.GetComponent<CustomText>()!;
        field = window.Find("find/input")!.GetComponent<InputField>()!;
        Press(f, window.Find("find/choice")!);
        Assert.Equal("Point guard", caption.ShownText);
        field.text = "qor";
        f.Frames(2);
        Assert.Single(Rows(window));
        Assert.Equal("All positions", caption.ShownText);
        Assert.Equal("qor", field.text);
        // Stepped past the last position, the choice comes back to none and the field empties: every row again.
        for (var i = 0; i < 6; i++)
        {
            Press(f, window.Find("find/choice")!);
        }
        Assert.Equal("All positions", caption.ShownText);
        Assert.Equal("", field.text);
        Assert.Equal(all, Rows(window).Count);
    }

    // A control is bound only in the window it lies in, for a control event there is; a size is fitted only along a
    // way there is; a controller shows only a page it has.
    [Fact]
    public void Bindings_pages_and_fitted_sizes_refuse_what_does_not_fit()
    {
        using var log = new LogCapture();
        using var f = Open();
        var answers = f.Lua("""
            local a = CS.UI.Window("A", "Layer_2")
            local b = CS.UI.Window("B", "Layer_2")
            local n = CS.UI.Box(b, "n", 10, 10, 10, 10, 1, 1, 1, 255)
            CS.UI.Pages(b, "p", { n })
            return table.concat({ tostring(CS.UI.BindEvent(a, n, 1)), tostring(CS.UI.BindEvent(b, n, 99)), tostring(CS.UI.BindEvent(b, n, 1)),
              tostring(CS.UI.FitSize(n, {}, "diagonal", 0)), tostring(CS.UI.ShowPage(b, "p", 1)), tostring(CS.UI.ShowPage(b, "p", 0)),
              tostring(CS.UI.EventNode()) }, " ")
            """);
        Assert.Equal("false false true false false true 0", answers);
        Assert.Equal(4, log.Errors.Count(e => e.Contains("CS.UI.", StringComparison.Ordinal) || e.Contains("BindEvent", StringComparison.Ordinal) || e.Contains("FitSize", StringComparison.Ordinal) || e.Contains("ShowPage", StringComparison.Ordinal)));
    }

    // The backdrop and the title are pinned to the middle of the screen, whatever its size; a fraction that is no
    // place on the screen is refused with its reason.
    [Fact]
    public void The_backdrop_and_the_title_are_pinned_to_the_middle_of_the_screen()
    {
        using var log = new LogCapture();
        using var f = Open();
        var window = Window()!;
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), window.Find("bg")!.GetComponent<Vantor.Ui.ScreenAdaptation>()!.GetRate());
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0f), window.Find("title")!.GetComponent<Vantor.Ui.ScreenAdaptation>()!.GetRate());
        var answers = f.Lua("""
            local w = CS.UI.Window("A", "Layer_2")
            local n = CS.UI.Box(w, "n", 10, 10, 10, 10, 1, 1, 1, 255)
            return table.concat({ tostring(CS.UI.PinToScreen(n, -0.5, 0)), tostring(CS.UI.PinToScreen(n, 0 / 0, 0)), tostring(CS.UI.PinToScreen(n, 1, 0.25)) }, " ")
            """);
        Assert.Equal("false false true", answers);
        Assert.Equal(2, log.Errors.Count(e => e.Contains("PinToScreen", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_switch_to_the_skills_turns_the_list_in_on_the_turntable_and_the_lines_touch_areas_go_with_them()
    {
        using var f = Open();
        var window = Window()!;
        Assert.NotNull(window.Find("skills.wheel")!.GetComponent<PlayerSkillTurnTable>());
        var line = window.Find("page.skills/skill1")!;
        var hold = window.Find("page.skills/skill1.hold")!;
        const float place = 260f;
        for (var round = 0; round < 2; round++)
        {
            Press(f, window.Find("tab2")!);
            // Two frames into the turn the line is still on its way up, its touch area with it.
            var y = line.Transform.Position.Y;
            Assert.True(y > place + 5 && y < place + 60, "round " + round + ": the first skill stands at y " + y);
            Assert.Equal(y, hold.Transform.Position.Y, 3);
            f.Frames(30);
            Assert.Equal(place, line.Transform.Position.Y, 3);
            Assert.Equal(place, hold.Transform.Position.Y, 3);
            // Tapping the page open already turns nothing.
            Press(f, window.Find("tab2")!);
            Assert.Equal(place, line.Transform.Position.Y, 3);
            Press(f, window.Find("tab1")!);
        }
        Press(f, window.Find("back")!);
        Assert.Equal("lobby", f.Lua("return GL.UI.UIStack.Current()"));
    }

    [Fact]
    public void The_scripts_decide_the_tabs_and_the_page_controller_shows_the_skills()
    {
        using var f = Open();
        var window = Window()!;
        Assert.True(window.Find("page.attributes")!.ActiveSelf);
        Assert.False(window.Find("page.skills")!.ActiveSelf);
        Assert.NotNull(window.GetComponent<UIController>());
        Press(f, window.Find("tab2")!);
        Assert.False(window.Find("page.attributes")!.ActiveSelf);
        Assert.True(window.Find("page.skills")!.ActiveSelf);
        // The group took the look of the button the scripts' answer named.
        Assert.True(window.Find("tab2")!.Transform.LocalScale.X > 1.05f);
        Assert.Equal(1f, window.Find("tab1")!.Transform.LocalScale.X);
        var id = (long)f.Lua("return GL.UI.Screens.characters.current")!;
        var skill = (string)f.Lua("return CS.Data.RosterSkills(" + id + ")[1]")!;
        Assert.Equal(skill, Shown(window, "page.skills/skill1"));
        // The list's backing is as tall as its first column's lines and the margin.
        var skills = (long)f.Lua("return #CS.Data.RosterSkills(" + id + ")")!;
        Assert.Equal(((skills + 1) / 2 * 30) + 16, UiRect.Of(window.Find("page.skills/skills.back")!).SizeDelta.Y, 3);
        Press(f, window.Find("tab1")!);
        Assert.True(window.Find("page.attributes")!.ActiveSelf);
        Assert.False(window.Find("page.skills")!.ActiveSelf);

        Press(f, window.Find("back")!);
        Assert.Null(Window());
        Assert.Equal("lobby", f.Lua("return GL.UI.UIStack.Current()"));
    }

    // A press of the framework's buttons clicks, as the flat menus' buttons do; a button switched off stays silent.
    [Fact]
    public void The_screens_buttons_click_when_pressed_and_not_when_switched_off()
    {
        using var f = Open();
        var played = new List<int>();
        using var _ = Vantor.Core.Composition.Need<IUiSoundPlayer>.Replace(new Sounds(played));
        var window = Window()!;
        var tab = window.Find("tab1")!;
        var data = new PointerEventData(EventSystem.Of(f.World));
        ExecuteEvents.Execute(tab, data, ExecuteEvents.pointerClickHandler);
        Assert.Equal(new[] { 301 }, played);
        tab.GetComponent<Selectable>()!.interactable = false;
        ExecuteEvents.Execute(tab, data, ExecuteEvents.pointerClickHandler);
        Assert.Single(played);
    }

    // The screens' buttons are the menus' own: one gives under the finger while held (its touch area keeping the
    // full size) and comes back on release, and its click sounds once.
    [Fact]
    public void A_screens_button_gives_under_the_finger_while_held_and_clicks_once()
    {
        using var f = Open();
        var played = new List<int>();
        using var _ = Vantor.Core.Composition.Need<IUiSoundPlayer>.Replace(new Sounds(played));
        var tab = Window()!.Find("tab2")!;
        var before = tab.Transform.LocalScale.X;
        var data = new PointerEventData(EventSystem.Of(f.World));
        ExecuteEvents.Execute(tab, data, ExecuteEvents.pointerDownHandler);
        Assert.Equal(before * 0.98f, tab.Transform.LocalScale.X, 4);
        Assert.Equal(1f / 0.98f, tab.Find(UIButtonExtension.EventAreaName)!.Transform.LocalScale.X, 4);
        ExecuteEvents.Execute(tab, data, ExecuteEvents.pointerUpHandler);
        Assert.Equal(before, tab.Transform.LocalScale.X, 4);
        ExecuteEvents.Execute(tab, data, ExecuteEvents.pointerClickHandler);
        Assert.Equal(new[] { 301 }, played);
    }

    // A skill line lights while the pointer is over it; held past its hold time it shows the skill's figures (its
    // cool-down from the skill table) until it is let go, and a shorter press shows none.
    [Fact]
    public void A_held_skill_line_shows_its_figures_until_let_go_and_the_pointer_over_it_lights_it()
    {
        using var log = new LogCapture();
        using var f = Open();
        Press(f, Window()!.Find("tab2")!);
        var window = Window()!;
        var id = (int)(long)f.Lua("return GL.UI.Screens.characters.current")!;
        var row = Vantor.Configuration.Config.GetVtPlayerBase(id)!;
        var skill = Vantor.Configuration.Config.PlayerMainSkill[row.skill_conf_id].skill
            .Select(s => Vantor.Configuration.Config.skillBaseConfig![s]).First(s => s.is_base_skill == 0);
        var hold = window.Find("page.skills/skill1.hold")!;
        var card = window.Find("page.skills/skill.detail")!;
        var data = new PointerEventData(EventSystem.Of(f.World));

        ExecuteEvents.Execute(hold, data, ExecuteEvents.pointerEnterHandler);
        Assert.Equal(1L, f.Lua("return GL.UI.Screens.characters.lit"));
        Assert.True(hold.GetComponent<Image>()!.color.W > 0.1f);
        ExecuteEvents.Execute(hold, data, ExecuteEvents.pointerExitHandler);
        Assert.Null(f.Lua("return GL.UI.Screens.characters.lit"));
        Assert.Equal(0f, hold.GetComponent<Image>()!.color.W);

        // Let go before the hold time: nothing shown.
        ExecuteEvents.Execute(hold, data, ExecuteEvents.pointerDownHandler);
        f.Frames(10);
        ExecuteEvents.Execute(hold, data, ExecuteEvents.pointerUpHandler);
        f.Frames(20);
        Assert.False(card.ActiveSelf);

        ExecuteEvents.Execute(hold, data, ExecuteEvents.pointerDownHandler);
        f.Frames(20);
        Assert.True(card.ActiveSelf);
        var text = card.Find("text")!.GetComponent<CustomText>()!.ShownText;
        Assert.StartsWith(skill.skill_name + " - ", text);
        if (skill.is_finial_skill == 0 && skill.skill_cd > 0)
        {
            Assert.Contains("cool-down " + (skill.skill_cd / 10000.0).ToString(System.Globalization.CultureInfo.InvariantCulture) + " s", text);
        }
        Assert.Equal(1L, f.Lua("return GL.UI.Screens.characters.detailed"));
        // Under the first column; a final skill's card spans both (the layout checked on its own below).
        var final = f.Lua("return CS.Data.RosterSkillFacts(" + id + ")[1].final") is true;
        Assert.Equal(final ? 760f : 620f, card.Transform.WorldMatrix.M41, 1);
        ExecuteEvents.Execute(hold, data, ExecuteEvents.pointerUpHandler);
        Assert.False(card.ActiveSelf);

        // The card takes its arrangement under the held line's column: the second line's is the right one.
        var second = window.Find("page.skills/skill2.hold")!;
        ExecuteEvents.Execute(second, data, ExecuteEvents.pointerDownHandler);
        f.Frames(20);
        Assert.True(card.ActiveSelf);
        Assert.Equal(900f, card.Transform.WorldMatrix.M41, 1);
        Assert.Equal(2L, f.Lua("return GL.UI.Screens.characters.detailed"));
        ExecuteEvents.Execute(second, data, ExecuteEvents.pointerUpHandler);
        Assert.False(card.ActiveSelf);
        Assert.DoesNotContain(log.Errors, e => e.Contains("CS.UI", StringComparison.Ordinal) || e.Contains("script", StringComparison.OrdinalIgnoreCase));
    }

    // A final skill's figures say more than a move's: its card takes the layout across both columns, twice as
    // wide, with its line widened inside it; the next move's card is back under its column at its own width.
    [Fact]
    public void A_final_skills_card_spans_both_columns_and_the_next_moves_card_is_back_under_its_column()
    {
        using var log = new LogCapture();
        using var f = Open();
        var final = (long?)f.Lua("for _, id in ipairs(CS.Data.RosterIds()) do for i, s in ipairs(CS.Data.RosterSkillFacts(id)) do if s.final then GL.UI.Screens.characters.show(id) return i end end end");
        Assert.NotNull(final);
        var move = (long)f.Lua("for i, s in ipairs(CS.Data.RosterSkillFacts(GL.UI.Screens.characters.current)) do if not s.final then return i end end")!;
        f.Frames(2);
        Press(f, Window()!.Find("tab2")!);
        var window = Window()!;
        var card = window.Find("page.skills/skill.detail")!;
        var line = card.Find("text")!;
        var data = new PointerEventData(EventSystem.Of(f.World));
        void Hold(long index, Action check)
        {
            var hold = window.Find("page.skills/skill" + index + ".hold")!;
            ExecuteEvents.Execute(hold, data, ExecuteEvents.pointerDownHandler);
            f.Frames(20);
            Assert.True(card.ActiveSelf, "no card for line " + index);
            check();
            ExecuteEvents.Execute(hold, data, ExecuteEvents.pointerUpHandler);
            f.Frames(1);
            Assert.False(card.ActiveSelf);
        }

        Hold(final.Value, () =>
        {
            Assert.Contains("final skill", line.GetComponent<CustomText>()!.ShownText, StringComparison.Ordinal);
            Assert.Equal(760f, card.Transform.WorldMatrix.M41, 1);
            Assert.Equal(640f, UiRect.Of(card).SizeDelta.X);
            Assert.Equal(620f, UiRect.Of(line).SizeDelta.X);
            Assert.Equal(760f, line.Transform.WorldMatrix.M41, 1);
        });
        Hold(move, () =>
        {
            Assert.Equal(move % 2 == 1 ? 620f : 900f, card.Transform.WorldMatrix.M41, 1);
            Assert.Equal(360f, UiRect.Of(card).SizeDelta.X);
            Assert.Equal(340f, UiRect.Of(line).SizeDelta.X);
        });
        Assert.DoesNotContain(log.Errors, e => e.Contains("CS.UI", StringComparison.Ordinal) || e.Contains("script", StringComparison.OrdinalIgnoreCase));
    }

    // A rating's name and figure never part at a line's end: the lines hold no ordinary space once shown, and a
    // text given to one later is kept the same way.
    [Fact]
    public void The_rating_lines_keep_their_words_together()
    {
        using var f = Open();
        var window = Window()!;
        var rating = window.Find("page.attributes/rating1")!.GetComponent<CustomText>()!;
        var name = (string)f.Lua("return CS.Data.RosterAttributes(GL.UI.Screens.characters.current)[1].name")!;
        Assert.DoesNotContain(' ', rating.text);
        Assert.StartsWith(name.Replace(' ', '\u00A0'), rating.text, StringComparison.Ordinal);
        rating.text = "a b  c";
        f.Frames(1);
        Assert.Equal("a\u00A0b\u00A0\u00A0c", rating.text);
    }

    // The rating lines ask the game's global data (the property cache it installs at start-up) for the figure of
    // the user's character at his level and star and for the next level's gain, which the scripts answer through
    // the one callback the game leaves to them; an answer replaced in the global data is what the screen shows.
    [Fact]
    public void The_rating_lines_come_from_the_global_data_and_the_scripts_answer_the_next_levels_gain()
    {
        using var log = new LogCapture();
        var data = Vantor.Lua.LuaDataAgent.GlobalData;
        try
        {
            using var f = Open();
            var id = (int)(long)f.Lua("return GL.UI.Screens.characters.current")!;
            var cache = Vantor.Match.Model.Attributes.PlayerPropertyCache.Instance;
            var now = cache.GetPlayerCurProperty(id, 1, 1, 108);
            var gain = cache.GetPlayerCurProperty(id, 2, 1, 108) - cache.GetPlayerCurProperty(id, 1, 1, 108);
            Assert.True(gain > 0, "the tables give level 2 no gain in the handling rating 108: " + gain);
            Assert.Equal(gain, data.GetPropertyDeltaValueFromTo(id, 1, 2, 108));
            var line = Shown(Window()!, "page.attributes/rating8").Replace('\u00A0', ' ');
            Assert.Matches(@"\s" + now + @"(\s|$)", line);
            Assert.Contains("next +" + gain, line, StringComparison.Ordinal);

            data.GetCurValueAction = (_, _, _, type) => type == 108 ? 77 : 50;
            f.Lua("GL.UI.Screens.characters.show(" + id + ")");
            f.Frames(2);
            Assert.Matches(@"\s77(\s|$)", Shown(Window()!, "page.attributes/rating8").Replace('\u00A0', ' '));
            Assert.DoesNotContain(log.Errors, e => e.Contains("script", StringComparison.OrdinalIgnoreCase) || e.Contains("CS.", StringComparison.Ordinal));
        }
        finally
        {
            data.GetCurValueAction = Vantor.Match.Model.Attributes.PlayerPropertyCache.Instance.GetPlayerCurProperty;
        }
    }

    // The roster's arrows move it a row a click; held, a row every quarter second, and the click that ends the hold
    // adds none.
    [Fact]
    public void The_roster_arrows_step_a_row_a_click_and_repeat_while_held()
    {
        using var f = Open();
        var window = Window()!;
        var down = window.Find("roster.down")!;
        var up = window.Find("roster.up")!;
        long Top() => (long)f.Lua("return GL.UI.Screens.characters.top")!;
        var first = Top();
        Press(f, down);
        Assert.Equal(first + 1, Top());
        string FirstShown() => Rows(window).OrderBy(r => -r.Transform.Position.Y).First().Find("label")!.GetComponent<CustomText>()!.ShownText;
        var before = FirstShown();

        var data = new PointerEventData(EventSystem.Of(f.World));
        ExecuteEvents.Execute(down, data, ExecuteEvents.pointerDownHandler);
        // 30 frames of a thirtieth: a second held, past four quarter seconds.
        f.Frames(30);
        ExecuteEvents.Execute(down, data, ExecuteEvents.pointerUpHandler);
        ExecuteEvents.Execute(down, data, ExecuteEvents.pointerClickHandler);
        f.Frames(2);
        var held = Top();
        Assert.InRange(held, first + 4, first + 5);
        Assert.NotEqual(before, FirstShown());

        // A press of its own clicks again; the other arrow goes back, never above the first row.
        Press(f, down);
        Assert.Equal(held + 1, Top());
        // A search lists the rows from their top again, and the arrows count from there.
        window.Find("find/input")!.GetComponent<InputField>()!.text = "o";
        f.Frames(2);
        Assert.Equal(0L, Top());
        Press(f, down);
        Assert.Equal(1L, Top());
        for (var i = 0; i < held + 3; i++)
        {
            Press(f, up);
        }
        Assert.Equal(0L, Top());
    }

    // A drag of the roster moves its view; the arrows then step on from the row the drag left at the top, not from
    // the row they last scrolled to themselves (which sent the list back up on a press of "Down").
    [Fact]
    public void After_a_drag_of_the_roster_the_arrows_step_on_from_the_row_at_the_top()
    {
        using var f = Open();
        var window = Window()!;
        var list = window.Find("roster")!.GetComponent<LoopListView2>()!;
        var scroll = list.ScrollRect!;
        long Top() => (long)f.Lua("return GL.UI.Screens.characters.top")!;
        Assert.Equal(0L, Top());
        Assert.Equal(0, list.TopItemIndex);

        // The finger pulls the rows up by five and a half of them, and lets go.
        var row = Convert.ToSingle(f.Lua("local l = GL.UI.Screens.characters.list return l.row + 2"), System.Globalization.CultureInfo.InvariantCulture);
        var press = new PointerEventData(EventSystem.Of(f.World)) { button = PointerButton.Left };
        scroll.OnBeginDrag(press);
        scroll.SetContentPosition(new System.Numerics.Vector2(0, -5.5f * row));
        f.Frames(2);
        scroll.OnEndDrag(press);
        scroll.StopMovement();
        f.Frames(2);
        var dragged = list.TopItemIndex;
        Assert.Equal(5, dragged);

        var down = window.Find("roster.down")!;
        var up = window.Find("roster.up")!;
        Press(f, down);
        Assert.Equal(dragged + 1, Top());
        Assert.Equal(dragged + 1, list.TopItemIndex);
        Press(f, up);
        Press(f, up);
        Assert.Equal(dragged - 1, Top());
        Assert.Equal(dragged - 1, list.TopItemIndex);
    }

    [Fact]
    public void A_buttons_moments_are_heard_only_on_a_button_for_a_moment_it_has()
    {
        using var log = new LogCapture();
        using var f = Open();
        var answers = f.Lua("""
            local w = CS.UI.Window("A", "Layer_2")
            local box = CS.UI.Box(w, "n", 10, 10, 10, 10, 1, 1, 1, 255)
            local b = CS.UI.Press(w, "b", 50, 50, 10, 10, 1, 1, 1, 255, function() end)
            local f = function() end
            return table.concat({ tostring(CS.UI.OnPress(box, "long", f)), tostring(CS.UI.OnPress(b, "hover", f)),
              tostring(CS.UI.HoldTime(b, 0, false)), tostring(CS.UI.HoldTime(box, 1, false)),
              tostring(CS.UI.OnPress(b, "exit", f)), tostring(CS.UI.HoldTime(b, 2, true)) }, " ")
            """);
        Assert.Equal("false false false false true true", answers);
        Assert.Equal(4, log.Errors.Count(e => e.Contains("OnPress", StringComparison.Ordinal) || e.Contains("HoldTime", StringComparison.Ordinal)));
    }

    // A node's named arrangements: one call puts it in one, and with "below" the nodes under it that have one of
    // that name; an unknown name, an empty one or a stale node is refused.
    [Fact]
    public void A_nodes_arrangements_switch_by_name_and_an_unknown_one_is_refused()
    {
        using var log = new LogCapture();
        using var f = Open();
        var answers = f.Lua("""
            local w = CS.UI.Window("A", "Layer_2")
            local panel = CS.UI.Box(w, "panel", 100, 100, 50, 50, 1, 1, 1, 255)
            local inner = CS.UI.Box(panel, "inner", 100, 100, 10, 10, 1, 1, 1, 255)
            CS.UI.RecordStatus(panel, "home", 100, 100, true)
            CS.UI.RecordStatus(panel, "wide", 300, 200, true)
            CS.UI.RecordStatus(inner, "home", 100, 100, true)
            CS.UI.RecordStatus(inner, "wide", 110, 100, false)
            arranged_panel = panel
            return tostring(CS.UI.SetStatus(panel, "wide", false))
            """);
        Assert.Equal("true", answers);
        var panel = UiDataAgent.UiLayers.Layer_2!.mTran.Find("A/panel")!;
        var inner = panel.Find("inner")!;
        // Without "below" the node alone moves.
        Assert.Equal(300f, panel.Transform.WorldMatrix.M41, 1);
        Assert.Equal(300f, inner.Transform.WorldMatrix.M41, 1);
        Assert.True(inner.ActiveSelf);
        Assert.Equal("true true false false", f.Lua("""
            local panel = arranged_panel
            return table.concat({ tostring(CS.UI.SetStatus(panel, "home", true)), tostring(CS.UI.SetStatus(panel, "wide", true)),
              tostring(CS.UI.SetStatus(panel, "tall", false)), tostring(CS.UI.RecordStatus(panel, "", 0, 0, true)) }, " ")
            """));
        Assert.False(inner.ActiveSelf);
        Assert.Equal(200f, panel.Transform.WorldMatrix.M42, 1);
        // Recorded 10 pixels right of the panel as it stood then, so 10 right of it where it stands now.
        Assert.Equal(310f, inner.Transform.WorldMatrix.M41, 1);
        Assert.Equal(2, log.Errors.Count(e => e.Contains("Status", StringComparison.Ordinal)));
    }

    private sealed class Sounds(List<int> played) : IUiSoundPlayer
    {
        public void Play(int id) => played.Add(id);

        public void StopImm(int id)
        {
        }
    }

    // The screen's texts in the framework's styles: the title's spaced letters, gradient and outline; the picked
    // character's name fades in; the roster scrolls to the picked character's row (the last one's too, far below
    // the rows a list of this height shows at first).
    [Fact]
    public void The_title_is_styled_the_name_fades_in_and_the_list_keeps_the_pick_in_sight()
    {
        using var f = Open();
        var window = Window()!;
        var title = window.Find("title")!;
        Assert.NotNull(title.GetComponent<TextSpacing>());
        Assert.NotNull(title.GetComponent<CustomGradient>());
        Assert.NotNull(title.GetComponent<CustomOutline2>());
        // Its dressing: the band of light on the plate behind it, the mirrored crest, the glowing mark.
        Assert.NotNull(window.Find("plate")!.GetComponent<FlowLightAnimation>());
        Assert.NotNull(window.Find("crest")!.GetComponent<MirrorImage>());
        Assert.NotNull(window.Find("mark")!.GetComponent<Shiner2D>());
        var order = window.Children.ToList();
        Assert.True(order.IndexOf(window.Find("plate")!) < order.IndexOf(title), "the plate is drawn over the title");
        f.Lua("GL.UI.Screens.characters.show(CS.Data.RosterIds()[#CS.Data.RosterIds()])");
        window = Window()!;
        var name = window.Find("name")!.GetComponent<CustomText>()!;
        Assert.True(name.color.W < 0.5f, "the name is there at once: " + name.color.W);
        f.Frames(10);
        Assert.Equal(1f, name.color.W, 3);
        var last = (string)f.Lua("local ids = CS.Data.RosterIds() return CS.Data.RosterName(ids[#ids])")!;
        var captions = Rows(window).Select(r => Shown(r, "label")).ToList();
        Assert.Contains("> " + last, captions);
    }
}
