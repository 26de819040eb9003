using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Stats;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A player gathering a loose ball from the floor or a low bounce. It may start only for a free, reachable ball;
/// the standing family is used when the body is near the ball, the moving one when the hands must reach out, and
/// the low, middle or high variant by the ball's height at the catch. The ball is claimed as the move begins and
/// put in the hands at the catch moment.
/// </summary>
public abstract class BaseStatePickup : PlayerStateBase
{
    /// <summary>Squared horizontal reach, 5 units.</summary>
    public const long MaxDistanceSqr = 2500000000L;

    public const int PICKUP_STATISTIC = (int)EStatistics.TOTAL_BACKGROUND;

    protected bool _isStandPickup;
    protected bool _isBallBePickup;
    protected PlayerState? _receivedPassRequestState;
    public EStatePickup pickupAnim;

    protected BaseStatePickup(PlayerState playerState, ModelPlayer owner)
        : base(playerState, owner)
    {
        // Made with the state, so that the first pick-up late in a match allocates nothing.
        _fireActionCallbackCache = _FireActionCallback;
    }

    public string StandPickupLowAnim => "pick_low";

    public string StandPickupMiddleAnim => "pick_middle";

    public string StandPickupHighAnim => "pick_high";

    public virtual string MovePickupLowAnim => "pick_low_100c";

    public virtual string MovePickupMiddleAnim => "pick_middle_100c";

    public virtual string MovePickupHighAnim => "pick_high_100c";

    public bool IsStandPickup => _isStandPickup;

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param)
    {
        if (ReferSkill == null || param is not PlayerFrame frame)
        {
            return false;
        }
        var match = ModelMatch.Instance;
        var ball = match.ModelBall;
        if (ball == null || match.BallOwner != null || ball.ballJudgeData.isJudging || !ball.IsValidPickupTime(frame.time)
            || !ball.ballPhaseValue.IsValidPickup || ball.ballPhaseValue.IsValidJumpBall || ball.isPass)
        {
            return false;
        }
        if (ball.IsShotOnItsWay)
        {
            return false;
        }
        if (Owner.stateFilter.FilterState(frame, _currentState) != _currentState)
        {
            return false;
        }
        return _IsValidPickup(frame);
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (!_isFinished)
        {
            // Any pass counts, the fast pass and the characters' passes of the pass family as well as the plain one.
            if (PassRequest.IsPassRequest(Owner, input))
            {
                _receivedPassRequestState = input;
            }
            return _currentState;
        }
        var o = Owner;
        if (ReferenceEquals(ModelMatch.Instance.BallOwner, o))
        {
            // The remembered pass is offered once: a pass that cannot start now (a move still cooling down, a
            // call that has gone) would otherwise be asked for frame after frame and keep the picker, ball in
            // hand, in the finished pick-up for good.
            var pass = _receivedPassRequestState;
            _receivedPassRequestState = null;
            return pass != null && o.catchPlayer != null ? pass : PlayerState.Hold;
        }
        return o.lastFrame.moveing ? PlayerState.Move : PlayerState.None;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _isBallBePickup = false;
        _ResetPickupAnimInfo(frame);
        _InitPlayerFrame(frame);
        _lastRunTime = frame.time;
        ModelMatch.Instance.Dispatch(VTEvents.BALL_OWNER_CHANGE, frame);
        _receivedPassRequestState = null;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta, _fireActionCallback);
        if (frame.aniInfo == null || _passedTime >= frame.aniInfo.length)
        {
            _isFinished = true;
        }
    }

    private Action<PlayerFrame>? _fireActionCallbackCache;

    private Action<PlayerFrame> _fireActionCallback => _fireActionCallbackCache ??= _FireActionCallback;

    protected void _FireActionCallback(PlayerFrame frame)
    {
        if (_isBallBePickup)
        {
            return;
        }
        _isBallBePickup = true;
        if (ReferenceEquals(ModelMatch.Instance.BallOwner, Owner))
        {
            _PickupBallSuccess(frame);
        }
    }

    /// <summary>Books the pick-up and puts the ball in the hands.</summary>
    protected virtual void _PickupBallSuccess(PlayerFrame frame)
    {
        var p = frame.model ?? Owner;
        ModelPlayerHelper.TriggerByType(p, HandlerTriggerKinds.PICKUP);
        ModelMatch.Instance.AddFightStatistics(PICKUP_STATISTIC, 1, p.guid, p.currentPlayerID, (int)EShootType.None, 0, 0);
        // A ball gathered from the floor was passed by nobody: an earlier catch must not credit an assist.
        p.assitData.ClearData();
        ChangeBallStateData.Send(frame, BallState.Hold);
        ModlePlayerStateTrigger.Dispatch(p, ETutorialPlayerState.Pickup);
    }

    protected bool _IsValidPickup(PlayerFrame frame)
    {
        var ball = ModelMatch.Instance.ModelBall!;
        var hoopHeight = Config.courtConfig?.hool_height ?? int.MaxValue;
        if (ball.position.y >= hoopHeight)
        {
            return false;
        }
        var d = (ball.position - frame.position).YZero();
        if (d.sqrMagnitudeLongXZ >= MaxDistanceSqr)
        {
            return false;
        }
        var pr = Owner.property;
        var r = pr.PickupRadius;
        if (_IsValidPickup(frame, StandPickupHighAnim, r.x, r.y, true))
        {
            _isStandPickup = true;
            return true;
        }
        _isStandPickup = false;
        return _IsValidPickup(frame, MovePickupHighAnim, pr.pickupHandToBallA, pr.pickupHandToBallB, false);
    }

    protected bool _IsValidPickup(PlayerFrame frame, string anim, int a, int b, bool isUsePlayerCenter)
    {
        var ball = ModelMatch.Instance.ModelBall!;
        var data = Model.Animations.AnimationMgr.Instance.GetPlayerAnimation(anim);
        var t = data?.FindEvent(EPlayerEvent.FIRE)?.Time ?? 0;
        var bp = ball.GetPosition(frame.time + t);
        var dir = (bp - frame.position).YZero();
        var yaw = dir.IsZero() ? frame.EularY : (int)IntMathTools.Yaw(dir).numerator;
        var hand = frame.position + IntTransformTools.Transform(yaw, PickupMath.FireBallPos(data, Owner.Scale));
        if (bp.y - hand.y > Owner.property.pickupIgnoreBallHeight)
        {
            return false;
        }
        var centre = isUsePlayerCenter ? frame.position : hand;
        return PickupMath.IsInEllipse(centre - bp, a, b);
    }

    protected void _ResetPickupAnimInfo(PlayerFrame frame)
    {
        var low = _isStandPickup ? EStatePickup.StandPickLow : EStatePickup.MovePickLow;
        var mid = _isStandPickup ? EStatePickup.StandPickMiddle : EStatePickup.MovePickMiddle;
        var high = _isStandPickup ? EStatePickup.StandPickHigh : EStatePickup.MovePickHigh;
        pickupAnim = PickupMath.IsValidPickupState(frame, Owner, _GetPickupAnim(low)) ? low
            : PickupMath.IsValidPickupState(frame, Owner, _GetPickupAnim(mid)) ? mid
            : high;
        _stateAniInfo.Reset(frame, _GetPickupAnim(pickupAnim));
    }

    protected string _GetPickupAnim(EStatePickup kind) => kind switch
    {
        EStatePickup.StandPickLow => StandPickupLowAnim,
        EStatePickup.StandPickMiddle => StandPickupMiddleAnim,
        EStatePickup.StandPickHigh => StandPickupHighAnim,
        EStatePickup.MovePickLow => MovePickupLowAnim,
        EStatePickup.MovePickMiddle => MovePickupMiddleAnim,
        EStatePickup.MovePickHigh => MovePickupHighAnim,
        _ => "pick_high",
    };

    protected void _InitPlayerFrame(PlayerFrame frame)
    {
        var ball = ModelMatch.Instance.ModelBall!;
        var bp = ball.GetPosition(frame.time + (frame.aniInfo?.fireTime ?? 0));
        var d = (bp - frame.position).YZero();
        if (!d.IsZero())
        {
            frame.EularY = (int)IntMathTools.Yaw(d).numerator;
        }
        var scale = _isStandPickup ? IVector3.one : PickupMath.MoveScale(frame, Owner, bp);
        StateHelper.SetUseAnimDrive(frame, scale, true, EPlayerEvent.FIRE);
    }
}
