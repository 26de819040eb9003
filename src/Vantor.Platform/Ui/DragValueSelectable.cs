using Vantor.Platform.Ui.Events;

namespace Vantor.Platform.Ui;

/// <summary>
/// A control whose value follows the pointer along its rectangle: pressing or dragging with the left button puts the
/// value where the pointer stands. The slider and the scroll bar differ only in the axis, the range and the mapping.
/// </summary>
public abstract class DragValueSelectable : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;

    public UiEvent<float> onValueChanged { get; set; } = new();

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <summary>The pointer is read along the rectangle's height rather than its width.</summary>
    protected abstract bool AlongY { get; }

    /// <summary>The value at a share (0 to 1) of the way along the rectangle.</summary>
    protected abstract float FromShare(float share);

    /// <summary>The value kept for an asked one.</summary>
    protected abstract float Clamp(float v);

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
        var length = AlongY ? max.Y - min.Y : max.X - min.X;
        if (length <= 0)
        {
            return;
        }
        value = FromShare(Math.Clamp(AlongY ? (local.Y - min.Y) / length : (local.X - min.X) / length, 0f, 1f));
    }

    private void Set(float v, bool notify)
    {
        v = Clamp(v);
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
