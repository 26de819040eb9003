namespace Vantor.Platform.Ui.Events;

/// <summary>A pointer left the object's area.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
