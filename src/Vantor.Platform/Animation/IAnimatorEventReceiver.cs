namespace Vantor.Platform.Animation;

/// <summary>A component that hears the timed events of the clips its object's animator plays, by the event's method name.</summary>
public interface IAnimatorEventReceiver
{
    void OnAnimatorEvent(string functionName, int parameter);
}
