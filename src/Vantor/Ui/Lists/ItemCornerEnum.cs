/*
 * Names an item's corners; each value indexes the array GetWorldCorners fills.
 */
namespace Vantor.Ui;

public enum ItemCornerEnum
{
    LeftBottom = 0,
    LeftTop = 1,
    RightTop = 2,
    RightBottom = 3,
}
