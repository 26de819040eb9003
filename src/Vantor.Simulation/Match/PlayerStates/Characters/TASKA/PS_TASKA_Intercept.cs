using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// TASKA's automatic interception: she always knocks the pass away, with her own clips (the high ones only with her
/// talent), and fires her triggers when she reads a pass, the second one for a high ball.
/// </summary>
public class PS_TASKA_Intercept : BaseStateAutoIntercept
{
    public PS_TASKA_Intercept(ModelPlayer owner)
        : base(PlayerState.TASKA_INTERCEPT, owner)
    {
    }

    protected override EInterceptResult _calcResult() => EInterceptResult.FLY;

    protected override string SelectAnim(PlayerFrame frame) =>
        AnimOf(GetBaseInterceptAnimType(Owner, frame.time), IsUseTalent(TASKA_Talents.TASKA_Intercept_High));

    /// <summary>Her clip for the ball's height and side; the high ones are hers only with <paramref name="high"/>, else the common knock-away clips.</summary>
    public static string AnimOf(EBaseInterceptAnimType type, bool high) => type switch
    {
        EBaseInterceptAnimType.HighLeft when high => "catch_intercept_l_high",
        EBaseInterceptAnimType.HighRight when high => "catch_intercept_r_high",
        EBaseInterceptAnimType.MiddleLeft => "catch_intercept_l_middle",
        EBaseInterceptAnimType.MiddleRight => "catch_intercept_r_middle",
        EBaseInterceptAnimType.LowLeft => "catch_intercept_l_low",
        EBaseInterceptAnimType.LowRight => "catch_intercept_r_low",
        _ => StateCommonAutoIntercept.DicFlyAnim.TryGetValue(type, out var n) ? n : "",
    };

    protected override void triggerInterceptBuff(BallStatePass pass, IVector3 projectPos)
    {
        base.triggerInterceptBuff(pass, projectPos);
        var o = Owner;
        ModelPlayerHelper.TriggerByType(o, TASKA_Talents.TASKA_INTERCEPT_ADDBUFF);
        if (!IsUseTalent(TASKA_Talents.TASKA_Intercept_High) || pass.Sender == null || pass.PassSpeed <= 0)
        {
            return;
        }
        var t = (long)(projectPos - pass.Sender.lastFrame.position).magnitude2D * 10000 / pass.PassSpeed;
        var h = pass.GetPosition(o.lastFrame.time + t, false).y;
        if (h > ModelMatch.FightConst.intercept_height_para_high)
        {
            ModelPlayerHelper.TriggerByType(o, TASKA_Talents.TASKA_INTERCEPT_HIGH_ADDRATE);
        }
    }
}
