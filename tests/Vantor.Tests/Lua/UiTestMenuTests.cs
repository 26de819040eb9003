using Vantor.App;
using Vantor.Core;
using Vantor.Hotfix;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;
using Vantor.Tests.Support;
using Vantor.Ui;

namespace Vantor.Tests.Lua;

/// <summary>
/// The UI test window of the shipped menus, headless: offered only with the testers' tools, drawn on a sorting
/// layer and not on the flat canvas, localised in the language chosen, and closed back to the lobby; the main
/// interface's operations the scripts are offered beside it.
/// </summary>
[Collection("Match")]
public sealed class UiTestMenuTests : IDisposable
{
    private readonly bool _testerPanel = KyDebugHooks.TesterPanelEnabled;

    public void Dispose() => KyDebugHooks.TesterPanelEnabled = _testerPanel;

    private static SceneObject? Window(MenuFixture f) => UiDataAgent.UiLayers.Layer_2?.mTran.Find("UITest");

    private static string Shown(SceneObject window, string path) => window.Find(path)!.GetComponent<CustomText>()!.ShownText;

    private static void Press(MenuFixture f, SceneObject window, string path)
    {
        window.Find(path)!.GetComponent<IPointerClickHandler>()!.OnPointerClick(new PointerEventData(EventSystem.Of(f.World)));
        f.Frames(2);
    }

    [Fact]
    public void The_lobby_offers_the_window_only_with_the_testers_tools()
    {
        KyDebugHooks.TesterPanelEnabled = false;
        using var f = new MenuFixture();
        f.Click("login.guest");
        Assert.Null(f.Canvas.Find("lobby.uitest"));
        Assert.NotNull(f.Canvas.Find("lobby.single"));
    }

    [Fact]
    public void The_window_draws_on_a_layer_switches_pages_and_language_and_closes_to_the_lobby()
    {
        KyDebugHooks.TesterPanelEnabled = true;
        using var log = new LogCapture();
        // A player who chose Chinese before: the window starts in it and switches to English.
        var prefs = new Vantor.Platform.Storage.MemoryPrefs();
        prefs.SetInt("LanguageStyle", (int)LanguageStyle.Chinese);
        using var f = new MenuFixture(prefs: prefs);
        Assert.Equal(LanguageStyle.Chinese, LanguageManager.mInstance!.mCurLanguageStyle);
        f.Click("login.guest");
        f.Click("lobby.uitest");
        Assert.Empty(f.Canvas.Elements);
        var window = Window(f)!;
        Assert.Equal(1520, window.GetComponent<UIBase>()!.mBaseSortingOrder);
        Assert.Equal("界面测试", Shown(window, "title"));
        Assert.Equal("Tom得了3分", Shown(window, "page1/score"));
        Assert.Equal("这一行按语言分段。", Shown(window, "page1/styled"));
        Assert.True(window.Find("page1")!.ActiveSelf);
        Assert.False(window.Find("page2")!.ActiveSelf);

        Press(f, window, "tab2");
        Assert.True(window.Find("page2")!.ActiveSelf);
        Assert.False(window.Find("page1")!.ActiveSelf);
        Assert.True(window.Find("tab2")!.Transform.LocalScale.X > 1.1f);
        Assert.Equal(1f, window.Find("tab1")!.Transform.LocalScale.X);

        Press(f, window, "lang2");
        Assert.Equal(LanguageStyle.English, LanguageManager.mInstance!.mCurLanguageStyle);
        Assert.Equal("UI test", Shown(window, "title"));
        Assert.Equal("Tom scored 3 points", Shown(window, "page1/score"));
        Assert.Equal("This line has one section per language.", Shown(window, "page1/styled"));
        Assert.Equal("Vantor UI framework", Shown(window, "page1/plain"));
        Assert.Equal("中文", Shown(window, "lang0/caption"));

        Press(f, window, "close");
        Assert.Null(Window(f));
        Assert.NotNull(f.Canvas.Find("lobby.single"));
        // This fixture's world has no resource folders (their errors are its own); the UI logs none.
        Assert.DoesNotContain(log.Errors, e => e.Contains("CS.UI", StringComparison.Ordinal) || e.Contains("Language", StringComparison.Ordinal) || e.Contains("script", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_widget_page_scrolls_its_list_to_row_500_opens_its_dropdown_and_types_its_line()
    {
        KyDebugHooks.TesterPanelEnabled = true;
        using var log = new LogCapture();
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.uitest");
        var window = Window(f)!;
        Press(f, window, "tab2");
        var list = window.Find("page2/rows")!.GetComponent<LoopListView2>()!;
        Assert.Equal(1000, list.mItemTotalCount);
        string Row(int i) => list.GetShownItemByIndex(i)!.SceneObject.Find("label")!.GetComponent<CustomText>()!.ShownText;
        Assert.Equal("Row 0", Row(0));
        Press(f, window, "page2/to500");
        var at = Enumerable.Range(0, list.ShownItemCount).First(i => list.GetShownItemByIndex(i)!.mItemIndex == 500);
        Assert.Equal("Row 500", Row(at));
        Assert.InRange(list.ShownItemCount, 5, 9);

        var grid = window.Find("page2/grid")!.GetComponent<LoopListView2>()!;
        Assert.Equal(7, grid.mItemTotalCount);
        Assert.IsType<LoopListPageView>(window.Find("page2/pages")!.GetComponent<LoopListView2>());

        var dropdown = window.Find("page2/dropdown")!.GetComponent<CustomDropdown>()!;
        dropdown.OnPointerClick(new PointerEventData(EventSystem.Of(f.World)));
        f.Frames(2);
        Assert.True(dropdown.IsShown);
        var centre = dropdown.dropdown!.GetShownItemByIndex(2)!.SceneObject;
        centre.GetComponent<Button>()!.OnPointerClick(new PointerEventData(EventSystem.Of(f.World)));
        f.Frames(1);
        Assert.False(dropdown.IsShown);
        Assert.Equal("Centre", f.Lua("return GL.UI.Screens.uitest.chosen"));

        Assert.NotNull(window.Find("page2/gradient")!.GetComponent<CustomGradient>());
        Assert.NotNull(window.Find("page2/outline")!.GetComponent<CustomOutline2>());
        Assert.Equal(6f, window.Find("page2/spacing")!.GetComponent<TextSpacing>()!._textSpacing);
        f.Frames(90);
        Assert.Equal("Typed one by one.".Replace(' ', '\u00A0'), window.Find("page2/typewriter")!.GetComponent<CustomText>()!.text);
        Assert.DoesNotContain(log.Errors, e => e.Contains("CS.UI", StringComparison.Ordinal) || e.Contains("script", StringComparison.OrdinalIgnoreCase));
    }

    // The menus hide the main interface by moving its lower layers away, or let the interface camera show its texts only.
    [Fact]
    public void The_scripts_hide_the_main_interface_and_make_it_show_its_texts_only()
    {
        using var f = new MenuFixture();
        var layers = UiDataAgent.UiLayers;
        Assert.Equal(true, f.Lua("return CS.UI.SetMainUIVisible(false, true)"));
        Assert.Equal(
            new[] { 100000f, 0f, 100000f, 100000f, 0f, 0f, 0f },
            new[] { layers.Layer_1, layers.Layer_2, layers.Layer_3, layers.Layer_4, layers.Layer_5, layers.Layer_mask, layers.TopLayer }.Select(l => l!.mTran.Transform.Position.Y));
        Assert.Equal(true, f.Lua("return CS.UI.SetMainUIVisible(true, false)"));
        Assert.Equal(0f, layers.Layer_1!.mTran.Transform.Position.Y);
        Assert.Equal(true, f.Lua("return CS.UI.SetMainTransparent(true)"));
        Assert.Equal(Vantor.App.CameraLayerDefine.UIText, f.Root.UiCameraCullingMask);
        Assert.Equal(true, f.Lua("return CS.UI.SetMainTransparent(false)"));
        Assert.Equal(Vantor.App.CameraLayerDefine.UILayer, f.Root.UiCameraCullingMask);
    }

    [Theory]
    [InlineData("local w = CS.UI.Window('W', 'Layer_2') CS.UI.CloseWindow(w) return CS.UI.SetNodeText(w, 'x')", "CS.UI.SetNodeText", "stale")]
    [InlineData("return CS.UI.Window('W', 'Layer_9')", "CS.UI.Window", "no layer is named \"Layer_9\"")]
    [InlineData("local w = CS.UI.Window('W', 'Layer_2') local b = CS.UI.Box(w, 'b', 1, 1, 1, 1, 0, 0, 0, 0) return CS.UI.SetNodeText(b, 'x')", "CS.UI.SetNodeText", "is no text")]
    [InlineData("local w = CS.UI.Window('W', 'Layer_2') local b = CS.UI.Box(w, 'b', 1, 1, 1, 1, 0, 0, 0, 0) return CS.UI.TabGroup(b, 'g', {}, 1, {}, {}, nil)", "CS.UI.TabGroup", "is no window")]
    [InlineData("return CS.UI.SetLanguage(7)", "CS.UI.SetLanguage", "no language style")]
    public void A_wrong_call_logs_one_error_naming_it_and_does_nothing(string chunk, string call, string why)
    {
        using var f = new MenuFixture();
        var windows = UiDataAgent.UiLayers.Layer_2!.mTran.Children.Count;
        using var log = new LogCapture();
        var result = f.Lua(chunk);
        Assert.True(result is null or false);
        var errors = log.Errors.Where(e => e.Contains("CS.UI", StringComparison.Ordinal)).ToList();
        Assert.Single(errors);
        Assert.Contains(call + ": ", errors[0], StringComparison.Ordinal);
        Assert.Contains(why, errors[0], StringComparison.Ordinal);
        Assert.True(UiDataAgent.UiLayers.Layer_2.mTran.Children.Count <= windows + 1);
    }
    // A size of 0, below it or not finite gives a list whose rows never end: refused as the script's own error.
    [Theory]
    [InlineData("200, 1/0, { itemHeight = 40 }", "the height must be a finite number above 0, not Infinity")]
    [InlineData("200, 1e6, { itemHeight = 0 }", "itemHeight must be a finite number above 0, not 0")]
    [InlineData("200, 1e6, { itemHeight = -40 }", "itemHeight must be a finite number above 0, not -40")]
    [InlineData("200, 1e6, { itemHeight = 0/0 }", "itemHeight must be a finite number above 0, not NaN")]
    [InlineData("200, 1e6, { itemHeight = 1e300 }", "itemHeight must be a finite number above 0, not 1E+300")]
    [InlineData("0, 400, {}", "the width must be a finite number above 0, not 0")]
    [InlineData("-1/0, 400, {}", "the width must be a finite number above 0, not -Infinity")]
    [InlineData("200, 400, { itemWidth = 1/0 }", "itemWidth must be a finite number above 0, not Infinity")]
    [InlineData("200, 400, { itemHeight = 'tall' }", "itemHeight must be a finite number above 0, not the text 'tall'")]
    [InlineData("200, 400, { spacing = -1 }", "the spacing must be a finite number of 0 or more, not -1")]
    public void A_list_of_a_size_that_is_not_finite_and_positive_is_refused_with_a_script_error(string sizes, string why)
    {
        using var f = new MenuFixture();
        var result = (string)f.Lua("local w = CS.UI.Window('W', 'Layer_2') local ok, e = pcall(CS.UI.ListView, w, 'lv', 100, 100, " + sizes
            + ", nil, function() end) return tostring(ok) .. ': ' .. tostring(e)")!;
        Assert.StartsWith("false: ", result, StringComparison.Ordinal);
        Assert.Contains("CS.UI.ListView: " + why, result, StringComparison.Ordinal);
        Assert.Null(UiDataAgent.UiLayers.Layer_2!.mTran.Find("W")!.Find("lv"));
    }

    // A list a million pixels high on a screen of 720: the rows it makes are those a screen can show, and a frame's
    // work (items visited and position entries read) is that of those rows, whether the list has twenty thousand items or
    // a million; counted, not timed, so the outcome is the same on any machine.
    [Fact]
    public void A_list_of_a_million_items_in_a_view_a_million_high_does_a_frames_work_for_the_rows_on_screen_only()
    {
        using var f = new MenuFixture();
        f.Lua("Fills = 0 local w = CS.UI.Window('Tall', 'Layer_2') local fill = function(i, item) Fills = Fills + 1 end "
            + "Small = CS.UI.ListView(w, 'small', 100, 100, 200, 1e6, { itemHeight = 40 }, fill) CS.UI.FillList(Small, 20000, true) "
            + "Big = CS.UI.ListView(w, 'big', 400, 100, 200, 1e6, { itemHeight = 40 }, fill) CS.UI.FillList(Big, 1000000, true)");
        var window = UiDataAgent.UiLayers.Layer_2!.mTran.Find("Tall")!;
        var small = window.Find("small")!.GetComponent<LoopListView2>()!;
        var big = window.Find("big")!.GetComponent<LoopListView2>()!;
        f.Frames(1);
        // The fill and the first frame make the rows once; nothing walks the million.
        Assert.InRange(big.Work, 1, 100 * LoopListView2.MaxShownItems);
        Assert.InRange(Convert.ToInt64(f.Lua("return Fills"), System.Globalization.CultureInfo.InvariantCulture), 1, 4 * LoopListView2.MaxShownItems);
        var rows = (int)(LoopListView2.MaxLayoutLength / 40);
        Assert.InRange(big.ShownItemCount, rows, rows + 10);
        Assert.Equal(small.ShownItemCount, big.ShownItemCount);
        // The list's top is half a million pixels above the screen: the rows made are those over the screen.
        CoversTheScreen(big);
        CoversTheScreen(small);

        var (smallBefore, bigBefore) = (small.Work, big.Work);
        f.Frames(10);
        var perFrameSmall = (small.Work - smallBefore) / 10.0;
        var perFrameBig = (big.Work - bigBefore) / 10.0;
        // The bookkeeping costs the logarithm of the count per row: less than twice the smaller list's, never the count.
        Assert.True(perFrameBig <= 2.5 * perFrameSmall, perFrameBig + " against " + perFrameSmall + " a frame");
        Assert.True(perFrameBig <= 32.0 * big.ShownItemCount, perFrameBig + " a frame for " + big.ShownItemCount + " rows");

        // Far down the list as well: the rows there, made for their indices.
        f.Lua("CS.UI.ListScrollTo(Big, 900000, 1000000)");
        var before = big.Work;
        f.Frames(2);
        Assert.InRange(big.GetShownItemByIndex(0)!.mItemIndex, 900_000 + (500_000 - 100) / 40 - 10, 900_000 + (500_000 - 100) / 40);
        Assert.InRange(big.ShownItemCount, rows, rows + 10);
        CoversTheScreen(big);
        Assert.True(big.Work - before <= 64L * big.ShownItemCount, big.Work - before + " for two frames");
    }

    // A script's list is the menus' scroll view: flung, it glides on; parked off-screen by its script, it stops
    // its per-frame work where it is, and moved back it glides on from there.
    [Fact]
    public void A_scripts_list_parked_off_screen_stops_gliding_until_it_is_moved_back()
    {
        using var f = new MenuFixture();
        f.Lua("local w = CS.UI.Window('Long', 'Layer_2') "
            + "Rows = CS.UI.ListView(w, 'rows', 100, 100, 300, 400, { itemHeight = 40 }, function(i, item) end) CS.UI.FillList(Rows, 200, true)");
        var node = UiDataAgent.UiLayers.Layer_2!.mTran.Find("Long/rows")!;
        var scroll = Assert.IsType<ScrollRectExtension>(node.GetComponent<ScrollRect>());
        f.Frames(1);
        float At() => scroll.content!.AnchoredPosition.Y;
        scroll.velocity = new System.Numerics.Vector2(0, -3000f);
        var start = At();
        f.Frames(3);
        var glided = At();
        Assert.NotEqual(start, glided);
        f.Lua("CS.UI.SetActiveNew(Rows, false)");
        var speed = scroll.velocity;
        f.Frames(5);
        Assert.False(scroll.IsActiveEx);
        Assert.Equal((glided, speed), (At(), scroll.velocity));
        f.Lua("CS.UI.SetActiveNew(Rows, true)");
        f.Frames(3);
        Assert.True(scroll.IsActiveEx);
        Assert.NotEqual(glided, At());
    }

    // The shown rows reach from above the screen's top to below its bottom (720), each one after the other.
    private static void CoversTheScreen(LoopListView2 list)
    {
        var corners = new System.Numerics.Vector3[4];
        var top = float.MaxValue;
        var bottom = float.MinValue;
        for (var i = 0; i < list.ShownItemCount; i++)
        {
            var item = list.GetShownItemByIndex(i)!;
            Assert.Equal(list.GetShownItemByIndex(0)!.mItemIndex + i, item.mItemIndex);
            Vantor.Platform.Ui.UiRect.Of(item.SceneObject).GetWorldCorners(corners);
            top = Math.Min(top, corners[1].Y);
            bottom = Math.Max(bottom, corners[0].Y);
        }
        Assert.True(top <= 0 && bottom >= 720, "the rows reach from " + top + " to " + bottom);
    }
}
