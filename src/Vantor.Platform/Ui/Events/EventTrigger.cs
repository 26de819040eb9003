/*
 * Turns handler-interface calls into configured callbacks: each On method hands its own kind and
 * the event data to Run, which invokes the entries of triggers whose eventID matches.
 * ExecuteEvents reaches these methods through the interfaces. Since the component implements them
 * whatever its list holds, an active trigger without a matching entry still counts as the handler,
 * and ExecuteEvents.GetEventHandler ends its upward walk at this object. The On methods are
 * virtual, so an override that omits the base call leaves the entries unrun.
 */
using Vantor.Platform.Scene;

namespace Vantor.Platform.Ui.Events;

/// <summary>Receives all seventeen kinds of UI event and runs the configured entries of each kind.</summary>
public class EventTrigger : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler,
    IScrollHandler, IUpdateSelectedHandler, ISelectHandler, IDeselectHandler, IMoveHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>
    /// Entries run in list order and several may share one kind. The list is edited in place, as
    /// there is no setter.
    /// </summary>
    public List<EventTriggerEntry> triggers { get; } = new();

    private void Run(EventTriggerType id, BaseEventData data)
    {
        // Count is read again on every pass, so an entry that a callback appends is still reached
        // in this run.
        for (var i = 0; i < triggers.Count; i++)
        {
            if (triggers[i].eventID == id)
            {
                // An exception that escapes here ends the loop, so later entries don't run;
                // ExecuteEvents.Execute logs it.
                triggers[i].callback.Invoke(data);
            }
        }
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);

    public virtual void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);

    public virtual void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);

    public virtual void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);

    public virtual void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Run(EventTriggerType.InitializePotentialDrag, eventData);

    public virtual void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);

    public virtual void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);

    public virtual void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);

    public virtual void OnDrop(PointerEventData eventData) => Run(EventTriggerType.Drop, eventData);

    public virtual void OnScroll(PointerEventData eventData) => Run(EventTriggerType.Scroll, eventData);

    public virtual void OnUpdateSelected(BaseEventData eventData) => Run(EventTriggerType.UpdateSelected, eventData);

    public virtual void OnSelect(BaseEventData eventData) => Run(EventTriggerType.Select, eventData);

    public virtual void OnDeselect(BaseEventData eventData) => Run(EventTriggerType.Deselect, eventData);

    public virtual void OnMove(AxisEventData eventData) => Run(EventTriggerType.Move, eventData);

    public virtual void OnSubmit(BaseEventData eventData) => Run(EventTriggerType.Submit, eventData);

    public virtual void OnCancel(BaseEventData eventData) => Run(EventTriggerType.Cancel, eventData);
}
