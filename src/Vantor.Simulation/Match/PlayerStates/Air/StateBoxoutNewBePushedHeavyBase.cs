using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The heavy pushed clip of a lost box-out, ended by its clip or at once by a rebound.</summary>
public abstract class StateBoxoutNewBePushedHeavyBase : StateBoxoutNewHeavyBase
{
    protected StateBoxoutNewBePushedHeavyBase(PlayerState playerState, ModelPlayer owner)
        : base(playerState, owner)
    {
    }

    protected virtual string _GetBoxoutBePushedHeavyAnim(PlayerState state)
    {
        if (Owner.GetPlayerBaseStateByID(state.value) is StateBoxoutNewBase s)
        {
            return s.GetBePushedAniName(_targetPlayer, Owner, true);
        }
        return BoxoutHelper.GetBoxoutBePushedHeavyAnimations(_targetPlayer, Owner, null);
    }

    protected sealed override string _GetHeavyClip() => _GetBoxoutBePushedHeavyAnim(PlayerState.BoxoutNew);
}
