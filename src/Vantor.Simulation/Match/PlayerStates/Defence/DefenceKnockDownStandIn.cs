using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A blocker thrown back by a dunker: the knocked-down fall (facing the ball holder, landing on the floor at the
/// clip's fire event even when hit in the air) that nothing interrupts; a new input only follows once it is over.
/// </summary>
public abstract class DefenceKnockDownStandIn : BaseStateBeKnockDown
{
    protected DefenceKnockDownStandIn(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
    }
}
