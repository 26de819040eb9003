/*
 * Runs one shot of the ball along a path computed by the shoot state and raises the rim, goal and
 * rebound cues as their times pass. OnEnter detaches the ball, derives the outcome and shot type
 * from the row's move type, initialises the path and looks up its events. Update depends on that:
 * it checks the cues against elapsed time, each guarded by its own flag, and then moves the ball.
 * A path that lacks an event just skips that cue.
 */
using System.Numerics;
using Vantor.Match.Ball;

namespace Vantor.View.AnimationRecord;

/// <summary>
/// The ball's shot at the left hoop on a recorded path: it lights the board at the rim, the net at a goal (not
/// at a dunk, whose player action shakes the board itself) and calls the rebounder half a second after a miss
/// comes off. A command ends it where the ball is.
/// </summary>
public class ARBActionLayupAndDunk : AnimationRecordBallBaseAction
{
    public const string HoopAnimationEvent = "C2C_RECORD_HOOP_ANIMATION";

    private readonly RecordBallShootState _ballLogicState = new();
    private ShootAnimation.Event? _reboundEvent;
    private ShootAnimation.Event? _hitHoop;
    private ShootAnimation.Event? _goalEvent;
    private bool _isGoal;
    private bool _hasSendReboundEvent;
    private bool _hasHitHoop;
    private bool _hasTriggeredGoalEvent;
    private EShootType _sType;

    public ARBActionLayupAndDunk(AnimationRecordBall b, RecoderMovieBallAction conf)
        : base(b, conf)
    {
    }

    public bool IsGoal => _isGoal;

    public EShootType ShootType => _sType;

    public RecordBallShootState State => _ballLogicState;

    /// <summary>
    /// Both Shoot and ShootFailed give ShootNormal, since the outcome is kept apart in _isGoal.
    /// Values not named here fall through to DunkNormal, so a new move type would also lose the net
    /// cue until it is given its own case.
    /// </summary>
    public static EShootType GetShootType(int moveType) => (EAnimationRecordBallMoveType)moveType switch
    {
        EAnimationRecordBallMoveType.Shoot or EAnimationRecordBallMoveType.ShootFailed => EShootType.ShootNormal,
        EAnimationRecordBallMoveType.Layup => EShootType.LayupNormal,
        _ => EShootType.DunkNormal,
    };

    public override void OnEnter()
    {
        base.OnEnter();
        Detach();
        // Only ShootFailed counts as a miss; any other move type is a goal.
        _isGoal = _conf.movie_ball_action_move_type != (int)EAnimationRecordBallMoveType.ShootFailed;
        _sType = GetShootType(_conf.movie_ball_action_move_type);
        _ballLogicState.Init(_startPos, _sType, EBallAnimType.Normal, _isGoal, true);
        _duration = _ballLogicState.Duration;
        _reboundEvent = _ballLogicState.FindEvent(ShootAnimation.EventType.Rebound);
        _hitHoop = _ballLogicState.FindEvent(ShootAnimation.EventType.HitHoop);
        _goalEvent = _ballLogicState.FindEvent(ShootAnimation.EventType.Goal);
    }

    public override bool Update()
    {
        if (_hasFinish)
        {
            return true;
        }
        var elapsed = PassTime;
        // With a rebound event at 12000 the call goes out once elapsed passes 1.2 + 0.5 = 1.7 s.
        // The player index comes from the row, and an index that yields no player sends nothing.
        if (!_isGoal && !_hasSendReboundEvent && _reboundEvent != null && elapsed > _reboundEvent.time * 1e-4f + 0.5f)
        {
            _hasSendReboundEvent = true;
            AnimationRecordMainLogic.Instance?.GetPlayerByIndex(_conf.movie_ball_action_target)?.SendPlayerEvent(EAnimationRecordSendEvent.StartRebound);
            AnimationRecordMainLogic.Trace("rebound-call");
        }
        if (!_hasHitHoop && _hitHoop != null && elapsed >= _hitHoop.time * 1e-4f)
        {
            TriggerHitHoopEvent();
        }
        if (!_hasTriggeredGoalEvent && _goalEvent != null && elapsed >= _goalEvent.time * 1e-4f)
        {
            TriggerGoalEvent();
        }
        // The end is tested after the cues, so an update that overshoots the duration still raises
        // those already due. The ball keeps the position from the update before.
        if (elapsed >= _duration)
        {
            return true;
        }
        _ball.Pos = _ballLogicState.GetPosition(elapsed);
        return false;
    }

    private void TriggerHitHoopEvent()
    {
        _hasHitHoop = true;
        EventDispatchCenter.Instance.Dispatch(HoopAnimationEvent, "board_light");
        AnimationRecordMainLogic.Trace("rim");
    }

    private void TriggerGoalEvent()
    {
        _hasTriggeredGoalEvent = true;
        AnimationRecordMainLogic.Trace("goal");
        // A dunk still counts as a goal in the trace but sends no net_light.
        if (_sType != EShootType.DunkNormal)
        {
            EventDispatchCenter.Instance.Dispatch(HoopAnimationEvent, "net_light");
        }
    }

    /// <summary>
    /// Takes a time on the same clock as _startTime and turns it into path time: a start of 3.0 and
    /// a time of 3.8 read the path at 0.8. It neither moves the ball nor raises a cue.
    /// </summary>
    public override Vector3 GetBallPositionByTime(float time) => _ballLogicState.GetPosition(time - _startTime);

    /// <summary>
    /// Takes effect at the next Update, which returns before the cues, so those not yet raised are
    /// dropped.
    /// </summary>
    public override void SetFinish() => _hasFinish = true;
}
