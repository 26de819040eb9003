using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The idle state: the player stands where it is.</summary>
public class StateNone : PlayerStateBase
{
    public StateNone(ModelPlayer owner)
        : base(PlayerState.None, owner)
    {
    }

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) => true;
}
