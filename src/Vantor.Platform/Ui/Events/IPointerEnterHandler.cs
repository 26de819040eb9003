namespace Vantor.Platform.Ui.Events;

/// <summary>A pointer entered the object's area.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
