using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The clean catch: while the pass flies the ball asks where the receiver will take it (which also fixes the
/// catch animation and facing); the receiver enters when the remaining flight reaches the catch event, takes
/// the ball at the animation's fire time and then hands over to a pass, a shot, dribbling or holding.
/// </summary>
public class StateCatch : PlayerStateBase
{
    private int _newYaw;
    private IVector3 _catchBallPos;
    private ECatchType _catchType;
    private bool _isValidCatch;
    private ModelPlayer? _passer;
    private PlayerState? _passerState;
    private bool _isValidBreak;
    private bool _isUseFastShoot;
    private int _nextStateId;
    private bool _isMoving;

    public StateCatch(ModelPlayer owner)
        : base(PlayerState.Catch, owner)
    {
    }

    public ECatchType CatchType => _catchType;

    public int NewYaw => _newYaw;

    public bool IsValidBreak => _isValidBreak;

    public int NextStateId => _nextStateId;

    public ModelPlayer? Passer => _passer;

    // The names by running, near and direction bits, built once: the catch is asked for its animation every frame
    // near the end of a pass, and the match loop must not build strings.
    private static readonly string?[] _catchAnimNames = new string?[2 * 2 * 4];

    /// <summary>The catch animation of a catch type; a far pass to a standing catcher turns him to face the ball.</summary>
    public static string GetCatchAnimName(ECatchType type)
    {
        var dirIndex = (type & ECatchType.DirLeft) != 0 ? 1 : (type & ECatchType.DirRight) != 0 ? 2 : (type & ECatchType.DirFront) != 0 ? 3 : 0;
        var index = (((type & ECatchType.Run) != 0 ? 1 : 0) * 2 + ((type & ECatchType.Normal) != 0 ? 1 : 0)) * 4 + dirIndex;
        return _catchAnimNames[index] ??= _BuildCatchAnimName(type);
    }

    private static string _BuildCatchAnimName(ECatchType type)
    {
        var run = (type & ECatchType.Run) != 0;
        var near = (type & ECatchType.Normal) != 0;
        var dir = (type & ECatchType.DirLeft) != 0 ? "l" : (type & ECatchType.DirRight) != 0 ? "r" : (type & ECatchType.DirFront) != 0 ? "f" : "";
        if (dir.Length == 0)
        {
            return "";
        }
        if (!near && !run)
        {
            return "stand_passin_over_f";
        }
        return (run ? "run_passin_" : "stand_passin_") + (near ? "" : "over_") + dir;
    }

    private static ECatchType _GetCatchType(ModelPlayer catcher, IVector3 currBallPos, bool isPassOver)
    {
        var a = _GetAngle(catcher, currBallPos);
        var deg = a.numerator / 10000;
        var abs = deg < 0 ? -deg : deg;
        var t = abs <= 60 ? ECatchType.DirFront : deg < -60 && deg >= -180 ? ECatchType.DirLeft : ECatchType.DirRight;
        if (catcher.lastFrame.moveing)
        {
            t |= ECatchType.Run;
        }
        if (!isPassOver)
        {
            t |= ECatchType.Normal;
        }
        return t;
    }

    /// <summary>Signed angle from the catcher's facing (his run when moving) to the ball, degrees over 10000.</summary>
    private static IntFactor _GetAngle(ModelPlayer catcher, IVector3 currBallPos)
    {
        var f = catcher.lastFrame;
        var facing = f.moveing ? f.velocity : f.forward;
        facing.y = 0;
        var ball = currBallPos - f.position;
        ball.y = 0;
        return IntMathTools.SignedAngle(facing, ball, IVector3.up);
    }

    /// <summary>Where the catcher will take the ball; stores the catch type, facing and position in his own catch state.</summary>
    public static IVector3 UpdateCatchPos(ModelPlayer catcher, IVector3 currBallPos, bool isPassOver)
    {
        if (catcher.GetPlayerBaseStateByID(PlayerState.Catch.value) is not StateCatch self)
        {
            return catcher.lastFrame.position;
        }
        return self._UpdateCatchPosDefault(catcher, currBallPos, isPassOver);
    }

    private IVector3 _UpdateCatchPosDefault(ModelPlayer catcher, IVector3 currBallPos, bool isPassOver)
    {
        _catchType = _GetCatchType(catcher, currBallPos, isPassOver);
        var fire = Model.Animations.AnimationMgr.Instance.GetPlayerAnimation(GetCatchAnimName(_catchType))?.FindEvent(EPlayerEvent.FIRE);
        if (fire == null)
        {
            // A clip without its catch moment says nothing new about the hands: the ball keeps its last aim.
            return _catchBallPos;
        }
        var hand = fire.GetBallPosition(catcher.Scale);
        var last = catcher.lastFrame;
        IQuaternion rotation;
        if ((_catchType & ECatchType.Normal) != 0 || last.moveing)
        {
            _newYaw = catcher.EularY;
            rotation = last.rotation;
        }
        else
        {
            // A standing catcher of a lob turns to face it, and his hands go up where he will face.
            _newYaw = (int)IntMathTools.Yaw(currBallPos - last.position).numerator;
            rotation = IQuaternion.EulerYaw(_newYaw);
        }
        _catchBallPos = CatchPoint(last.position, rotation, hand, currBallPos);
        return _catchBallPos;
    }

    /// <summary>
    /// Where the hands at the catch moment (<paramref name="hand"/>, relative to the clip's root, turned by
    /// <paramref name="rotation"/>) meet the ball. While the ball is still farther than the pass's lerp length the
    /// catcher's spot at hand height is aimed at, so that his facing, which he may still change, does not swing a
    /// ball that is far away; near, the hands themselves.
    /// </summary>
    internal static IVector3 CatchPoint(IVector3 at, IQuaternion rotation, IVector3 hand, IVector3 ball)
    {
        var l = (long)ModelMatch.FightConst.pass_ball_lerp_irnore_length;
        var dx = (long)ball.x - at.x;
        var dz = (long)ball.z - at.z;
        if (dx * dx + dz * dz > l * l)
        {
            return new IVector3(at.x, hand.y, at.z);
        }
        return rotation * hand + new IVector3(at.x, 0, at.z);
    }

    /// <summary>Names the passer of a catch that will be entered without him on its frame.</summary>
    public void SetPasser(ModelPlayer? passer) => _passer = passer;

    /// <summary>
    /// The ball's pass offers the catch with the passer in <c>target</c>, his pass state in <c>param</c> and the
    /// remaining flight in <c>intParam</c>; the catch is taken once the flight is within reach of the catch event.
    /// </summary>
    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param)
    {
        if (param is not PlayerFrame frame || !_IsTimeValidToCatch(frame, _catchType))
        {
            return false;
        }
        if (currState is not PlayerStateBase cur || cur.id == id)
        {
            return false;
        }
        var key = _GetFireKey(frame);
        var r = cur.ChangeInputCheck(PlayerState.Catch, frame, key);
        if (r != PlayerState.None && r != PlayerState.Catch)
        {
            return false;
        }
        if (frame.target != null)
        {
            _passer = frame.target;
        }
        return true;
    }

    private static bool _IsTimeValidToCatch(PlayerFrame frame, ECatchType type)
    {
        if (type == ECatchType.None)
        {
            // No catch prepared: the ball has not been aimed at this player.
            return false;
        }
        var t = Model.Animations.AnimationMgr.Instance.GetPlayerAnimation(GetCatchAnimName(type))?.FindEvent(EPlayerEvent.FIRE)?.Time ?? 0;
        return ModelMatch.FightConst.state_catch_ignore_time >= frame.intParam - t;
    }

    private static int _GetFireKey(PlayerFrame frame)
    {
        for (var k = 1; k <= 5; k++)
        {
            if (frame.GetFire(k))
            {
                return k;
            }
        }
        return 0;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        ModelMatch.Instance.Dispatch(VTEvents.BALL_OWNER_CHANGE, frame);
        _isUseFastShoot = false;
        _isValidCatch = true;
        _isValidBreak = false;
        _passerState = frame.param as PlayerState;
        frame.EularY = _newYaw;
        var ani = _stateAniInfo.Reset(frame, GetCatchAnimName(_catchType));
        _isMoving = (_catchType & ECatchType.Run) != 0;
        ani.useSpeedDrive = _isMoving;
        if (Owner.IsOpenning)
        {
            Vantor.Stats.FpaReport.Send(Vantor.Stats.EMatchEvent.OpeningCatchBall, Owner);
            ModelPlayerHelper.TriggerByType(Owner, ModelPlayerHelper.GET_CLEVER_PASS);
        }
        Vantor.Stats.FpaReport.Send(Vantor.Stats.EMatchEvent.NormalCatch, Owner);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        var ani = frame.aniInfo;
        if ((ani?.length ?? 0) < _passedTime)
        {
            _isFinished = true;
        }
        else
        {
            _TryExecuteCatchAction(frame);
        }
        if (frame.moveing && _isMoving)
        {
            frame.SetLogicDelta(frame.velocity * _deltaTime, true);
            var turn = (int)(Owner.property.turnSpeed.numerator * 10000 * _deltaTime.numerator / (_deltaTime.denominator == 0 ? 1 : _deltaTime.denominator));
            frame.EularY = IntMathTools.MoveTowardsAngle(frame.EularY, (int)IntMathTools.Yaw(frame.moveInput).numerator, turn);
        }
    }

    private void _TryExecuteCatchAction(PlayerFrame frame)
    {
        if (_isValidCatch && _passedTime >= (frame.aniInfo?.fireTime ?? 0))
        {
            _isValidCatch = false;
            PassValueHelper.CatchBall(frame, _passer, _passerState);
            Owner.isLefHand = true;
            _isValidBreak = true;
        }
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (input == PlayerState.FastShoot)
        {
            _nextState = input;
            _isUseFastShoot = true;
        }
        if (_isValidBreak)
        {
            if (_isUseFastShoot && _nextState != null)
            {
                _isUseFastShoot = false;
                _nextStateId = _nextState.value;
                var next = _nextState;
                _nextState = null;
                return next;
            }
            if (input != null && (input == PlayerState.ShootReady || Owner.playerFSM.FindBuilt(input.value) is BaseStateShootReady))
            {
                // A shot asked for once the ball is in hand goes straight into the scoring action: catch and shoot.
                // (A look-up must not build a wind-up the player may never enter.)
                var score = StateHelper.GetScoreAction(frame, input);
                _nextStateId = score.value;
                return score;
            }
            if (input == PlayerState.Pass || input == PlayerState.FastPass || input == PlayerState.NEV_CLEVER_PASS || input == PlayerState.LODN_MOVE_PASS)
            {
                _nextStateId = input.value;
                return input;
            }
        }
        if (!_isFinished)
        {
            return _currentState;
        }
        if (_nextState != null)
        {
            return _nextState;
        }
        if (ReferenceEquals(ModelMatch.Instance.BallOwner, Owner))
        {
            var s = frame.moveing ? PlayerState.DribbleForward : PlayerState.Hold;
            _nextStateId = s.value;
            return s;
        }
        _nextStateId = input?.value ?? 0;
        return input;
    }

    /// <summary>Passive trigger kinds of a catch that goes on moving, or that stops.</summary>
    public const int CATCH_MOVE = 41;
    public const int CATCH_NOMOVE = 42;

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        // The passer belongs to this catch only: a later catch whose change names nobody must not credit him
        // with an assist.
        _passer = null;
        var moving = PlayerStateEx.IsDribbleState(_nextStateId) || PlayerStateEx.IsBreakState(_nextStateId);
        ModelPlayerHelper.TriggerByType(Owner, moving ? CATCH_MOVE : CATCH_NOMOVE);
        _catchType = ECatchType.None;
    }
}
