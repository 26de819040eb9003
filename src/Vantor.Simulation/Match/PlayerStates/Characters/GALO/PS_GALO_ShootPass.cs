using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// GALO's pass out of one of his shots, in the air: the clip's height change is scaled so that he lands from the
/// height he passes at.
/// </summary>
public class PS_GALO_ShootPass : BaseStateShootPass
{
    public PS_GALO_ShootPass(ModelPlayer owner)
        : base(PlayerState.GALO_SHOOT_PASS, owner)
    {
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        if (frame.aniInfo == null)
        {
            return;
        }
        var scale = frame.aniInfo.scaleVec;
        StateHelper.SetUseAnimDrive(frame, new IVector3(scale.x, _calcAnimYScale(frame), scale.z), true, EPlayerEvent.FIRE);
    }

    protected override string _selectAnim(PlayerFrame frame)
    {
        var a = _getAngleToCatch(frame).numerator;
        return a switch
        {
            >= -450000 and < 450000 => "shoot_fast_pass_f",
            >= -1350000 and < -450000 => "shoot_fast_pass_l",
            >= 450000 and < 1350000 => "shoot_fast_pass_r",
            _ => "shoot_fast_pass_b",
        };
    }
}
