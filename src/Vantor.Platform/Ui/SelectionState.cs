/*
 * Names the looks a Selectable can show; Normal, being zero, is the default.
 */
namespace Vantor.Platform.Ui;

public enum SelectionState
{
    Normal = 0,
    Highlighted = 1,
    Pressed = 2,
    Selected = 3,
    Disabled = 4,
}
