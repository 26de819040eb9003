namespace Vantor.Platform.Ui.Events;

/// <summary>A pointer went down and up on the object.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
