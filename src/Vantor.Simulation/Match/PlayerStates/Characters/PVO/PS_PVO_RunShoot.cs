using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>PVO's shot on the move out of his step break, off the hand the break left the ball in.</summary>
public class PS_PVO_RunShoot : BaseStateShoot
{
    public PS_PVO_RunShoot(ModelPlayer owner)
        : base(PlayerState.PVO_RUN_SHOOT, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => Owner.Hand == EHandWithBall.RIGHT_HAND ? "break_shoot_r" : "break_shoot_l";
}
