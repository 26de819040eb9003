using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The ball handler turns to the basket and breaks past his man to the front left, the front right or behind
/// his back, along the clip's root motion. The move may ankle-break the defender once per entry, and running
/// into a defender is judged by the break collision rule.
/// </summary>
public class StateTurnBreakStraight : PlayerStateBase
{
    /// <summary>Sticks more than this many degrees off the hoop direction break behind the back.</summary>
    public const int BehindAngle = 120;

    private int _ignoreCollisionEventTime;
    private readonly BeBreakDown _beBreakDown;
    private EBreakDir _breakDir;

    public StateTurnBreakStraight(ModelPlayer owner)
        : base(PlayerState.TurnBreakStraight, owner)
    {
        _beBreakDown = new BeBreakDown();
        _enableGhost = true;
    }

    public EBreakDir BreakDir => _breakDir;

    public BeBreakDown TurnBreakDown => _beBreakDown;

    /// <summary>The clip by the stick's side of the hoop direction and the ball hand; sets the break's direction.</summary>
    public string GetBreakAnimName(PlayerFrame frame)
    {
        var o = Owner;
        var stick = frame.moveInput;
        var hoop = (o.oppositeHoop - frame.position).YZero();
        var a = IntMathTools.SignedAngle(hoop, stick, IVector3.up);
        // The limit is compared in whole degrees: a stick set 120 degrees off the hoop must not break behind
        // because the integer angle came out a ten-thousandth of a degree over.
        var degrees = a.roundInt;
        _breakDir = degrees < -BehindAngle || degrees > BehindAngle ? EBreakDir.BEHIND : a.numerator < 0 ? EBreakDir.FORWARD_LEFT : EBreakDir.FORWARD_RIGHT;
        var left = o.Hand == EHandWithBall.LEFT_HAND;
        return _breakDir switch
        {
            EBreakDir.FORWARD_LEFT => left ? "turn_quickbreak_l_l_l" : "turn_quickbreak_l_r_l",
            EBreakDir.FORWARD_RIGHT => left ? "turn_quickbreak_r_l_r" : "turn_quickbreak_r_r_r",
            _ => left ? "break_back_l_r" : "break_back_r_l",
        };
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var o = Owner;
        _beBreakDown.Init(frame);
        frame.isBallHitGround = true;
        frame.EularY = (int)IntMathTools.Yaw(o.oppositeHoop.YZero() - frame.position.YZero()).numerator;
        _stateAniInfo.Reset(frame, GetBreakAnimName(frame));
        _ignoreCollisionEventTime = StateBreakHelper.GetIgnoreCollisionTime(frame);
        switch (_breakDir)
        {
            case EBreakDir.FORWARD_RIGHT:
                o.SetHand(EHandWithBall.RIGHT_HAND);
                break;
            case EBreakDir.FORWARD_LEFT:
                o.SetHand(EHandWithBall.LEFT_HAND);
                break;
            default:
                // Behind the back the ball changes hands; a ball in no hand ends up in the left.
                o.SetHand(o.Hand == EHandWithBall.LEFT_HAND ? EHandWithBall.RIGHT_HAND : EHandWithBall.LEFT_HAND);
                break;
        }
        ModelMatch.Instance.Dispatch(VTEvents.OnBreakStart, o);
    }

    /// <summary>
    /// Holds until the clip is over; then a repeated wish starts the break again in place (without the after-entry
    /// step), and a shot wish becomes the scoring action the situation calls for.
    /// </summary>
    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (!_isFinished)
        {
            return _currentState;
        }
        if (input == _currentState && IsValidChange(this, frame))
        {
            OnEnter(this, frame);
        }
        return input == PlayerState.ShootReady ? StateHelper.GetScoreAction(frame, null) : input;
    }

    public override PlayerState HandleSelfCollisionEvent(PlayerFrame frame)
    {
        var s = base.HandleSelfCollisionEvent(frame);
        if (s != PlayerState.None)
        {
            return s;
        }
        s = StateBreakHelper.OnBreakCollision(Owner, frame, _ignoreCollisionEventTime, out var finished);
        if (finished)
        {
            _isFinished = true;
        }
        return s;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        var p = _passedTime;
        if (_beBreakDown.IsValidDoBreakDownAction(frame, p))
        {
            _beBreakDown.DoBreakDown(frame, _breakDir == EBreakDir.FORWARD_LEFT, false);
        }
        var ani = frame.aniInfo;
        if (ani == null || p >= ani.length)
        {
            _isFinished = true;
            return;
        }
        var root = ani.data == null ? IVector3.zero : ani.data.GetRootPosition(p);
        frame.SetPosition(IntTransformTools.LocalToWorldPoint(ani.startPos, frame.EularY, root));
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        if (param is PlayerFrame frame)
        {
            frame.useAnimDrive = false;
        }
    }
}
