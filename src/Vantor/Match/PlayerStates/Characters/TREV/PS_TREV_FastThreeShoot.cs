using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// TREV's quick three out of the catch: the ball reaches his hands at the clip's get-ball moment; should somebody
/// else hold it before then, the shot ends at once. It reads the skill of the call that led to it.
/// </summary>
public class PS_TREV_FastThreeShoot : BaseStateShoot
{
    private readonly Action<PlayerFrame> _getBallAction;

    public PS_TREV_FastThreeShoot(ModelPlayer owner)
        : base(PlayerState.TREV_FAST_THREESHOOT, owner)
    {
        _addStateFlag(StateFlag.FromAskballEnter);
        _removeCondition(ActionCondition.HoldBall);
        _getBallAction = _getBall;
    }

    protected override bool _bCheckArea => false;

    public override void ReloadData()
    {
        base.ReloadData();
        ReferSkill = StateSkillLink.GetSkillBaseByActionID(Owner, PlayerState.TREV_FAST_THREESHOOT_READY.value);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        var frame = (PlayerFrame)param!;
        _logicTimer.AddTimeTrigger(frame.aniInfo?.data?.FindEvent(EPlayerEvent.GETBALL)?.Time ?? 0, _getBallAction, 0);
    }

    /// <summary>The ball arrives in the shooter's hands.</summary>
    public void _getBall(PlayerFrame frame)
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

    protected override string _SelectAnim(PlayerFrame frame) => IsUseTalent(TREVKinds.TREV_FastThreeShoot_Fast) ? "fast_shoot_fw1" : "fast_shoot";
}
