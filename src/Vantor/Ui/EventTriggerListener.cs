/*
 * Routes each overridden event method along one of two ways: to a script patch, if one is set in
 * the method's static slot and the call is on the patch thread, or else to the public delegate
 * field of the matching name. The slots are shared by all listeners, while the delegate fields
 * belong to one listener. Callers obtain a listener with Get, add handlers to its fields, and
 * receive the SceneObject along with the event data. The press flag is the only state the events
 * themselves change.
 */
using Vantor.Platform.Patching;
using Vantor.Platform.Ui.Events;

namespace Vantor.Ui;

/// <summary>
/// Turns every UI event delivered to its object into calls of plain handler lists, so code and menu scripts can
/// hear of presses, drags and selection without a component per widget. It takes over all seventeen entry points
/// of the event trigger: entries configured on the trigger itself never run. Each entry point may be replaced by
/// a script patch.
/// </summary>
public class EventTriggerListener : EventTrigger
{
    /// <summary>
    /// The three delegate types differ only in the event data they carry; the object comes first,
    /// so one handler can serve several widgets.
    /// </summary>
    public delegate void PointerEventDelegate(SceneObject go, PointerEventData eventData);

    public delegate void BaseEventDelegate(SceneObject go, BaseEventData eventData);

    public delegate void AxisEventDelegate(SceneObject go, AxisEventData eventData);

    /// <summary>
    /// Written only by the built-in bodies of OnPointerDown and OnPointerUp; when a patch takes
    /// over either call, the flag stays as it was.
    /// </summary>
    private bool mIsPressed;
    /// <summary>
    /// These fields are plain delegates, not events: += adds a handler, while = replaces all that
    /// were there. A field left null means the event is taken and nothing happens.
    /// </summary>
    public PointerEventDelegate? onPointerEnter;
    public PointerEventDelegate? onPointerExit;
    public PointerEventDelegate? onPointerDown;
    public PointerEventDelegate? onPointerUp;
    public PointerEventDelegate? onPointerClick;
    public PointerEventDelegate? onInitializePotentialDrag;
    public PointerEventDelegate? onBeginDrag;
    public PointerEventDelegate? onDrag;
    public PointerEventDelegate? onEndDrag;
    public PointerEventDelegate? onDrop;
    public PointerEventDelegate? onScroll;
    public BaseEventDelegate? onUpdateSelected;
    public BaseEventDelegate? onSelect;
    public BaseEventDelegate? onDeselect;
    public AxisEventDelegate? onMove;
    public BaseEventDelegate? onSubmit;
    public BaseEventDelegate? onCancel;

    /// <summary>True between a pointer going down on the object and the next release delivered to it.</summary>
    public bool IsPressd => mIsPressed;

    /// <summary>The listener on the object, added when it has none.</summary>
    public static EventTriggerListener Get(SceneObject go) => go.GetComponent<EventTriggerListener>() ?? go.AddComponent<EventTriggerListener>();

    /// <summary>
    /// Builds the slot for one method. The name given becomes the key, such as
    /// "EventTriggerListener.OnDrag", and the lambda turns a patch function that takes an object
    /// array into a typed call, with the listener at index 0 and the event data at index 1.
    /// </summary>
    private static PatchSlot<Action<EventTriggerListener, T>> Slot<T>(string method) where T : BaseEventData =>
        new("EventTriggerListener." + method, static f => (l, d) => f(new object?[] { l, d }));
    /// <summary>
    /// One slot per overridden method, static, so a patch replaces that method for every listener
    /// at once; the listener it is handed tells which object the event is for. The type argument
    /// must match the data type of the method.
    /// </summary>
    public static readonly PatchSlot<Action<EventTriggerListener, PointerEventData>> OnPointerEnterSlot = Slot<PointerEventData>("OnPointerEnter");
    public static readonly PatchSlot<Action<EventTriggerListener, PointerEventData>> OnPointerExitSlot = Slot<PointerEventData>("OnPointerExit");
    public static readonly PatchSlot<Action<EventTriggerListener, PointerEventData>> OnPointerDownSlot = Slot<PointerEventData>("OnPointerDown");
    public static readonly PatchSlot<Action<EventTriggerListener, PointerEventData>> OnPointerUpSlot = Slot<PointerEventData>("OnPointerUp");
    public static readonly PatchSlot<Action<EventTriggerListener, PointerEventData>> OnPointerClickSlot = Slot<PointerEventData>("OnPointerClick");
    public static readonly PatchSlot<Action<EventTriggerListener, PointerEventData>> OnInitializePotentialDragSlot = Slot<PointerEventData>("OnInitializePotentialDrag");
    public static readonly PatchSlot<Action<EventTriggerListener, PointerEventData>> OnBeginDragSlot = Slot<PointerEventData>("OnBeginDrag");
    public static readonly PatchSlot<Action<EventTriggerListener, PointerEventData>> OnDragSlot = Slot<PointerEventData>("OnDrag");
    public static readonly PatchSlot<Action<EventTriggerListener, PointerEventData>> OnEndDragSlot = Slot<PointerEventData>("OnEndDrag");
    public static readonly PatchSlot<Action<EventTriggerListener, PointerEventData>> OnDropSlot = Slot<PointerEventData>("OnDrop");
    public static readonly PatchSlot<Action<EventTriggerListener, PointerEventData>> OnScrollSlot = Slot<PointerEventData>("OnScroll");
    /// <summary>
    /// The selection, submit and cancel slots carry the general BaseEventData, since their methods
    /// receive no pointer data.
    /// </summary>
    public static readonly PatchSlot<Action<EventTriggerListener, BaseEventData>> OnUpdateSelectedSlot = Slot<BaseEventData>("OnUpdateSelected");
    public static readonly PatchSlot<Action<EventTriggerListener, BaseEventData>> OnSelectSlot = Slot<BaseEventData>("OnSelect");
    public static readonly PatchSlot<Action<EventTriggerListener, BaseEventData>> OnDeselectSlot = Slot<BaseEventData>("OnDeselect");
    /// <summary>
    /// The only slot with AxisEventData, matching the parameter of OnMove.
    /// </summary>
    public static readonly PatchSlot<Action<EventTriggerListener, AxisEventData>> OnMoveSlot = Slot<AxisEventData>("OnMove");
    public static readonly PatchSlot<Action<EventTriggerListener, BaseEventData>> OnSubmitSlot = Slot<BaseEventData>("OnSubmit");
    public static readonly PatchSlot<Action<EventTriggerListener, BaseEventData>> OnCancelSlot = Slot<BaseEventData>("OnCancel");

    /// <summary>
    /// The pattern of all the overrides below: patch first, then handlers, and no call to the base
    /// method.
    /// </summary>
    public override void OnPointerEnter(PointerEventData eventData)
    {
        // Read once into a local, so the delegate that was tested is the one called, even if the
        // slot changes in between.
        var p = OnPointerEnterSlot.Patch;
        // Off the patch thread the patch is passed over and the built-in body runs instead.
        if (p != null && OnPointerEnterSlot.OnPatchThread)
        {
            p(this, eventData);
            // The patch replaces the body completely, so the handlers in onPointerEnter are not
            // called as well.
            return;
        }
        onPointerEnter?.Invoke(SceneObject, eventData);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        var p = OnPointerExitSlot.Patch;
        if (p != null && OnPointerExitSlot.OnPatchThread)
        {
            p(this, eventData);
            return;
        }
        // Leaving does not touch the press flag: a pointer that went down here and moved off still
        // counts as pressed until OnPointerUp.
        onPointerExit?.Invoke(SceneObject, eventData);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        var p = OnPointerDownSlot.Patch;
        if (p != null && OnPointerDownSlot.OnPatchThread)
        {
            p(this, eventData);
            return;
        }
        // Set before the handlers run, so a handler that reads IsPressd already sees true.
        mIsPressed = true;
        onPointerDown?.Invoke(SceneObject, eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        var p = OnPointerUpSlot.Patch;
        if (p != null && OnPointerUpSlot.OnPatchThread)
        {
            p(this, eventData);
            return;
        }
        // Cleared before the handlers run, so they see the object as released. The flag is a
        // single bool, not a count: with two pointers down, the first release clears it.
        mIsPressed = false;
        onPointerUp?.Invoke(SceneObject, eventData);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        var p = OnPointerClickSlot.Patch;
        if (p != null && OnPointerClickSlot.OnPatchThread)
        {
            p(this, eventData);
            return;
        }
        // Passed on as delivered; the press flag is not consulted, so a click reaches the handlers
        // whatever IsPressd says.
        onPointerClick?.Invoke(SceneObject, eventData);
    }

    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        var p = OnInitializePotentialDragSlot.Patch;
        if (p != null && OnInitializePotentialDragSlot.OnPatchThread)
        {
            p(this, eventData);
            return;
        }
        // Handlers get the same event data object that came in, so what they change on it is seen
        // by the handlers after them.
        onInitializePotentialDrag?.Invoke(SceneObject, eventData);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        var p = OnBeginDragSlot.Patch;
        if (p != null && OnBeginDragSlot.OnPatchThread)
        {
            p(this, eventData);
            return;
        }
        // The drag methods keep no state of their own; a handler that needs the starting point has
        // to store it.
        onBeginDrag?.Invoke(SceneObject, eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        var p = OnDragSlot.Patch;
        if (p != null && OnDragSlot.OnPatchThread)
        {
            p(this, eventData);
            return;
        }
        // Handlers run in the order they were added, and an exception in one keeps the later ones
        // from running.
        onDrag?.Invoke(SceneObject, eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        var p = OnEndDragSlot.Patch;
        if (p != null && OnEndDragSlot.OnPatchThread)
        {
            p(this, eventData);
            return;
        }
        // Does not clear the press flag; only OnPointerUp does.
        onEndDrag?.Invoke(SceneObject, eventData);
    }

    public override void OnDrop(PointerEventData eventData)
    {
        var p = OnDropSlot.Patch;
        if (p != null && OnDropSlot.OnPatchThread)
        {
            p(this, eventData);
            return;
        }
        // The object passed is the one this listener sits on, that is, the one receiving the drop;
        // anything about the dragged object must come from the event data.
        onDrop?.Invoke(SceneObject, eventData);
    }

    public override void OnScroll(PointerEventData eventData)
    {
        var p = OnScrollSlot.Patch;
        if (p != null && OnScrollSlot.OnPatchThread)
        {
            p(this, eventData);
            return;
        }
        // Since the base method is not called and nothing is forwarded here, a handler that wants
        // a parent to scroll has to pass the event on itself.
        onScroll?.Invoke(SceneObject, eventData);
    }

    public override void OnUpdateSelected(BaseEventData eventData)
    {
        var p = OnUpdateSelectedSlot.Patch;
        if (p != null && OnUpdateSelectedSlot.OnPatchThread)
        {
            p(this, eventData);
            return;
        }
        // The null test is all that an unused event costs here, so leaving the field empty is
        // fine.
        onUpdateSelected?.Invoke(SceneObject, eventData);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        var p = OnSelectSlot.Patch;
        if (p != null && OnSelectSlot.OnPatchThread)
        {
            p(this, eventData);
            return;
        }
        // Selection is not recorded on the listener; there is no counterpart to IsPressd for it.
        onSelect?.Invoke(SceneObject, eventData);
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        var p = OnDeselectSlot.Patch;
        if (p != null && OnDeselectSlot.OnPatchThread)
        {
            p(this, eventData);
            return;
        }
        onDeselect?.Invoke(SceneObject, eventData);
    }

    public override void OnMove(AxisEventData eventData)
    {
        var p = OnMoveSlot.Patch;
        if (p != null && OnMoveSlot.OnPatchThread)
        {
            p(this, eventData);
            return;
        }
        // The direction of the move is left to the handler, which reads it from the AxisEventData.
        onMove?.Invoke(SceneObject, eventData);
    }

    public override void OnSubmit(BaseEventData eventData)
    {
        var p = OnSubmitSlot.Patch;
        if (p != null && OnSubmitSlot.OnPatchThread)
        {
            p(this, eventData);
            return;
        }
        // Separate from onPointerClick: a widget that should react to both needs a handler in each
        // field.
        onSubmit?.Invoke(SceneObject, eventData);
    }

    public override void OnCancel(BaseEventData eventData)
    {
        var p = OnCancelSlot.Patch;
        if (p != null && OnCancelSlot.OnPatchThread)
        {
            p(this, eventData);
            return;
        }
        // Only tells the handlers; neither the press flag nor a running drag is reset here.
        onCancel?.Invoke(SceneObject, eventData);
    }
}
