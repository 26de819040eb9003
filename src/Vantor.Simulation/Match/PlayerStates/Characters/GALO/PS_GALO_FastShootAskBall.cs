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
        _nextState = CatchState(Owner);
    }

    /// <summary>What a caught pass becomes: the quick layup near the hoop with the talent, else the quick shot.</summary>
    public static PlayerState CatchState(ModelPlayer owner)
    {
        var d = (owner.oppositeHoop - owner.lastFrame.position).magnitude2D;
        return owner.IsUseTalent(GALO_Talents.GALO_FastLayup) && d >= GALO_Talents.FastLayupMin && d <= GALO_Talents.FastLayupMax
            ? PlayerState.GALO_FAST_LAYUP
            : PlayerState.GALO_FAST_SHOOT;
    }
}
