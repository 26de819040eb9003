namespace Vantor.Platform.Ui.Events;

/// <summary>A pointer that went down on the object was released.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
