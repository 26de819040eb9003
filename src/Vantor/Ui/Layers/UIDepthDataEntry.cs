namespace Vantor.Ui;

/// <summary>The sorting range of a layer root, read by the depth components of windows that have none of their own.</summary>
public sealed class UIDepthDataEntry : Component, IUIDepthDataEntry
{
    public int mBaseSortingOrder { get; set; }

    public int mMaxSortingOrder { get; set; }
}
