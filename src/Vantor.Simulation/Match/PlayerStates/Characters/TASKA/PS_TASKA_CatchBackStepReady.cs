using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// TASKA calls for the ball to shoot off a step back: a pass of the right length turns the catch into the step-back
/// shot; leaving the skill's area while calling makes her a plain caller. Without her talent she stands facing the hoop.
/// </summary>
public class PS_TASKA_CatchBackStepReady : BaseStateCatchShootReady
{
    public PS_TASKA_CatchBackStepReady(ModelPlayer owner)
        : base(PlayerState.TASKA_CATCH_BACKSTEP_READY, PlayerState.TASKA_CATCH_BACKSTEP_SHOOT, EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT, TASKA_Talents.TASKA_CatchBackStep_Move, owner)
    {
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        _enableMove = IsUseTalent(TASKA_Talents.TASKA_CatchBackStep_Move);
        base.OnEnter(exitState, param);
        if (Owner.IsOpenning)
        {
            Vantor.Stats.FpaReport.Send(Vantor.Stats.EMatchEvent.OpeningAskBall, Owner);
        }
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        if (_enableMove && _needMove)
        {
            return "back_shoot_run_ready";
        }
        PlayerFrameUtils.RotateTo(frame, Owner.oppositeHoop);
        return "back_shoot_ready";
    }
}
