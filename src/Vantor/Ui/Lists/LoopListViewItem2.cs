namespace Vantor.Ui;

/// <summary>The list's record on one item object (in grid mode also on each cell).</summary>
public sealed class LoopListViewItem2 : Component
{
    public int mItemIndex = -1;
    public int mItemGroupIndex = -1;
    public int mItemId = -1;
    public LoopListView2? mParentListView;
    public string mItemPrefabName = "";
    public float mPadding;
    public float mStartPosOffset;
    public float mDistanceWithViewPortSnapCenter;
    public int mItemCreatedCheckFrameCount;
    public object? mUserObjectData;
    public int mUserIntData1;
    public int mUserIntData2;
    public string? mUserStringData1;
    public string? mUserStringData2;

    /// <summary>Run when the item goes back to its pool.</summary>
    public Action? RecycleFunc;

    public int ItemIndex => mItemIndex;

    public float DistanceWithViewPortSnapCenter => mDistanceWithViewPortSnapCenter;

    public LoopListView2? ParentListView => mParentListView;
}
