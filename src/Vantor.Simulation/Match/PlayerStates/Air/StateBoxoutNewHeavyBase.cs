using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// One heavy clip of a box-out, on either side of the push: it moves the player by its clip and ends with it, or
/// at once when a rebound comes.
/// </summary>
public abstract class StateBoxoutNewHeavyBase : PlayerStateBase
{
    protected ModelPlayer? _targetPlayer;
    protected IVector3 _fireDelta;

    protected StateBoxoutNewHeavyBase(PlayerState playerState, ModelPlayer owner)
        : base(playerState, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _forceChangeList.Add(PlayerState.Rebound);
        _forceChangeList.Add(PlayerState.BRU_MO_REBOUND);
        _forceChangeList.Add(PlayerState.PVO_ASSAULT_REBOUND);
        _forceChangeList.Add(PlayerState.ULM_FAST_REBOUND);
        _forceChangeList.Add(PlayerState.ALDO_FLYREBOUND);
        // TENS's strong rebound is listed here too, but no move of it is described: a force into it was never entered,
        // and the start-up check refuses a force into an id without a state.
        _forceChangeList.Add(PlayerState.PurposeRebound);
    }

    public ModelPlayer? TargetPlayer => _targetPlayer;

    /// <summary>The clip this side of the push plays on entry.</summary>
    protected abstract string _GetHeavyClip();

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        _targetPlayer = p as ModelPlayer;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        frame.EularY = BoxoutHelper.GetBoxoutEularYValue(Owner);
        _stateAniInfo.Reset(frame, _GetHeavyClip());
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
        }
        else
        {
            StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireDelta);
        }
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (input != null && (_forceChangeList.Contains(input) || _isFinished))
        {
            return input;
        }
        if (input != null && Owner.GetPlayerBaseStateByID(input.value) is BaseStateRebound)
        {
            return input;
        }
        return _isFinished ? input : _currentState;
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        _targetPlayer = null;
        if (param is PlayerFrame frame && frame.aniInfo != null)
        {
            frame.aniInfo.useSpeedDrive = false;
        }
    }
}
