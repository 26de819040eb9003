/*
 * Runs LODN's flying interception, with clips and effects chosen by the ball's height and the
 * outcome. The base entry leads to selectAnim, which records a high ball in isHigh; OnEnter then
 * reads that flag for the start effect and fires the success or fail trigger. doFireAciton adds
 * the catch effect later, at the fire.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>LODN's flying interception: a high ball shows its start effect, a successful one its catch effect.</summary>
public class PS_LODN_FlyIntercept : BaseStateInputIntercept
{
    public bool isHigh;

    public PS_LODN_FlyIntercept(ModelPlayer owner)
        : base(PlayerState.LODN_FLY_INTERCEPT, owner)
    {
        _enableSlowCamera = true;
    }

    protected override string? _calcInterceptAnim => "flycut_middle";

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        // Cleared before the base entry, because a reset after it would wipe what selectAnim
        // found.
        isHigh = false;
        base.OnEnter(exitState, frame);
        if (isHigh)
        {
            MatchParticleRequest.Send("lodn_qmv_flycut_high_01_fx", frame.position, frame.EularY, true);
        }
        ModelPlayerHelper.TriggerByType(Owner, _isSucc ? LODN_Talents.FlyIntercept_Succ : LODN_Talents.FlyIntercept_Fail);
    }

    protected override string selectAnim(PlayerFrame frame)
    {
        var type = BaseStateAutoIntercept.GetBaseInterceptAnimType(Owner, _ballPosAtFire);
        if (type is EBaseInterceptAnimType.HighLeft or EBaseInterceptAnimType.HighRight)
        {
            // Set before the talent test, so a high ball shows the start effect even when the
            // middle clip plays.
            isHigh = true;
            if (IsUseTalent(LODN_Talents.LODN_FlyIntercept_High))
            {
                return _isSucc ? "flycut_high" : "flycut_high_avoid";
            }
        }
        return _isSucc ? "flycut_middle" : "flycut_middle_avoid";
    }

    protected override void doFireAciton(PlayerFrame frame)
    {
        if (_isSucc)
        {
            var ball = ModelMatch.Instance.ModelBall;
            // The effect faces along the ball's own yaw, or the player's when there is no ball.
            MatchParticleRequest.Send("lodn_qmv_flycut_high_02_fx", _ballPosAtFire, ball != null ? (int)IntMathTools.Yaw(ball.rotation * IVector3.forward).numerator : frame.EularY, true);
        }
    }
}
