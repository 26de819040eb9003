namespace Vantor.Platform.Ui.Events;

/// <summary>A drag of the object ended.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
