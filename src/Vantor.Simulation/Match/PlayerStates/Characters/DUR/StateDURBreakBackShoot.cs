using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// DUR's step-back jumper out of a break (a follow-up of every break at its break delay), run by the step-back
/// base with the ball hand's clip, and the second step-back three behind it from its own break delay on.
/// </summary>
public class StateDURBreakBackShoot : StatePLBackShoot
{
    public StateDURBreakBackShoot(ModelPlayer owner)
        : base(PlayerState.DUR_BREAK_BACKSHOOT, owner)
    {
        _reserveNextChangeStates(2);
        _addCondition(ActionCondition.NotInvalidArea);
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        switch (Owner.Hand)
        {
            case EHandWithBall.RIGHT_HAND:
                isLeft = false;
                return "break_stepback_shoot_r";
            case EHandWithBall.LEFT_HAND:
                isLeft = true;
                return "break_stepback_shoot_l";
            default:
                // No ball hand: no clip of this name exists; it plays as an unknown clip and ends at once.
                return "error";
        }
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        _rigisterNextChangeState(PlayerState.DUR_BACKWARD_BACKSTEP, _breakDelayTime);
    }
}
