using Vantor.Platform.Ui.Events;

namespace Vantor.Platform.Ui;

/// <summary>
/// A scroll view's bar: its value (0 to 1) is where the view stands along the bar's axis, 0 at the leading edge
/// (top, left) as the view's normalised position; pressing or dragging along the bar's rectangle moves the view
/// there.
/// </summary>
public class Scrollbar : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;

    public bool vertical { get; set; } = true;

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
        var length = vertical ? max.Y - min.Y : max.X - min.X;
        if (length <= 0)
        {
            return;
        }
        value = Math.Clamp(vertical ? (local.Y - min.Y) / length : (local.X - min.X) / length, 0f, 1f);
    }

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(v, 0f, 1f);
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
