using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A jumper's scripted leap at the jump ball (the result is decided before): the jump animation plays, and at
/// its fire point the winner's state hands the ball over. Without animation data the leap fires half-way
/// through the configured fire time and lasts that time.
/// </summary>
public abstract class StateFakeJumpBallBase : PlayerStateBase
{
    protected IVector3 _scalePos = new(10000, 10000, 10000);
    private int _fireTime;
    private int _length;

    protected StateFakeJumpBallBase(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
    }

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) => true;

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (_isFinished)
        {
            return _nextState ?? input;
        }
        for (var i = 0; i < _forceChangeList.Count; i++)
        {
            if (_forceChangeList[i] == input)
            {
                return input;
            }
        }
        return _currentState;
    }

    /// <summary>Plays the jump towards the point where the hand meets the ball.</summary>
    public void InitJumpBallAnimation(IVector3 fakeFireBallPos, PlayerFrame frame)
    {
        _stateAniInfo.Reset(frame, "jumpball");
        var fallback = ModelMatch.FightConst.JumpBallAnimFireTime;
        _length = _stateAniInfo.length > 0 ? _stateAniInfo.length : fallback;
        _fireTime = _stateAniInfo.fireEvent != null ? _stateAniInfo.fireTime : fallback / 2;
        _scalePos = new IVector3(10000, 10000, 10000);
        _stateAniInfo.startRotation = frame.EularY;
    }

    public override void DoRunning(object? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_passedTime > _length)
        {
            _isFinished = true;
            _nextState = PlayerState.None;
            return;
        }
        if (_passedTime >= _fireTime)
        {
            OnJumpBallFirePoint(frame);
        }
    }

    /// <summary>Runs on every frame from the fire point on.</summary>
    public virtual void OnJumpBallFirePoint(PlayerFrame frame)
    {
    }

    protected static IVector3 Target(VtVector3? v) => v == null ? IVector3.zero : ConfigStructTools.GetIVector3FromVTVector3(v);
}
