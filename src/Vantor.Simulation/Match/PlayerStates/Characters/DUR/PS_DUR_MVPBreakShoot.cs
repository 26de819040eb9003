/*
 * Sets up a shot that requires both holding the ball and a valid area; RIGHT_HAND picks the right
 * clip and any other hand value the left.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>DUR's special pull-up jumper, with the ball hand's clip.</summary>
public class PS_DUR_MVPBreakShoot : BaseStateShoot
{
    public PS_DUR_MVPBreakShoot(ModelPlayer owner)
        : base(PlayerState.DUR_MVP_BREAKSHOOT, owner)
    {
        _addCondition(ActionCondition.HoldBall | ActionCondition.NotInvalidArea);
    }

    protected override string _SelectAnim(PlayerFrame frame) =>
        Owner.Hand == EHandWithBall.RIGHT_HAND ? "mvp_pullup_jumper_shoot_r" : "mvp_pullup_jumper_shoot_l";
}
