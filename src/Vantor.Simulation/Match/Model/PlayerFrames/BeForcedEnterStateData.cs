using Vantor.Match.PlayerStates;

namespace Vantor.Match.Model.PlayerFrames;

/// <summary>"This other player must enter this state with this parameter", produced by a player state from its contacts.</summary>
public struct BeForcedEnterStateData
{
    public ModelPlayer? BeForcedModelPlayer;
    public PlayerState? BeForcedEnterState;
    public object? Parameter;

    public BeForcedEnterStateData(ModelPlayer player, PlayerState state, object? parameter)
    {
        BeForcedModelPlayer = player;
        BeForcedEnterState = state;
        Parameter = parameter;
    }
}
