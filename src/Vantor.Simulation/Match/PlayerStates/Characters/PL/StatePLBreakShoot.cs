using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>PL's pull-up jump shot out of a drive, with the ball hand's clip.</summary>
public class StatePLBreakShoot : BaseStateShoot
{
    public StatePLBreakShoot(ModelPlayer owner)
        : base(PlayerState.PL_BREAKSHOOT, owner)
    {
        _addCondition(ActionCondition.HoldBall);
        _addCondition(ActionCondition.NotInvalidArea);
    }

    protected override string _SelectAnim(PlayerFrame frame) =>
        Owner.Hand == EHandWithBall.RIGHT_HAND ? "pullup_jumper_shoot_r" : "pullup_jumper_shoot_l";
}
