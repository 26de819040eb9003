using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The turn of PVO's changed finish, out of his turnaround dunk: the ball goes to the other hand.</summary>
public class PS_PVO_TurnDunkChange_Pre : BaseStateSpecialAction
{
    public PS_PVO_TurnDunkChange_Pre(ModelPlayer owner)
        : base(PlayerState.PVO_TURN_DUNK_CHANGE_PRE, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        // Only the turnaround dunk leads here; entered otherwise the hand stays as it is.
        if (_lastState is PS_PVO_TurnDunk dunk)
        {
            Owner.SetHand(dunk.IsLeft ? EHandWithBall.RIGHT_HAND : EHandWithBall.LEFT_HAND);
        }
        return Owner.isLefHand ? "turnround_dunk_l_fw1" : "turnround_dunk_r_fw1";
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        _nextState = PlayerState.PVO_TURN_DUNK_CHANGE;
    }
}
