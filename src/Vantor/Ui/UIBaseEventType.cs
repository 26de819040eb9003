namespace Vantor.Ui;

/// <summary>The kinds of control event that a window forwards to the scripts; the value is what the scripts pass and receive.</summary>
public enum UIBaseEventType
{
    None = 0,
    onClick = 1,
    onPointerEnter = 2,
    onPointerExit = 3,
    onPointerDown = 4,
    onPointerUp = 5,
    onPointerClick = 6,
    onInitializePotentialDrag = 7,
    onBeginDrag = 8,
    onDrag = 9,
    onEndDrag = 10,
    onDrop = 11,
    onScroll = 12,
    onUpdateSelected = 13,
    onSelect = 14,
    onDeselect = 15,
    onMove = 16,
    onSubmit = 17,
    onCancel = 18,
    onSliderChg = 19,
    onButtonPointerDown = 20,
    onButtonPointerUp = 21,
    onButtonBeginDrag = 22,
    onButtonEndDrag = 23,
    onButtonDrag = 24,
    onToggleChange = 25,
    onScrollRectChgValue = 26,
}
