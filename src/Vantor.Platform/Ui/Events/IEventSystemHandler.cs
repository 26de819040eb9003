namespace Vantor.Platform.Ui.Events;

/// <summary>Marks a component that takes events from the UI event system.</summary>
public interface IEventSystemHandler
{
}
