/*
 * Tests how a UILayer hands out sorting orders to its windows and how UIDepth passes them on to
 * canvases and renderers below. Window() attaches a UIBase to a layer based at 1500, and
 * UpdateSorting then numbers the layer's children. A depth works in two steps: SetOrder puts it on
 * a waiting list, and UpdataDepth works out the orders and empties the list. That list and
 * EngineWorld.Current are static, so the constructor and Dispose both clear the list, and Dispose
 * also lets go of the world.
 */
using Vantor.Core;
using Vantor.Platform.Device;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Ui;

namespace Vantor.Tests.Ui;

/// <summary>The thirteen sorting layers: windows 20 orders apart, nested depths relative to their window.</summary>
[Collection("Match")]
public sealed class UILayerTests : IDisposable
{
    private readonly World _world = new();
    private readonly UILayer _layer;

    public UILayerTests()
    {
        EngineEnvironment.Attach(_world, new EngineEnvironment());
        EngineWorld.Current = _world;
        UIDepth.ClearWaiting();
        // With a base of 1500 and steps of 20, the first child gets 1520 and not 1500.
        _layer = new UILayer(_world.Create("Layer_2"), 1500);
    }

    public void Dispose()
    {
        UIDepth.ClearWaiting();
        EngineWorld.Current = null;
    }

    /// <summary>
    /// SetUILayer adds the window at the end of the layer's children, so the order of these calls
    /// decides the stacking.
    /// </summary>
    private UIBase Window(string name)
    {
        var w = _world.Create(name).AddComponent<UIBase>();
        w.SetUILayer(_layer);
        return w;
    }

    [Fact]
    public void Windows_take_orders_20_apart_and_a_plain_child_takes_its_step()
    {
        var a = Window("A");
        _world.Create("Plain", _layer.mTran);
        var b = Window("B");
        _layer.UpdateSorting();
        Assert.Equal((1520, 2499), (a.mBaseSortingOrder, a.mMaxSortingOrder));
        // The plain child between them took 1540: the window attached last draws on top.
        Assert.Equal((1560, 2499), (b.mBaseSortingOrder, b.mMaxSortingOrder));
        Assert.Equal(1560, b.mCanvas!.SortingOrder);
        Assert.True(b.mCanvas.OverrideSorting);
        Assert.NotNull(b.SceneObject.GetComponent<GraphicRaycasterExtension>());
        var entry = _layer.mTran.GetComponent<UIDepthDataEntry>()!;
        // The root's own entry keeps the unshifted base of 1500. A depth that sits under the layer
        // but in no window is counted from it.
        Assert.Equal((1500, 2480), (entry.mBaseSortingOrder, entry.mMaxSortingOrder));

        // Attaching A again moves it to the end and on top; B keeps its order, not asked to reset.
        a.SetUILayer(_layer);
        _layer.UpdateSorting();
        Assert.Equal(1560, b.mBaseSortingOrder);
        // As the third child A would get 1500 + 3 × 20 = 1560, but B has kept that number, so A
        // goes one step above it.
        Assert.Equal(1580, a.mBaseSortingOrder);
    }

    [Fact]
    public void A_layer_with_more_than_49_windows_orders_every_one()
    {
        var windows = new List<UIBase>();
        for (var i = 0; i < 52; i++)
        {
            windows.Add(Window("W" + i));
        }
        _layer.UpdateSorting();
        for (var i = 0; i < windows.Count; i++)
        {
            // The last window gets 1520 + 20 × 51 = 2540. This is above the 2499 that caps nested
            // depths, so a window's base is not capped.
            Assert.Equal(1520 + 20 * i, windows[i].mBaseSortingOrder);
        }
        _world.Destroy(windows[51].SceneObject);
        _world.Step(0.02f);
        Window("Late");
        _layer.UpdateSorting();
        // One of the 52 windows left and one came: 51 + 1 = 52.
        Assert.Equal(52, _layer.mLastCount);
    }

    /// <summary>
    /// With base 1540: 2010 leaves 10 after the modulo and gives 1550; 990 would give 2530 and is
    /// cut to 2499; -5 keeps its sign in the C# remainder and gives 1535.
    /// </summary>
    [Theory]
    [InlineData(5, 1545)]
    [InlineData(2010, 1550)]
    [InlineData(990, 2499)]
    [InlineData(-5, 1535)]
    public void A_depth_inside_a_window_of_base_1540_takes_its_order_modulo_1000_capped(int order, int expected)
    {
        Window("A");
        var b = Window("B");
        _layer.UpdateSorting();
        Assert.Equal(1540, b.mBaseSortingOrder);
        var child = _world.Create("Panel", b.SceneObject).AddComponent(new UIDepth { order = order });
        child.SetOrder(order);
        // SetOrder has only queued the depth. The canvas gets its order in UpdataDepth, which also
        // empties the queue.
        Assert.Equal(1, UIDepth.WaitingCount);
        UIDepth.UpdataDepth();
        Assert.Equal(expected, child.mCurOrder);
        Assert.Equal(expected, child.GetComponent<Canvas>()!.SortingOrder);
        Assert.Equal(0, UIDepth.WaitingCount);
    }

    [Fact]
    public void A_renderer_depth_orders_the_renderers_below_it_except_under_a_nested_renderer_depth()
    {
        var holder = _world.Create("Holder", _layer.mTran);
        var depth = holder.AddComponent(new UIDepth { isUI = false, order = 7 });
        var r1 = _world.Create("R1", holder).AddComponent<MeshRenderer>();
        var nested = _world.Create("Nested", holder);
        var r2 = nested.AddComponent<MeshRenderer>();
        nested.AddComponent(new UIDepth { isUI = false, order = 3 });
        var under = _world.Create("Under", nested).AddComponent<MeshRenderer>();
        // The -1 is a marker: if either renderer still has it at the end, the outer depth has left
        // it alone.
        r2.SortingOrder = under.SortingOrder = -1;
        // Passing -10 does not replace the depth's order, which remains the 7 from its
        // initializer.
        depth.SetOrder(-10);
        UIDepth.UpdataDepth();
        // The layer root's own entry decides (the holder is no window): 1500 + 7.
        Assert.Equal(7, depth.order);
        Assert.Equal(1507, r1.SortingOrder);
        // The nested depth cuts off its own object and all below it. It was not asked to set an
        // order itself, so both keep the marker.
        Assert.Equal((-1, -1), (r2.SortingOrder, under.SortingOrder));
    }

    [Fact]
    public void A_destroyed_waiting_depth_is_skipped_and_one_without_an_entry_uses_its_order()
    {
        var gone = _world.Create("Gone").AddComponent(new UIDepth { order = 4 });
        var alone = _world.Create("Alone").AddComponent(new UIDepth { order = 4 });
        gone.SetOrder(4);
        alone.SetOrder(4);
        // The object goes while its depth is still queued. The pass must step over it and still
        // reach the one queued after it.
        _world.Destroy(gone.SceneObject);
        UIDepth.UpdataDepth();
        Assert.Equal(0, gone.mCurOrder);
        // No entry is found above this object, so nothing is added and the order is the plain 4.
        Assert.Equal(4, alone.mCurOrder);
    }

    [Fact]
    public void A_nested_canvas_draws_in_its_parent_order_unless_it_overrides_sorting()
    {
        var root = _world.Create("Root").AddComponent<Canvas>();
        root.SortingOrder = 300;
        var nested = _world.Create("Nested", root.SceneObject).AddComponent<Canvas>();
        nested.SortingOrder = 900;
        Assert.Equal(300, nested.DrawOrder);
        nested.OverrideSorting = true;
        Assert.Equal(900, nested.DrawOrder);

        // On an inactive object the switch does not take, as in the engine; the window sees it and retries.
        var hidden = _world.Create("Hidden", root.SceneObject);
        hidden.SetActive(false);
        var late = hidden.AddComponent<Canvas>();
        late.OverrideSorting = true;
        Assert.False(late.OverrideSorting);
    }
}
