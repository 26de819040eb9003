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

    // Kept across resets: a trigger armed on every entry of its state reuses one pair for its parameter.
    private object?[]? _pair;

    /// <summary>
    /// A two-value parameter held by this trigger; the same array each time (a reset drops the reference held in
    /// <see cref="Parameter"/>, not the array), so arming the trigger again allocates nothing.
    /// </summary>
    public object?[] ArgumentPair(object? first, object? second)
    {
        _pair ??= new object?[2];
        _pair[0] = first;
        _pair[1] = second;
        return _pair;
    }
}
