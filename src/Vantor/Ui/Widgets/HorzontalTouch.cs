using Vantor.Platform.Ui.Events;

namespace Vantor.Ui;

/// <summary>
/// A touch area that turns a long horizontal swipe into a request to change the controlled player: true for a
/// swipe to the right, false to the left. The swipe is judged at the end of the drag.
/// </summary>
/// <remarks>
/// The event system reports the release of the pointer before the end of a drag (buttons rely on that order).
/// A release clears the measured swipe only when no drag is under way, so that the end of the drag that follows
/// still sees the movement; the end of the drag judges it and then clears it.
/// </remarks>
public sealed class HorzontalTouch : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerUpHandler
{
    public const string ChangePlayerEvent = "C2L_ON_CHANGE_CURRENT_PLAYER";

    public bool isDraging;
    public float horizontalOrigin;
    public float horizontalMovement;
    public float needMovement = 200f;

    /// <summary>The area takes the press, so that the release comes back to it.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        isDraging = true;
        horizontalOrigin = eventData.position.X;
    }

    public void OnDrag(PointerEventData eventData) => horizontalMovement = eventData.position.X - horizontalOrigin;

    public void OnEndDrag(PointerEventData eventData)
    {
        if (isDraging && MathF.Abs(horizontalMovement) > needMovement)
        {
            EventDispatchCenter.Instance.Dispatch(ChangePlayerEvent, horizontalMovement > 0f);
        }
        Clear();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!isDraging)
        {
            Clear();
        }
    }

    private void Clear()
    {
        isDraging = false;
        horizontalOrigin = 0f;
        horizontalMovement = 0f;
    }
}
