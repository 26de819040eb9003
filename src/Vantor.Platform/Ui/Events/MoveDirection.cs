/*
 * Direction of a navigation move, with None for no direction.
 */
namespace Vantor.Platform.Ui.Events;

public enum MoveDirection
{
    Left = 0,
    Up = 1,
    Right = 2,
    Down = 3,
    None = 4,
}
