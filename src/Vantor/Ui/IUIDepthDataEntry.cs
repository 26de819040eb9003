namespace Vantor.Ui;

/// <summary>
/// Something that holds a base sorting order and the highest order its content may use, which nested depth
/// components read. TODO: the UI layers and sorting depth will extend this when they land.
/// </summary>
public interface IUIDepthDataEntry
{
    int mBaseSortingOrder { get; set; }

    int mMaxSortingOrder { get; set; }
}
