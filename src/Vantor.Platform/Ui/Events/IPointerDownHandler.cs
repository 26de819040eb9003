namespace Vantor.Platform.Ui.Events;

/// <summary>A pointer went down on the object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
