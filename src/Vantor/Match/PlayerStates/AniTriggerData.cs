namespace Vantor.Match.PlayerStates;

/// <summary>One timed one-shot trigger of an animation event.</summary>
public sealed class AniTriggerData
{
    public int EventID;
    public int EventTime;
    public bool HasTriggered;
    public object? Parameter;

    public void Reset()
    {
        EventID = 0;
        EventTime = 0;
        HasTriggered = false;
        Parameter = null;
    }
}
