namespace Vantor.Ui;

/// <summary>
/// Something that holds a base sorting order and the highest order its content may use: a window, or a layer
/// root. Nested depth components take their order from the nearest one above them.
/// </summary>
public interface IUIDepthDataEntry
{
    int mBaseSortingOrder { get; set; }

    int mMaxSortingOrder { get; set; }
}
