/*
 * Exercises the dropdown by clicking its parts directly and reading what its callbacks wrote to
 * one shared list. Make wires a label, a scrolling list panel and the dropdown together on the
 * scene's canvas, and Choose clicks a row that is currently shown. The tests cover choosing,
 * closing through the blocker, and how choices add up over repeated calls. InitDropdown supplies
 * the choices, and Show or a click must open the panel before a row can be chosen.
 */
using System.Numerics;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;
using Vantor.Ui;

namespace Vantor.Tests.Ui.Widgets;

/// <summary>The game's dropdown on a headless canvas: a label, a panel list of choices with "ddcontent" texts, a blocker.</summary>
[Collection("Match")]
public sealed class CustomDropdownTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// With rootCanvas false, SetRootCanvas is never called, and the dropdown then opens without a
    /// blocker.
    /// </summary>
    private CustomDropdown Make(bool rootCanvas = true)
    {
        var go = _ui.Box("dropdown", 100, 100, 300, 40);
        var label = _ui.World.Create("label", go).AddComponent<Text>();
        var panel = _ui.Box("panel", 100, 140, 300, 200);
        var scroll = panel.AddComponent<ScrollRect>();
        scroll.content = _ui.World.Create("content", panel).AddComponent<UiRect>();
        scroll.viewport = UiRect.Of(panel);
        var list = panel.AddComponent<LoopListView2>();
        // Each row needs a child with the name ItemTextName that carries a Text, since the
        // choice's words are read back from there.
        list.mItemPrefabDataList.Add(new ItemPrefabConfData
        {
            mItemPrefabName = "choice",
            mItemBuilder = parent =>
            {
                var o = _ui.World.Create("choice", parent);
                o.AddComponent<UiRect>().SizeDelta = new Vector2(300, 40);
                _ui.World.Create(CustomDropdown.ItemTextName, o).AddComponent<Text>();
                return o;
            },
        });
        var d = go.AddComponent<CustomDropdown>();
        d.content = label;
        d.dropdown = list;
        // The three callbacks write to the same list, so the tests can check their order against
        // each other as well as their arguments.
        d.showCallback = () => _calls.Add("show");
        d.hideCallback = () => _calls.Add("hide");
        d.changeCallback = (text, i) => _calls.Add($"change {text} {i}");
        if (rootCanvas)
        {
            d.SetRootCanvas(_ui.Root);
        }
        _ui.Frame();
        return d;
    }

    private void Choose(CustomDropdown d, int shownIndex)
    {
        // The panel must be open and the row shown, or the lookup yields nothing to click. The row
        // builder adds no Button, so the one clicked here was attached while the list was filled.
        var item = d.dropdown!.GetShownItemByIndex(shownIndex)!.SceneObject;
        item.GetComponent<Button>()!.OnPointerClick(new PointerEventData(_ui.Events));
    }

    [Fact]
    public void Choosing_the_shown_choice_again_closes_without_the_callback_and_a_new_one_reports_its_index()
    {
        var d = Make();
        d.InitDropdown("Guard", new List<string> { "Guard", "Forward", "Centre" });
        d.OnPointerClick(new PointerEventData(_ui.Events));
        _ui.Frame();
        Assert.True(d.IsShown);
        Assert.Equal(new[] { "Guard", "Forward", "Centre" }, Enumerable.Range(0, 3).Select(i => d.dropdown!.GetShownItemByIndex(i)!.SceneObject.Find("ddcontent")!.GetComponent<Text>()!.text));
        // Row 0 is "Guard", the current choice, so only "hide" follows and no "change".
        Choose(d, 0);
        Assert.False(d.IsShown);
        Assert.Equal(new[] { "show", "hide" }, _calls);

        d.Show();
        Choose(d, 2);
        Assert.Equal("Centre", d.GetCurrContent());
        Assert.Equal(2, d.GetCurrContentIdx());
        // The change is reported before the panel hides, so a change callback runs ahead of the
        // hide callback.
        Assert.Equal(new[] { "show", "hide", "show", "change Centre 2", "hide" }, _calls);
        Assert.Equal(CustomDropdown.PanelSortingOrder, d.dropdown!.SceneObject.GetComponent<Canvas>()!.SortingOrder);
    }

    [Fact]
    public void The_blocker_under_the_panel_closes_it_and_without_a_root_canvas_there_is_none()
    {
        var d = Make();
        d.InitDropdown("a", new List<string> { "a", "b" });
        d.Show();
        var blocker = _ui.Root.Find("Blocker")!;
        Assert.True(blocker.ActiveSelf);
        // One step below the panel's order: the blocker lies over the rest of the canvas but
        // leaves the rows on top.
        Assert.Equal(CustomDropdown.PanelSortingOrder - 1, blocker.GetComponent<Canvas>()!.SortingOrder);
        blocker.GetComponent<Button>()!.OnPointerClick(new PointerEventData(_ui.Events));
        Assert.False(d.IsShown);
        Assert.False(blocker.ActiveSelf);

        var lone = Make(rootCanvas: false);
        lone.Show();
        Assert.Null(lone.blocker);
        Assert.True(lone.IsShown);
    }

    [Fact]
    public void Choices_are_appended_and_an_empty_dropdown_opens_an_empty_panel()
    {
        var d = Make();
        var three = new List<string> { "x", "y", "z" };
        d.InitDropdown("x", three);
        // A second call with the same three choices gives 3 + 3 = 6; a caller that wants a fresh
        // list has to call ClearDropdownItems first.
        d.InitDropdown("x", three);
        Assert.Equal(6, d.GetDropdownItemNum());
        d.ClearDropdownItems();
        d.Show();
        _ui.Frame();
        Assert.True(d.IsShown);
        Assert.Equal(0, d.dropdown!.ShownItemCount);
        // The index is 0 even with no choices left, so 0 alone does not prove that a choice
        // exists.
        Assert.Equal(0, d.GetCurrContentIdx());
    }
}
