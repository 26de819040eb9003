namespace Vantor.Platform.Ui.Events;

/// <summary>One configured entry of an event trigger: the kind of event and what it calls.</summary>
public sealed class EventTriggerEntry
{
    public EventTriggerType eventID { get; set; } = EventTriggerType.PointerClick;

    public UiEvent<BaseEventData> callback { get; } = new();
}
