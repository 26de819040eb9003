namespace Vantor.Platform.Ui;

/// <summary>A horizontal slider: dragging across its rectangle sets the value between the limits.</summary>
public class Slider : DragValueSelectable
{
    public float minValue { get; set; }

    public float maxValue { get; set; } = 1f;

    protected override bool AlongY => false;

    protected override float FromShare(float share) => minValue + share * (maxValue - minValue);

    protected override float Clamp(float v) => Math.Clamp(v, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
}
