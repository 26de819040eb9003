namespace Vantor.Platform.Ui.Events;

/// <summary>A cancel input while the object is selected.</summary>
public interface ICancelHandler : IEventSystemHandler
{
    void OnCancel(BaseEventData eventData);
}
