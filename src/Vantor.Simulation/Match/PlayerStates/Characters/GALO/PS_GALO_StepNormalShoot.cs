using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>One of the two shots that end GALO's step; a pass out of it opens at its delay.</summary>
public class PS_GALO_StepNormalShoot : BaseStateShoot
{
    public PS_GALO_StepNormalShoot(ModelPlayer owner)
        : base(PlayerState.GALO_STEP_NORMALSHOOT, owner)
    {
        _reserveNextChangeStates(2);
    }

    protected override string _SelectAnim(PlayerFrame frame) => "step_nom_shoot";

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        _rigisterNextChangeState(PlayerState.GALO_SHOOT_PASS, _breakDelayTime);
    }
}
