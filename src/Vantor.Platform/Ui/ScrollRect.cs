using System.Numerics;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui.Events;

namespace Vantor.Platform.Ui;

/// <summary>
/// A scroll view: dragging or the wheel moves the normalized position (0..1 on each axis) by the pointer's travel
/// over the view's size, and moves the content accordingly.
/// </summary>
public class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _normalizedPosition;

    public UiRect? content { get; set; }

    /// <summary>How far the content may travel at most, in pixels, per axis.</summary>
    public Vector2 ContentTravel { get; set; } = new(0, 0);

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public UiEvent<Vector2> onValueChanged { get; set; } = new();

    public Vector2 normalizedPosition
    {
        get => _normalizedPosition;
        set
        {
            var v = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
            if (v == _normalizedPosition)
            {
                return;
            }
            _normalizedPosition = v;
            if (content != null)
            {
                content.AnchoredPosition = -v * ContentTravel;
            }
            onValueChanged.Invoke(v);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData) => MoveBy(eventData.delta);

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    public void OnScroll(PointerEventData eventData) => MoveBy(eventData.scrollDelta * 20f);

    private void MoveBy(Vector2 pixels)
    {
        var size = UiRect.Of(SceneObject).Size;
        var d = new Vector2(horizontal && size.X > 0 ? -pixels.X / size.X : 0, vertical && size.Y > 0 ? -pixels.Y / size.Y : 0);
        normalizedPosition += d;
    }
}
