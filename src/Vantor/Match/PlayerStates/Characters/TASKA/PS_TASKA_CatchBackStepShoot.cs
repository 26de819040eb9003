using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// TASKA's step-back shot out of the catch: the ball reaches her hands at the clip's get-ball moment; should somebody
/// else hold it before then, the shot ends at once. It reads the skill of the call that led to it.
/// </summary>
public class PS_TASKA_CatchBackStepShoot : BaseStateShoot
{
    private readonly Action<PlayerFrame> _getBallAction;

    public PS_TASKA_CatchBackStepShoot(ModelPlayer owner)
        : base(PlayerState.TASKA_CATCH_BACKSTEP_SHOOT, owner)
    {
        _addStateFlag(StateFlag.FromAskballEnter);
        _removeCondition(ActionCondition.HoldBall);
        _getBallAction = _getBall;
    }

    protected override bool _bCheckArea => false;

    public override void ReloadData()
    {
        base.ReloadData();
        ReferSkill = StateSkillLink.GetSkillBaseByActionID(Owner, PlayerState.TASKA_CATCH_BACKSTEP_READY.value);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        var frame = (PlayerFrame)param!;
        _logicTimer.AddTimeTrigger(frame.aniInfo?.data?.FindEvent(EPlayerEvent.GETBALL)?.Time ?? 0, _getBallAction, 0);
    }

    private void _getBall(PlayerFrame frame)
    {
        ModelMatch.Instance.Dispatch(VTEvents.BALL_OWNER_CHANGE, frame);
        ChangeBallStateData.Send(frame, BallState.Hold);
    }

    public override void DoRunning(object? param)
    {
        var owner = ModelMatch.Instance.BallOwner;
        if (IsBeforeEventTime(EPlayerEvent.GETBALL) && owner != null && !ReferenceEquals(owner, Owner))
        {
            _isFinished = true;
            _nextState = null;
            return;
        }
        base.DoRunning(param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => IsUseTalent(TASKA_Talents.TASKA_CatchBackStep_ShootFw) ? "back_shoot_fw1" : "back_shoot";
}
