/*
 * Runs a dive from take-off to the end of its landing, with the phase kept in _currDiveState.
 * OnEnter starts the flight clip, and DoRunning then advances the current phase each step: the
 * flight tests for a catch, moves the player by the clip's root motion and ends in the success or
 * failure landing that IsDiveSucceed selects. A pass can follow in two ways: through _divePassDic
 * once the fire event is past, or through a request that InputCheck remembers during the success
 * landing. Subclasses change the clips, reach, turning and landing hook through the virtual
 * members.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The dive for a loose ball: the player throws himself toward the ball (or along the stick); up to the clip's
/// fire event the ball is caught when it comes within the dive's reach of the animated hands. The dive ends in
/// a success or failure landing; after a catch a character's dive pass may take over at once, or a pass pressed
/// during the landing is thrown when the landing ends.
/// </summary>
public abstract class BaseStateDive : PlayerStateBase
{
    /// <summary>Statistic: a dive caught the ball.</summary>
    public const int DiveSuccessStatistic = (int)EStatistics.TOTAL_BACKGROUND;

    protected EDiveState _currDiveState;
    /// <summary>
    /// Maps a dive state's id to the pass state that may take over after a catch. It starts empty,
    /// and a dive without an entry goes on to its landing.
    /// </summary>
    protected readonly Dictionary<int, PlayerState> _divePassDic;
    /// <summary>
    /// Set at the first takeover test after the fire event, so a refused dive pass is not tried
    /// again in the same dive.
    /// </summary>
    protected bool _isCheckPass;
    protected bool _isValidReEnterDiveState;
    /// <summary>
    /// The latest pass request of the success landing; a newer press overwrites it, and entry and
    /// exit clear it.
    /// </summary>
    protected PlayerState? _receivedPassRequestState;
    protected ModelPlayer? _catchPlayer;

    protected BaseStateDive(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _divePassDic = new Dictionary<int, PlayerState>();
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        _addCondition(ActionCondition.FreeBall);
    }

    /// <summary>
    /// Set by _Catch and cleared when a flight starts; it stops further catch tests and selects the
    /// landing.
    /// </summary>
    public bool IsDiveSucceed { get; protected set; }

    public EDiveState CurrDiveState => _currDiveState;

    protected virtual string diveAnim => "pickup_dive";

    protected virtual string diveSuccAnim => "pickup_dive_succ";

    protected virtual string diveFailAnim => "pickup_dive_fail";

    protected virtual bool isUseTurnTalent => false;

    /// <summary>
    /// The ball's own height limit, compared with its y and not measured from the hands.
    /// </summary>
    protected virtual int diveHeight => Owner.property.diveHeight;

    protected virtual int diveRadius => Owner.property.diveRadius;

    protected virtual int diveLength => Owner.property.diveLength;

    protected virtual void _OnChangeToStand()
    {
    }

    protected virtual string _GetDiveAnimName(PlayerFrame frame, EDiveState state) => state switch
    {
        EDiveState.Fly => diveAnim,
        EDiveState.StandSucceed => diveSuccAnim,
        EDiveState.StandFailed => diveFailAnim,
        _ => frame.aniInfo?.AniStateName ?? "",
    };

    public bool IsInDiveSuccStand() => _currDiveState == EDiveState.StandSucceed;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _currDiveState = _StartDiveFly(frame);
        _isCheckPass = false;
        _receivedPassRequestState = null;
        _catchPlayer = null;
    }

    /// <summary>
    /// The yaw is written before the clip is reset, so Reset receives a frame that already faces
    /// the dive direction.
    /// </summary>
    private EDiveState _StartDiveFly(PlayerFrame frame)
    {
        _isValidReEnterDiveState = false;
        IsDiveSucceed = false;
        frame.EularY = _GetStartDiveYaw(frame);
        _stateAniInfo.Reset(frame, _GetDiveAnimName(frame, EDiveState.Fly));
        return EDiveState.Fly;
    }

    /// <summary>
    /// The ball's direction comes first, then the stick, then the present yaw. The random draw is
    /// made only when isUseTurnTalent is true. A ball straight above or below gives no flat
    /// direction, so the choice falls through to the stick. A direction a quarter turn to the right
    /// of forward gives 900000.
    /// </summary>
    private int _GetStartDiveYaw(PlayerFrame frame)
    {
        if (isUseTurnTalent && Random.IsTriggerByRate(Owner.property.diveAutoToBallRate, 0))
        {
            var v = (ModelMatch.Instance.BallPosition - frame.position).YZero();
            if (!v.IsZero())
            {
                return AirRules.SignedYaw(IVector3.forward, v);
            }
        }
        if (frame.moveing)
        {
            return AirRules.SignedYaw(IVector3.forward, frame.moveInput.YZero());
        }
        return frame.EularY;
    }

    /// <summary>
    /// A remembered request is still passed to the base check; remembering it only lets it be
    /// served when the landing ends.
    /// </summary>
    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (_currDiveState == EDiveState.StandSucceed && input != null
            && PassRequest.IsPassRequest(Owner, input))
        {
            _receivedPassRequestState = input;
            _catchPlayer = Owner.catchPlayer;
        }
        return base.InputCheck(input, frame, fireKey);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_currDiveState is EDiveState.StandSucceed or EDiveState.StandFailed)
        {
            _UpdateDiveStandState(frame);
        }
        else if (_currDiveState == EDiveState.Fly)
        {
            _UpdateDiveFlyState(frame);
        }
        var ani = frame.aniInfo;
        // Evaluated after the phase update, so once the play time is past the clip's length the
        // landing has already asked for its exit when _nextState is set. The ball must still be in
        // the player's hands.
        if (ani != null && frame.aniPlayTime > ani.length && _currDiveState == EDiveState.StandSucceed
            && _receivedPassRequestState != null && ReferenceEquals(ModelMatch.Instance.BallOwner, Owner))
        {
            // Puts back the catcher chosen at the press, since Owner.catchPlayer may have changed
            // during the landing. With no catcher at all the pass is dropped.
            if (_catchPlayer != null)
            {
                Owner.catchPlayer = _catchPlayer;
            }
            if (Owner.catchPlayer != null)
            {
                _nextState = _receivedPassRequestState;
            }
        }
    }

    private void _UpdateDiveFlyState(PlayerFrame frame)
    {
        var ani = frame.aniInfo!;
        var t = frame.aniPlayTime;
        // The fire time itself still belongs to the catch window: with fireTime 4000 a catch is
        // tested at 4000 but not at 4001. A ball caught earlier waits until the window has closed
        // before a dive pass is tried.
        if (t > ani.fireTime)
        {
            if (IsDiveSucceed && !_isCheckPass)
            {
                _isCheckPass = true;
                if (_divePassDic.TryGetValue(id, out var pass))
                {
                    // _nextState is set before CheckEnterPass runs and taken back if it refuses.
                    // On acceptance the return skips this step's root motion and the switch to a
                    // landing.
                    _nextState = pass;
                    if (Owner.GetPlayerBaseStateByID(pass.value) is BaseStateDivePass divePass && divePass.CheckEnterPass(frame))
                    {
                        _isFinished = true;
                        return;
                    }
                    _nextState = null;
                }
            }
        }
        else if (!IsDiveSucceed && _IsDiveSucceed(frame))
        {
            _Catch(frame);
        }
        var data = ani.data;
        if (data != null)
        {
            // The target is computed from the clip's start position and start yaw, not added to
            // the last step, so rounding does not build up over the flight.
            var root = data.GetRootPosition(t) - data.GetRootPosition(0);
            var target = IntTransformTools.LocalToWorldPoint(ani.startPos, ani.StartEularY, root);
            frame.SetLogicDelta(target - frame.position, false);
            // The diver turns as the clip's root turns.
            frame.EularY = StateHelper.GetCurrRootRotateEularY(frame, t);
        }
        if (t >= ani.length)
        {
            _FlyStateChangeToStand(frame);
        }
    }

    /// <summary>
    /// The flag goes up first, then the owner change is announced before the ball is sent to Hold.
    /// The second statistic is counted only for a skill whose is_base_skill is 0.
    /// </summary>
    private void _Catch(PlayerFrame frame)
    {
        IsDiveSucceed = true;
        var match = ModelMatch.Instance;
        match.Dispatch(VTEvents.BALL_OWNER_CHANGE, frame);
        ChangeBallStateData.Send(frame, BallState.Hold);
        var o = Owner;
        match.AddFightStatistics(DiveSuccessStatistic, 1, o.guid, o.currentPlayerID, (int)EShootType.None, 0, 0);
        ModelPlayerHelper.TriggerByType(o, AirTriggers.DIVE_SUCCESS);
        Vantor.Core.Composition.Need<Vantor.Match.Rules.IMatchModeSteps>.Answer.PracticeReports?.OnPlayerResuiltDive(o, true);
        var skill = ReferSkill;
        if (skill?.skillConfig != null && skill.skillConfig.is_base_skill == 0)
        {
            match.AddFightStatistics(BaseStateRebound.RoleSkillSuccessStatistic, 1, o.guid, o.currentPlayerID, 0, skill.skillID, 0);
        }
    }

    /// <summary>Whether the loose ball is within the dive's reach of the animated hands now.</summary>
    protected bool _IsDiveSucceed(PlayerFrame frame)
    {
        var match = ModelMatch.Instance;
        var ball = match.ModelBall;
        var data = frame.aniInfo?.data;
        // Only a loose ball qualifies: one that is owned, being judged, passed, held or on its way
        // as a shot is refused, as is a clip without data.
        if (ball == null || ball.owner != null || !ball.ballPhaseValue.IsValidPickup || ball.ballJudgeData.isJudging
            || ball.isPass || ball.isHold || ball.IsShotOnItsWay || data == null)
        {
            return false;
        }
        var b = ball.GetPosition(frame.time);
        if (b.y > diveHeight)
        {
            return false;
        }
        var ani = frame.aniInfo!;
        var handLocal = data.GetBallPositionAt(frame.aniPlayTime, Owner.Scale) - data.GetRootPosition(0);
        var hand = IntTransformTools.LocalToWorldPoint(ani.startPos, ani.StartEularY, handLocal);
        // The ball is measured from the hands in the player's current facing, x sideways and z
        // along it, with both limits inclusive. With radius 5000 and length 8000, a ball at x
        // -4000, z 8000 is caught, and one at x 5001 is not.
        var l = IntTransformTools.WorldToLocalPoint(hand, frame.EularY, b);
        return Math.Abs(l.x) <= diveRadius && Math.Abs(l.z) <= diveLength;
    }

    private void _FlyStateChangeToStand(PlayerFrame frame)
    {
        _currDiveState = IsDiveSucceed ? EDiveState.StandSucceed : EDiveState.StandFailed;
        _stateAniInfo.Reset(frame, _GetDiveAnimName(frame, _currDiveState));
        // The landing clip's event time is added to the time already passed, so the delay counts
        // from this switch: 9000 passed and an event at 3000 give 12000.
        _breakDelayTime = _getEventTime(EPlayerEvent.BREAK_DELAY, frame, false) + _passedTime;
        _OnChangeToStand();
    }

    private void _UpdateDiveStandState(PlayerFrame frame)
    {
        var ani = frame.aniInfo!;
        var t = frame.aniPlayTime;
        var data = ani.data;
        if (data != null)
        {
            var root = data.GetRootPosition(t) - data.GetRootPosition(0);
            frame.SetPosition(IntTransformTools.LocalToWorldPoint(ani.startPos, ani.StartEularY, root));
            frame.EularY = StateHelper.GetCurrRootRotateEularY(frame, t);
        }
        if (t >= ani.length)
        {
            _ValidToExitDiveState();
        }
    }

    /// <summary>
    /// The forced change goes to Hold only if the player still owns the ball; a missing ball counts
    /// as not owned and leads to None.
    /// </summary>
    private void _ValidToExitDiveState()
    {
        var o = Owner;
        var owns = ModelMatch.Instance.ModelBall?.isOwnedBySelf(o) ?? false;
        o.AddForceChangeStateEvent(o, owns ? PlayerState.Hold : PlayerState.None, null);
        _isFinished = true;
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        // The frame flags can be reset only when a frame is given; the remembered request is
        // dropped either way.
        if (param is PlayerFrame frame)
        {
            frame.useAnimDrive = false;
            frame.isInCourtBoundary = false;
        }
        _receivedPassRequestState = null;
        _catchPlayer = null;
    }
}
