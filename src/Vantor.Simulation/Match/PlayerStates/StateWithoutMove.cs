using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A registry id that names no move of its own: the action id of a passive skill (the skill is found by it, its
/// buffs fire from triggers and court checks), or a request the player's step turns into something else. Asked
/// for, it refuses; should a forced change of an inactive player enter it anyway, it is over at once and the next
/// input check takes the player out.
/// </summary>
public abstract class StateWithoutMove : PlayerStateBase
{
    protected StateWithoutMove(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
    }

    public sealed override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) => false;

    public sealed override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _isFinished = true;
    }
}
