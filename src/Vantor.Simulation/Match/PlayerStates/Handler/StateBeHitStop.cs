using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A dribbler bumped to a stop: he gathers the ball and has to hold it, and his dribble is over for this
/// possession. He can be robbed meanwhile, and a pass asked for during the stop is made at its end.
/// </summary>
public class StateBeHitStop : PlayerStateBase
{
    /// <summary>Statistics: a stop made, a stop suffered.</summary>
    public const int TOTAL_HIT_STOP = 22000041;
    public const int TOTAL_BE_HIT_STOP = 22000053;

    private ModelPlayer? _forceMeEnterPlayer;
    private PlayerState? _receivedPassRequestState;

    public StateBeHitStop(ModelPlayer owner)
        : base(PlayerState.BeHitStop, owner)
    {
        _forceChangeList.Add(PlayerState.Stolen);
        _forceChangeList.Add(PlayerState.RVK_BESTOLEN);
        _addStateFlag(StateFlag.ValidBeStolen);
    }

    /// <summary>The player who caused the stop, when the change names one.</summary>
    public ModelPlayer? ForceMeEnterPlayer => _forceMeEnterPlayer;

    // The contact rules answer the stop with the state alone, so the defender who made it is noted here, with the
    // time of the frame that asks for the stop; only an entry in that same frame takes him.
    private ModelPlayer? _stoppedBy;
    private long _stoppedAt = long.MinValue;

    /// <summary>The defender whose body contact is stopping the dribbler in this frame.</summary>
    public static void NoteStopper(ModelPlayer dribbler, ModelPlayer defender, PlayerFrame frame)
    {
        if (dribbler.GetPlayerBaseStateByID(PlayerState.BeHitStop.value) is StateBeHitStop stop)
        {
            stop._stoppedBy = defender;
            stop._stoppedAt = frame.time;
        }
    }

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        _forceMeEnterPlayer = p as ModelPlayer;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var o = Owner;
        _stateAniInfo.Reset(frame, o.isLefHand ? "dribble_hold_l" : "dribble_hold_r");
        if (_forceMeEnterPlayer == null && _stoppedAt == frame.time)
        {
            _forceMeEnterPlayer = _stoppedBy;
        }
        _stoppedBy = null;
        _stoppedAt = long.MinValue;
        var by = _forceMeEnterPlayer;
        if (by != null)
        {
            var match = ModelMatch.Instance;
            match.AddFightStatistics(TOTAL_HIT_STOP, 1, by.guid, by.currentPlayerID, 0, 0, 0);
            match.AddFightStatistics(TOTAL_BE_HIT_STOP, 1, o.guid, o.currentPlayerID, 0, 0, 0);
        }
        _receivedPassRequestState = null;
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (input != null && _forceChangeList.Contains(input))
        {
            return input;
        }
        var o = Owner;
        if (PassRequest.IsPassRequest(o, input))
        {
            _receivedPassRequestState = input;
        }
        if (!_isFinished)
        {
            return _currentState;
        }
        if (!ReferenceEquals(ModelMatch.Instance.BallOwner, o))
        {
            return PlayerState.None;
        }
        if (_receivedPassRequestState != null && o.catchPlayer != null)
        {
            return _receivedPassRequestState;
        }
        return PlayerState.Hold;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is PlayerFrame frame && _passedTime >= (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
        }
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        _forceMeEnterPlayer = null;
    }
}
