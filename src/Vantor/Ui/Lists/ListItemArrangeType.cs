/*
 * Picks a list's scroll axis and the edge items start from.
 */
namespace Vantor.Ui;

public enum ListItemArrangeType
{
    TopToBottom = 0,
    BottomToTop = 1,
    LeftToRight = 2,
    RightToLeft = 3,
}
