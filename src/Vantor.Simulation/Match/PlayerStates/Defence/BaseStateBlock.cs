using Vantor.Match.Rules;
using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Stats;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Base of every block: a defender jumps at a shot. The whole outcome is decided on entry — inside the
/// shooter's block window, where the ball will be when the hand arrives, the side it comes from, inside the
/// blocker's sector and reach, and a roll against the block odds. A successful jump is stretched so that the
/// hand meets the ball and reserves the ball for this blocker; at the animation's fire moment the block is
/// confirmed against what the shooter does now and the ball is swatted away.
/// </summary>
public abstract class BaseStateBlock : PlayerStateBase
{
    /// <summary>The shooter's animation events that open and close his block window.</summary>
    public const EPlayerEvent BLOCKSTART = (EPlayerEvent)1;

    public const EPlayerEvent BLOCKEND = (EPlayerEvent)11;

    private static readonly Dictionary<EBlockType, string> BlockStates = new()
    {
        [EBlockType.NEAR_FORWARD] = "block_short_f",
        [EBlockType.NEAR_LEFT] = "block_short_l",
        [EBlockType.NEAR_RIGHT] = "block_short_r",
        [EBlockType.LAYUP] = "block_short_layup",
        [EBlockType.DUNK] = "block_short_layup",
        [EBlockType.NONE] = "block_short_f",
    };

    /// <summary>The block animation the blocks use for a type (what the computer's block planner times against).</summary>
    public static string GetBlockStateAnim(EBlockType blockType) => BlockStates.TryGetValue(blockType, out var n) ? n : "";

    /// <summary>The sound of a block that knocks the ball down (a sound-table row), boxed once.</summary>
    public static readonly object AudioBlockDown = 32;

    protected bool _isBeBlocked;
    protected int _startCollisionTime;
    protected int _stopCollisionTime;
    protected int _blockAngle;
    protected bool _disableNormalEffect;
    protected EBlockType _blockType = EBlockType.NONE;
    protected IVector3 _blockBallPos;
    protected string _cacheBlockAnim = "";
    protected IVector3 _cacheSuccessScale;
    protected bool _isCancleBlockAngle;
    protected bool _isRandomBallBlockRotation = true;
    private DefenceFire _fire;
    private readonly PlayerAniInfo _probe = new("", "");
    private readonly BlockParticalEvent _particle = new();
    private readonly BallPositionBox _ballPosBox = new();

    protected BaseStateBlock(PlayerState playerState, ModelPlayer owner)
        : base(playerState, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        _stateType = EStateType.Block;
        _forceChangeList.Add(PlayerState.BlockBeHitHeavy);
        _forceChangeList.Add(PlayerState.BlockBeHitLight);
    }

    public bool IsBlockSucceed { get; protected set; }

    public string? _recordShootAnim { get; private set; }

    public PlayerState? _recordShootState { get; private set; }

    public ModelPlayer? Shooter { get; private set; }

    public EBlockType BlockType => _blockType;

    public int BlockAngle => _blockAngle;

    public IVector3 BlockBallPos => _blockBallPos;

    public bool IsBeBlocked => _isBeBlocked;

    public IVector3 CacheSuccessScale => _cacheSuccessScale;

    /// <summary>The block-power offset the blocker's buffs add to the power row choice.</summary>
    protected virtual int _blockPowerOffset => IntMath.Divide(BuffManager.GetAllBuffValue(Owner, EPropType.BLOCK_POWER_OFFSET, true), 10000);

    /// <summary>The hand is less than 0.2 s from the ball of a block that succeeds.</summary>
    public bool readyToBlock
    {
        get
        {
            var f = Owner.lastFrame;
            var d = (f.aniInfo?.fireTime ?? 0) - f.aniPlayTime;
            return IsBlockSucceed && d >= 0 && d < 2000;
        }
    }

    public bool isCloseToHitFrame
    {
        get
        {
            var f = Owner.lastFrame;
            var d = (f.aniInfo?.fireTime ?? 0) - f.aniPlayTime;
            return d >= 0 && d < 1000;
        }
    }

    /// <summary>A dunker may run into the blocker only inside the animation's contact window.</summary>
    public bool canBeCollision => _startCollisionTime < _passedTime && _passedTime < _stopCollisionTime;

    public static int Median(int a, int b, int c) => Math.Max(Math.Min(a, b), Math.Min(Math.Max(a, b), c));

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _isBeBlocked = false;
        IsBlockSucceed = _GetBlockResult(frame);
        _recordShootAnim = _getShootAnim();
        _recordShootState = Shooter?.CurrentState?.PlayerState;
        var o = Owner;
        if (Shooter is { } shooter)
        {
            Need<IMatchModeSteps>.Answer.PracticeReports?.OnPlayerResuiltBlock(o, shooter, IsBlockSucceed);
        }
        ModelMatch.Instance.AddFightStatistics((int)EStatistics.TOTAL_BLOCK_NUMBER, 1, o.guid, o.currentPlayerID, 0, 0, 0);
        if (IsBlockSucceed)
        {
            _BlockSucceed(frame, _blockType, _blockBallPos);
        }
        else
        {
            _BlockFailed(frame, _blockType, _blockBallPos);
        }
        var data = frame.aniInfo?.data;
        _startCollisionTime = data?.FindEvent(EPlayerEvent.RIM_START)?.Time ?? 0;
        _stopCollisionTime = data?.FindEvent(EPlayerEvent.RIM_END)?.Time ?? 0;
        _fire.Disarm();
        if (IsBlockSucceed && Shooter != null)
        {
            ModelMatch.Instance.ModelBall?.ballJudgeData.SetBlocked(o, Shooter);
            frame.target = o;
            _isBeBlocked = true;
            _fire.Arm(frame, 0);
        }
    }

    /// <summary>The ball owner, else the shooter of a ball in flight, else none.</summary>
    public static ModelPlayer? GetShooter()
    {
        var ball = ModelMatch.Instance.ModelBall;
        if (ball == null)
        {
            return null;
        }
        return ball.owner ?? (ball.IsInState(EBallState.Shoot) ? ball.shootPlayer : null);
    }

    private static bool _isGoalAction(PlayerStateBase? s)
    {
        if (s == null)
        {
            return false;
        }
        if (s is BaseStateShoot or BaseStateNormalShoot)
        {
            return true;
        }
        return Config.PlayerActionConfig != null && Config.PlayerActionConfig.TryGetValue(s.id, out var row) && row.shoot_type != 0;
    }

    /// <summary>The ball owner's shot animation while he is in a shooting action, else none.</summary>
    private static string? _getShootAnim()
    {
        var b = ModelMatch.Instance.BallOwner;
        return b != null && _isGoalAction(b.CurrentState) ? b.lastFrame.aniInfo?.AniStateName : null;
    }

    /// <summary>The shooter's animation now: taken from the flying shot when the ball has left the hand.</summary>
    protected string? _getRealShootAnim()
    {
        var ball = ModelMatch.Instance.ModelBall;
        if (ball != null && ball.IsInState(EBallState.Shoot))
        {
            return ball.shootPlayer?.lastFrame.aniInfo?.AniStateName;
        }
        return _getShootAnim();
    }

    /// <summary>Decides the block on entry (see the type's summary); draws one number only when the reach check passes.</summary>
    protected bool _GetBlockResult(PlayerFrame frame)
    {
        var match = ModelMatch.Instance;
        var ball = match.ModelBall;
        Shooter = GetShooter();
        _blockAngle = 0;
        _blockType = EBlockType.NONE;
        _cacheBlockAnim = _GetBlockAnim(EBlockType.NONE);
        _blockBallPos = match.BallPosition;
        var shooter = Shooter;
        if (ball == null || ball.ballJudgeData.isBlocked || !ball.IsValidBlock(frame) || shooter == null)
        {
            return false;
        }
        var force = RuntimeConfig.CheckHasForceSetAttr(EGuideForceType.ForceBlock);
        var sAni = shooter.lastFrame.aniInfo;
        var sData = sAni?.data;
        if (!_GetBlockWindow(shooter, out var windowStart, out var windowEnd) && !force)
        {
            return false;
        }
        if (!ReferenceEquals(shooter, Owner.MarkTarget))
        {
            ModelPlayerHelper.TriggerByType(Owner, DefenceTriggers.BLOCK_TARGET_NO_MARKTARGET);
        }
        var start = sAni?.startTime ?? 0;
        var t = frame.time;
        var self = (frame.model ?? Owner).isSelfPlayer;
        if (!force && (t < windowStart || t > windowEnd))
        {
            if (self)
            {
                DefenceTips.Send(t < windowStart ? DefenceTips.BlockTooEarly : DefenceTips.BlockLateOrOutside);
            }
            return false;
        }
        var blockFire = t + _BlockFireTime(frame, _blockType);
        var shooterFire = start + (sData?.FindEvent(EPlayerEvent.FIRE)?.Time ?? 0);
        var goal = ball.GoalEventTime;
        var expectedGoal = goal > shooterFire ? goal : goal + shooterFire - ball.shootInfo.startTime;
        if (!force && blockFire >= expectedGoal)
        {
            return false;
        }
        _blockBallPos = blockFire <= shooterFire || !ball.IsInState(EBallState.Shoot)
            ? ball.GetPosition(blockFire)
            : ball.shootInfo.GetPosition((int)(blockFire - shooterFire));
        var playerToBall = _blockBallPos - frame.position;
        var fwd = frame.forward;
        fwd.y = 0;
        var flat = playerToBall;
        flat.y = 0;
        _blockAngle = (int)IntMathTools.SignedAngle(fwd, flat, IVector3.up).numerator;
        if (ball.isLayupShoot && ball.IsInState(EBallState.Shoot))
        {
            _blockType = EBlockType.LAYUP;
        }
        else if (ball.isDunkShoot && ball.IsInState(EBallState.Shoot))
        {
            _blockType = EBlockType.DUNK;
        }
        else
        {
            _blockType = _PosInQuadrant(frame, playerToBall);
            if (_blockType == EBlockType.NONE && self)
            {
                DefenceTips.Send(DefenceTips.BlockLateOrOutside);
            }
        }
        return force | (IsBlockAngleLimit() && _CheckBlockDistance(frame, _blockType, _blockBallPos, shooter));
    }

    /// <summary>
    /// The match times between which the shooter's current clip may be blocked by this blocker (its block events,
    /// moved by the blocker's buffs); false when the clip has neither event, so that nothing in it can be blocked.
    /// </summary>
    private bool _GetBlockWindow(ModelPlayer shooter, out long windowStart, out long windowEnd)
    {
        var sAni = shooter.lastFrame.aniInfo;
        var sData = sAni?.data;
        var evStart = sData?.FindEvent(BLOCKSTART);
        var evEnd = sData?.FindEvent(BLOCKEND);
        var start = sAni?.startTime ?? 0;
        var len = sAni?.length ?? 0;
        windowStart = start + (evStart?.Time ?? 0) + Math.Clamp(BuffManager.GetAllBuffValue(Owner, EPropType.OFFSET_BLOCK_START_TIME, true), 0, Math.Max(len, 0));
        windowEnd = start + (evEnd?.Time ?? 0) + Math.Clamp(BuffManager.GetAllBuffValue(Owner, EPropType.OFFSET_BLOCK_END_TIME, true), 0, Math.Max(len, 0));
        return evStart != null || evEnd != null;
    }

    /// <summary>
    /// Whether a block started at <paramref name="frame"/>'s time would meet a shot at all: there is a shooter
    /// (the ball owner, else the shooter of a ball in flight), the ball may still be blocked by this player, and the
    /// shooter's clip is inside its block window. Outside it (a pass in flight, a man who holds or dribbles, a shot
    /// before its window or after it) the block is refused on entry whatever its reach and odds. Reads only: no
    /// draw, trigger or tip.
    /// </summary>
    public bool CanMeetShotAt(PlayerFrame frame)
    {
        var ball = ModelMatch.Instance.ModelBall;
        var shooter = GetShooter();
        if (ball == null || shooter == null || ball.ballJudgeData.isBlocked || !ball.IsValidBlock(frame))
        {
            return false;
        }
        return _GetBlockWindow(shooter, out var windowStart, out var windowEnd) && frame.time >= windowStart && frame.time <= windowEnd;
    }

    private int _BlockFireTime(PlayerFrame frame, EBlockType type)
    {
        var anim = AnimFor(type);
        return Model.Animations.AnimationMgr.Instance.GetPlayerAnimation(anim)?.FindEvent(EPlayerEvent.FIRE)?.Time ?? 0;
    }

    private string AnimFor(EBlockType type) => _GetBlockAnim(type);

    /// <summary>The side the ball lies on, by the signed angle from the facing; outside the sector none (unless the sector is off).</summary>
    protected EBlockType _PosInQuadrant(PlayerFrame frame, IVector3 playerToBall)
    {
        var a = _blockAngle;
        if (!_isCancleBlockAngle && Math.Abs(2L * a) > (frame.model ?? Owner).property.blockSectorAngle)
        {
            return EBlockType.NONE;
        }
        return ClassifyBlockAngle(a);
    }

    /// <summary>Forward within 45°, left or right up to 135°, behind beyond (1/10000 degree, negative to the left).</summary>
    public static EBlockType ClassifyBlockAngle(int a)
    {
        if (a >= -450000 && a <= 450000)
        {
            return EBlockType.NEAR_FORWARD;
        }
        if (a >= -1350000 && a <= -450001)
        {
            return EBlockType.NEAR_LEFT;
        }
        if (a >= 450001 && a <= 1350000)
        {
            return EBlockType.NEAR_RIGHT;
        }
        return EBlockType.NEAR_BACK;
    }

    protected bool IsBlockAngleLimit()
    {
        if (_isCancleBlockAngle)
        {
            return true;
        }
        if (Math.Abs(2L * _blockAngle) <= Owner.property.blockSectorAngle)
        {
            return true;
        }
        if (Owner.isSelfPlayer)
        {
            DefenceTips.Send(DefenceTips.BlockLateOrOutside);
        }
        return false;
    }

    /// <summary>Reach (the hand at the block height against the ball) and then the odds roll.</summary>
    protected bool _CheckBlockDistance(PlayerFrame frame, EBlockType blockType, IVector3 blockFireBallPos, ModelPlayer shooter)
    {
        var anim = _GetBlockAnim(blockType);
        var probe = _probe.Reset(frame, anim);
        // The probe must not stay on the frame: the played animation is chosen afterwards.
        frame.aniInfo = null;
        if (probe.fireEvent == null)
        {
            VTDebug.LogErrorFormat_Force("动画没有盖帽事件:{0}", anim);
            return false;
        }
        if (blockType is EBlockType.LAYUP or EBlockType.DUNK)
        {
            ModelPlayerHelper.TriggerByType(Owner, DefenceTriggers.BLOCK_DUNKORLAYUP);
        }
        // The body turns so that the clip's hand, not its chest, points at the ball: a side block's hand is off to
        // one side, and facing the ball would put it that far beside it.
        var animBall = StateHelper.GetAnimFireHandBallPos(probe, Owner.Scale);
        var yaw = PlayerStateUtils.GetCorrectForwardEularY(frame, animBall, blockFireBallPos);
        var hand = IntTransformTools.YawMultiplyVector3(yaw, animBall) + frame.position.YZero();
        var reach = new IVector3(hand.x, Owner.property.blockHeight, hand.z) - blockFireBallPos;
        if (reach.magnitude > Owner.property.finalBlockRadius(true))
        {
            if (Owner.isSelfPlayer)
            {
                DefenceTips.Send(DefenceTips.BlockTooFar);
            }
            return false;
        }
        var odds = Owner.property.GetForm_218(shooter);
        var r = Random.Range(0, 10000);
        if (r <= odds)
        {
            _cacheBlockAnim = anim;
            return true;
        }
        return false;
    }

    /// <summary>The successful jump: turned to the ball and stretched so the hand meets it at the fire moment.</summary>
    protected void _BlockSucceed(PlayerFrame frame, EBlockType blockType, IVector3 fireBallPos)
    {
        PlayerFrameUtils.RotateTo(frame, fireBallPos);
        _stateAniInfo.Reset(frame, _cacheBlockAnim);
        var scale = StateHelper.GetReachScale(frame, fireBallPos, Owner.Scale);
        StateHelper.SetUseAnimDrive(frame, scale, true, EPlayerEvent.FIRE);
        _cacheSuccessScale = scale;
    }

    /// <summary>The failed jump: turned to the shooter, the plain animation, unstretched.</summary>
    protected void _BlockFailed(PlayerFrame frame, EBlockType blockType, IVector3 fireBallPos)
    {
        PlayerFrameUtils.RotateTo(frame, Shooter?.lastFrame.position ?? fireBallPos);
        _stateAniInfo.Reset(frame, _cacheBlockAnim);
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
    }

    protected virtual string _GetBlockAnim(EBlockType blockType) => BlockStates.TryGetValue(blockType, out var n) ? n : "";

    protected virtual void _OnFireBlockFail(PlayerFrame frame)
    {
    }

    protected EBallAnimType GetBlockLevel() => ModelMatch.Instance.ModelBall?.GetBlockLevel() ?? EBallAnimType.BlockLevel1;

    protected virtual EBallAnimType _GetBlockLevel() => ModelMatch.Instance.ModelBall?.GetRandomBlockLevel() ?? EBallAnimType.BlockLevel1;

    /// <summary>The fire moment: confirmed unless the shooter faked or changed his move since the entry.</summary>
    private void _FireAction(PlayerFrame frame)
    {
        if ((_recordShootAnim != null && _recordShootAnim != _getRealShootAnim())
            || (IsBlockSucceed && _recordShootState != null && _recordShootState != Shooter?.CurrentState?.PlayerState))
        {
            IsBlockSucceed = false;
        }
        var match = ModelMatch.Instance;
        var ball = match.ModelBall;
        if (!IsBlockSucceed)
        {
            _OnFireBlockFail(frame);
            _isBeBlocked = false;
            ball?.ballJudgeData.ReleaseBlock();
            return;
        }
        if (ball == null || frame.time >= ball.GoalEventTime)
        {
            return;
        }
        var pool = ObjPool<BlockEvent>.instance;
        var ev = pool.New();
        ev.ShootType = ball.ShootType;
        ev.BlockPlayer = Owner;
        ev.BlockedPlayer = ball.shootInfo.shooter;
        match.Dispatch(VTEvents.C2V_BLOCK_EVENT, ev);
        ev.BlockPlayer = null;
        ev.BlockedPlayer = null;
        pool.Release(ev);
        _OnFireBlockSuccess(frame);
        if (ball.shootInfo.FakePoint == 3 && ball.shootInfo.IsGoal)
        {
            // A blocked three that would have scored takes away the mark it was shot from.
            TREV_ThreeMarkHelper.Instance.TriggerThreeMark(ball.shootInfo, true);
        }
        Vibrate();
        var o = Owner;
        if (CheckBlockDown(frame))
        {
            match.SendPlayerFightData(o.guid, (int)EPlayerStatisticType.BlockHitHeavy, 1);
            match.AddFightStatistics((int)EStatistics.TOTAL_BLOCK_HEAVY, 1, o.guid, o.currentPlayerID, 0, 0, Shooter?.currentPlayerID ?? 0);
        }
        else
        {
            match.SendPlayerFightData(o.guid, (int)EPlayerStatisticType.BlockNoHit, 1);
        }
        match.AddFightStatistics((int)EStatistics.TOTAL_BLOCK, 1, o.guid, o.currentPlayerID, 0, 0, Shooter?.currentPlayerID ?? 0);
        if (Shooter != null)
        {
            match.AddFightStatistics((int)EStatistics.TOTAL_BLOCKED, 1, Shooter.guid, Shooter.currentPlayerID, 0, 0, 0);
        }
        var skill = ReferSkill?.skillConfig;
        if (skill != null && skill.is_base_skill == 0)
        {
            var fp = frame.model ?? o;
            match.AddFightStatistics((int)EStatistics.ROLE_SKILL_SUCCESS_NUM, 1, fp.guid, fp.currentPlayerID, 0, ReferSkill!.skillID, Shooter?.guid ?? 0);
        }
    }

    /// <summary>The effects of a confirmed block: the weight row, the effect, the swatted ball and the triggers.</summary>
    protected virtual void _OnFireBlockSuccess(PlayerFrame frame)
    {
        var match = ModelMatch.Instance;
        var ball = match.ModelBall!;
        var ballPos = ball.position;
        var shooter = ball.shootInfo.shooter ?? Shooter;
        var power = _blockPowerOffset + (Owner.config.baseLL - (shooter?.config.baseLL ?? 0)) / 10000;
        var row = ChooseWeightRow(ShootTypeHelper.ParseToNormalType(ball.shootInfo.shootType), power);
        var selfSide = match.GetPlayerById(match.SelfGuid)?.teamId == Owner.teamId;
        var effect = row == null ? "" : selfSide ? row.effect_name1 : row.effect_name2;
        if (!_disableNormalEffect)
        {
            _particle.blockEffectName = effect;
            _particle.currentBallPos = ballPos;
            match.Dispatch(VTEvents.OnBlockShot, _particle);
        }
        var rotate = Owner.lastFrame.rotation;
        if (_isRandomBallBlockRotation)
        {
            var half = ModelMatch.FightConst.block_ball_half_angle;
            rotate = IQuaternion.EulerYaw(frame.EularY + Random.Range(-half, half) * 10000);
        }
        ball.SetBlockInfo(GetBlockLevel(), rotate, row);
        ChangeBallStateData.Send(frame, BallState.BlockShoot);
        _ballPosBox.Value = ballPos;
        match.Dispatch(VTEvents.FORCE_SET_BALLPOS, _ballPosBox);
        Vantor.Stats.FpaReport.Send(Vantor.Stats.EMatchEvent.Block, shooter);
        if (shooter != null)
        {
            // The blocked move's staging ends with it: its slow camera, and its camera, full-screen effect, time
            // scale and hoop shaders.
            StateHelper.CloseCameraSlowEffect(shooter);
            StateHelper.ResetCameraEffect(shooter, shooter.isSelfPlayer);
        }
        if (shooter?.CurrentState != null)
        {
            shooter.CurrentState.stateResult = EPlayerStateResult.Fail;
        }
        ModelPlayerHelper.TriggerByType(frame.model ?? Owner, DefenceTriggers.BLOCK_SUCCESS);
        var all = match.m_playerData.AllPlayer;
        for (var i = 0; i < all.Count; i++)
        {
            ModelPlayerHelper.TriggerByType(all[i], DefenceTriggers.BLOCK_SUCC_TRIGGER_ALL);
        }
        _TriggerShooterBlockedBuff();
    }

    /// <summary>
    /// The weight row of the shot kind for the block power: the first row whose range holds the power (or whose
    /// middle value is 0), else the last row, or none without rows.
    /// </summary>
    public static FightBlockWeight? ChooseWeightRow(EShootType normalType, int power)
    {
        if (!Config.FightBlockWeightCfg.TryGetValue((int)normalType, out var rows) || rows.Count == 0)
        {
            return null;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var m = Median(rows[i].power_min, power, rows[i].power_max);
            if (m == 0 || m == power)
            {
                return rows[i];
            }
        }
        return rows[rows.Count - 1];
    }

    private void _TriggerShooterBlockedBuff()
    {
        var s = Shooter;
        if (s == null)
        {
            return;
        }
        if (s.currentFsmState == PlayerState.FENKeyShoot.value)
        {
            ModelPlayerHelper.TriggerByType(s, DefenceTriggers.FENKEYSHOOT_BLOCKED);
        }
        else if (s.currentFsmState == PlayerState.CORV_EURO_LAYUP.value)
        {
            ModelPlayerHelper.TriggerByType(s, DefenceTriggers.CORV_EUROLAYUP_BLOCKED);
        }
    }

    /// <summary>The shooter's reaction to the block; true when one was forced.</summary>
    protected virtual bool CheckBlockDown(PlayerFrame frame)
    {
        var s = Shooter;
        if (s == null)
        {
            return false;
        }
        ModelMatch.Instance.Dispatch(VTEvents.C2V_PLAY_AUDIO, AudioBlockDown);
        PlayerState reaction;
        if (_blockType == EBlockType.DUNK)
        {
            var r = Random.Range(0, 10000);
            // The dunker's odds of being flung hard or lightly by this blocker, read after the draw.
            var heavy = s.property.GetForm_524(Owner);
            var light = s.property.GetForm_523(Owner);
            reaction = r < heavy ? PlayerState.DunkBeHitHeavy : r < heavy + light ? PlayerState.DunkBeHitLight : PlayerState.DUNK_BE_BLOCKED;
        }
        else
        {
            reaction = _blockType == EBlockType.LAYUP ? PlayerState.LayupBeHitNormal : PlayerState.ShootBeHitNormal;
        }
        s.AddForceChangeStateEvent(Owner, reaction, null);
        return true;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_fire.IsDue(frame.aniPlayTime))
        {
            _FireAction(frame);
        }
        if (frame.aniPlayTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
        }
        StateHelper.MoveAsAnimReach(frame, frame.aniPlayTime, ref _fireMoveDelta);
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        _fire.Disarm();
        if (_isBeBlocked)
        {
            ModelMatch.Instance.ModelBall?.ballJudgeData.ReleaseBlock();
            _isBeBlocked = false;
            if (Owner.guid == StateHelper.MainGuid)
            {
                // The main player's block camera ends with his block.
                StateHelper.DoResetFollowCamera(false);
            }
        }
        if (param is PlayerFrame frame)
        {
            frame.useAnimDrive = false;
            frame.target = null;
        }
    }
}
