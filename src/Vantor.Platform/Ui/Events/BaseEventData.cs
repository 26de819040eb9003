/*
 * Carries a used flag and the event system; selectedObject is read live from that system, so it
 * can change while handlers run.
 */
using Vantor.Platform.Scene;

namespace Vantor.Platform.Ui.Events;

/// <summary>The plain record of a UI event.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem? eventSystem)
    {
        this.eventSystem = eventSystem;
    }

    public EventSystem? eventSystem { get; }

    public bool used { get; private set; }

    public SceneObject? selectedObject => eventSystem?.currentSelectedGameObject;

    public void Use() => used = true;

    public void Reset() => used = false;
}
