/*
 * Routes a UI event to components by the handler interface they implement. ExecuteHierarchy finds
 * the receiver with GetEventHandler, which asks CanHandle of each object on the way up, then
 * passes that one object to Execute. Execute runs the functor on each matching component that is
 * active and enabled. The static delegates are the functors: each ties one interface to its method
 * and data type. CanHandle and Execute apply the same conditions and must stay in step, or the
 * walk would stop at an object that delivers nothing.
 */
using Vantor.Platform.Logging;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Ui.Events;

/// <summary>Delivers one UI event to the handler components of an object, or of the first object up the tree that has one.</summary>
public static class ExecuteEvents
{
    /// <summary>
    /// Passing one of these fields lets the compiler infer both type arguments: Execute(target,
    /// data, pointerClickHandler) makes T IPointerClickHandler and TData PointerEventData. The
    /// lambdas capture nothing, so one shared instance serves every call.
    /// </summary>
    public static readonly Action<IPointerEnterHandler, PointerEventData> pointerEnterHandler = static (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitHandler, PointerEventData> pointerExitHandler = static (h, d) => h.OnPointerExit(d);
    public static readonly Action<IPointerDownHandler, PointerEventData> pointerDownHandler = static (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpHandler, PointerEventData> pointerUpHandler = static (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerClickHandler, PointerEventData> pointerClickHandler = static (h, d) => h.OnPointerClick(d);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> initializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    public static readonly Action<IBeginDragHandler, PointerEventData> beginDragHandler = static (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IDragHandler, PointerEventData> dragHandler = static (h, d) => h.OnDrag(d);
    public static readonly Action<IEndDragHandler, PointerEventData> endDragHandler = static (h, d) => h.OnEndDrag(d);
    public static readonly Action<IDropHandler, PointerEventData> dropHandler = static (h, d) => h.OnDrop(d);
    public static readonly Action<IScrollHandler, PointerEventData> scrollHandler = static (h, d) => h.OnScroll(d);
    public static readonly Action<IUpdateSelectedHandler, BaseEventData> updateSelectedHandler = static (h, d) => h.OnUpdateSelected(d);
    public static readonly Action<ISelectHandler, BaseEventData> selectHandler = static (h, d) => h.OnSelect(d);
    public static readonly Action<IDeselectHandler, BaseEventData> deselectHandler = static (h, d) => h.OnDeselect(d);
    public static readonly Action<IMoveHandler, AxisEventData> moveHandler = static (h, d) => h.OnMove(d);
    public static readonly Action<ISubmitHandler, BaseEventData> submitHandler = static (h, d) => h.OnSubmit(d);
    public static readonly Action<ICancelHandler, BaseEventData> cancelHandler = static (h, d) => h.OnCancel(d);

    /// <summary>Calls every live handler component of <typeparamref name="T"/> on the object; true when there was one.</summary>
    public static bool Execute<T, TData>(SceneObject? target, TData data, Action<T, TData> functor) where T : class
    {
        // A null target is allowed and counts as not handled, so callers can pass an optional
        // object directly.
        if (target == null || !target.ActiveInHierarchy)
        {
            return false;
        }
        var any = false;
        // The loop runs over a copy because a handler may add or remove components while it runs;
        // one added now waits for the next event.
        var comps = target.Components.ToArray();
        for (var i = 0; i < comps.Length; i++)
        {
            // The active state is tested just before each call, so a component that an earlier
            // handler disabled is skipped.
            if (comps[i] is T handler && comps[i].IsActiveAndEnabled)
            {
                // Set before the call, so a handler that throws still counts as having received
                // the event.
                any = true;
                // Each call has its own catch, so one failing handler doesn't keep the event from
                // the components after it.
                try
                {
                    functor(handler, data);
                }
                catch (Exception e)
                {
                    PlatformLog.Error($"UI event handler on '{target.Name}' failed: {e}");
                }
            }
        }
        return any;
    }

    /// <summary>
    /// Tests without calling anything, and stops at the first match. Unlike Execute, it needs a
    /// non-null object.
    /// </summary>
    public static bool CanHandle<T>(SceneObject obj) where T : class
    {
        if (!obj.ActiveInHierarchy)
        {
            return false;
        }
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T && comps[i].IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The object itself or the nearest one above it that handles <typeparamref name="T"/>.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? root) where T : class
    {
        // An object that is inactive, or whose handlers are all disabled, is passed over and the
        // search goes on with its parent. A null root gives null.
        for (var o = root; o != null; o = o.Parent)
        {
            if (CanHandle<T>(o))
            {
                return o;
            }
        }
        return null;
    }

    /// <summary>Delivers to the first object from <paramref name="root"/> upwards that handles it; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T, TData>(SceneObject? root, TData data, Action<T, TData> functor) where T : class
    {
        var target = GetEventHandler<T>(root);
        if (target != null)
        {
            // The result is ignored: the object found is returned even when its handlers throw,
            // and its parents don't get the event.
            Execute(target, data, functor);
        }
        return target;
    }
}
