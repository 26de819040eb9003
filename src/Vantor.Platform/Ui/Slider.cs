using Vantor.Platform.Ui.Events;

namespace Vantor.Platform.Ui;

/// <summary>A horizontal slider: dragging across its rectangle sets the value between the limits.</summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;

    public float minValue { get; set; }

    public float maxValue { get; set; } = 1f;

    public UiEvent<float> onValueChanged { get; set; } = new();

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button == PointerButton.Left && IsActiveAndEnabled && IsInteractable())
        {
            FromPointer(eventData);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left && IsActiveAndEnabled && IsInteractable())
        {
            FromPointer(eventData);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    private void FromPointer(PointerEventData eventData)
    {
        var rect = UiRect.Of(SceneObject);
        if (!rect.ScreenPointToLocal(eventData.position, out var local))
        {
            return;
        }
        var (min, max) = rect.LocalRect;
        var width = max.X - min.X;
        if (width <= 0)
        {
            return;
        }
        var t = Math.Clamp((local.X - min.X) / width, 0f, 1f);
        value = minValue + t * (maxValue - minValue);
    }

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(v, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (v == _value)
        {
            return;
        }
        _value = v;
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }
}
