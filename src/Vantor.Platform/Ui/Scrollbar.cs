namespace Vantor.Platform.Ui;

/// <summary>
/// A scroll view's bar: its value (0 to 1) is where the view stands along the bar's axis, 0 at the leading edge
/// (top, left) as the view's normalised position; pressing or dragging along the bar's rectangle moves the view
/// there.
/// </summary>
public class Scrollbar : DragValueSelectable
{
    public bool vertical { get; set; } = true;

    protected override bool AlongY => vertical;

    protected override float FromShare(float share) => share;

    protected override float Clamp(float v) => Math.Clamp(v, 0f, 1f);
}
