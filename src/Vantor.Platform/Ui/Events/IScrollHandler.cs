namespace Vantor.Platform.Ui.Events;

/// <summary>A scroll happened over the object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
