using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The charged wind-up of a long pass: the passer turns steadily towards the target until the fire time,
/// then passes with the fixed long-pass row if the key was still held near the end (or the serve forces it),
/// and otherwise holds the ball again.
/// </summary>
public class StateSuperPass : PlayerStateBase
{
    /// <summary>The pass-table row every released super pass uses.</summary>
    public const int SuperPassRowId = 100;

    private int _startAngle;
    private int _turnSpeed;
    private int _targetAngle;
    private bool _isContinuePressed;
    private bool _forcePass;
    private bool _isFired;
    private bool _enterFromServerState;
    private readonly Action<object?> _onForceBallServed;

    public StateSuperPass(ModelPlayer owner)
        : base(PlayerState.SuperPass, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        _forceChangeList.Add(PlayerState.Stolen);
        _forceChangeList.Add(PlayerState.RVK_BESTOLEN);
        _forceChangeList.Add(PlayerState.Pass);
        _addStateFlag(StateFlag.ValidBeStolen);
        _onForceBallServed = OnForceBallServed;
    }

    public void OnForceBallServed(object? o) => _forcePass = true;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        EventDispatchCenter.Instance.Registry(VTEvents.FORCE_BALL_SERVED, _onForceBallServed);
        _stateAniInfo.Reset(frame, "charge_pass_ready");
        _startAngle = frame.EularY;
        var target = PassTarget;
        var d = (target?.lastFrame.position ?? frame.position) - frame.position;
        d.y = 0;
        var a = (int)IntMathTools.SignedAngle(frame.forward, d, IVector3.up).numerator;
        var t = _getEventTime(EPlayerEvent.FIRE, frame, false);
        _turnSpeed = t > 0 ? IntMath.DivideFast(a, t) : 0;
        _targetAngle = _startAngle + a;
        _isContinuePressed = false;
        _forcePass = false;
        _isFired = false;
        _enterFromServerState = false;
        if (exitState != null && exitState.id == PlayerState.Serve.value)
        {
            _enterFromServerState = true;
            // A serve that has run longer than the limit, or a pass outside the serve phase, always releases the ball.
            _forcePass = !(ModelMatch.Instance.MatchLogic?.CurMatchState is Rules.States.MatchStateServe serve
                && serve.ElapseTime <= ModelMatch.FightConst.throw_ball_max_time_cancel);
        }
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        var f = frame.aniInfo?.fireTime ?? 0;
        if (_passedTime > f - 1000 && frame.GetFire(_enterFireKey))
        {
            _isContinuePressed = true;
        }
        if (_passedTime <= f)
        {
            frame.EularY = _startAngle + IntMathTools.Multiple(_turnSpeed, _passedTime);
            return;
        }
        if (!_isFired)
        {
            frame.EularY = _targetAngle;
            _isFired = true;
            if (_isContinuePressed || _forcePass)
            {
                _isFinished = true;
                if (_enterFromServerState)
                {
                    ModelMatch.Instance.Dispatch(VTEvents.BALL_SERVED, frame);
                }
                // A table without the long-pass row is broken content: the lookup fails loudly.
                Owner.AddForceChangeStateEvent(Owner, PlayerState.Pass, Config.fightPlayerPassDic[SuperPassRowId]);
            }
            return;
        }
        if (_passedTime >= (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
            _nextState = _enterFromServerState ? PlayerState.Serve : PlayerState.Hold;
        }
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        EventDispatchCenter.Instance.UnRegistry(VTEvents.FORCE_BALL_SERVED, _onForceBallServed);
    }
}
