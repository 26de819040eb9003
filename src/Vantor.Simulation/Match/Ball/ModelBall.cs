using Vantor.Core.Composition;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Ball;

/// <summary>
/// The one ball of a match: its state machine, its current frame (position, rotation, state, owner), the judge of
/// loose balls and the phase flags. The match steps it once per logic frame; player states ask it who owns the
/// ball and where it will be; the view asks every rendered frame for a copy advanced by render time.
/// </summary>
public partial class ModelBall
{
    public const int RecordedFrameCapacity = 65535;

    public EBallPassTail PassTail;

    private readonly BallJudgeData _ballJudgeData;
    private long _validPickupTime;
    private readonly StateMachine<ModelBall> _ballFSM;
    private readonly BallPhaseValue _ballPhaseValue;
    private readonly BallFrame _currBallFrame;
    private ThreadList<BallFrame>? _ballFrames;
    private readonly ShootInfo _shootInfo = new();
    private long _currStateViewUpdateTime;
    private bool _cleared;

    private readonly Action<object?> _onOwnerChanged;
    private readonly Action<object?> _onStateChange;
    private readonly Action<object?> _onAfterStateChange;
    private readonly Action<object?> _onNeedUpload;
    private readonly Action<object?> _onUploadOver;

    public bool isNeedToUploadPlayerFrames;

    public ModelBall()
    {
        _ballFSM = new StateMachine<ModelBall>();
        _ballPhaseValue = new BallPhaseValue();
        _onOwnerChanged = _HandleBallOwnerChanged;
        _onStateChange = _HandleBallStateChange;
        _onAfterStateChange = _HandleAfterBallStateChange;
        _onNeedUpload = WaitingToUploadPlayerFrames;
        _onUploadOver = UploadPlayerFramesOver;
        var match = ModelMatch.Instance;
        match.Registry(VTEvents.BALL_OWNER_CHANGE, _onOwnerChanged, true);
        match.Registry(VTEvents.BALL_STATE_CHANGE, _onStateChange, true);
        match.Registry(VTEvents.BALL_QUICK_ATTACK, _onAfterStateChange, true);
        match.Registry(VTEvents.L2C_NEED_UPLOAD_PLAYER_FRAMES, _onNeedUpload, true);
        match.Registry(VTEvents.C2C_CLEAR_PLAYER_FRAMES, _onUploadOver, true);
        _ballJudgeData = new BallJudgeData(this);

        _ballFSM.Add(new BallStateJump(this));
        _ballFSM.Add(new BallStateIdle(this));
        _ballFSM.Add(new BallStateHold(this));
        _ballFSM.Add(new BallStatePass(this));
        _ballFSM.Add(new BallStateShoot(this));
        _ballFSM.Add(new BallStateHide(this));
        _ballFSM.Add(new BallStateMatching(this));
        _ballFSM.Add(new BallStateRVKStealHold(this));
        _AddBlockStates();

        _currBallFrame = new BallFrame
        {
            position = StartPosition(ModelMatch.Instance.MatchLogic),
            rotation = IQuaternion.identity,
            stateId = (int)EBallState.Idle,
        };
        _ballFSM.ChangeState((int)EBallState.Idle, null, null);
        _ballPhaseValue.InitMatch();
        _ballFrames = new ThreadList<BallFrame>(RecordedFrameCapacity);
    }

    /// <summary>The ball's place before the opening when the match has no opening show: the centre spot at hand height.</summary>
    public static readonly IVector3 InitialPosition = new(0, BallStateHold.HandHeight, 0);

    /// <summary>
    /// The ball's place before the opening: where the match's opening show has it; without that show in the
    /// loaded data (or without a show for the match), <see cref="InitialPosition"/>.
    /// </summary>
    public static IVector3 StartPosition(Vantor.Match.Rules.MatchLogicBase? logic)
    {
        var kind = logic?.OpenType ?? EOpeningShowAnim.None;
        return AnimationMgr.Instance.HasOpeningShow(kind) ? AnimationMgr.Instance.GetBallInitPos(kind) : InitialPosition;
    }

    public BallJudgeData ballJudgeData => _ballJudgeData;

    public ModelPlayer? owner
    {
        get => _currBallFrame.owner;
        // Setups place the ball in a player's hands (a held ball) or take it away (a resting ball).
        set
        {
            if (value == null)
            {
                LoseBall();
            }
            else
            {
                ChangeToHold(value);
            }
        }
    }

    public IVector3 position => _currBallFrame.position;

    public IQuaternion rotation => _currBallFrame.rotation;

    public BallFrame currBallFrame => _currBallFrame;

    public BallStateBase? currFsmState => _ballFSM.currState as BallStateBase;

    public int currFsmStateId => _ballFSM.currState?.id ?? (int)EBallState.None;

    public BallPhaseValue ballPhaseValue => _ballPhaseValue;

    public IList<BallFrame>? BallFrameList => _ballFrames;

    public long lastChangeBallOwnerTime { get; private set; }

    public bool isHold => IsInState(EBallState.Hold);

    public bool isPass => IsInState(EBallState.Pass);

    public bool isHide => IsInState(EBallState.Hide);

    public bool IsInState(EBallState state) => currFsmStateId == (int)state;

    public bool isOwnedBySelf(ModelPlayer? player) => player != null && _currBallFrame.ownerId == player.guid;

    public bool isOwnedBySelf(int id) => _currBallFrame.ownerId == id;

    public bool isOwnedByTeamMates(ModelPlayer player) =>
        !_currBallFrame.isOwnedByNobody && _currBallFrame.ownerTeamId == player.teamId && _currBallFrame.ownerId != player.guid;

    public bool isOwnedByOpposite(ModelPlayer player) => !_currBallFrame.isOwnedByNobody && _currBallFrame.ownerTeamId != player.teamId;

    public ShootInfo shootInfo => _shootInfo;

    /// <summary>The shot's type while the ball flies as a shot, else a plain jump shot.</summary>
    public EShootType ShootType => IsInState(EBallState.Shoot) ? _shootInfo.shootType : EShootType.ShootNormal;

    public bool isLayupShoot => ShootTypeHelper.IsLayup(_shootInfo.shootType);

    public bool isDunkShoot => ShootTypeHelper.IsDunk(_shootInfo.shootType);

    public long GoalEventTime => _shootInfo.GoalEventTime;

    /// <summary>
    /// Prepares the shot of the frame's player at his clutch: when and where the ball will leave his hands, read
    /// from the clip he plays, and a path laid out as for a goal until the result is settled.
    /// </summary>
    public void SetShootAnim(PlayerFrame frame, EShootType shootType) => _shootInfo.InitShootAnim(shootType, frame);

    /// <summary>
    /// Settles the shot a player is about to release, valid when the match is in overtime or its clock has not
    /// run out at the release: the moment his clip lets the ball go (a layup or a dunk is settled as it begins,
    /// its release comes later), not the frame that settles it. A move settled just before the whistle but
    /// letting go after it scored in the end's grace time, after the match had given its result.
    /// </summary>
    public void SetShootInfo(PlayerFrame frame, EShootType shootType, bool forceGoal) =>
        _shootInfo.InitShootInfo(shootType, frame, forceGoal, true, clockAtRelease: true);

    /// <summary>
    /// Whether a shot released at <paramref name="releaseTime"/> may still score: in overtime, or released before
    /// the game clock runs out. The game clock stands still through serves and breaks, so the release is measured
    /// against the clock's time left, not against the match time since the start (which passes the game length
    /// long before the clock runs out, and then no shot of the last minute or more could score).
    /// </summary>
    public static bool IsValidShootTime(long releaseTime)
    {
        var logic = ModelMatch.Instance.MatchLogic;
        if (logic == null || logic.CurrentState == Rules.EMatchState.OverTime)
        {
            return true;
        }
        return unchecked((int)releaseTime - (int)ModelMatch.Instance.CurrentFrameTime) < logic.LeftRealGameTime;
    }

    /// <summary>Settles the shot a player is about to release; the shot state then flies it.</summary>
    public void SetShootInfo(PlayerFrame frame, EShootType shootType, bool forceGoal, bool isValidShoot) =>
        _shootInfo.InitShootInfo(shootType, frame, forceGoal, isValidShoot);

    /// <summary>A player may block the ball while a shot is on its way up, or while it is held.</summary>
    public bool IsValidBlock(PlayerFrame frame) =>
        _ballFSM.currState is BallStateShoot shoot ? frame.model != null && shoot.IsValidBlock(frame.model) : isHold;

    /// <summary>The player who shot last (the shot record's shooter), or none.</summary>
    public ModelPlayer? shootPlayer => _shootInfo.shooter;

    /// <summary>The catcher while the ball flies in a pass, else none.</summary>
    public ModelPlayer? PassCatcher => isPass ? PassState.Catcher : null;

    /// <summary>The passer while the ball flies in a pass, else none.</summary>
    public ModelPlayer? PassSender => isPass ? PassState.Sender : null;

    public EPassType PassType => isPass ? PassState.PassType : EPassType.None;

    /// <summary>Match time at which the flying pass reaches its catcher as it is timed now; 0 without a pass.</summary>
    public long PassEndTime => isPass ? _currBallFrame.startTime + PassState.Duration : 0;

    /// <summary>
    /// Releases the ball from the frame's player into a pass to <paramref name="catcher"/>: the frame carries
    /// the catcher, the release point (<c>vector3Param</c>) and the pass type, as the pass flight reads them.
    /// </summary>
    public void StartPass(PlayerFrame frame, ModelPlayer catcher, EPassType type)
    {
        frame.target = catcher;
        frame.intParam = (int)type;
        ChangeBallStateData.Send(frame, BallState.Pass);
    }

    /// <summary>The player takes the ball into his hands (a catch).</summary>
    public void ChangeToHold(ModelPlayer player) => ChangeBallStateData.Send(player.lastFrame, BallState.Hold);

    /// <summary>A failed catch: the ball comes loose and rests where it is.</summary>
    public void LoseBall()
    {
        _currStateViewUpdateTime = 0;
        _currBallFrame.ownerId = BallFrame.INVALID_PLAYER_ID;
        ChangeStateToIdle(_currBallFrame);
    }

    /// <summary>A block while a shot flies, or of a held ball; anything else is not in its block phase.</summary>
    public bool IsInBlockPhase(PlayerFrame frame) =>
        _ballFSM.currState is BallStateShoot ? frame.model != null && _shootInfo.IsInBlockPhase(frame.model, frame.time) : isHold;

    /// <summary>One of the five block levels with equal chance (one draw of the match generator).</summary>
    public EBallAnimType GetRandomBlockLevel() => EBallAnimType.BlockLevel1 + Random.Range(0, 5);

    /// <summary>The block level by the kind of shot being blocked: lay-ups 2, dunks 3, everything else 1.</summary>
    public EBallAnimType GetBlockLevel() => ShootTypeHelper.ParseToNormalType(ShootType) switch
    {
        EShootType.LayupNormal => EBallAnimType.BlockLevel2,
        EShootType.DunkNormal => EBallAnimType.BlockLevel3,
        _ => EBallAnimType.BlockLevel1,
    };

    public BallStateShoot ShootState => (BallStateShoot)_ballFSM.Find((int)EBallState.Shoot)!;

    public BallStatePass PassState => (BallStatePass)_ballFSM.Find((int)EBallState.Pass)!;

    public bool isShootFlying => _ballFSM.currState is BallStateShoot shoot && shoot.IsFlying(_currBallFrame.frameTime);

    public IVector3 GetPosition(long frametime) => currFsmState?.GetPosition(frametime, false) ?? position;

    public void SetValidPickupTime(long frameTime) => _validPickupTime = frameTime;

    public bool IsValidPickupTime(long frameTime) => frameTime >= _validPickupTime;

    public bool IsValidRebound(long frameTime)
    {
        var s = currFsmState;
        if (s == null || !(IsInState(EBallState.Jump) || IsInState(EBallState.Shoot) || IsInState(EBallState.BlockShoot)))
        {
            return false;
        }
        return s.reboundTime < frameTime;
    }

    public bool IsFreeBall
    {
        get
        {
            switch ((EBallState)currFsmStateId)
            {
                case EBallState.Idle:
                case EBallState.BlockShoot:
                case EBallState.CatchMiddleSlip:
                case EBallState.CatchHighSlip:
                case EBallState.BlockHold:
                    return true;
                case EBallState.Shoot:
                case EBallState.Jump:
                    return currFsmState!.reboundTime < ModelMatch.Instance.CurrentFrameTime;
                default:
                    return false;
            }
        }
    }

    /// <summary>
    /// A shot on its way to the rim: nobody's loose ball until it may be rebounded, and a goal never may. Every
    /// gathering of a loose ball (the pick-up, the dives) refuses it, or a team-mate near the line of flight takes a
    /// goal settled at the release out of the air and it never scores.
    /// </summary>
    public bool IsShotOnItsWay => IsInState(EBallState.Shoot) && !IsFreeBall;

    /// <summary>
    /// The ball flies loose from a contact (swatted, stripped, fumbled, deflected): any knocked-loose flight, whoever
    /// asks. The view blinks the ball while this holds or while its controlled player may rebound it; a ball at rest
    /// does not blink.
    /// </summary>
    public bool IsFreeBallState(PlayerFrame? frame) => _ballFSM.currState is BallStateBlockBase;

    // The view's copy stands still with the match: a paused source, or a hint window holding the frames.
    private static bool IsPaused => ModelMatch.Instance.IsPause || Need<Rules.IMatchModeSteps>.Answer.IsMatchFrozen;

    /// <summary>Switches to <c>Idle</c> without a request: owner and start time stay as they are.</summary>
    public void ChangeStateToIdle(BallFrame ballFrame)
    {
        _ballFSM.ChangeState((int)EBallState.Idle, ballFrame, null);
        ballFrame.stateId = currFsmStateId;
    }

    /// <summary>The ball's step for one logic frame.</summary>
    public virtual void LogicUpdate(long frameTime)
    {
        if (IsPaused)
        {
            return;
        }
        var match = ModelMatch.Instance;
        _currBallFrame.SetFrameTime(frameTime);
        var holder = _currBallFrame.owner;
        if (holder != null)
        {
            var team = match.GetTeam(holder.guid);
            if (team != null)
            {
                _currBallFrame.OwnerTeamMoraleBuffId = team.MoraleBuffId;
            }
        }
        _UpdateHoldBallTips(frameTime, holder);
        if (match.MatchType is EMatchType.PVP or EMatchType.REPLAY && _ballFrames != null)
        {
            // Taken before the state runs: this frame's time and count with the previous frame's position.
            var copy = ObjPool<BallFrame>.instance.New();
            _currBallFrame.GetBallFrame(copy, _currBallFrame);
            _ballFrames.Add(copy);
        }
        _ballFSM.OnRunning(_currBallFrame);
    }

    private void _HandleBallStateChange(object? param)
    {
        // A predicted frame asks for nothing: only a frame the match has stepped may move the ball.
        if (param is not PlayerFrame { isPre: false, param: BallState target } frame)
        {
            return;
        }
        var player = frame.model;
        if (target.value == EBallState.Shoot && (!isHold || player == null || _currBallFrame.ownerId != player.guid))
        {
            return;
        }
        if (target.value == EBallState.BlockShoot && _ballFSM.currState is BallStateShoot shoot && frame.time >= shoot.GoalEventTime)
        {
            return;
        }
        _currStateViewUpdateTime = 0;
        _currBallFrame.stateId = (int)target.value;
        _currBallFrame.ownerId = target.value is EBallState.Hold or EBallState.RVKStealHold && player != null
            ? player.guid
            : BallFrame.INVALID_PLAYER_ID;
        _currBallFrame.startTime = frame.time;
        // The frame fields above stay written even when the machine refuses the change.
        _ballFSM.ChangeState((int)target.value, frame, null);
    }

    private void _HandleBallOwnerChanged(object? param)
    {
        if (param is not PlayerFrame { isPre: false, model: { } player } frame || !player.IsPlayerActive)
        {
            return;
        }
        if (_currBallFrame.ownerId != player.guid)
        {
            lastChangeBallOwnerTime = frame.time;
            _currBallFrame.ownerId = player.guid;
        }
    }

    /// <summary>Passive trigger kind of a fast break, fired on the new owner.</summary>
    public const int QUICJK_ATTACK_SELF = 167;

    // The fast-break audio of the local user's side and of the other side, boxed once.
    private static readonly object _quickAttackOwnAudio = 210;
    private static readonly object _quickAttackOtherAudio = 211;

    private void _HandleAfterBallStateChange(object? param)
    {
        if (param is int ownerId)
        {
            _CheckQuickAttack(ownerId);
        }
    }

    /// <summary>A new owner who is clear of every opponent towards the hoop starts a fast break (nobody, id 0, never does).</summary>
    private static void _CheckQuickAttack(int ownerId)
    {
        var match = ModelMatch.Instance;
        var owner = ownerId == BallFrame.INVALID_PLAYER_ID ? null : match.GetPlayerById(ownerId);
        if (!BallControlFacts.TryTriggerQuickyAttack(owner))
        {
            return;
        }
        ModelPlayerHelper.TriggerByType(owner!, QUICJK_ATTACK_SELF);
        // The local user's side is the side of his controlled player.
        match.Dispatch(VTEvents.GAME_QUICKATTACK_A_D_AUDIO, owner!.teamId == match.SelfTeamId ? _quickAttackOwnAudio : _quickAttackOtherAudio);
    }

    /// <summary>The hold-ball tip: after holding this many seconds (first parameter), at most once per the second parameter.</summary>
    public const int HoldBallTipsId = 5;

    private long _showFightTipsTime;
    private FightTips? _holdBallTipsConfig;

    /// <summary>The tutorial's hold trigger: the first parameter is the holding time, the second the counting time (seconds).</summary>
    public const int HoldBallTouristTipsId = 19;

    // Holding time counted for the tutorial's trigger, 1/10000 s (integers: this is match logic).
    private long _showFightTouristTime;
    private FightTips? _holdBallTouristConfig;

    private void _UpdateHoldBallTourist(long frameTime, ModelPlayer holder)
    {
        var logic = ModelMatch.Instance.MatchLogic;
        if (logic == null || !logic.IsAbleToGoal || logic.CurMatchState is Rules.States.MatchStateTransitions)
        {
            _showFightTouristTime = 0;
            return;
        }
        if (_holdBallTouristConfig == null && !Config.fightTips.TryGetValue(HoldBallTouristTipsId, out _holdBallTouristConfig))
        {
            return;
        }
        var dt = holder.lastFrame.deltaTime;
        _showFightTouristTime += dt.denominator == 0 ? 0 : dt.numerator * 10000L / dt.denominator;
        var tips = _holdBallTouristConfig!;
        if (_showFightTouristTime > tips.parameter2 * 10000L && frameTime - holder.property.GetBallTime >= tips.parameter1 * 10000L
            && holder.currentFsmState != PlayerState.Hold.value)
        {
            // The hints' "hold five seconds" trigger: the modes hear of the local user who holds on without stopping.
            Need<Rules.IMatchModeSteps>.Answer.OnHoldBallTooLong(holder);
            _showFightTouristTime = 0;
        }
    }

    /// <summary>Reminds the local user who keeps the ball too long; the spacing restarts whenever he does not hold it.</summary>
    private void _UpdateHoldBallTips(long frameTime, ModelPlayer? holder)
    {
        if (holder == null || !holder.isSelfPlayer)
        {
            _showFightTipsTime = 0;
            _showFightTouristTime = 0;
            return;
        }
        _UpdateHoldTip(frameTime, holder);
        _UpdateHoldBallTourist(frameTime, holder);
    }

    private void _UpdateHoldTip(long frameTime, ModelPlayer holder)
    {
        // A missing row is looked up again on the next frame.
        if (_holdBallTipsConfig == null && !Config.fightTips.TryGetValue(HoldBallTipsId, out _holdBallTipsConfig))
        {
            return;
        }
        var tips = _holdBallTipsConfig!;
        if (frameTime - _showFightTipsTime > tips.parameter2 * 10000L && frameTime - holder.property.GetBallTime >= tips.parameter1 * 10000L)
        {
            FightTipsNotice.Send(HoldBallTipsId, 0);
            _showFightTipsTime = frameTime;
        }
    }

    private void WaitingToUploadPlayerFrames(object? _) => isNeedToUploadPlayerFrames = true;

    private void UploadPlayerFramesOver(object? _) => isNeedToUploadPlayerFrames = false;

    /// <summary>
    /// The view's per-render-frame copy: the current state evaluated at its start time plus the render time since
    /// the last change request, independent of the logic frames. False while the match is paused.
    /// </summary>
    public bool GetViewData(BallFrame ballFrame, float deltaTime)
    {
        if (IsPaused)
        {
            return false;
        }
        return _UpdateViewBallFrame(ballFrame, (long)(deltaTime * 10000));
    }

    private bool _UpdateViewBallFrame(BallFrame ballFrame, long dt)
    {
        _currStateViewUpdateTime += dt;
        BallFrame.Copy(ballFrame, _currBallFrame);
        ballFrame.SetFrameTime(ballFrame.startTime + _currStateViewUpdateTime);
        if (_ballFSM.currState is BallStateBase state)
        {
            state.RefreshBallFrameInfo(ballFrame, true);
            return true;
        }
        return false;
    }

    /// <summary>Ends the ball's life: handlers removed, recorded frames back to the pool unless a report owns them.</summary>
    public virtual void Clear()
    {
        if (_cleared)
        {
            return;
        }
        _cleared = true;
        var match = ModelMatch.Instance;
        match.UnRegistry(VTEvents.BALL_OWNER_CHANGE, _onOwnerChanged);
        match.UnRegistry(VTEvents.BALL_STATE_CHANGE, _onStateChange);
        match.UnRegistry(VTEvents.BALL_QUICK_ATTACK, _onAfterStateChange);
        match.UnRegistry(VTEvents.L2C_NEED_UPLOAD_PLAYER_FRAMES, _onNeedUpload);
        match.UnRegistry(VTEvents.C2C_CLEAR_PLAYER_FRAMES, _onUploadOver);
        _ClearBlockStates();
        var frames = _ballFrames;
        if (frames != null && !isNeedToUploadPlayerFrames)
        {
            var pool = ObjPool<BallFrame>.instance;
            for (var i = 0; i < frames.Count; i++)
            {
                pool.Release(frames[i]);
                frames[i] = null!;
            }
        }
        _ballFrames = null;
    }
}
