using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>MIRA's shadow interception: it always catches the ball, with the talent high for a high ball.</summary>
public class PS_MIRA_Intercept : BaseStateAutoIntercept
{
    public bool isHigh;

    public PS_MIRA_Intercept(ModelPlayer owner)
        : base(PlayerState.MIRA_INTERCEPT, owner)
    {
        _enableGhost = true;
    }

    private SkillDataBase? Skill => (ReferSkill as SkillStateBinding)?.Skill;

    protected override string SelectAnim(PlayerFrame frame)
    {
        var ball = ModelMatch.Instance.ModelBall;
        var now = ball?.position ?? frame.position;
        var b = ball?.GetPosition(frame.time + ModelMatch.FightConst.intercept_fire) ?? now;
        // Directions only: the sign of the angle between them does not depend on their lengths.
        var u = b - now;
        var v = b - frame.position;
        var left = IntMathTools.SignedAngle(u, v, IVector3.up).numerator > 0;
        isHigh = IsUseTalent(MIRA_Talents.MIRA_InterceptHigh)
            && b.y > SkillBaseEx.GetConstParaWithDefault(Skill, MIRA_Talents.InterceptHighIndex, MIRA_Talents.InterceptHighDefault);
        return left
            ? isHigh ? "shadow_intercept_l_hig" : "shadow_intercept_l_low"
            : isHigh ? "shadow_intercept_r_hig" : "shadow_intercept_r_low";
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        MatchParticleRequest.Send(isHigh ? "mira_shaow_intercept_l_fast_fx" : "mira_shaow_intercept_l_low_fx", frame.position, frame.EularY, true);
    }

    /// <summary>A shadow interception that reaches the ball always holds it.</summary>
    protected override EInterceptResult _calcResult() => EInterceptResult.HOLD;
}
