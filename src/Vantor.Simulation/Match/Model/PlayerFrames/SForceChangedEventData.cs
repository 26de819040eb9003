using Vantor.Match.PlayerStates;

namespace Vantor.Match.Model.PlayerFrames;

/// <summary>A state change that another player forces on this one, read in this player's next step.</summary>
public struct SForceChangedEventData
{
    public static readonly SForceChangedEventData Default = default;

    public ModelPlayer? SourcePlayer;
    public PlayerState? ChangeToState;
    public object? Parameter;

    public SForceChangedEventData(ModelPlayer? source, PlayerState? state, object? parameter)
    {
        SourcePlayer = source;
        ChangeToState = state;
        Parameter = parameter;
    }
}
