namespace Vantor.View;

/// <summary>Forwards animation-clip events to the event bus: clips name <see cref="SendAnimatorEvent"/> with an event id.</summary>
public sealed class AnimatorEvent : Component
{
    public void SendAnimatorEvent(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }
        EventDispatchCenter.Instance.Dispatch(name);
    }
}
