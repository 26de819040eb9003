/*
 * Tests the status tables that store layouts of an object and put them back by key or index.
 * UIRectTransformStatus holds rectangle layouts, and Panel() gives each object the same three.
 * UITransformStatus holds plain positions and fills its slots from the object's present state. In
 * SetStatus the second argument decides whether the change also goes to the statuses further down
 * the tree.
 */
using System.Numerics;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Ui;

namespace Vantor.Tests.Ui;

/// <summary>Layout snapshots: switching by key or index, recursion into the subtree, resizing the table.</summary>
public sealed class UIStatusTests
{
    private readonly World _world = new();

    /// <summary>
    /// The starting size of 100 by 50 matches none of the three entries, so a panel that was left
    /// alone can be told from one that was switched.
    /// </summary>
    private UIRectTransformStatus Panel(string name, SceneObject? parent = null)
    {
        var go = _world.Create(name, parent);
        var rect = go.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(100, 50);
        var status = go.AddComponent<UIRectTransformStatus>();
        // The offsets of "tall" follow from its other values: with the pivot at the top right
        // corner, OffsetMax is the position (3, 4), and OffsetMin is that less the size, (3 - 50,
        // 4 - 300) = (-47, -296).
        status.statuses =
        [
            new() { key = "wide", ActiveSelf = true, Pivot = new(0.5f, 0.5f), AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new(400, 50) },
            new() { key = "hidden", ActiveSelf = false, Pivot = Vector2.Zero, AnchorMin = new(0.5f, 0.5f), AnchorMax = new(0.5f, 0.5f), SizeDelta = new(10, 10) },
            new() { key = "tall", ActiveSelf = true, Pivot = Vector2.One, AnchorMin = new(0.5f, 0.5f), AnchorMax = new(0.5f, 0.5f), AnchoredPosition = new(3, 4), OffsetMin = new(-47, -296), OffsetMax = new(3, 4), SizeDelta = new(50, 300) },
        ];
        return status;
    }

    [Fact]
    public void A_switch_restores_anchors_pivot_size_and_active_state()
    {
        var s = Panel("Panel");
        var rect = s.SceneObject.GetComponent<UiRect>()!;
        s.SetStatus("hidden", false);
        // The entry switches the object off, and its rectangle is written all the same.
        Assert.Equal((1, false, Vector2.Zero, new Vector2(10, 10)), (s.currentIndex, s.SceneObject.ActiveSelf, rect.Pivot, rect.SizeDelta));
        // An index works like a key, and it reaches the object although the last switch made it
        // inactive.
        s.SetStatus(2, false);
        Assert.Equal((true, Vector2.One, new Vector2(50, 300), new Vector2(3, 4)), (s.SceneObject.ActiveSelf, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition));
        Assert.Equal((Vector2.One * 0.5f, Vector2.One * 0.5f), (rect.AnchorMin, rect.AnchorMax));
    }

    /// <summary>
    /// A null key sends the row through the index overload; in the rows with a key, -99 is not
    /// used. Index -1 is taken over as the current index but applies no entry, while 3, one past
    /// the last, leaves the index at 0.
    /// </summary>
    [Theory]
    [InlineData("", -99, 0)]
    [InlineData("unknown", -99, 0)]
    [InlineData(null, 3, 0)]
    [InlineData(null, -1, -1)]
    public void Unknown_keys_and_indices_past_the_table_change_nothing(string? key, int index, int current)
    {
        var s = Panel("Panel");
        var before = s.SceneObject.GetComponent<UiRect>()!.SizeDelta;
        if (key != null)
        {
            s.SetStatus(key, true);
        }
        else
        {
            s.SetStatus(index, true);
        }
        Assert.Equal(current, s.currentIndex);
        Assert.Equal(before, s.SceneObject.GetComponent<UiRect>()!.SizeDelta);
    }

    [Fact]
    public void From_index_minus_one_index_zero_applies_and_the_current_index_recurses_into_the_subtree()
    {
        var parent = Panel("Parent");
        var child = Panel("Child", parent.SceneObject);
        // A new panel already reports index 0 with no entry applied, so the test goes to -1 first
        // to make 0 a real change.
        parent.SetStatus(-1, false);
        parent.SetStatus(0, false);
        Assert.Equal(new Vector2(400, 50), parent.SceneObject.GetComponent<UiRect>()!.SizeDelta);
        parent.SetStatus(2, false);
        // SetStatus was called with false, so the child has not moved from its starting index.
        Assert.Equal(0, child.currentIndex);
        // Setting the property, unlike the calls above, takes the child along to entry 1, which
        // switches it off.
        parent.CurrentIndex = 1;
        Assert.Equal(1, child.currentIndex);
        Assert.False(child.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Growing_the_table_keeps_its_slots_and_fills_new_ones_with_the_present_state()
    {
        var go = _world.Create("Box");
        go.Transform.LocalPosition = new Vector3(1, 2, 3);
        var s = go.AddComponent<UITransformStatus>();
        s.StatusCount = 2;
        s[0]!.key = "a";
        go.Transform.LocalPosition = new Vector3(7, 8, 9);
        // Slots 0 and 1 keep what they stored at (1, 2, 3); slots 2 and 3 are new and store (7, 8,
        // 9).
        s.StatusCount = 4;
        Assert.Equal(("a", new Vector3(1, 2, 3), new Vector3(7, 8, 9)), (s[0]!.key, s[1]!.localPosition, s[3]!.localPosition));
        s.StatusCount = 1;
        Assert.Equal(("a", 1), (s[0]!.key, s.StatusCount));
        // Reading past the end of the shortened table gives null and does not throw.
        Assert.Null(s[1]);

        // The plain helper switches every transform status below a root.
        s.StatusCount = 2;
        UIStatus.SetStatus(go, 1);
        // Slot 1 was cut off and made again while the box stood at (7, 8, 9), so it no longer
        // holds (1, 2, 3).
        Assert.Equal(new Vector3(7, 8, 9), go.Transform.LocalPosition);
    }

    [Fact]
    public void A_status_less_rectangle_toggles_110_apart()
    {
        var go = _world.Create("Toggle");
        go.AddComponent<UiRect>();
        var s = go.AddComponent<UIRectTransformStatus>();
        _world.Step(0.02f);
        // With an empty table the first step moves the rectangle from 0 to 110, and the next
        // change of state brings it back.
        Assert.Equal(110, go.Transform.LocalPosition.X);
        s.OnUIRcetChangeState(1L);
        Assert.Equal(0, go.Transform.LocalPosition.X);
    }
}
