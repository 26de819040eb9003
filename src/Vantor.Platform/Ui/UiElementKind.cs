/*
 * UiCanvas runs click actions only for elements of kind Button.
 */
namespace Vantor.Platform.Ui;

public enum UiElementKind
{
    Rect,
    Text,
    Button,
}
