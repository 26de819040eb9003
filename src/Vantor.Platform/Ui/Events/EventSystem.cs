/*
 * Turns pointer positions, button states and navigation input into handler calls on scene objects,
 * with one instance attached to each world. A pointer step casts through the registered ray
 * casters, sorts the hits and takes the first as the object under the pointer. It then handles a
 * press or release, updates the hover chain and, while the button is held, runs the drag. One
 * pointer record is shared by these steps and carries the press, drag and hover targets from one
 * step to the next, so their order matters. Selection is kept apart and receives the navigation
 * events.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Ui.Events;

/// <summary>
/// The UI event system of a world: asks the live ray casters what the pointer is over, then raises enter, exit,
/// down, up, click, drag, drop and scroll on the objects hit, and select, deselect, move, submit and cancel on the
/// selected object. One pointer (the mouse or the first touch). Main thread only.
/// </summary>
public sealed class EventSystem
{
    /// <summary>
    /// Keyed weakly by world, so an attached system does not by itself keep its world alive.
    /// </summary>
    private static readonly ConditionalWeakTable<World, EventSystem> Attached = new();
    private readonly World _world;
    private readonly List<BaseRaycaster> _raycasters = new();
    /// <summary>
    /// Scratch list reused by pointer steps; RaycastAll empties it before filling it.
    /// </summary>
    private readonly List<RaycastResult> _results = new();
    /// <summary>
    /// Handlers receive this same instance on each step, so one that keeps a reference will see
    /// later values in it.
    /// </summary>
    private readonly PointerEventData _pointer;
    private bool _isDown;
    private bool _selecting;

    private EventSystem(World world)
    {
        _world = world;
        _pointer = new PointerEventData(this);
    }

    public static EventSystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // The first request for a world creates its system; later ones get the same instance.
        return Attached.GetValue(world, static w => new EventSystem(w));
    }

    public int pixelDragThreshold { get; set; } = 10;

    public SceneObject? currentSelectedGameObject { get; private set; }

    /// <summary>True while a selection change is under way (a handler may not start another).</summary>
    public bool alreadySelecting => _selecting;

    /// <summary>The record of the pointer, as handlers last saw it.</summary>
    public PointerEventData Pointer => _pointer;

    public bool IsPointerDown => _isDown;

    public IReadOnlyList<BaseRaycaster> Raycasters => _raycasters;

    internal void AddRaycaster(BaseRaycaster r)
    {
        // A caster registered twice would be asked twice and add its hits twice.
        if (!_raycasters.Contains(r))
        {
            _raycasters.Add(r);
        }
    }

    internal void RemoveRaycaster(BaseRaycaster r) => _raycasters.Remove(r);

    /// <summary>Makes the scene object that feeds the world's pointer to this system, once.</summary>
    public void EnsureInputModule()
    {
        // Makes repeated calls harmless, which matters because a canvas calls this whenever it is
        // enabled.
        if (_world.FindComponent<StandaloneInputModule>() == null)
        {
            var obj = _world.Create("EventSystem");
            _world.KeepAcrossScenes(obj);
            obj.AddComponent<StandaloneInputModule>();
        }
    }

    /// <summary>All hits at the pointer's position, front-most first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        raycastResults.Clear();
        // Works on a copy, so a caster that is added or removed during the loop cannot disturb it.
        var casters = _raycasters.ToArray();
        for (var i = 0; i < casters.Length; i++)
        {
            if (casters[i].IsActiveAndEnabled)
            {
                casters[i].Raycast(eventData, raycastResults);
            }
        }
        // List.Sort is not stable, so hits that tie on all else rely on the index comparison that
        // ends Compare.
        raycastResults.Sort(Compare);
    }

    public void SetSelectedGameObject(SceneObject? selected)
    {
        // A call made from a select or deselect handler is dropped, not queued.
        if (_selecting || ReferenceEquals(selected, currentSelectedGameObject))
        {
            return;
        }
        _selecting = true;
        try
        {
            var data = new BaseEventData(this);
            // The old object is told while it is still the current selection; the new one is told
            // only after the switch.
            ExecuteEvents.Execute(currentSelectedGameObject, data, ExecuteEvents.deselectHandler);
            currentSelectedGameObject = selected;
            ExecuteEvents.Execute(selected, data, ExecuteEvents.selectHandler);
        }
        finally
        {
            // Runs even if a handler throws; otherwise the flag would stay set and later selection
            // changes would be ignored.
            _selecting = false;
        }
    }

    /// <summary>One pointer step: where the pointer is and whether <paramref name="button"/> is down.</summary>
    public void ProcessPointer(Vector2 position, bool down, PointerButton button = PointerButton.Left)
    {
        var data = _pointer;
        data.Reset();
        // Must come before the position is overwritten: going from (100, 50) to (104, 47) gives a
        // delta of (4, -3).
        data.delta = position - data.position;
        data.position = position;
        data.scrollDelta = Vector2.Zero;
        RaycastAll(data, _results);
        data.pointerCurrentRaycast = _results.Count > 0 ? _results[0] : default;
        var over = data.pointerCurrentRaycast.gameObject;

        // Only a change of state counts, so a held button does not press again. The button is
        // recorded here alone, so the release reports the one that pressed.
        if (down && !_isDown)
        {
            _isDown = true;
            data.button = button;
            Press(data, over);
        }
        else if (!down && _isDown)
        {
            _isDown = false;
            Release(data, over);
        }
        // On a press over an object this normally finds the hover already up to date, because
        // Press has moved it.
        HandlePointerExitAndEnter(data, over);
        if (_isDown)
        {
            // Also runs in the step of the press, so a target that switched the drag threshold off
            // gets its begin-drag at once.
            ProcessDrag(data);
        }
    }

    /// <summary>A wheel step over whatever the pointer is over.</summary>
    public void ProcessScroll(Vector2 delta)
    {
        var data = _pointer;
        data.scrollDelta = delta;
        // Uses the hit of the last pointer step and does not cast again.
        ExecuteEvents.ExecuteHierarchy(data.pointerCurrentRaycast.gameObject, data, ExecuteEvents.scrollHandler);
    }

    /// <summary>Navigation input for the selected object.</summary>
    public void ProcessNavigation(Vector2 move, bool submit, bool cancel)
    {
        // Read once, so a submit or cancel in this call goes to the same object even if the move
        // handler changes the selection.
        var selected = currentSelectedGameObject;
        if (selected == null)
        {
            return;
        }
        if (move != Vector2.Zero)
        {
            var axis = new AxisEventData(this) { moveVector = move, moveDir = DirectionOf(move) };
            ExecuteEvents.Execute(selected, axis, ExecuteEvents.moveHandler);
        }
        if (submit)
        {
            ExecuteEvents.Execute(selected, new BaseEventData(this), ExecuteEvents.submitHandler);
        }
        if (cancel)
        {
            ExecuteEvents.Execute(selected, new BaseEventData(this), ExecuteEvents.cancelHandler);
        }
    }

    /// <summary>Once a frame: the selected object hears that it is still selected.</summary>
    public void UpdateSelected()
    {
        if (currentSelectedGameObject != null)
        {
            ExecuteEvents.Execute(currentSelectedGameObject, new BaseEventData(this), ExecuteEvents.updateSelectedHandler);
        }
    }

    private void Press(PointerEventData data, SceneObject? over)
    {
        data.eligibleForClick = true;
        data.delta = Vector2.Zero;
        data.dragging = false;
        // Set before the potential-drag event below, whose handler may turn it off, as
        // DragValueSelectable does.
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;

        // A press keeps the selection only if its nearest select handler is the selected object.
        // Clearing comes before the pointer-down event, so a down handler can make a new selection
        // that lasts.
        if (currentSelectedGameObject != null && !ReferenceEquals(ExecuteEvents.GetEventHandler<ISelectHandler>(over), currentSelectedGameObject))
        {
            SetSelectedGameObject(null);
        }
        HandlePointerExitAndEnter(data, over);

        var pressed = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.pointerDownHandler);
        var click = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        // Falls back to the click handler, so an object that handles clicks but not pointer-down
        // can still be clicked.
        data.pointerPress = pressed ?? click;
        data.rawPointerPress = over;
        data.pointerClick = click;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (data.pointerDrag != null)
        {
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.initializePotentialDrag);
        }
    }

    private void Release(PointerEventData data, SceneObject? over)
    {
        // Goes to the object that was pressed, wherever the pointer is now.
        ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
        var click = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        // A click needs the release to resolve to the pressed object and no drag to have cancelled
        // it; a drop is considered only when there is no click.
        if (data.pointerPress != null && ReferenceEquals(data.pointerPress, click) && data.eligibleForClick)
        {
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerClickHandler);
        }
        else if (data.pointerDrag != null && data.dragging)
        {
            ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.dropHandler);
        }
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerClick = null;
        if (data.pointerDrag != null && data.dragging)
        {
            // The press targets are already cleared here, but dragging and pointerDrag stay set
            // until the handler has run.
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
        }
        data.dragging = false;
        data.pointerDrag = null;
    }

    private void ProcessDrag(PointerEventData data)
    {
        if (data.pointerDrag == null)
        {
            return;
        }
        // Compares squared lengths from the press point: with a threshold of 10, a move of (6, 8)
        // gives 100 and starts the drag, while (6, 7) gives 85 and does not.
        if (!data.dragging && (!data.useDragThreshold ||
            (data.pressPosition - data.position).LengthSquared() >= (float)pixelDragThreshold * pixelDragThreshold))
        {
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;
        }
        if (data.dragging && data.IsPointerMoving())
        {
            // When another object takes the drag, such as a parent of the pressed button, the
            // pressed one gets its pointer-up now and loses its click. An object that is both
            // pressed and dragged keeps its press.
            if (!ReferenceEquals(data.pointerPress, data.pointerDrag))
            {
                ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
                data.eligibleForClick = false;
                data.pointerPress = null;
                data.rawPointerPress = null;
            }
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
        }
    }

    private void HandlePointerExitAndEnter(PointerEventData data, SceneObject? newEnter)
    {
        if (newEnter == null || data.pointerEnter == null)
        {
            // Copied because exit handlers run during the loop and could cause the list to change.
            var hovered = data.hovered.ToArray();
            for (var i = 0; i < hovered.Length; i++)
            {
                ExecuteEvents.Execute(hovered[i], data, ExecuteEvents.pointerExitHandler);
            }
            data.hovered.Clear();
            if (newEnter == null)
            {
                data.pointerEnter = null;
                return;
            }
        }
        if (ReferenceEquals(data.pointerEnter, newEnter))
        {
            return;
        }
        // Objects above both old and new hear nothing: moving from child C to its sibling D exits
        // C and enters D, and their parent stays hovered. With no previous object there is no
        // common root, so the whole chain up to the top is entered.
        var common = CommonRoot(data.pointerEnter, newEnter);
        for (var t = data.pointerEnter; t != null; t = t.Parent)
        {
            if (common != null && ReferenceEquals(common, t))
            {
                break;
            }
            ExecuteEvents.Execute(t, data, ExecuteEvents.pointerExitHandler);
            data.hovered.Remove(t);
        }
        // Switched between the two loops, so exit handlers still see the old object and enter
        // handlers the new one.
        data.pointerEnter = newEnter;
        for (var t = newEnter; t != null && !ReferenceEquals(t, common); t = t.Parent)
        {
            ExecuteEvents.Execute(t, data, ExecuteEvents.pointerEnterHandler);
            data.hovered.Add(t);
        }
    }

    /// <summary>
    /// Finds the nearest shared ancestor, counting the objects themselves: for a parent and its
    /// child it is the parent.
    /// </summary>
    private static SceneObject? CommonRoot(SceneObject? a, SceneObject? b)
    {
        for (var x = a; x != null; x = x.Parent)
        {
            for (var y = b; y != null; y = y.Parent)
            {
                if (ReferenceEquals(x, y))
                {
                    return x;
                }
            }
        }
        return null;
    }

    private static MoveDirection DirectionOf(Vector2 v)
    {
        // Equal parts count as vertical, so (1, 1) is Down and (1, -1) is Up.
        if (MathF.Abs(v.X) > MathF.Abs(v.Y))
        {
            return v.X > 0 ? MoveDirection.Right : MoveDirection.Left;
        }
        // Screen y runs down: a negative y is up.
        return v.Y < 0 ? MoveDirection.Up : MoveDirection.Down;
    }

    /// <summary>
    /// A negative result puts lhs in front. The tests run from the broadest to the finest, and the
    /// first difference decides.
    /// </summary>
    private static int Compare(RaycastResult lhs, RaycastResult rhs)
    {
        // A canvas drawn over the menus is drawn after every menu layer whatever its sorting order, so it takes the
        // touch first: otherwise a menu window of a higher order under a playing video got the tap meant for it.
        var la = lhs.module is { drawsAboveMenus: true };
        var ra = rhs.module is { drawsAboveMenus: true };
        if (la != ra)
        {
            return la ? -1 : 1;
        }
        if (!ReferenceEquals(lhs.module, rhs.module) && lhs.module != null && rhs.module != null)
        {
            var lc = lhs.module.eventCamera;
            var rc = rhs.module.eventCamera;
            // Camera depth counts only when both casters have a camera; the greater depth goes
            // first.
            if (lc != null && rc != null && lc.Depth != rc.Depth)
            {
                return rc.Depth.CompareTo(lc.Depth);
            }
            if (lhs.module.sortOrderPriority != rhs.module.sortOrderPriority)
            {
                return rhs.module.sortOrderPriority.CompareTo(lhs.module.sortOrderPriority);
            }
            if (lhs.module.renderOrderPriority != rhs.module.renderOrderPriority)
            {
                return rhs.module.renderOrderPriority.CompareTo(lhs.module.renderOrderPriority);
            }
        }
        if (lhs.sortingLayer != rhs.sortingLayer)
        {
            return rhs.sortingLayer.CompareTo(lhs.sortingLayer);
        }
        if (lhs.sortingOrder != rhs.sortingOrder)
        {
            return rhs.sortingOrder.CompareTo(lhs.sortingOrder);
        }
        // Depths are numbered from zero within each canvas, so they are compared only inside one
        // module, and -1 marks a graphic without a place.
        if (lhs.depth != rhs.depth && lhs.depth != -1 && rhs.depth != -1 && ReferenceEquals(lhs.module, rhs.module))
        {
            return rhs.depth.CompareTo(lhs.depth);
        }
        if (lhs.distance != rhs.distance)
        {
            // Unlike the tests above, smaller comes first: the nearer hit wins.
            return lhs.distance.CompareTo(rhs.distance);
        }
        return lhs.index.CompareTo(rhs.index);
    }
}
