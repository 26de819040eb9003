using System.Numerics;
using Vantor.Core;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;
using Vantor.Ui;

namespace Vantor.Tests.Ui.Lists;

/// <summary>
/// The recycling list on a headless canvas: a viewport of 400 × 600 holding items of 400 × 60 (or pages of
/// 400 wide), filled by a renderer that records which object shows which index.
/// </summary>
[Collection("Match")]
public sealed class LoopListViewTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly Dictionary<SceneObject, int> _filled = new();
    private int _fills;

    public void Dispose() => _ui.Dispose();

    private T List<T>(ListItemArrangeType arrange, Vector2 item, Vector2 view, Action<T>? setup = null)
        where T : LoopListView2, new()
    {
        var go = _ui.Box("list", 100, 50, view.X, view.Y);
        var scroll = go.AddComponent<ScrollRect>();
        var content = _ui.World.Create("content", go);
        scroll.content = content.AddComponent<UiRect>();
        scroll.viewport = UiRect.Of(go);
        var list = go.AddComponent<T>();
        list.mArrangeType = arrange;
        list.mItemPrefabDataList.Add(new ItemPrefabConfData
        {
            mItemPrefabName = "row",
            mItemBuilder = parent =>
            {
                var o = _ui.World.Create("row", parent);
                o.AddComponent<UiRect>().SizeDelta = item;
                o.AddComponent<Image>();
                return o;
            },
        });
        setup?.Invoke(list);
        return list;
    }

    private void Render(int index, SceneObject item, int group)
    {
        _filled[item] = index;
        _fills++;
    }

    private static int[] ShownIndices(LoopListView2 list) =>
        Enumerable.Range(0, list.ShownItemCount).Select(i => list.GetShownItemByIndex(i)!.mItemIndex).ToArray();

    [Fact]
    public void A_thousand_row_list_at_row_500_keeps_only_the_rows_near_the_viewport_each_filled_for_its_index()
    {
        var list = List<LoopListView2>(ListItemArrangeType.TopToBottom, new Vector2(400, 60), new Vector2(400, 600));
        list.InitListViewSingle(Render);
        list.FillSuperList(1000);
        _ui.Frame();
        Assert.Equal(Enumerable.Range(0, ShownIndices(list).Length), ShownIndices(list));

        list.SuperListScrollTo(false, 500, 1000);
        _ui.Frame();
        var shown = ShownIndices(list);
        // Items of 60 with no parameters: made within 60 of the viewport, so one row before, ten in view, one after.
        Assert.Equal(Enumerable.Range(499, 12), shown);
        Assert.Equal(500 * 60f, list.ScrollOffset);
        for (var i = 0; i < list.ShownItemCount; i++)
        {
            var item = list.GetShownItemByIndex(i)!;
            Assert.True(item.SceneObject.ActiveSelf);
            Assert.Equal(item.mItemIndex, _filled[item.SceneObject]);
            Assert.Same(item, list.GetShownItemByItemIndex(item.mItemIndex));
            Assert.Equal(item.mItemIndex * 60f, UiRect.Of(item.SceneObject).AnchoredPosition.Y);
        }
        // The rows made ahead in the margins are culled: the canvas does not clip them.
        Assert.Equal(new[] { 499, 510 }, shown.Where(i => list.GetShownItemByItemIndex(i)!.SceneObject.GetComponent<Graphic>()!.Culled));
        Assert.Null(list.GetShownItemByItemIndex(498));
        Assert.Null(list.GetShownItemByItemIndex(511));
        Assert.Null(list.GetShownItemByIndex(12));
        // The objects are the pool's: no more than ever showed at once (and the measuring one).
        Assert.True(list.SceneObject.Find("content")!.Children.Count <= 14);
        Assert.Equal(60000f, list.ContentLength);
    }

    // A drag through a long list keeps the rows it passed (the one under the finger among them) up to the most a list
    // shows, then slides on past them: the rows of the view are there all the way, and the list never holds more.
    [Fact]
    public void A_long_drag_shows_the_rows_of_the_view_all_the_way_and_holds_no_more_than_its_bound()
    {
        var list = List<LoopListView2>(ListItemArrangeType.TopToBottom, new Vector2(400, 60), new Vector2(400, 600));
        list.InitListViewSingle(Render);
        list.FillSuperList(100_000);
        _ui.Frame();
        var scroll = list.ScrollRect!;
        var press = new PointerEventData(_ui.Events) { button = PointerButton.Left };
        scroll.OnBeginDrag(press);
        for (var step = 1; step <= 200; step++)
        {
            // 30 rows a frame.
            scroll.SetContentPosition(new Vector2(0, -step * 1800f));
            _ui.Frame();
            Assert.True(list.ShownItemCount <= LoopListView2.MaxShownItems, list.ShownItemCount + " rows held");
            var top = step * 30;
            var shown = ShownIndices(list);
            Assert.Equal(Enumerable.Range(shown[0], shown.Length), shown);
            Assert.True(shown[0] <= top && shown[^1] >= top + 9, "rows " + shown[0] + " to " + shown[^1] + " for a view from row " + top);
        }
        scroll.OnEndDrag(press);
        _ui.Frame();
        Assert.InRange(list.ShownItemCount, 10, 14);
    }

    // The row at the view's leading edge is the list's own position, whoever moved it: a scroll from code or the
    // content moved as a drag moves it (a menu's arrows step on from it).
    [Theory]
    [InlineData(ListItemArrangeType.TopToBottom)]
    [InlineData(ListItemArrangeType.LeftToRight)]
    public void The_top_item_is_the_one_at_the_views_leading_edge_however_the_list_was_moved(ListItemArrangeType arrange)
    {
        var vertical = arrange == ListItemArrangeType.TopToBottom;
        var list = List<LoopListView2>(arrange, new Vector2(60, 60), new Vector2(600, 600));
        list.InitListViewSingle(Render);
        Assert.Equal(-1, list.TopItemIndex);
        list.FillSuperList(100);
        _ui.Frame();
        Assert.Equal(0, list.TopItemIndex);
        list.SuperListScrollTo(false, 30, 100);
        _ui.Frame();
        Assert.Equal(30, list.TopItemIndex);
        // Twelve and a half rows in: the twelfth row's second half is still in the view.
        var offset = 12.5f * 60f;
        list.ScrollRect!.SetContentPosition(vertical ? new Vector2(0, -offset) : new Vector2(-offset, 0));
        _ui.Frame();
        Assert.Equal(12, list.TopItemIndex);
        list.FillSuperList(0);
        Assert.Equal(-1, list.TopItemIndex);
    }

    [Fact]
    public void Scrolling_by_the_content_recycles_the_rows_left_behind_and_fills_the_new_ones()
    {
        var list = List<LoopListView2>(ListItemArrangeType.TopToBottom, new Vector2(400, 60), new Vector2(400, 600));
        list.InitListViewSingle(Render);
        list.FillSuperList(1000);
        _ui.Frame();
        var scroll = list.ScrollRect!;
        for (var step = 1; step <= 50; step++)
        {
            scroll.SetContentPosition(new Vector2(0, -step * 37f));
            _ui.Frame();
            var shown = ShownIndices(list);
            var first = (int)(step * 37f / 60f);
            Assert.InRange(shown[0], first - 2, first);
            Assert.InRange(shown[^1], first + 10, first + 12);
            Assert.Equal(Enumerable.Range(shown[0], shown.Length), shown);
        }
        Assert.True(list.SceneObject.Find("content")!.Children.Count <= 15);
    }

    [Theory]
    [InlineData(120f, 220f, 120f)]
    [InlineData(80f, 110f, 80f)]
    public void Without_parameters_the_distances_follow_the_item_size(float size, float recycle, float create)
    {
        var list = List<LoopListView2>(ListItemArrangeType.TopToBottom, new Vector2(400, size), new Vector2(400, 600));
        list.InitListViewSingle(Render);
        Assert.Equal((recycle, recycle, create, create), (list.mDistanceForRecycle0, list.mDistanceForRecycle1, list.mDistanceForNew0, list.mDistanceForNew1));
    }

    [Fact]
    public void A_grid_of_three_cells_puts_seven_entries_in_three_rows_and_hides_the_cells_past_the_data()
    {
        var list = List<LoopListView2>(ListItemArrangeType.TopToBottom, new Vector2(120, 60), new Vector2(400, 600), l =>
        {
            l.mIsGrid = true;
            l.mItemCountPerCell = 3;
            l.mItemGroupSpacing = 10;
        });
        list.InitListViewSingle(Render);
        list.FillSuperList(7);
        _ui.Frame();
        Assert.Equal(3, list.mItemTotalCount);
        Assert.Equal(1, list.RowOf(5));
        Assert.Equal((0, 2), (list.RowOf(0), list.RowOf(6)));
        Assert.Equal(new[] { 0, 1, 2 }, ShownIndices(list));
        Assert.Equal(Enumerable.Range(0, 7), _filled.Values.OrderBy(v => v));
        var lastRow = list.GetShownItemByIndex(2)!.SceneObject;
        Assert.Equal(new[] { true, false, false }, lastRow.Children.Select(c => c.ActiveSelf));
        var cell5 = list.GetShownItemByIndex(1)!.SceneObject.Children[2];
        Assert.Equal((5, 1), (cell5.GetComponent<LoopListViewItem2>()!.mItemIndex, cell5.GetComponent<LoopListViewItem2>()!.mItemGroupIndex));
        Assert.Equal(260f, UiRect.Of(cell5).AnchoredPosition.X);
    }

    [Fact]
    public void Filling_nothing_recycles_every_item_and_a_shorter_fill_scrolls_back_to_its_last_item()
    {
        var list = List<LoopListView2>(ListItemArrangeType.TopToBottom, new Vector2(400, 60), new Vector2(400, 600));
        list.InitListViewSingle(Render);
        list.FillSuperList(100);
        list.SuperListScrollTo(false, 80, 100);
        _ui.Frame();
        var items = ShownIndices(list).Select(i => list.GetShownItemByItemIndex(i)!.SceneObject).ToList();
        list.FillSuperList(0);
        Assert.Equal(0, list.ShownItemCount);
        Assert.All(items, o => Assert.False(o.ActiveSelf));

        list.FillSuperList(100);
        list.SuperListScrollTo(false, 80, 100);
        list.FillSuperList(50, false);
        Assert.Equal(49, list.GetShownItemByIndex(1)!.mItemIndex);
        // Past its end the content springs back: the last ten rows fill the viewport.
        for (var i = 0; i < 30; i++)
        {
            _ui.Frame();
        }
        Assert.Equal(50 * 60 - 600, list.ScrollOffset, 1);
        Assert.Equal(49, ShownIndices(list).Max());
        Assert.Contains(40, ShownIndices(list));
    }

    /// <summary>
    /// A list of unknown length (a negative count) asks its item function index after index until it gives none:
    /// the content grows with the items seen, ends at the last one, and the function is not asked past the end
    /// again until the next fill, which finds the items added meanwhile.
    /// </summary>
    [Fact]
    public void A_list_of_unknown_length_grows_until_its_item_function_gives_none_and_asks_again_at_the_next_fill()
    {
        var available = 25;
        var asked = new Dictionary<int, int>();
        var list = List<LoopListView2>(ListItemArrangeType.TopToBottom, new Vector2(400, 60), new Vector2(400, 600));
        LoopListViewItem2? Item(LoopListView2 l, int index)
        {
            asked[index] = asked.GetValueOrDefault(index) + 1;
            if (index >= available)
            {
                return null;
            }
            var item = l.NewListViewItem("row");
            _filled[item!.SceneObject] = index;
            return item;
        }
        list.InitListView(-1, Item);
        _ui.Frame();
        Assert.False(list.mSupportScrollBar);
        var shown = ShownIndices(list);
        Assert.Equal(Enumerable.Range(0, shown.Length), shown);
        Assert.InRange(shown.Length, 10, 15);
        // The content reaches as far as the items seen, not a guessed total.
        Assert.Equal((shown[^1] + 1) * 60f, list.ContentLength);

        list.SuperListScrollTo(false, 20, -1);
        for (var i = 0; i < 30; i++)
        {
            _ui.Frame();
        }
        shown = ShownIndices(list);
        Assert.Equal(24, shown[^1]);
        Assert.Equal(25 * 60f, list.ContentLength);
        // Past the end the content springs back until the last ten rows fill the viewport.
        Assert.Equal(25 * 60 - 600, list.ScrollOffset, 1);
        Assert.Equal(1, asked[25]);
        for (var i = 0; i < list.ShownItemCount; i++)
        {
            var item = list.GetShownItemByIndex(i)!;
            Assert.Equal(item.mItemIndex, _filled[item.SceneObject]);
            Assert.Equal(item.mItemIndex * 60f, UiRect.Of(item.SceneObject).AnchoredPosition.Y);
        }

        available = 30;
        list.FillSuperList(-1, false);
        for (var i = 0; i < 5; i++)
        {
            _ui.Frame();
        }
        Assert.Equal(2, asked[25]);
        Assert.Contains(25, ShownIndices(list));
        Assert.True(list.ContentLength > 25 * 60f);
    }

    /// <summary>
    /// The list's scroll bar places the view where it is pressed, and a snapping list waits while the bar is held:
    /// only its release lets the list snap to the nearest row. The bar follows the view when the list scrolls.
    /// </summary>
    [Fact]
    public void A_held_scroll_bar_places_the_view_and_the_list_snaps_only_after_its_release()
    {
        Scrollbar? bar = null;
        var list = List<LoopListView2>(ListItemArrangeType.TopToBottom, new Vector2(400, 60), new Vector2(400, 600), l =>
        {
            l.mItemSnapEnable = true;
            bar = _ui.Box("bar", 700, 360, 20, 600).AddComponent<Scrollbar>();
            l.SceneObject.GetComponent<ScrollRect>()!.verticalScrollbar = bar;
        });
        list.InitListViewSingle(Render);
        list.FillSuperList(1000);
        list.SuperListScrollTo(false, 495, 1000);
        Assert.Equal(0.5f, bar!.value, 3);

        const float travel = 1000 * 60 - 600;
        // The canvas lists what a press can hit in its pass.
        _ui.Frame();
        _ui.Down(700, 240.3f);
        _ui.Frame();
        var placed = list.ScrollOffset;
        Assert.Equal(bar.value * travel, placed, 1);
        Assert.InRange(placed % 60, 10, 50);
        for (var i = 0; i < 30; i++)
        {
            _ui.Frame();
        }
        Assert.Equal(placed, list.ScrollOffset, 1);

        _ui.Up(700, 240.3f);
        for (var i = 0; i < 60; i++)
        {
            _ui.Frame();
        }
        Assert.Equal(SnapStatus.SnapMoveFinish, list.mCurSnapData.mSnapStatus);
        Assert.Equal(MathF.Round(placed / 60) * 60, list.ScrollOffset, 1);
        Assert.Equal(list.ScrollOffset / travel, bar.value, 3);
    }

    [Theory]
    [InlineData(50f, "LIST_PULLED", 1)]
    [InlineData(49.9f, "LIST_PULLED", 0)]
    [InlineData(80f, "", 0)]
    public void A_pull_of_fifty_past_the_bottom_raises_the_registered_event_on_release(float pull, string eventId, int raised)
    {
        var list = List<LoopListView2>(ListItemArrangeType.TopToBottom, new Vector2(400, 60), new Vector2(400, 600));
        list.InitListViewSingle(Render);
        list.FillSuperList(20);
        list.RegVerticalDragBottomEvent(eventId);
        var count = 0;
        Action<object?> seen = _ => count++;
        EventDispatchCenter.Instance.Registry("LIST_PULLED", seen, true);
        try
        {
            var scroll = list.ScrollRect!;
            var press = new PointerEventData(_ui.Events) { button = PointerButton.Left };
            scroll.OnBeginDrag(press);
            scroll.movementType = ScrollMovementType.Unrestricted;
            scroll.SetContentPosition(new Vector2(0, -(20 * 60 - 600 + pull)));
            scroll.OnEndDrag(press);
            Assert.Equal(pull, list.mDragBottomDelta, 3);
            Assert.Equal(raised, count);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry("LIST_PULLED", seen);
        }
    }

    [Theory]
    [InlineData(49f, 120f, 0)]
    [InlineData(-49f, 120f, 0)]
    [InlineData(49f, 280f, 1)]
    [InlineData(-400f, 120f, 1)]
    [InlineData(400f, 280f, 0)]
    public void A_page_view_snaps_to_the_nearest_page_when_slow_and_a_page_on_when_flicked(float speed, float offset, int page)
    {
        var list = List<LoopListPageView>(ListItemArrangeType.LeftToRight, new Vector2(400, 300), new Vector2(400, 300), l => l.mItemSnapEnable = true);
        list.InitListViewSingle(Render);
        list.FillSuperList(5);
        _ui.Frame();
        var scroll = list.ScrollRect!;
        var press = new PointerEventData(_ui.Events) { button = PointerButton.Left };
        scroll.OnBeginDrag(press);
        scroll.SetContentPosition(new Vector2(-offset, 0));
        list.RunSteps();
        // x speed: positive moves the content right, back towards the first page.
        scroll.velocity = new Vector2(speed, 0);
        scroll.OnEndDrag(press);
        for (var i = 0; i < 90; i++)
        {
            _ui.Frame();
        }
        Assert.Equal(SnapStatus.SnapMoveFinish, list.mCurSnapData.mSnapStatus);
        Assert.Equal(page * 400f, list.ScrollOffset, 1);
    }
}
