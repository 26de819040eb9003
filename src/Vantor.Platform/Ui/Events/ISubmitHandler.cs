namespace Vantor.Platform.Ui.Events;

/// <summary>A submit input while the object is selected.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit(BaseEventData eventData);
}
