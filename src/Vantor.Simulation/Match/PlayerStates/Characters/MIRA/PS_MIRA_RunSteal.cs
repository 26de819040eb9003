using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// MIRA's running steal: with the stick turned away from the ball owner it fails without a contest, unless her
/// talent turns her straight to him.
/// </summary>
public class PS_MIRA_RunSteal : BaseStateSteal
{
    public PS_MIRA_RunSteal(ModelPlayer owner)
        : base(PlayerState.MIRA_RUN_STEAL, owner)
    {
        m_PreCalcAnim = "running_steal_g";
    }

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        m_directRot = IsUseTalent(MIRA_Talents.MIRA_RunStealDirect);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        HandlerEffects.Send(MIRA_Talents.QUAV_RUN_STEAL_TRAIL, true, Owner.guid);
    }

    protected override void _setStealResult(PlayerFrame frame)
    {
        if (checkRunStealInputAngle(frame))
        {
            base._setStealResult(frame);
            return;
        }
        _setStealResultEx(EStealResult.FAILED, EStealAniType.NONE);
    }

    protected override string _SelectAnim(PlayerFrame frame) => _stealResult switch
    {
        EStealResult.FAILED => IsUseTalent(MIRA_Talents.MIRA_RunStealFailFw) ? "running_steal_f_fw1" : "running_steal_f",
        EStealResult.ON_HAND => "running_steal_g",
        EStealResult.FLY => "running_steal_s",
        _ => "none",
    };
}
