using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The ready move of a break: the attacker turns toward the basket he attacks until the animation's fire time,
/// reads the stick there, and hands over to the real break; without a direction the move runs out and the ball
/// changes hands.
/// </summary>
public abstract class BaseStateBreakReady : BaseStateBreakNew
{
    protected int _angle;
    protected bool _isFired;
    protected bool _hasGetInput;

    /// <summary>The real break that follows a ready move with a direction.</summary>
    public PlayerState nextState = PlayerState.BreakReal;

    private readonly Action<PlayerFrame> _onFire;

    protected BaseStateBreakReady(PlayerState playerState, ModelPlayer owner)
        : base(playerState, owner)
    {
        _addStateFlag(StateFlag.ValidBeStolen);
        _onFire = _OnFire;
    }

    public bool HasGetInput => _hasGetInput;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var o = Owner;
        ModelMatch.Instance.Dispatch(VTEvents.OnBreakReady, o);
        _stateAniInfo.Reset(frame, selectAnim(frame));
        var toHoop = (o.oppositeHoop - frame.position).YZero();
        _angle = (int)IntMathTools.SignedAngle(frame.forward, toHoop, IVector3.up).numerator;
        _isFired = false;
        _hasGetInput = false;
        // The fire time counts from the ready animation's start, which may be a frame after the entry time.
        _logicTimer.Init(_stateAniInfo.startTime);
        _logicTimer.AddTimeTrigger(_stateAniInfo.fireTime, _onFire, 0);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame || frame.aniInfo == null)
        {
            return;
        }
        var info = frame.aniInfo;
        var t = (int)(frame.time - info.startTime);
        var fireTime = info.fireTime;
        if (t > info.length)
        {
            Owner.SwitchHand();
            _isFinished = true;
            // A move that ran out before its fire time never reads the stick.
            _logicTimer.Clear();
            return;
        }
        if (t < fireTime)
        {
            // A linear turn that faces the basket at the fire time.
            frame.EularY = info.StartEularY + (int)((long)_angle * t / fireTime);
        }
        _logicTimer.Update(frame.time, frame);
        frame.SetLogicDelta(IVector3.zero, true);
    }

    /// <summary>At the fire time: face the basket, read the stick, and hand over to the real break when it was pushed.</summary>
    private void _OnFire(PlayerFrame frame)
    {
        _isFired = true;
        if (frame.aniInfo != null)
        {
            frame.EularY = frame.aniInfo.StartEularY + _angle;
        }
        _TryUpdateBreakDir(frame);
        if (_hasGetInput)
        {
            _isFinished = true;
            _nextState = nextState;
        }
    }

    public override string selectAnim(PlayerFrame frame) => Owner.isLefHand ? "break_ready_l" : "break_ready_r";

    /// <summary>The stick decides the side of the break, while it is pushed.</summary>
    protected virtual void _TryUpdateBreakDir(PlayerFrame frame)
    {
        if (!frame.moveing)
        {
            return;
        }
        BreakDir = _isInputHoopLeft(frame) ? EBreakDir.FORWARD_LEFT : EBreakDir.FORWARD_RIGHT;
        _hasGetInput = true;
    }
}
