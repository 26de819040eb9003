/*
 * Runs one floor pick-up from entry to finish. OnEnter takes the expected ball point from the
 * rebound state being left, judges its reach once, chooses a clip, then sets facing and movement
 * scale; each step uses what the one before it stored. DoRunning moves the player along the clip
 * and, after a valid entry, supplies the callback that completes the pick-up if the player owns
 * the ball by then. An entry judged out of reach still plays a clip to its end, and InputCheck
 * holds the state until that point.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A rebounder taking the ball from the floor: he judges whether the ball's expected point can be reached, picks
/// one of six pick-ups by stance and height, faces the ball, stretches the animation so that the hands meet the
/// ball at its fire event, and gets the ball there.
/// </summary>
public class StateMovePickup : PlayerStateBase
{
    /// <summary>
    /// Set by _IsValidPickup and read by _ResetPickupAnimInfo, so the reach test has to run before
    /// the clip is chosen.
    /// </summary>
    private bool _isStandPickup;
    private readonly Dictionary<int, string> _pickupAnims;
    private IVector3 _exceptBallPos;
    private bool _fired;
    private bool _valid;
    /// <summary>
    /// Created on first use and then reused, so that running the state does not allocate a new
    /// delegate on every call.
    /// </summary>
    private Action<PlayerFrame>? _fireCache;

    public StateMovePickup(ModelPlayer owner)
        : this(owner, new Dictionary<int, string>())
    {
    }

    private StateMovePickup(ModelPlayer owner, Dictionary<int, string> anims)
        : base(PlayerState.MOVE_PICKUP, owner)
    {
        _pickupAnims = anims;
        // Reads the virtual clip names during construction: an override runs before its own
        // class's constructor body and must not rely on fields set there.
        _InitPickupAnims();
    }

    /// <summary>
    /// The point a rebound state expects the ball at (the rebound base's), or null for any other state.
    /// </summary>
    public static IVector3? DefaultReboundExpectBallPos(PlayerStateBase s) => s is BaseStateRebound r ? r.expectBallPos : null;

    public string StandPickupLowAnim => "pick_low";

    public string StandPickupMiddleAnim => "pick_middle";

    public string StandPickupHighAnim => "pick_high";

    public virtual string MovePickupLowAnim => "pick_low_100c";

    public virtual string MovePickupMiddleAnim => "pick_middle_100c";

    public virtual string MovePickupHighAnim => "pick_high_100c";

    public bool IsStandPickup => _isStandPickup;

    public bool IsValidPickupNow => _valid;

    public IVector3 ExceptBallPos => _exceptBallPos;

    private void _InitPickupAnims()
    {
        _pickupAnims[(int)EStatePickup.StandPickLow] = StandPickupLowAnim;
        _pickupAnims[(int)EStatePickup.StandPickMiddle] = StandPickupMiddleAnim;
        _pickupAnims[(int)EStatePickup.StandPickHigh] = StandPickupHighAnim;
        _pickupAnims[(int)EStatePickup.MovePickLow] = MovePickupLowAnim;
        _pickupAnims[(int)EStatePickup.MovePickMiddle] = MovePickupMiddleAnim;
        _pickupAnims[(int)EStatePickup.MovePickHigh] = MovePickupHighAnim;
    }

    public string _GetPickupAnim(EStatePickup kind) => _pickupAnims.TryGetValue((int)kind, out var n) ? n : "pick_high";

    /// <summary>
    /// Entry is not refused for an unreachable ball; the reach is judged in OnEnter and shows in
    /// IsValidPickupNow.
    /// </summary>
    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) => true;

    /// <summary>
    /// Ignores the requested state throughout: the clip plays out first, then ball ownership
    /// decides, and without the ball the last frame's movement does.
    /// </summary>
    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (!_isFinished)
        {
            return _currentState;
        }
        var o = Owner;
        if (ReferenceEquals(ModelMatch.Instance.BallOwner, o))
        {
            return PlayerState.Hold;
        }
        return o.lastFrame.moveing ? PlayerState.Move : PlayerState.None;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        if (exitState is PlayerStateBase s && DefaultReboundExpectBallPos(s) is { } expect)
        {
            _exceptBallPos = expect;
        }
        _valid = _IsValidPickup(frame);
        _ResetPickupAnimInfo(frame, _valid);
        _InitPlayerFrame(frame, _valid);
        _lastRunTime = frame.time;
        _fired = false;
        if (_valid)
        {
            // Sent at entry, well ahead of the hands meeting the ball; _FireAction checks the
            // ownership again when the fire event comes.
            ModelMatch.Instance.Dispatch(VTEvents.BALL_OWNER_CHANGE, frame);
        }
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        // Without a valid entry no callback is passed, so the clip only moves the player and
        // nothing is booked.
        StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta, _valid ? _fireCache ??= _FireAction : null);
        // A missing clip also finishes the state, as InputCheck would otherwise hold the player in
        // it.
        if (frame.aniInfo == null || _passedTime >= frame.aniInfo.length)
        {
            _isFinished = true;
        }
    }

    private void _FireAction(PlayerFrame frame)
    {
        if (_fired)
        {
            return;
        }
        // Marked before the ownership check, so a player who lacks the ball at this moment gets no
        // second try in the same entry.
        _fired = true;
        if (ReferenceEquals(ModelMatch.Instance.BallOwner, Owner))
        {
            _PickupBallSuccess(frame);
        }
    }

    /// <summary>Tells the tutorial, books the pick-up and puts the ball in the hands.</summary>
    protected virtual void _PickupBallSuccess(PlayerFrame frame)
    {
        var p = frame.model ?? Owner;
        // A rebound gathered from the floor is a pick-up like any other for the tutorial's lessons.
        ModlePlayerStateTrigger.Dispatch(p, ETutorialPlayerState.Pickup);
        ModelPlayerHelper.TriggerByType(p, HandlerTriggerKinds.PICKUP);
        ModelMatch.Instance.AddFightStatistics(BaseStatePickup.PICKUP_STATISTIC, 1, p.guid, p.currentPlayerID, (int)EShootType.None, 0, 0);
        // Nobody passed a ball gathered from the floor: a pass caught before the rebound must not credit an assist.
        p.assitData.ClearData();
        ChangeBallStateData.Send(frame, BallState.Hold);
    }

    /// <summary>
    /// Refuses a missing, owned or still judged ball, and a point at or above the height limit. The
    /// inner ellipse is tried first, so a point inside both counts as a standing pick-up.
    /// </summary>
    private bool _IsValidPickup(PlayerFrame frame)
    {
        _isStandPickup = false;
        var match = ModelMatch.Instance;
        var ball = match.ModelBall;
        if (ball == null || match.BallOwner != null || ball.ballJudgeData.isJudging)
        {
            return false;
        }
        if (_exceptBallPos.y >= ModelMatch.FightConst.height_max_pick_ball)
        {
            return false;
        }
        var d = frame.position - _exceptBallPos;
        var pr = Owner.property;
        var r = pr.PickupRadius;
        if (PickupMath.IsInEllipse(d, r.x, r.y))
        {
            _isStandPickup = true;
            return true;
        }
        return PickupMath.IsInEllipse(d, pr.pickupHandToBallA, pr.pickupHandToBallB);
    }

    private void _ResetPickupAnimInfo(PlayerFrame frame, bool valid)
    {
        EStatePickup kind;
        if (!valid)
        {
            // An invalid entry still needs a clip to play and to finish by.
            kind = EStatePickup.MovePickHigh;
        }
        else
        {
            var low = _isStandPickup ? EStatePickup.StandPickLow : EStatePickup.MovePickLow;
            var mid = _isStandPickup ? EStatePickup.StandPickMiddle : EStatePickup.MovePickMiddle;
            // Tried from low to high; the high clip is taken untested when neither of the others
            // fits.
            kind = PickupMath.IsValidPickupState(frame, Owner, _GetPickupAnim(low)) ? low
                : PickupMath.IsValidPickupState(frame, Owner, _GetPickupAnim(mid)) ? mid
                : _isStandPickup ? EStatePickup.StandPickHigh : EStatePickup.MovePickHigh;
        }
        _stateAniInfo.Reset(frame, _GetPickupAnim(kind));
    }

    private void _InitPlayerFrame(PlayerFrame frame, bool valid)
    {
        var ball = ModelMatch.Instance.ModelBall;
        // Aims at where the ball will be when the hands arrive: entering at time 5000 with a fire
        // time of 300 asks for its position at 5300. Without a ball the player's own position
        // gives a zero offset, and his facing stays as it was.
        var b = ball?.GetPosition(frame.time + (frame.aniInfo?.fireTime ?? 0)) ?? frame.position;
        var d = (b - frame.position).YZero();
        if (!d.IsZero())
        {
            frame.EularY = (int)IntMathTools.Yaw(d).numerator;
        }
        // Only a valid pick-up stretches its movement toward the ball; otherwise the clip's own
        // motion is kept.
        var scale = valid ? PickupMath.MoveScale(frame, Owner, b) : IVector3.one;
        StateHelper.SetUseAnimDrive(frame, scale, true, EPlayerEvent.FIRE);
    }
}
