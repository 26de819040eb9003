namespace Vantor.Platform.Ui.Events;

/// <summary>A pointer went down on the object and a drag may follow.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
