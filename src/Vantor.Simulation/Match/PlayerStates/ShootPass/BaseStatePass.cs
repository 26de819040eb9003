using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The pass of a ball holder. On entry it decides whether the pass must become a long pass, whether it is thrown
/// on the move and whether it is an alley-oop to a team-mate waiting for a lob dunk; it plays the pass animation
/// and at the fire (or pass) event hands the ball to its flight with a pass type chosen by distance. Concrete
/// passes supply the animation and may change the moving rule, the pass type, the trail and the release hook.
/// </summary>
public abstract class BaseStatePass : PlayerStateBase
{
    /// <summary>The pass event of an animation (41), the release of passes armed with <see cref="_isUsePass"/>.</summary>
    public const EPlayerEvent PASS = (EPlayerEvent)41;

    protected bool _isToCatcher;
    protected string _animName = "";
    protected EPassDir _passDir;
    protected EPassDirType _passDirType = EPassDirType.FBLR;
    protected bool _isUsePass;
    protected bool _isMoveingPass;
    protected int _cacheYaw;
    protected bool _isAoPass;
    protected bool _isCheckAoPass = true;
    private bool _isFired;

    protected BaseStatePass(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _addCondition(ActionCondition.HoldBall);
        _addCondition(ActionCondition.ValidPass);
        _isToCatcher = false;
    }

    public EPassDir PassDir => _passDir;

    public bool IsMoveingPass => _isMoveingPass;

    public bool IsAoPass => _isAoPass;

    public string AnimName => _animName;

    /// <summary>The pass animation of this entry.</summary>
    protected abstract string _selectAnim(PlayerFrame frame);

    /// <summary>A pass on the move when the holder may still move and is moving.</summary>
    protected virtual void _setMovingPass() => _isMoveingPass = Owner.playerData.isValidMove && Owner.lastFrame.moveing;

    /// <summary>A far pass beyond the guard distance, else a near one.</summary>
    public virtual int GetPassType(int distance) =>
        distance > ModelMatch.FightConst.guard_judge_dist ? (int)EPassType.NormalFar : (int)EPassType.NormalNear;

    public virtual EBallPassTail PassTailType => EBallPassTail.None;

    /// <summary>Runs right after the ball has left the hands.</summary>
    protected virtual void OnRealPassBall(ModelPlayer? catcher)
    {
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _isFired = false;
        if (!PassValueHelper.CheckUseNormalPass(frame))
        {
            _isFinished = true;
            _nextState = PlayerState.SuperPass;
            return;
        }
        _setMovingPass();
        PassValueHelper.TryPassTrigger(frame, PassTarget);
        if (_isCheckAoPass)
        {
            if (StateHelper.IsJumping(Owner))
            {
                _isCheckAoPass = false;
            }
            else
            {
                _isAoPass = PassValueHelper.TryGetLobDunkPassAniName(Owner, PassTarget, out var name);
                if (_isAoPass)
                {
                    _animName = name ?? "";
                }
            }
        }
        if (_isAoPass)
        {
            _isToCatcher = true;
            _isMoveingPass = false;
        }
        else
        {
            _animName = _selectAnim(frame);
        }
        var ani = _stateAniInfo.Reset(frame, _animName);
        ani.loop = _isMoveingPass;
        var target = PassTarget;
        if (_isToCatcher && target != null)
        {
            PlayerFrameUtils.RotateTo(frame, target.lastFrame.position);
        }
        if (_useAnimDrive)
        {
            StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
        }
        _cacheYaw = frame.input?.yaw ?? 0;
        Vantor.Core.Composition.Need<Vantor.Match.Rules.IMatchModeSteps>.Answer.PracticeReports?.OnPlayerResuiltPass(Owner);
    }

    /// <summary>The ball leaves the hands towards the pass target, unless the ball was lost since the entry.</summary>
    protected void _fireAction(PlayerFrame frame)
    {
        if (!ReferenceEquals(ModelMatch.Instance.BallOwner, Owner))
        {
            return;
        }
        var target = PassTarget;
        if (_isAoPass)
        {
            _isAoPass = PassValueHelper.TryGetLobDunkPassAniName(Owner, target, out _);
        }
        var distance = target == null ? 0 : (target.lastFrame.position - frame.position).magnitude2D;
        frame.intParam = _isAoPass ? (int)EPassType.AoPass : GetPassType(distance);
        PassValueHelper.PassBall(frame, target, PlayerState.Catch);
        OnRealPassBall(target);
        if (ModelMatch.Instance.ModelBall is { } ball)
        {
            ball.PassTail = PassTailType;
        }
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame || _isFinished && _nextState == PlayerState.SuperPass)
        {
            return;
        }
        // An event missing from the clip is due on the first frame.
        var fire = frame.aniInfo?.data?.FindEvent(_isUsePass ? PASS : EPlayerEvent.FIRE)?.Time ?? 0;
        if (!_isFired && _passedTime >= fire)
        {
            _isFired = true;
            _fireAction(frame);
        }
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
        }
        else if (!frame.useAnimDrive && _isMoveingPass)
        {
            frame.SetLogicDelta(frame.velocity * _deltaTime, true);
            var v = frame.velocity;
            var targetYaw = v.YZero().IsZero() ? frame.EularY : (int)IntMathTools.Yaw(v).numerator;
            // The turn speed is in degrees a second; yaws are in 1/10000 degree.
            var turn = _deltaTime.denominator == 0 ? 0 : (int)(Owner.property.turnSpeed.numerator * 10000 * _deltaTime.numerator / _deltaTime.denominator);
            frame.EularY = IntMathTools.MoveTowardsAngle(frame.EularY, targetYaw, turn);
        }
        if (frame.useAnimDrive)
        {
            // The clip's own motion carries the passer, on the frame that finishes the state too.
            StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
        }
    }

    /// <summary>The moving pass keeps the stick direction of its entry, whatever the stick does during the pass.</summary>
    public override void UpdateVelocityByStateLogic(PlayerFrame frame)
    {
        if (frame.isForceMove && ModelMatch.Instance.IsInCourt(frame.position))
        {
            frame.isForceMove = false;
        }
        var dir = frame.isForceMove
            ? IntMathTools.Format24DirInput(IVector3.right * (frame.position.z < 0 ? 1 : -1), false)
            : _cacheYaw;
        frame.speed = new IntFactor(MoveSpeed, 10000);
        var v = IntMathTools.Input2Vec(dir);
        v.y = 0;
        frame.velocity = v * frame.speed;
    }

    /// <summary>The direction of the pass target from the facing, with the passing hand.</summary>
    protected void _setPassDir(PlayerFrame frame)
    {
        var target = PassTarget;
        var to = ((target?.lastFrame.position ?? frame.position) - frame.position).YZero();
        var a = IntMathTools.SignedAngle(frame.forward.YZero(), to, IVector3.up).numerator;
        var left = Owner.isLefHand;
        switch (_passDirType)
        {
            case EPassDirType.FLR:
                _passDir = a is >= -600000 and <= 600000 ? (left ? EPassDir.FRONT_L : EPassDir.FRONT_R)
                    : a is > 600000 and <= 1800000 ? (left ? EPassDir.LEFT_L : EPassDir.LEFT_R)
                    : (left ? EPassDir.RIGHT_L : EPassDir.RIGHT_R);
                break;
            case EPassDirType.FBLR:
                _passDir = a is >= -450000 and < 450000 ? (left ? EPassDir.FRONT_L : EPassDir.FRONT_R)
                    : a is >= 450000 and < 1350000 ? (left ? EPassDir.LEFT_L : EPassDir.LEFT_R)
                    : a is >= -1350000 and < -450000 ? (left ? EPassDir.RIGHT_L : EPassDir.RIGHT_R)
                    : (left ? EPassDir.BACK_L : EPassDir.BACK_R);
                break;
        }
    }
}
