using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A very short stop step: one beat of the forward run cycle, then the buffered next state or standing. A wish
/// made during the step is not taken over.
/// </summary>
public class StateStop : PlayerStateBase
{
    /// <summary>The step lasts until its passed time exceeds this.</summary>
    public const int StopTime = 100;

    public const string ANIM_NAME = "move_forward";

    public StateStop(ModelPlayer owner)
        : base(PlayerState.Stop, owner)
    {
    }

    public override int MoveSpeed => 1000;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        _PlayRun(param);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        _PlayRun(frame);
        if (_passedTime > StopTime)
        {
            _isFinished = true;
            _nextState = PlayerState.None;
        }
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (!_isFinished)
        {
            return _currentState;
        }
        return _nextState ?? PlayerState.None;
    }

    private void _PlayRun(PlayerFrame frame)
    {
        _stateAniInfo.Reset(frame, ANIM_NAME);
        _stateAniInfo.loop = true;
        _stateAniInfo.useSpeedDrive = true;
    }
}
