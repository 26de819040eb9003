namespace Vantor.Platform.Ui.Events;

/// <summary>A navigation move while the object is selected.</summary>
public interface IMoveHandler : IEventSystemHandler
{
    void OnMove(AxisEventData eventData);
}
