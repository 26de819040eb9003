/*
 * Carries a navigation move as a vector and a direction, which the creator sets separately;
 * neither is derived here.
 */
using System.Numerics;

namespace Vantor.Platform.Ui.Events;

/// <summary>The record of a navigation move.</summary>
public class AxisEventData : BaseEventData
{
    public AxisEventData(EventSystem? eventSystem) : base(eventSystem)
    {
    }

    public Vector2 moveVector { get; set; }

    public MoveDirection moveDir { get; set; } = MoveDirection.None;
}
