using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>GALO's step-back shot, out of a break or from his key; a pass out of it opens at its delay.</summary>
public class PS_GALO_StepBackShoot : BaseStateShoot
{
    public PS_GALO_StepBackShoot(ModelPlayer owner)
        : base(PlayerState.GALO_STEP_BACK_SHOOT, owner)
    {
        _reserveNextChangeStates(2);
        IsBackShoot = true;
        _addCondition(ActionCondition.ValidMove);
    }

    protected override string _SelectAnim(PlayerFrame frame) =>
        IsUseTalent(GALO_Talents.GALO_BackJumpShoot) ? "stepjump_back_shoot_fw1" : "step_back_shoot";

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        _rigisterNextChangeState(PlayerState.GALO_SHOOT_PASS, _breakDelayTime);
    }
}
