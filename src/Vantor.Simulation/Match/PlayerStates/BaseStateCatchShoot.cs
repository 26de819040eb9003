using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A shot taken out of the catch (TASKA's step-back, TREV's quick three): the ball reaches the shooter's hands at
/// the clip's get-ball moment; should somebody else hold it before then, the shot ends at once. It reads the
/// skill of the ready state whose call led to it.
/// </summary>
public abstract class BaseStateCatchShoot : BaseStateShoot
{
    private readonly PlayerState _readyState;
    private readonly Action<PlayerFrame> _getBallAction;

    protected BaseStateCatchShoot(PlayerState state, PlayerState readyState, ModelPlayer owner)
        : base(state, owner)
    {
        _readyState = readyState;
        _addStateFlag(StateFlag.FromAskballEnter);
        _removeCondition(ActionCondition.HoldBall);
        _getBallAction = _getBall;
    }

    protected override bool _bCheckArea => false;

    public override void ReloadData()
    {
        base.ReloadData();
        ReferSkill = Need<IStateSkills>.Answer.GetSkillBaseByActionID(Owner, _readyState.value);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _logicTimer.AddTimeTrigger(frame.aniInfo?.data?.FindEvent(EPlayerEvent.GETBALL)?.Time ?? 0, _getBallAction, 0);
    }

    /// <summary>The ball arrives in the shooter's hands.</summary>
    public void _getBall(PlayerFrame frame)
    {
        ModelMatch.Instance.Dispatch(VTEvents.BALL_OWNER_CHANGE, frame);
        ChangeBallStateData.Send(frame, BallState.Hold);
    }

    public override void DoRunning(PlayerFrame? param)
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
}
