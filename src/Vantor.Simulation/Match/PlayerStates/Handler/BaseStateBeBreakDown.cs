using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A defender whose ankles were broken: he plays his fall out on its root motion, then goes back to guarding if
/// he was auto-targeting, else to standing.
/// </summary>
public abstract class BaseStateBeBreakDown : PlayerStateBase
{
    protected bool _backToAutoTarget;

    protected BaseStateBeBreakDown(PlayerState id, ModelPlayer owner)
        : base(id, owner)
    {
        _stateType = EStateType.BeBreakDown;
    }

    /// <summary>The fall animation.</summary>
    public abstract string selectAnim();

    /// <summary>Only a defender whose current state allows it can be broken down.</summary>
    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) =>
        currState is PlayerStateBase s && StateBreakHelper.IsInValideBeBreakDownState(s);

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _backToAutoTarget = exitState is PlayerStateBase s && s.PlayerState == PlayerState.AutoTarget;
        _stateAniInfo.Reset(frame, selectAnim());
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
        if (frame.aniInfo == null || _passedTime >= frame.aniInfo.length)
        {
            _isFinished = true;
        }
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (!_isFinished)
        {
            return _currentState;
        }
        return _backToAutoTarget ? PlayerState.AutoTarget : PlayerState.None;
    }
}
