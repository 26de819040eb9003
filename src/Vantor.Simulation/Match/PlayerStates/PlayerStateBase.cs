using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The base of every player state. One object exists per state id and player, built on first look-up by the
/// player's state machine (which then calls <see cref="ReloadData"/> once) and reused on every entry. It keeps
/// the state's timers on the match clock, its action row and skill, its action-point charges, the input check
/// that picks the next state and the collision movement. Everything runs inside the lock-step frame.
/// </summary>
public partial class PlayerStateBase : StateBase<ModelPlayer>, IReloadableState, IAnimStatePhase
{
    public const string LeftChar = "l";
    public const string RightChar = "r";

    /// <summary>Interval of continuous action-point cost, 1 s.</summary>
    public static long CONTINUE_COST_AP_TIME = 10000;

    protected EPlayerStatePhase _playerStatePhase;
    public EPlayerStateResult stateResult = EPlayerStateResult.Success;
    protected EPlayerStateCheckType _checkType;
    protected readonly List<int> _forceCheckList = new();
    protected readonly List<PlayerState> _forceChangeList = new();
    public bool CloseSlowCamera;
    protected bool _disableClearCamera;
    public int GhostContinueTime;
    protected bool _enableGhost;
    protected readonly StatePresentationCues _cues = new();
    protected IVector3 _fireMoveDelta;
    protected PlayerState? _nextState;
    protected long _enterTime;
    protected long _lastRunTime;
    protected long _lastCostApTime;
    protected IntFactor _passedTimeFactor = new(0, 10000);
    protected IntFactor _deltaTime = new(0, 10000);
    protected bool _canDoNoAp;
    public bool trickMain = true;
    protected bool _isTriggerCd = true;
    public bool isDoWithOutStatistic;
    public IStateSkill? ReferSkill;
    public VtPlayerAction ReferAction;

    // The default row of a state the action table has no row for, one for every state of every player: the table's
    // own look-up makes a new one on every miss, and a state first looked up late in a match would allocate it
    // inside a frame. Nothing writes to a state's row, so one shared row serves (a row each was 4 000 rows and
    // their lists at start for ten players).
    private static readonly VtPlayerAction _noActionRow = new();
    protected readonly KyEventContainer _eventContainer = new();
    protected bool _ignoreLogicMove;
    protected EEnergyCostType _costType;
    protected EActionType _actionType;
    protected EStateType _stateType;
    protected bool _canActiveInDead;
    protected int _enterFireKey;
    protected uint _enterBtn;
    protected bool _useAnimDrive;
    protected int _breakDelayTime;
    protected int _getBallTime;
    protected int _costAp;
    protected bool _forceNoShoot;
    public int CostMaxAp;
    private bool _canPickUpValue;

    /// <summary>
    /// Whether the state may turn into a pick-up. Such a state keeps at most one pick-up check, and its room is
    /// made when the state is built, so that the state's first look-up in a match, however late, allocates nothing.
    /// </summary>
    protected bool _canPickUp
    {
        get => _canPickUpValue;
        set
        {
            _canPickUpValue = value;
            if (value && _forceCheckList.Capacity == 0)
            {
                _forceCheckList.Capacity = 1;
            }
        }
    }

    protected ActionCondition _condition;
    protected StateFlag _sFlag;
    protected readonly PlayerState _currentState;
    protected PlayerStateBase? _lastState;
    protected bool _enableSlowCamera;
    protected bool _enableBreakDown;
    protected bool _enableMultiBreakDown;
    public long LastBreakDownTime;
    public bool HavaBreakDownSucc;
    protected readonly Dictionary<PlayerState, int> _nextChangeState = new();

    /// <summary>
    /// Timed actions of one performance of the move: started at the entry time, run after every running step,
    /// emptied on leaving. A move that measures from its animation's start restarts it there.
    /// </summary>
    protected readonly LogicTimer _logicTimer = new();

    /// <summary>The state's own animation record, handed to the frame when the state starts an animation.</summary>
    protected readonly PlayerAniInfo _stateAniInfo = new("", "");

    protected PlayerStateBase(PlayerState playerState, ModelPlayer owner)
        : base(playerState.value, owner)
    {
        _currentState = playerState;
        ReferAction = _noActionRow;
        _checkType = EPlayerStateCheckType.NO_CHECK;
        _showDisturbAction = ShowDisturb;
        _stateAniInfo.Family = ClipFamily(GetType());
    }

    /// <summary>
    /// The clip family of a character's own state (PS_&lt;code&gt;_&lt;move&gt;): his code in lower case, the name of
    /// his animation file; null for the shared states. The nearest such class up the chain counts, so a test's
    /// subclass of a character's state reads his clips too.
    /// </summary>
    internal static string? ClipFamily(Type? t)
    {
        for (; t != null && t != typeof(PlayerStateBase); t = t.BaseType)
        {
            var n = t.Name;
            if (n.StartsWith("PS_", StringComparison.Ordinal))
            {
                var end = n.IndexOf('_', 3);
                if (end > 3 && n.AsSpan(3, end - 3) is var code && !code.SequenceEqual("Common"))
                {
                    return n.Substring(3, end - 3).ToLowerInvariant();
                }
            }
        }
        return null;
    }

    /// <summary>The registry member of this state.</summary>
    public PlayerState PlayerState => _currentState;

    public PlayerState CurrentPlayerState => _currentState;

    /// <summary>The owner; states are only built for a player, so it is set while the match runs.</summary>
    protected ModelPlayer Owner => owner!;

    public EPlayerStatePhase PlayerStatePhase => _playerStatePhase;

    public EPlayerStateCheckType CheckType => _checkType;

    public EEnergyCostType CostType => _costType;

    public EActionType ActionType => _actionType;

    public EStateType StateType => _stateType;

    public ActionCondition Condition => _condition;

    public bool CanActiveInDead => _canActiveInDead;

    public bool CanDoNoAp => _canDoNoAp;

    public int EnterFireKey => _enterFireKey;

    public uint EnterBtn => _enterBtn;

    public PlayerStateBase? LastState => _lastState;

    public PlayerState? NextState => _nextState;

    public long LastCostApTime => _lastCostApTime;

    /// <summary>Time since enter, 1/10000 s.</summary>
    protected int _passedTime
    {
        get => (int)_passedTimeFactor.numerator;
        set => _passedTimeFactor = new IntFactor(value, 10000);
    }

    public int GetStatePassedTime() => _passedTime;

    /// <summary>Time since the previous running step, as seconds over 10000.</summary>
    public IntFactor DeltaTime => _deltaTime;

    public long EnterTime => _enterTime;

    public long LastRunTime => _lastRunTime;

    public bool IsOnEnterPhase => _playerStatePhase == EPlayerStatePhase.OnEnter;

    public bool IsOnRunningPhase => _playerStatePhase == EPlayerStatePhase.OnRunning;

    public bool IsBeforeCheckTime(int t) => _passedTime < t;

    public bool IsBeforeEventTime(EPlayerEvent et) => _passedTime < GetEventTime(et);

    public virtual bool IsBeforeDelayTime => _passedTime < _breakDelayTime;

    public virtual bool IsBeforeGetBallTime => _passedTime < _getBallTime;

    protected virtual bool _needCostAp => true;

    public virtual int DunkCollisionCount => 0;

    protected virtual bool _bCheckArea => true;

    public virtual bool IgnoreInput => false;

    /// <summary>
    /// Whether this move, still running without the ball, keeps a press of the move <paramref name="action"/> for
    /// the catch it waits for and goes on into it there: the press is made now, though that move can start only
    /// once the ball is in the player's hands.
    /// </summary>
    public virtual bool KeepsForTheCatch(int action) => false;

    public virtual bool isInPre => false;

    public virtual int PlayerStateGetInputStateEx => 0;

    public int GetEventTime(EPlayerEvent et) => _getEventTime(et, Owner.lastFrame, false);

    /// <summary>Time of the first event of that kind in the frame's current animation, 0 without one.</summary>
    protected static int _getEventTime(EPlayerEvent et, PlayerFrame frame, bool log)
    {
        var e = frame.aniInfo?.data?.FindEvent(et);
        return e?.Time ?? 0;
    }

    public bool IsFinalSkill => ReferSkill?.skillConfig?.is_finial_skill == 1;

    // A state built without a player (the start-up check reads its lists) has no talents.
    public bool IsUseTalent(int talent) => owner?.IsUseTalent(talent) ?? false;

    protected void _addCondition(ActionCondition c) => _condition |= c;

    protected void _removeCondition(ActionCondition c) => _condition &= ~c;

    protected void _addStateFlag(StateFlag f) => _sFlag |= f;

    protected void _removeStateFlag(StateFlag f) => _sFlag &= ~f;

    public bool IsHaveStateFlag(StateFlag t) => (t & _sFlag) > 0;

    /// <summary>The owner's dribbling speed with the ball, else its speed without it.</summary>
    public virtual int MoveSpeed
    {
        get
        {
            var o = Owner;
            return ReferenceEquals(ModelMatch.Instance.BallOwner, o) ? o.property.CalYQSpeed() : o.property.CalWqSpeed();
        }
    }

    /// <summary>The input's chosen team-mate when it is on court and visible, else the owner's chosen receiver.</summary>
    public virtual ModelPlayer? PassTarget
    {
        get
        {
            var o = Owner;
            var p = ModelMatch.Instance.GetPlayerByPos(o.PassTargetPvpPos);
            if (p != null && p.IsPlayerActive && p.currentFsmState != PlayerState.Invisible.value)
            {
                return p;
            }
            return o.catchPlayer;
        }
    }

    public IReadOnlyList<PlayerState> ForceChangeList => _forceChangeList;

    /// <summary>States tried, in order, after the input step of every frame.</summary>
    public virtual List<int> forceCheckList => _forceCheckList;

    /// <summary>Stores the key that entered the state and marks it held.</summary>
    public virtual void SetEnterFireKey(int key)
    {
        _enterFireKey = key;
        if (key > 0 && key < Owner.ActionDown.Length)
        {
            Owner.ActionDown[key] = true;
        }
    }

    public void Vibrate()
    {
        var o = Owner;
        if (o.guid == ModelMatch.Instance.SelfGuid)
        {
            ModelMatch.Instance.Dispatch(VTEvents.C2V_SKILL_VIBRATE, null);
        }
    }

    /// <summary>Vertical animation scale (1/10000) that lands the current animation on the floor.</summary>
    protected int _calcAnimYScale(PlayerFrame frame)
    {
        var data = frame.aniInfo?.data;
        if (data == null)
        {
            return 10000;
        }
        var b = data.GetRootPosition(data.length).y - data.GetRootPosition(0).y;
        var s = -frame.position.y;
        return (b > 500 || b < -500) ? (int)((long)s * 10000 / b) : 10000;
    }

    /// <summary>
    /// Loads the state's row and skill once after the state is built; subclasses extend it and call the base
    /// first.
    /// </summary>
    public virtual void ReloadData()
    {
        ReferSkill = Need<IStateSkills>.Answer.GetSkillBaseByActionID(Owner, id);
        var rows = Config.PlayerActionConfig;
        ReferAction = rows != null && rows.TryGetValue(id, out var row) ? row : _noActionRow;
        GhostContinueTime = ReferAction.ghost_duration_time;
        _SetPickUpState();
        _costType = (EEnergyCostType)ReferAction.energy_type;
        _costAp = ReferAction.energy_num;
        CostMaxAp = ReferAction.energy_cut_dowm;
        _canActiveInDead = ReferAction.is_ailable_deadarea == 1;
        _canDoNoAp = ReferAction.is_available_no_energy == 1;
        _actionType = (EActionType)ReferAction.action_type;
    }

    /// <summary>
    /// The machine's entry: a player state is always entered with the player's frame, so the check is made once here
    /// and every state's own entry takes the frame typed.
    /// </summary>
    public sealed override void OnEnter(StateBase<ModelPlayer>? exitState, object? param)
    {
        if (param is not PlayerFrame frame)
        {
            throw new InvalidOperationException("A player state is entered with the player's frame, got " + (param?.GetType().Name ?? "null"));
        }
        OnEnter(exitState, frame);
    }

    /// <summary>The state's entry with the frame it is entered in; subclasses call it (before or after their own work).</summary>
    public virtual void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        _passedTime = 0;
        _playerStatePhase = EPlayerStatePhase.OnEnter;
        stateResult = EPlayerStateResult.Success;
        HavaBreakDownSucc = false;
        _enterBtn = frame.input?.btn ?? 0;
        _nextState = null;
        if (exitState is PlayerStateBase last)
        {
            _lastState = last;
            _enterTime = last._lastRunTime;
            _lastRunTime = last._lastRunTime;
        }
        else
        {
            _lastState = null;
            _enterTime = frame.time;
            _lastRunTime = frame.time;
        }
        _isFinished = false;
        _logicTimer.Init(_enterTime);
        var o = Owner;
        o.needResetAnim = true;
        _UpdateFaceInfoOnEnter(frame);

        var skill = ReferSkill;
        var skillRow = skill?.skillConfig;
        if (skill != null && skill.actionID == id && skillRow != null && skillRow.skill_trigger == 0)
        {
            var buffs = Need<IStateSkills>.Answer.GetBuffListByID(o, skill.skillID, _isTriggerCd);
            if (buffs != null)
            {
                for (var i = 0; i < buffs.Count; i++)
                {
                    // One draw per row whether or not it fires: the draw count is part of the lockstep.
                    var r = Random.Range(0, 10000);
                    if (buffs[i].odds >= r)
                    {
                        o.AddBuffByGroupID(buffs[i].effect_id);
                    }
                }
            }
            if (skill.skillAudioID > 0)
            {
                ModelMatch.Instance.Dispatch(VTEvents.C2V_SKILL_AUDIO_START_PLAY, skill.skillAudioID);
            }
            if (skillRow.is_finial_skill == 1)
            {
                Need<IStateSkills>.Answer.ReduceSkillStorageTimes(o, skillRow.skill_id);
            }
        }
        _eventContainer.RegistAll();
        CloseSlowCamera = false;
        if (skill != null && !isDoWithOutStatistic && skillRow != null && skillRow.is_base_skill == 0)
        {
            var fp = frame.model ?? o;
            _currentState.SendFightStatistics(fp.guid, fp.currentPlayerID, skill.skillID);
        }
        var rows = Config.PlayerActionConfig;
        if (rows == null || !rows.TryGetValue(id, out var row))
        {
            return;
        }
        OnEnterShootKind(frame, row.shoot_type);
    }

    /// <summary>
    /// A shot, dunk or lay-up starts: the other team's players fire their passive skills for it, and when the
    /// user's own player defends against it the view is told (the vertical court fades the hoop's stand so the
    /// shot is seen through it).
    /// </summary>
    protected virtual void OnEnterShootKind(PlayerFrame frame, int shootType)
    {
        var kind = (Ball.EShootType)shootType;
        var closeIn = Ball.ShootTypeHelper.IsDunk(kind) || Ball.ShootTypeHelper.IsLayup(kind);
        if (!closeIn && !Ball.ShootTypeHelper.IsShoot(kind))
        {
            return;
        }
        var match = ModelMatch.Instance;
        var shooter = frame.model ?? Owner;
        var all = match.AllPlayer;
        ModelPlayer? self = null;
        for (var i = 0; i < all.Count; i++)
        {
            var p = all[i];
            if (p.teamId != shooter.teamId)
            {
                ModelPlayerHelper.TriggerByType(p, closeIn ? ModelPlayerHelper.DUNK_OR_LAYUP_TO_ENEMY : ModelPlayerHelper.SHOOT_TO_ENEMY);
            }
            if (p.isSelfPlayer)
            {
                self = p;
            }
        }
        if (self != null && self.teamId != Owner.teamId)
        {
            match.Dispatch(Vantor.Core.Events.VTEvents.C2V_VERTICAL_FULL_HOOP_CHANGE_ALPHA, null);
        }
    }

    /// <summary>
    /// The machine's after-entry step, which it runs only after an entry that took the frame; the state's own step
    /// takes the frame typed.
    /// </summary>
    public sealed override void OnAfterEnter(object? param)
    {
        if (param is PlayerFrame frame)
        {
            OnAfterEnter(frame);
        }
    }

    /// <summary>The state's after-entry step with the frame it was entered in; subclasses call it first.</summary>
    public virtual void OnAfterEnter(PlayerFrame frame)
    {
        _breakDelayTime = _getEventTime(EPlayerEvent.BREAK_DELAY, frame, false);
        _getBallTime = _getEventTime(EPlayerEvent.GETBALL, frame, false);
        var aniName = frame.aniInfo?.AniName ?? "";
        var rows = Config.PlayerActionConfig;
        if (rows != null && rows.TryGetValue(id, out var row))
        {
            if (row.use_common_audio_logic != 0)
            {
                SetAudioAniEventTrigger(aniName);
            }
            SetCameraCloseUpEventTrigger(row, aniName);
            var list = row.enter_add_buff_list;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] == 0)
                {
                    break;
                }
                Owner.AddBuffByBuffID(list[i]);
            }
        }
        _doSuperSkillEffect(aniName);
        CostApOnEnter(frame.time);
        _cues.Enter(id, frame.aniInfo?.AniName, SlowCameraEnabled, _enableGhost);
        InitShootEvent(frame);
        _InitBreakDown(frame);
    }

    // The switch is read only when a configuration exists: asking for one would create it in plain logic runs.
    protected bool SlowCameraEnabled => _enableSlowCamera || (RuntimeConfig.Valid && RuntimeConfig.Instance.m_enableSkillSpCamera);

    /// <summary>The machine's running step: a player state runs on the player's frame (or none), typed from here on.</summary>
    public sealed override void OnRuning(object? param) => OnRuning(param as PlayerFrame);

    /// <summary>The state's running step on the frame; subclasses call it (before or after their own work).</summary>
    public virtual void OnRuning(PlayerFrame? param)
    {
        _playerStatePhase = EPlayerStatePhase.OnRunning;
        DoRunning(param);
        if (param is PlayerFrame frame)
        {
            _logicTimer.Update(frame.time, frame);
        }
        if (!_ignoreLogicMove)
        {
            _doRealMove(param);
        }
    }

    /// <summary>The state's running step; subclasses call it first.</summary>
    public virtual void DoRunning(PlayerFrame? param)
    {
        if (param is not PlayerFrame frame)
        {
            return;
        }
        _deltaTime = new IntFactor(frame.time - _lastRunTime, 10000);
        _lastRunTime = frame.time;
        _passedTimeFactor = new IntFactor(frame.time - _enterTime, 10000);
        if (_needCostAp)
        {
            CostApOnRun(frame);
        }
        var t = frame.aniPlayTime;
        CheckAudioAniEventTrigger(t);
        CheckSpSkillEffeceTrigger(t);
        CheckCameraCloseUp(t);
        _UpdateFaceInfoOnRunning(frame);
        _cues.Run(_passedTime, Owner, CloseSlowCamera);
        _UpdateBreakDown(frame);
    }

    /// <summary>
    /// The player leaves the match while in this state (the match ends or is torn down mid-move): the cue tables
    /// of the run go back to their pool, where the next match's first run of the move finds them.
    /// </summary>
    public void ReleaseRunCues() => _cues.Exit();

    /// <summary>The machine's exit: the frame the player leaves the state in, or none (a state cleared without a frame).</summary>
    public sealed override void OnExit(object? param) => OnExit(param as PlayerFrame);

    /// <summary>The state's exit on the frame it is left in, which may be null; subclasses call it.</summary>
    public virtual void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        _playerStatePhase = EPlayerStatePhase.OnExit;
        _eventContainer.UnRegistAll();
        // Nothing of this performance fires once the player has left the move.
        _logicTimer.Clear();
        _ResetEventTriggers();
        _cues.Exit();
        if (param is PlayerFrame frame)
        {
            frame.useAnimDrive = false;
            if (!_disableClearCamera && frame.model is { resetCameraEffect: true } fp)
            {
                StateHelper.ResetCameraEffect(fp, false);
            }
            if (frame.aniInfo != null)
            {
                frame.aniInfo.useSpeedDrive = false;
            }
        }
    }

    /// <summary>Sets the shot up at once when the action row asks for it on enter.</summary>
    public virtual void InitShootEvent(PlayerFrame frame)
    {
        if (_forceNoShoot)
        {
            return;
        }
        if (ReferAction.is_setshotinfo_type == 1)
        {
            OnClutch(frame);
        }
        ArmShowDisturb(frame);
    }

    public void OnClutch(PlayerFrame frame) => SetShootAnim(frame);

    /// <summary>
    /// The clutch of a shot: its buffs fire, and the ball takes the shot's release from the clip the holder plays
    /// (when and where it leaves his hands); the shooting states settle the result themselves, at once or at their
    /// fire. A state without an action row, or whose player no longer holds the ball, prepares nothing.
    /// </summary>
    public virtual void SetShootAnim(PlayerFrame frame)
    {
        SetShootInfoTriggerBuff(frame);
        var ball = ModelMatch.Instance.ModelBall;
        if (ReferenceEquals(ReferAction, _noActionRow) || ball == null || !ball.isOwnedBySelf(Owner))
        {
            return;
        }
        ball.SetShootAnim(frame, (EShootType)ReferAction.shoot_type);
    }

    public virtual void SetShootInfoTriggerBuff(PlayerFrame frame)
    {
    }

    /// <summary>Reacts to this state breaking a defender's ankles.</summary>
    protected virtual void _onBreakDown(object bd)
    {
    }

    public override string ToString() => _currentState.ToString();
}
