using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Stats;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// An interception the player starts himself (a skill): on entry it predicts where the flying pass will be when
/// the reference animation's hands arrive, turns there and decides at once — the pass must still be in the air
/// long enough, low enough and within reach. A success is stretched so the hands meet the ball, where it is
/// caught or knocked away; a failure plays unscaled.
/// </summary>
public abstract class BaseStateInputIntercept : PlayerStateBase
{
    private static readonly object AudioHold = EInterceptResult.HOLD;
    private static readonly object AudioFly = EInterceptResult.FLY;

    protected IVector3 _ballPosAtFire;
    protected bool _isSucc;
    protected EInterceptResult _interceptResult = EInterceptResult.FAILD;
    protected BallStatePass? ballStatePass;
    private DefenceFire _fire;

    protected BaseStateInputIntercept(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _addCondition(ActionCondition.ValidIntercept);
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
    }

    public bool IsSucc => _isSucc;

    public EInterceptResult InterceptResultValue => _interceptResult;

    public IVector3 BallPosAtFire => _ballPosAtFire;

    /// <summary>The reference animation whose fire event times the interception.</summary>
    protected abstract string? _calcInterceptAnim { get; }

    protected virtual EInterceptResult _calcResult() => _isSucc ? EInterceptResult.HOLD : EInterceptResult.FAILD;

    protected virtual void doFireAciton(PlayerFrame frame)
    {
    }

    protected abstract string selectAnim(PlayerFrame frame);

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var reference = _calcInterceptAnim;
        if (reference != null)
        {
            _stateAniInfo.Reset(frame, reference);
        }
        var ball = ModelMatch.Instance.ModelBall;
        var fireTime = reference != null ? _stateAniInfo.fireTime : 0;
        _ballPosAtFire = ball?.GetPosition(frame.time + fireTime) ?? frame.position;
        var to = _ballPosAtFire - frame.position;
        to.y = 0;
        if (to.x != 0 || to.z != 0)
        {
            frame.EularY = (int)IntMathTools.Yaw(to).numerator;
        }
        _isSucc = GetInterceptResult(frame, fireTime);
        _interceptResult = _calcResult();
        _stateAniInfo.Reset(frame, selectAnim(frame));
        IVector3 scale;
        if (_isSucc)
        {
            scale = StateHelper.GetReachScale(frame, _ballPosAtFire, Owner.Scale);
            var cfg = ReferSkill?.skillConfig;
            if (cfg != null && cfg.is_base_skill == 0)
            {
                ModelMatch.Instance.AddFightStatistics((int)EStatistics.ROLE_SKILL_SUCCESS_NUM, 1, Owner.guid, Owner.currentPlayerID, 0, ReferSkill!.skillID, 0);
            }
        }
        else
        {
            scale = IVector3.one;
            stateResult = EPlayerStateResult.Fail;
        }
        _fireMoveDelta = IVector3.zero;
        StateHelper.SetUseAnimDrive(frame, scale, true, EPlayerEvent.FIRE);
        _fire.Disarm();
        if (_stateAniInfo.fireEvent != null)
        {
            _fire.Arm(frame, 0);
        }
        ModelPlayerHelper.TriggerByType(Owner, _isSucc ? DefenceTriggers.INPUT_INTERCEPT_SUCC : DefenceTriggers.INPUT_INTERCEPT_FAIL);
    }

    /// <summary>
    /// The success test: a pass in the air whose remaining flight is at least the fire time, and the predicted
    /// ball at most the interception height and within the interception radius (both ends included).
    /// </summary>
    public bool GetInterceptResult(PlayerFrame frame, int fireTime)
    {
        if (_calcInterceptAnim == null)
        {
            return false;
        }
        var ball = ModelMatch.Instance.ModelBall;
        ballStatePass = ball?.currFsmState as BallStatePass;
        if (ball == null || ball.owner != null || ballStatePass == null)
        {
            return false;
        }
        if (ballStatePass.RemainTime < fireTime)
        {
            return false;
        }
        if (_ballPosAtFire.y > Owner.property.interceptHeight)
        {
            return false;
        }
        return (frame.position - _ballPosAtFire).magnitude2D <= Owner.property.interceptRadius;
    }

    private void _OnFireAction(PlayerFrame frame)
    {
        var match = ModelMatch.Instance;
        var ball = match.ModelBall;
        if (_isSucc && ball != null)
        {
            var holder = ball.owner;
            if (holder != null)
            {
                if (!IsFinalSkill)
                {
                    return;
                }
                holder.AddForceChangeStateEvent(Owner, PlayerState.Stolen, null);
            }
            if (_interceptResult == EInterceptResult.FLY)
            {
                ball.SetBlockInfo(EBallAnimType.BlockLevel1, frame.rotation, null);
                ChangeBallStateData.Send(frame, BallState.BlockHold);
            }
            else
            {
                match.Dispatch(VTEvents.BALL_OWNER_CHANGE, frame);
                ChangeBallStateData.Send(frame, BallState.Hold);
            }
            match.Dispatch(VTEvents.C2V_INTERCEPT_AUDIO_EVENT, _interceptResult == EInterceptResult.FLY ? AudioFly : AudioHold);
            var sender = ballStatePass?.Sender;
            match.AddFightStatistics((int)EStatistics.TOTAL_STEAL, 1, Owner.guid, Owner.currentPlayerID, 0, 0, sender?.currentPlayerID ?? 0);
            if (sender != null)
            {
                if (Owner.property.GetBallTime > 50000)
                {
                    match.AddFightStatistics((int)EStatistics.LONG_WOLF, 1, sender.guid, sender.currentPlayerID, 0, 0, 0);
                }
                match.AddFightStatistics((int)EStatistics.TOTAL_STEALD, 1, sender.guid, sender.currentPlayerID, 0, 0, 0);
                match.AddFightStatistics((int)EStatistics.TOTAL_INTERCEPTED_BALL, 1, sender.guid, sender.currentPlayerID, 0, 0, 0);
                Vantor.Stats.FpaReport.Send(Vantor.Stats.EMatchEvent.BeIntercepted, sender);
                BaseStateAutoIntercept.ShowChangePlayerButton(sender);
            }
        }
        doFireAciton(frame);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_fire.IsDue(_passedTime))
        {
            _OnFireAction(frame);
        }
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
            return;
        }
        // Placed on the clip's root motion (stretched up to the fire event, where the hands meet the ball, the
        // clip's own motion after it), turned and lifted with it: the jump goes where the ball will be.
        StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        _fire.Disarm();
        ballStatePass = null;
    }
}
