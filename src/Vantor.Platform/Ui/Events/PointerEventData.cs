using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Ui.Events;

/// <summary>The record of a pointer: where it is, which button, and what it pressed, entered and drags.</summary>
public class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem? eventSystem) : base(eventSystem)
    {
    }

    public int pointerId { get; set; }

    public Vector2 position { get; set; }

    public Vector2 delta { get; set; }

    public Vector2 pressPosition { get; set; }

    public Vector2 scrollDelta { get; set; }

    public PointerButton button { get; set; }

    public SceneObject? pointerEnter { get; set; }

    public SceneObject? pointerPress { get; set; }

    public SceneObject? rawPointerPress { get; set; }

    public SceneObject? pointerDrag { get; set; }

    public SceneObject? pointerClick { get; set; }

    public bool dragging { get; set; }

    public bool eligibleForClick { get; set; }

    public bool useDragThreshold { get; set; } = true;

    public int clickCount { get; set; }

    public RaycastResult pointerCurrentRaycast { get; set; }

    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>The camera of the canvas the pointer entered; null for screen-overlay canvases.</summary>
    public SceneCamera? enterEventCamera => pointerCurrentRaycast.module?.eventCamera;

    /// <summary>The camera of the canvas the pointer pressed.</summary>
    public SceneCamera? pressEventCamera => pointerPressRaycast.module?.eventCamera;

    public List<SceneObject> hovered { get; } = new();

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}
