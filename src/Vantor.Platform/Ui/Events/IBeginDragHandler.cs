namespace Vantor.Platform.Ui.Events;

/// <summary>A drag of the object starts.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
