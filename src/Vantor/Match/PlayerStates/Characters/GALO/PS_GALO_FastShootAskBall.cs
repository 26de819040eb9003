using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>GALO's call for the ball in his catch-and-shoot: the catch becomes his quick shot or, near the hoop, his quick layup.</summary>
public class PS_GALO_FastShootAskBall : BaseStateAskBall
{
    public PS_GALO_FastShootAskBall(ModelPlayer owner)
        : base(PlayerState.GALO_FAST_SHOOT_ASKBALL, owner)
    {
        _enableMove = true;
        _addCondition(ActionCondition.ValidShoot);
    }

    protected override string _SelectAnim(PlayerFrame frame) => frame.moveing ? "fast_shoot_run_ready" : "fast_shoot_ready";

    protected override void _catchBall()
    {
        if (ModelMatch.Instance.ModelBall?.currFsmState is not BallStatePass)
        {
            return;
        }
        var o = Owner;
        var d = (o.oppositeHoop - o.lastFrame.position).magnitude2D;
        _nextState = IsUseTalent(GALO_Talents.GALO_FastLayup) && d >= GALO_Talents.FastLayupMin && d <= GALO_Talents.FastLayupMax
            ? PlayerState.GALO_FAST_LAYUP
            : PlayerState.GALO_FAST_SHOOT;
    }
}
