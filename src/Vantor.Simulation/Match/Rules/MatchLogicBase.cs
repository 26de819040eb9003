using Vantor.Core.Composition;
using Vantor.Match.Ai;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules.States;
using Vantor.Match.Skills.Areas;
using Vantor.Protocol;
using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Match.Rules;

/// <summary>
/// The rules object of one match: the two teams, the match state machine (idle, opening, open play, serve,
/// transitions, switching, overtime, end) with the scripted sequences its states play, possession, the game
/// clock and the violation clock, the score bookkeeping and the result. Every kind of match changes the rules by
/// overriding the virtual members. All of it runs inside the lockstep frame and is integer-only.
/// </summary>
public partial class MatchLogicBase
{
    /// <summary>Violation time used when the match table gives none, 1/10000 s (18 s).</summary>
    public const int DefaultViolationTime = 180000;

    private static readonly object[] SecondBoxes = BuildSecondBoxes();
    private int _lastSentSecond = -1;

    private readonly Dictionary<int, AgentLogicData> _agents = new();
    private readonly ModelTeam _leftTeam = new(ETeam.Left);
    private readonly ModelTeam _rightTeam = new(ETeam.Right);
    private readonly Dictionary<uint, SequenceAction> _sequence = new();
    private readonly KyEventContainer _eventContainer = new();
    private readonly StateMachine<MatchLogicBase> _fsmMatchState = new();
    private readonly int[] _ballStateChangeParam = new int[2];
    private readonly int[] _scoreUpdateParam = new int[3];
    private bool _eventsBound;
    private EMatchState _stateWithoutMachine = EMatchState.None;
    private bool? _logicPauseOverride;
    private bool? _timePauseOverride;
    private int _gamePassedTime;
    private int _continueOwnTime;
    private int _currentOwnerTeamId;
    private bool _isOwnerTeamIdChanged;
    private ESwitchReason _switchReason = ESwitchReason.TIME;
    private bool _isAbleToGoal;

    /// <summary>The number of the next frame to apply; raised by the match step at the end of every frame.</summary>
    public int serverFrameCount;

    /// <summary>Shooter of the last goal.</summary>
    public ModelPlayer? lastGoalPlayer;

    public MatchLogicBase()
    {
        _sequence.Clear();
        VoiceLines = Need<Vantor.Stats.IMatchVoiceLines>.Answer.Create();
    }

    /// <summary>The match's voice lines, when a view installed them; they never change the match.</summary>
    public Vantor.Stats.FightPlayerAudioBase? VoiceLines { get; }

    /// <summary>The quick-chat proposals of the match, evaluated at the end of every frame.</summary>
    public ModelPlayerQuickTalkLogic QuickTalkLogic { get; } = new();

    /// <summary>Frames this logic has run (its <see cref="OnRunning"/> calls).</summary>
    public int RunFrameCount { get; private set; }

    private int _heldForMenus;

    /// <summary>
    /// Whether the opening waits for the menus' answer: no frame is made meanwhile, so how long the menus took
    /// (a story's wall time) changes no frame of the match, only when the next one is made.
    /// </summary>
    public bool IsHeldForMenus => Volatile.Read(ref _heldForMenus) != 0;

    /// <summary>Holds or releases the making of frames for the menus' answer (either thread).</summary>
    public void HoldForMenus(bool hold) => Volatile.Write(ref _heldForMenus, hold ? 1 : 0);

    public virtual EMatchType MatchType => EMatchType.None;

    /// <summary>The number of input slots of every frame (one per position).</summary>
    public int InputCount { get; private set; }

    public ECourtType CourtType { get; set; } = ECourtType.HALF;

    public bool is5V5 { get; private set; }

    /// <summary>Whether the match opens with an opening show: the online and the computer matches do.</summary>
    public virtual bool IsCreatOpeningShow => false;

    /// <summary>
    /// The kind of the match's opening show, by its court and how many a side; none for a match that opens
    /// without one. The players' start places and facings and the ball's start place are that show's.
    /// </summary>
    public EOpeningShowAnim OpenType => IsCreatOpeningShow ? OpeningKindOf(CourtType, is5V5) : EOpeningShowAnim.None;

    /// <summary>The show of a court and a side count: a half court's or a full one's (a vertical full court is full).</summary>
    public static EOpeningShowAnim OpeningKindOf(ECourtType court, bool fiveASide) => court == ECourtType.HALF
        ? fiveASide ? EOpeningShowAnim.HalfCourt5V5 : EOpeningShowAnim.HalfCourt3V3
        : fiveASide ? EOpeningShowAnim.FullCourt5V5 : EOpeningShowAnim.FullCourt3V3;

    public virtual bool LimitInLeftCourt { get; set; }


    /// <summary>Game logic paused: never during the serve, else whenever the game clock is paused.</summary>
    public virtual bool IsGameLogicPause
    {
        get => _logicPauseOverride ?? (!RulesSuspended && CurrentState != EMatchState.Serve && IsGameTimePause);
        set => _logicPauseOverride = value;
    }

    /// <summary>A pause forced from outside (tools), or none.</summary>
    protected bool? LogicPauseOverride => _logicPauseOverride;

    /// <summary>The game clock runs only in open play.</summary>
    public bool IsGameTimePause
    {
        get => _timePauseOverride ?? (!RulesSuspended && CurrentState != EMatchState.GameRunning);
        set => _timePauseOverride = value;
    }

    public bool IsServeState => CurrentState == EMatchState.Serve;

    public bool FightEndIgnoreInput { get; set; }


    public bool ForeceSetAI { get; set; }

    public PVPType CurPvpType { get; private set; }

    public bool IsPracticePvp { get; set; }

    public int SendResultCount { get; set; }

    /// <summary>Wall-clock ticks (100 ns) of the last result send.</summary>
    public long LastSendTime { get; set; }

    public string session { get; set; } = "0";

    /// <summary>Length of the game (regulation plus the overtimes begun), 1/10000 s.</summary>
    public int GameMaxTime { get; set; } = int.MaxValue;

    /// <summary>Length of the violation clock, 1/10000 s.</summary>
    public int ViolationTime { get; set; } = DefaultViolationTime;

    public int OverTimeCount { get; set; }

    /// <summary>
    /// The recording's copy of the match notification, taken when the match began: what a replay of this match
    /// sets itself up from, whatever later changes the live notice.
    /// </summary>
    public NotifyGamerPVPMatch? ReplayCacheMatch { get; set; }

    public int LastGoalTeamID { get; private set; }

    /// <summary>The user's side's lead after the last goal (negative when behind).</summary>
    public int LastScoreDelta { get; private set; }

    public EShootType LastGoalShootInfo { get; private set; }

    /// <summary>The match opens with a jump ball that has not ended yet.</summary>
    public bool IsJumpBall { get; set; }

    public bool IsValidCelebrate { get; set; }

    /// <summary>The team that surrendered, for the menus once the match has ended (0 none).</summary>
    public int SurrenderSuccessTeamID { get; set; }

    /// <summary>The team the last transition handed the ball to (0 none).</summary>
    public int NextServeTeamId { get; private set; }

    /// <summary>The team that had the last possession; kept when possession is cleared.</summary>
    public int LastPossessionTeamId { get; private set; }

    /// <summary>
    /// The rules are held: the match stays in open play and the game clock follows the match time, with no
    /// possession, violation, transitions or end. For tools that exercise players and ball on their own.
    /// </summary>
    public bool RulesSuspended
    {
        get => _rulesSuspended;
        set
        {
            _rulesSuspended = value;
            if (value && _fsmMatchState.Count != 0)
            {
                ChangeState(null, EMatchState.GameRunning);
            }
        }
    }

    private bool _rulesSuspended;

    /// <summary>An attached view the logic may ask; none in headless and server-side runs.</summary>
    public IMatchPresentation? Presentation { get; set; }

    /// <summary>Team id to guid to player.</summary>
    public Dictionary<int, Dictionary<int, ModelPlayer>> ModelTeams { get; } = new();

    /// <summary>
    /// A byte buffer the logic writes during a frame, room for one written player frame per player of the match
    /// (made when the match's fields are set up); emptied at the start of every frame.
    /// </summary>
    public ByteBuffer ByteArray { get; private set; } = new(0);

    public ModelTeam LeftTeam => _leftTeam;

    public ModelTeam RightTeam => _rightTeam;

    public int LeftScore => _leftTeam.Score;

    public int RightScore => _rightTeam.Score;

    public bool IsSameScore => _leftTeam.Score == _rightTeam.Score;

    public StateMachine<MatchLogicBase> StateMachine => _fsmMatchState;

    /// <summary>
    /// The id of the current match state. Setting it changes the state at once (for tools and tests); before
    /// the state machine is built the value is only stored.
    /// </summary>
    public EMatchState CurrentState
    {
        get => _fsmMatchState.Count == 0 ? _stateWithoutMachine : (EMatchState)GetCurrentStateID();
        set
        {
            if (_fsmMatchState.Count == 0)
            {
                _stateWithoutMachine = value;
                return;
            }
            ChangeState(null, value);
        }
    }

    public StateBase<MatchLogicBase>? CurMatchState => _fsmMatchState.currState;

    public int GameStatus => GetCurrentStateID();

    public bool IsMatchInState(EMatchState state) => CurrentState == state;

    public int GetCurrentStateID() => _fsmMatchState.currState?.id ?? 0;

    /// <summary>
    /// Changes the match state; refused (false) when it is the current one, and once the match has ended: a goal
    /// or an event arriving while the end plays out must not restart play.
    /// </summary>
    public bool ChangeState(object? param, EMatchState matchState)
    {
        if (_fsmMatchState.currState?.id == (int)EMatchState.End)
        {
            return false;
        }
        return _fsmMatchState.ChangeState((int)matchState, param);
    }

    public ModelTeam? GetTeam(ETeam team) => team switch
    {
        ETeam.Left => _leftTeam,
        ETeam.Right => _rightTeam,
        _ => null,
    };

    public bool IsReServe => InputCount > 1;

    // ---- clocks ------------------------------------------------------------------------------------------

    /// <summary>The game clock: played time, kept within [0, <see cref="GameMaxTime"/>].</summary>
    public virtual int GamePassedTime
    {
        get => _gamePassedTime;
        set
        {
            _gamePassedTime = value < 0 ? 0 : value > GameMaxTime ? GameMaxTime : value;
            SendTimeTrigger(_gamePassedTime);
        }
    }

    /// <summary>
    /// Tells the menus the game clock. They show whole seconds, so the event goes out when the second changes,
    /// with the clock at that whole second; the values are boxed once so that the frame allocates nothing.
    /// </summary>
    public void SendTimeTrigger(int time)
    {
        var second = time / 10000;
        if (second == _lastSentSecond)
        {
            return;
        }
        _lastSentSecond = second;
        object boxed = second >= 0 && second < SecondBoxes.Length ? SecondBoxes[second] : second * 10000;
        ModelMatch.Instance.Dispatch(VTEvents.MATCH_TIME_ENTER, boxed);
    }

    private static object[] BuildSecondBoxes()
    {
        var boxes = new object[3601];
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = i * 10000;
        }
        return boxes;
    }

    public int LeftRealGameTime => unchecked(GameMaxTime - GamePassedTime);

    public int LeftViewGameTime => IsOverTime ? 0 : LeftRealGameTime;

    /// <summary>
    /// The time left the menus show. The overtime's entry announces the length of the overtime coming, and it
    /// stays shown through the overtime's draw and jump ball, until the clock itself gets that length; the game
    /// clock's own time left there is 0, the regulation's end.
    /// </summary>
    public int ShownTimeLeft => IsMatchInState(EMatchState.OverTime) && IsContainsOvertime ? OverTimeLength(OverTimeCount) : LeftViewGameTime;

    public virtual bool IsTimeOver => GamePassedTime >= GameMaxTime;

    /// <summary>
    /// More overtimes begun than the match table lists. Each listed overtime is a period on the clock like the
    /// regulation: its clock shows, its goals hand the ball over, and its end decides or leads to the next one.
    /// </summary>
    public bool IsOverTime => OverTimeCount > OverTimeListCount;

    /// <summary>The number of overtime lengths the match table lists for this kind of match.</summary>
    public virtual int OverTimeListCount => Config.GetPvpOverTimeCount((int)CurPvpType);

    /// <summary>
    /// The length of the overtime of that index, 0 when the table lists none. A match shortened below it (a quick
    /// match of a few seconds, a test's) plays an overtime no longer than its own regulation: a minute's overtime
    /// after five seconds of play would be most of the match.
    /// </summary>
    public virtual int OverTimeLength(int index)
    {
        var listed = index >= 0 && index < OverTimeListCount ? Config.GetPvpOverTime((int)CurPvpType, index) : 0;
        return _regulationLength > 0 && _regulationLength < listed ? _regulationLength : listed;
    }

    // The game length when the first overtime began (0 before): simulated state, the same on every peer.
    private int _regulationLength;

    public virtual bool IsContainsOvertime => false;

    public bool IsCluthShoot => LeftRealGameTime <= (CourtType == ECourtType.HALF ? ModelMatch.FightConst.cluth_shoot_h : ModelMatch.FightConst.cluth_shoot);

    /// <summary>How long the serve state waits for the ball to be served.</summary>
    public virtual int ServeWaitTime => Config.courtConfig != null ? MatchConstConfig.GAME_SERVE_WAIT_TIME : 0;

    /// <summary>The violation clock: how long the team in possession has held the ball.</summary>
    public int ContinueOwnTime
    {
        // A guide that forbids the transitions has no shot clock either: the clock reads nothing.
        get => _currentOwnerTeamId == 0 || InputCount == 1 || RuntimeConfig.CheckHasForceSetAttr(EGuideForceType.ForceNoTransition) ? 0 : _continueOwnTime;
        set => _continueOwnTime = value;
    }

    /// <summary>Whether these rules call a shot-clock violation at all (the board shows a shot clock only then).</summary>
    public virtual bool HasShotClock => true;

    /// <summary>Whether these rules keep a game clock to show (time left, or time played on a court without an end).</summary>
    public virtual bool HasGameClock => true;

    /// <summary>What is left of the shot clock, 1/10000 s; −1 when the rules keep none.</summary>
    public int ShotClockLeft => HasShotClock ? Math.Max(0, ViolationTime - ContinueOwnTime) : -1;

    public virtual bool IsTrigger24Violation => !IsGameTimePause && ContinueOwnTime > ViolationTime && !IsShootFlying;

    /// <summary>The team in possession, 0 when none. A change of team restarts the violation clock.</summary>
    public int CurrentOwnTeamId
    {
        get => _currentOwnerTeamId;
        set
        {
            if (value == _currentOwnerTeamId)
            {
                return;
            }
            _continueOwnTime = 0;
            _currentOwnerTeamId = value;
            if (value != 0)
            {
                LastPossessionTeamId = value;
            }
            _isOwnerTeamIdChanged = true;
        }
    }

    public ESwitchReason SwitchReason => _switchReason;

    public void ForceSetChangeReson(ESwitchReason reason) => _switchReason = reason;

    // ---- what the rules read of the ball (virtual so that a logic or a test can stand in for the ball) ----

    public virtual bool HasBallOwner => ModelMatch.Instance.BallOwner != null;

    public virtual int BallOwnerTeamId => ModelMatch.Instance.BallOwner?.teamId ?? 0;

    public virtual bool IsShootFlying => ModelMatch.Instance.ModelBall?.isShootFlying ?? false;

    public virtual bool IsBallInStealHold => ModelMatch.Instance.ModelBall?.IsInState(EBallState.RVKStealHold) ?? false;

    /// <summary>The ball owner stands inside his team's three-point arc (clearing rule of half courts).</summary>
    public virtual bool IsOwnerInsideOwnArc
    {
        get
        {
            var owner = ModelMatch.Instance.BallOwner;
            return owner != null && ModelCourt.IsInThreePoint(owner.lastFrame.position, owner.isLeftTeam);
        }
    }

    /// <summary>The time step of a frame as the match model recorded it, 1/10000 s.</summary>
    public virtual int GetDeltaTime(PVPFrame frame) => ModelMatch.Instance.GetFrameDeltaTime(frame.frameCount);

    // ---- set-up ------------------------------------------------------------------------------------------

    /// <summary>Whether a switch made at <paramref name="lastTime"/> has cooled down.</summary>
    public virtual bool CheckCanSwitchPlayer(long lastTime) => SwitchPlayerCd < GamePassedTime - lastTime;

    public virtual int SwitchPlayerCd => Config.courtConfig != null ? MatchConstConfig.GAME_SWITCH_PLAYER_TIME : 0;

    /// <summary>Gives a player a computer agent (the opponents' subsystem does this from its behaviour trees).</summary>
    public void AddAgent(int guid, AgentLogicData agent)
    {
        _agents[guid] = agent;
        _aiManager?.AddPlayer(agent);
    }

    public bool TryGetPlayerAgent(int guid, out AgentLogicData? agent) => _agents.TryGetValue(guid, out agent);

    public virtual bool IsUseAgentCfg(int guid) => false;

    public virtual void InitFileds(List<PVPMatchInfo> entries)
    {
        ByteArray = new ByteBuffer(Vantor.Match.PlayerStates.PlayerFrameWriter.PlayerFrameByteCount * entries.Count);
        serverFrameCount = 0;
        LastScoreDelta = 0;
        ResetFightStatistics();
        Vantor.Match.Ball.FightTipsNotice.Prewarm();
    }

    /// <summary>Sets the match type, the number of input slots and the court type.</summary>
    public virtual void InitPvpType(PVPType type, bool overwriteCount, int count, bool forceHalfCourt)
    {
        CurPvpType = type;
        CourtType = ECourtType.FULL;
        is5V5 = false;
        switch (type)
        {
            case PVPType.M1V1 or PVPType.OC1V1:
                InputCount = 2;
                CourtType = CameraRuleCourt(type);
                break;
            case PVPType.M2V2 or PVPType.OC2V2:
                InputCount = 4;
                CourtType = CameraRuleCourt(type);
                break;
            case PVPType.M3V3 or PVPType.OC3V3 or PVPType.RankM3v3:
                InputCount = 6;
                CourtType = CameraRuleCourt(type);
                break;
            case PVPType.M5V5 or PVPType.OC5V5 or PVPType.RankM5v5:
                InputCount = 10;
                is5V5 = true;
                CourtType = CameraRuleCourt(type);
                break;
            case PVPType.TP5V5:
                // The camera setting decides for every logic.
                InputCount = 10;
                is5V5 = true;
                CourtType = CameraSettingCourt();
                break;
            case PVPType.TeamM1v1:
                InputCount = 10;
                CourtType = CameraSettingCourt();
                break;
            case PVPType.HC1V1 or PVPType.H1V1:
                InputCount = 2;
                CourtType = ECourtType.HALF;
                break;
            case PVPType.HC2V2 or PVPType.H2V2:
                InputCount = 4;
                CourtType = ECourtType.HALF;
                break;
            case PVPType.HC3V3 or PVPType.H3V3 or PVPType.RankH3V3 or PVPType.MRS3v3 or PVPType.MRN3v3 or PVPType.MRD3v3 or PVPType.TP3V3 or PVPType.TOURISTH3V3:
                InputCount = 6;
                CourtType = ECourtType.HALF;
                break;
            case PVPType.HC5V5:
                InputCount = 10;
                CourtType = ECourtType.HALF;
                is5V5 = true;
                break;
            case PVPType.M1:
                InputCount = 1;
                break;
        }
        if (overwriteCount)
        {
            CurPvpType = PVPType.M1;
            InputCount = count;
        }
        if (forceHalfCourt)
        {
            CourtType = ECourtType.HALF;
        }
    }

    /// <summary>
    /// Called once the players exist: configuration, event bindings, the nine states, the sequences, the teams;
    /// the match then waits in <see cref="EMatchState.Idle"/> for its first frame.
    /// </summary>
    public virtual void Init(object? data, List<PVPMatchInfo>? entries)
    {
        ModelCourt.InitCourtSize(Config.courtConfig);
        ModelCourt.SyncServeConfig();
        HalfModeServeGamerInfo.Init();
        RegisterStartingCharacters();
        _initData();
        _LoadConfig();
        _InitEventList();
        _InitFsm();
        _InitSequences();
        _InitStatistics();
        _leftTeam.Init();
        _rightTeam.Init();
        Vantor.Core.Composition.Need<IMatchSurrenderMenu>.Answer.NewMatch();
        _eventContainer.RegistAll();
        _eventsBound = true;
        ChangeState(null, EMatchState.Idle);
        _InitVoilationTime(data);
        VoiceLines?.Init(ModelMatch.Instance);
    }

    protected virtual void _initData()
    {
        var selfLeft = ModelMatch.Instance.SelfTeamId == (int)ETeam.Left;
        _leftTeam.TeamName = selfLeft ? "0" : "1";
        _rightTeam.TeamName = selfLeft ? "1" : "0";
        SendResultCount = 0;
        LastSendTime = 0;
        IsSelfAgent = false;
    }

    protected virtual void _LoadConfig() => IsJumpBall = false;

    protected virtual void _InitEventList()
    {
        _eventContainer.BindEvent(VTEvents.BALL_GOAL_EVENT_MATCH_LOGIC, _handleBallGoal, true);
        _eventContainer.BindEvent(VTEvents.ON_CHANGE_BALL_STATE, _handleChangeBallState, true);
        _eventContainer.BindEvent(VTEvents.BALL_HIT_HOOP, _handleBallHitHoop, true);
        _eventContainer.BindEvent(VTEvents.MATCH_JUMP_BALL_OVER, _handleJumpBallOver, true);
        _eventContainer.BindEvent(VTEvents.C2C_PLAYER_FIGHT_DATA_STATISTIC, _handlePlayerFightDataChanged, true);
        _eventContainer.BindEvent(VTEvents.BALL_SERVED, ForwardBallServed, true);
        _eventContainer.BindEvent(VTEvents.L2C_PVE_STAR_ACHIEVE_FINISHED, ForwardStarsFinished, true);
        _eventContainer.BindEvent(VTEvents.L2C_AI_TAKE_OVER, _handelAITakeOver, true);
    }

    private void ForwardBallServed(object? o)
    {
        if (_fsmMatchState.currState is MatchStateServe serve)
        {
            serve._HandleBallServe(o);
        }
    }

    private void ForwardStarsFinished(object? o)
    {
        if (_fsmMatchState.currState is MatchStateRunning running)
        {
            running._OnHandlePveStarAchieveFinished(o);
        }
    }

    /// <summary>Binds one more event of the logic; released with the others by <see cref="Clear"/>.</summary>
    protected void BindEvent(string eventName, Action<object?> handler) => _eventContainer.BindEvent(eventName, handler, true);

    private void _InitFsm()
    {
        _fsmMatchState.Add(new MatchStateRunning(this));
        _fsmMatchState.Add(new MatchStateIdle(this));
        _fsmMatchState.Add(new MatchStateEnd(this));
        _fsmMatchState.Add(new MatchStateOverTime(this));
        _fsmMatchState.Add(new MatchStatePreGame(this));
        _fsmMatchState.Add(new MatchStateTransitions(this));
        _fsmMatchState.Add(new MatchStateSwitchPlayer(this));
        _fsmMatchState.Add(new MatchStateServe(this));
        _fsmMatchState.Add(new MatchStateSwitchAllPlayer(this));
    }

    private void _InitSequences()
    {
        _sequence[(uint)EMatchSequence.PreGame] = PreGameSequence;
        _sequence[(uint)EMatchSequence.Transitions] = TransitionsSeq;
        _sequence[(uint)EMatchSequence.OverTime] = OverTimeSeq;
        _sequence[(uint)EMatchSequence.ServerTransition] = ServeTransitionSeq;
        _sequence[(uint)EMatchSequence.SpGoleServerTransition] = SpSkillServeTransferSeq;
        _sequence[(uint)EMatchSequence.SpGoleTransition] = SpSkillTransferSeq;
    }

    /// <summary>
    /// The violation clock's length: a level against the computer played on the one-input rules names its own
    /// (a guided first match gives the user longer), every other match takes its type's from the match table.
    /// </summary>
    private void _InitVoilationTime(object? data)
    {
        var seconds = CurPvpType == PVPType.M1 && data is Logics.SinglePVEFakeData level
            ? level.violationTime
            : Config.GetPVPViolationTime((int)CurPvpType);
        var time = unchecked(seconds * 10000);
        ViolationTime = time > 0 ? time : DefaultViolationTime;
    }

    /// <summary>The stored sequence of that phase reset to its first action, or a new empty one (which never ends).</summary>
    public SequenceAction GetSequenceAction(EMatchSequence seqType)
    {
        if (_sequence.TryGetValue((uint)seqType, out var seq))
        {
            seq.Reset();
            return seq;
        }
        return new SequenceAction();
    }

    // ---- the sequences (each logic replaces those whose script differs) ----------------------------------

    /// <summary>The opening; the base has none, so every logic that opens a match supplies its own.</summary>
    protected virtual SequenceAction PreGameSequence => new();

    /// <summary>
    /// Through black and back with the fade steps themselves, so the view fades; the logic waits exactly the
    /// lengths the fades last. A serve adds its second camera and hides the serve interface before the fade back.
    /// </summary>
    protected virtual SequenceAction TransitionsSeq
    {
        get
        {
            var s = new SequenceAction();
            s.AddAction(new FadeInAction(this, false, false));
            s.AddAction(new BlackStayAction(this));
            s.AddAction(new SwitchBallOwnerAction(this));
            s.AddAction(new FadeOutAction(this));
            return s;
        }
    }

    protected virtual SequenceAction ServeTransitionSeq
    {
        get
        {
            var s = new SequenceAction();
            s.AddAction(new FadeInAction(this, false, false));
            s.AddAction(new BlackStayAction(this));
            s.AddAction(new SwitchBallOwnerAction(this));
            s.AddAction(new ServeCameraAction(this));
            s.AddAction(new ServeHideUI(this));
            s.AddAction(new FadeOutAction(this));
            s.AddAction(Wait("WaitServeTime", static () => ModelMatch.FightConst.throw_ball_camera_time));
            s.AddAction(new ServeAction(this));
            s.AddAction(new KeepRunningAction(this));
            return s;
        }
    }

    protected virtual SequenceAction SpSkillServeTransferSeq => ServeTransitionSeq;

    /// <summary>
    /// After a goal by a special skill, with a serve, for the logics that give it its own show (online matches, the
    /// level practice): the skill's transition under the screen mask takes the place of the celebration, and the
    /// mask comes off once the screen is back.
    /// </summary>
    protected SequenceAction MaskedSpSkillServeSeq()
    {
        var s = new SequenceAction();
        s.AddAction(new PauseBallAction(this));
        s.AddAction(new SpSkillTransitionsAction(this));
        s.AddAction(new SpSkillTransitionsStartMaskAction(this));
        s.AddAction(new FadeInAction(this, false, true));
        s.AddAction(new BlackStayAction(this));
        s.AddAction(new SwitchBallOwnerAction(this));
        s.AddAction(new ResumeBallAction(this));
        s.AddAction(new ServeCameraAction(this));
        s.AddAction(new ServeHideUI(this));
        s.AddAction(new FadeOutAction(this));
        s.AddAction(new SpSkillTransitionsDisableMaskAction(this));
        AddTimedServe(s);
        return s;
    }

    /// <summary>The serve once its camera has had its time, then play runs on.</summary>
    protected void AddTimedServe(SequenceAction s)
    {
        s.AddAction(new WaitServeTimeAction(this, ModelMatch.FightConst.throw_ball_camera_time));
        s.AddAction(new ServeAction(this));
        s.AddAction(new KeepRunningAction(this));
    }

    protected virtual SequenceAction SpSkillTransferSeq => TransitionsSeq;

    /// <summary>
    /// The overtime: the draw is shown, the players go to their jump-ball places, the jump ball decides the
    /// possession, and the clock is extended by the overtime's length.
    /// </summary>
    protected virtual SequenceAction OverTimeSeq
    {
        get
        {
            var s = new SequenceAction();
            s.AddAction(new OverTimeFinalBallShow(this));
            s.AddAction(new ShowGameDrawAction(this));
            // Through black, as a possession's end goes, while the players are put on their jump-ball places.
            s.AddAction(new FadeInAction(this, false, false));
            s.AddAction(new BlackStayAction(this));
            s.AddAction(new SwitchBallOwnerAction(this));
            s.AddAction(new OverTimeJumpBallStart(this));
            s.AddAction(new OverTimeJumpBallSetPosition(this));
            s.AddAction(new FadeOutAction(this));
            s.AddAction(new OverTimeJumpBallStand(this));
            AddJumpBallSteps(s);
            s.AddAction(new OverTimeJumpBallEnd(this));
            s.AddAction(new OverTimeJumpBallResetAction(this));
            s.AddAction(new OverTimeResetFinalBallState(this));
            return s;
        }
    }

    /// <summary>The jump ball itself, once the players stand on their places: whistle, count-down, throw and end.</summary>
    protected void AddJumpBallSteps(SequenceAction s)
    {
        s.AddAction(new JumpBallStandEnd(this));
        s.AddAction(new JumpBallWhistleAction(this));
        s.AddAction(new JumpBallTimeCountDownAction(this));
        s.AddAction(new JumpBallThrowAction(this));
        s.AddAction(new JumpBallEndAction(this));
    }

    private WaitTimeAction Wait(string name, Func<int> duration) => new(this, name, duration);

    // ---- the frame -----------------------------------------------------------------------------------------

    /// <summary>
    /// The rules' step for a frame, before the players. Every frame starts by reseeding the match generator and
    /// the computer players' generator from the session generator, so all peers draw the same numbers.
    /// </summary>
    public virtual void OnRunning(PVPFrame frame)
    {
        RunFrameCount++;
        Random.RealInitState(RandomSession.Range(1000000, 2147483647));
        AgentRandom.RealInitState(RandomSession.Range(1000000, 2147483647));
        if (RulesSuspended)
        {
            if (_fsmMatchState.Count != 0 && !IsMatchInState(EMatchState.GameRunning))
            {
                ChangeState(frame, EMatchState.GameRunning);
            }
            var t = ModelMatch.Instance.CurrentFrameTime;
            _gamePassedTime = t < 0 ? 0 : t > GameMaxTime ? GameMaxTime : (int)t;
            _leftTeam.LogicUpdate();
            _rightTeam.LogicUpdate();
            return;
        }
        _leftTeam.LogicUpdate();
        _rightTeam.LogicUpdate();
        _fsmMatchState.OnRunning(frame);
    }

    /// <summary>End-of-frame work: the morale report and one possession notice for the frame.</summary>
    public virtual void FinialLogicUpdate()
    {
        _leftTeam.NotifyMoraleChangeInfo(_rightTeam);
        // Reads the frame's statistic changes, so it runs before they are cleared.
        QuickTalkLogic.LogicUpdate();
        VoiceLines?.LogicUpdate();
        FinalBallData?.Tick((int)ModelMatch.Instance.CurrentFrameTime);
        FightStatistics.ClearChangedDatas();
        // What the menus may read of the role switches, taken when the frame is whole.
        ModelMatch.Instance.SwitchRoleOffers.Publish(ModelMatch.Instance.AllPlayer);
        if (_isOwnerTeamIdChanged)
        {
            _isOwnerTeamIdChanged = false;
            _playCheerUpAudio();
            _ballStateChangeParam[0] = _currentOwnerTeamId;
            _ballStateChangeParam[1] = IsServeState ? 1 : 0;
            ModelMatch.Instance.DispatchForView(VTEvents.C2L_BALL_OWNER_TEAM_CHANGED, _ballStateChangeParam);
            // The vertical court's camera swings to the other end when the ball changes teams: a notice for the
            // view only, never match state.
            if (_currentOwnerTeamId != 0 && CourtType == ECourtType.VerticalFull)
            {
                ModelMatch.Instance.DispatchForView(VTEvents.C2V_VERTICAL_FULL_CHANGE_OVER, BoxedTeam(_currentOwnerTeamId));
            }
            // The switch key shows while the other team has the ball.
            ModelMatch.Instance.DispatchForView(VTEvents.C2V_BALL_TEAM_CHANGE_PLAYER_BTN_VISIBLE, BoxedTeam(_currentOwnerTeamId));
        }
    }

    // Boxed once: the cheer's two clips, for the crowd behind the user's team (208 on its ball, 209 on the other's).
    private static readonly object CheerOwnBall = 208;
    private static readonly object CheerOtherBall = 209;

    /// <summary>
    /// The crowd cheers the user's team on when it trails by at least the fight table's "big_score_behind" and the
    /// ball changes hands: one clip when it wins the ball, another when it loses it.
    /// </summary>
    private void _playCheerUpAudio()
    {
        if (_currentOwnerTeamId < 1 || Config.FightConfig is not { } fight)
        {
            return;
        }
        MenuScores(out var menuLeft, out var menuRight);
        if (unchecked(menuRight - menuLeft) >= fight.big_score_behind)
        {
            var match = ModelMatch.Instance;
            match.DispatchForView(VTEvents.GAME_A_D_CHEERUP_AUDIO, _currentOwnerTeamId == match.SelfTeamId ? CheerOwnBall : CheerOtherBall);
        }
    }

    // Team ids boxed once, so the possession notice allocates nothing per frame.
    private static readonly object[] BoxedTeams = { 0, 1, 2 };

    private static object BoxedTeam(int team) => (uint)team < (uint)BoxedTeams.Length ? BoxedTeams[team] : team;

    /// <summary>Regulation ended tied with overtime on offer: in open play or at a possession's end on the whistle.</summary>
    public virtual void OnEndMatch(object? param) => ChangeState(param, EMatchState.OverTime);

    /// <summary>
    /// Ends the current possession: with time left the transitions hand the ball over; otherwise a tie goes to
    /// overtime where there is one, and the match ends.
    /// </summary>
    public void PauseGameAndWaitSwitchOwner(ESwitchReason switchReason)
    {
        if (IsDisableSwitchOwner)
        {
            return;
        }
        _switchReason = switchReason;
        _continueOwnTime = 0;
        if (GameMaxTime >= unchecked(GamePassedTime + 1))
        {
            ChangeState(null, EMatchState.Transitions);
        }
        else if (IsSameScore && IsContainsOvertime)
        {
            // As when the clock runs out in open play: a logic whose match may end level (a level that says so)
            // decides there, whether the whistle came in open play or on a goal or violation.
            OnEndMatch(null);
        }
        else if (Need<IMatchModeSteps>.Answer.IsInPractice)
        {
            TellPracticeMatchEnded();
        }
        else
        {
            ChangeState(null, EMatchState.End);
        }
        ModelMatch.Instance.MatchCheck?.SaveCurrentTurn(serverFrameCount);
    }

    /// <summary>
    /// Whether a goal or a violation leaves the ball where it is: single-input matches keep it, except in a timed
    /// practice step, whose goals and shot clock hand the ball over as a match does; a guide that forbids the
    /// transitions keeps it everywhere.
    /// </summary>
    public virtual bool IsDisableSwitchOwner
    {
        get
        {
            if (RuntimeConfig.CheckHasForceSetAttr(EGuideForceType.ForceNoTransition))
            {
                return true;
            }
            var modes = Need<IMatchModeSteps>.Answer;
            if (modes.IsInPractice && modes.PracticeStepTime > 0)
            {
                return false;
            }
            return CurPvpType == PVPType.M1;
        }
    }

    /// <summary>
    /// A possession ended with the running practice step's time used up: the practice judges its step's end of
    /// match; the match itself goes on.
    /// </summary>
    protected virtual void TellPracticeMatchEnded() => Need<IMatchModeSteps>.Answer.PracticeReports?.OnMatchEnd();

    /// <summary>A goal whose shot has its own transition shows it (not in computer-opponent matches).</summary>
    public bool CheckNeedToUseSpecialTransfer() =>
        ModelMatch.Instance.MatchType != EMatchType.PVE && _switchReason == ESwitchReason.GOAL && Config.GetPlayerSkillTransitionTime((int)LastGoalShootInfo) != null;

    /// <summary>Entry of the transitions: every player gets a fresh random value for the behaviour trees.</summary>
    internal void OnTransitionsEnter()
    {
        RestartAllAgents();
        var players = ModelMatch.Instance.AllPlayer;
        for (var i = 0; i < players.Count; i++)
        {
            players[i].RandomTrans = Random.Range(0, 10000);
        }
    }

    /// <summary>
    /// Entry of the overtime: nobody owns the ball and nobody may score until it is cleared again, and a user who
    /// controls a whole team is handed its jumper before the draw is shown.
    /// </summary>
    internal void OnOverTimeEnter()
    {
        if (OverTimeCount == 0)
        {
            _regulationLength = GameMaxTime;
        }
        var match = ModelMatch.Instance;
        // The ball belongs to nobody from the whistle on: the overtime's jump ball hands it out anew.
        if (match.ModelBall != null)
        {
            match.ModelBall.currBallFrame.ownerId = 0;
        }
        SetAbleToGoal(false);
        match.ControlData?.SwitchToJumpBall();
    }

    /// <summary>The transition handed the next possession to that team (0 when no team had the ball).</summary>
    public virtual void OnBallHandedTo(int teamId) => NextServeTeamId = teamId;

    /// <summary>The ball went from one team's player to the other's in open play.</summary>
    public virtual void OnBallSwitchedTeam(int fromTeamId)
    {
    }

    /// <summary>The players' set-up of the opening (the ball to its first holder and the like).</summary>
    public virtual void InitPlayersInfo()
    {
    }

    // ---- scoring ---------------------------------------------------------------------------------------------

    /// <summary>
    /// No clearing rule and no arc hint: on a full court, and on the one-input rules' half court, except in a match
    /// against the computer and in the basic practice, which teach the rule.
    /// </summary>
    public bool DisableShootHint => CourtType != ECourtType.HALF || (CurPvpType == PVPType.M1 && MatchType != EMatchType.PVE && !IsBasicPractice);

    /// <summary>The basic practice runs: its first possession may score at once, later ones must clear the arc.</summary>
    public static bool IsBasicPractice => Need<IMatchModeSteps>.Answer.PracticeChooseType == 1;

    public bool IsAbleToGoal => DisableShootHint || _isAbleToGoal;

    /// <summary>The half court's arc lit in the user's colour: his side holds the ball and must clear the arc.</summary>
    public const string OwnSideMustClearHint = "UI_banchangsanfenxian_blue";

    /// <summary>The arc lit in the other side's colour: they hold the ball and must clear it.</summary>
    public const string OtherSideMustClearHint = "UI_banchangsanfenxian_red";

    /// <summary>
    /// Grants or withdraws the holding side's right to score. Where the clearing rule applies, the arc on the court
    /// shows it: lit in the holding side's colour while that side must still clear it, dark otherwise.
    /// </summary>
    public void SetAbleToGoal(bool isAble)
    {
        _isAbleToGoal = isAble;
        if (DisableShootHint)
        {
            return;
        }
        var match = ModelMatch.Instance;
        var owner = match.BallOwner;
        var mustClear = owner != null && !isAble;
        var own = mustClear && owner!.teamId == match.SelfTeamId;
        Vantor.Match.Model.ViewFeed.MatchParticleRequest.Send(OwnSideMustClearHint, default, 0, own);
        Vantor.Match.Model.ViewFeed.MatchParticleRequest.Send(OtherSideMustClearHint, default, 0, mustClear && !own);
    }

    /// <summary>
    /// The score as the menus show it: the viewing player's side on the left (a replay follows the player it was
    /// recorded for; without a viewer the left team is on the left).
    /// </summary>
    private void MenuScores(out int menuLeft, out int menuRight)
    {
        var match = ModelMatch.Instance;
        var viewer = this is MatchLogicReplayMatch { OriginalPlayerId: >= 1 } replay
            ? match.GetPlayerById(replay.OriginalPlayerId)
            : match.GetPlayerByPos(match.SelfPvpPos);
        var viewerLeft = viewer == null || viewer.isLeftTeam;
        menuLeft = viewerLeft ? LeftScore : RightScore;
        menuRight = viewerLeft ? RightScore : LeftScore;
    }

    /// <summary>
    /// A goal: the scoring team's points (none in a practice match), the last goal, the lead seen from the viewing
    /// player's side, the clutch statistic on a lead change, then the end of the possession (past the listed
    /// overtimes, of the match).
    /// </summary>
    private void _handleBallGoal(object? o)
    {
        if (o is not ShootEvent e || !e.IsGoal)
        {
            return;
        }
        LastGoalShootInfo = e.shootType;
        LastGoalTeamID = e.teamId;
        if (e.ShootPlayer != null)
        {
            lastGoalPlayer = e.ShootPlayer;
        }
        _leftTeam.Goal((ETeam)e.teamId, e.goalScore);
        _rightTeam.Goal((ETeam)e.teamId, e.goalScore);
        var match = ModelMatch.Instance;
        MenuScores(out var menuLeft, out var menuRight);
        var lead = unchecked(menuLeft - menuRight);
        if (((lead > 0 && LastScoreDelta < 0) || (lead < 0 && LastScoreDelta > 0)) && IsCluthShoot && lastGoalPlayer is { } scorer)
        {
            match.AddFightStatistics((int)EStatistics.TOTAL_FINAL_HIT_NUM, 1, scorer.guid, scorer.currentPlayerID, 0, 0, 0);
            match.isFinalHit = true;
        }
        LastScoreDelta = lead;
        _scoreUpdateParam[0] = menuLeft;
        _scoreUpdateParam[1] = menuRight;
        _scoreUpdateParam[2] = e.teamId;
        match.DispatchForView(VTEvents.SCORE_UPDATE, _scoreUpdateParam);
        if (IsOverTime)
        {
            ChangeState(null, EMatchState.End);
        }
        else if (!IsGameLogicPause)
        {
            PauseGameAndWaitSwitchOwner(ESwitchReason.GOAL);
        }
    }

    // A player state's request for a new ball state ("ON_CHANGE_BALL_STATE") becomes the ball's change.
    private void _handleChangeBallState(object? o)
    {
        if (o is ChangeBallStateData { Frame: { } frame, BallState: { } state })
        {
            DoChangeBallState(frame, state);
        }
    }

    /// <summary>Changes the ball's state: the frame carries the wanted state to the ball ("BALL_STATE_CHANGE").</summary>
    public static void DoChangeBallState(PlayerFrame frame, BallState state)
    {
        frame.param = state;
        var match = ModelMatch.Instance;
        match.Dispatch(VTEvents.BALL_STATE_CHANGE, frame);
        Need<IMatchModeSteps>.Answer.PracticeReports?.OnBallStateChange();
        // The menus mark the ball's holder, and how his team's full morale arms him.
        if (match.BallOwner is not { } owner)
        {
            match.Dispatch(VTEvents.C2L_BALL_OWNER_ICON_NONE, null);
            return;
        }
        var icon = PlayerInfo.HasThreePointMorale(owner.guid) ? VTEvents.C2L_BALL_OWNER_ICON_THREE_POINT
            : PlayerInfo.HasStealProofMorale(owner.guid) ? VTEvents.C2L_BALL_OWNER_ICON_VOID_STEAL
            : VTEvents.C2L_BALL_OWNER_ICON_NORMAL;
        match.Dispatch(icon, BallEventArgs.Box(owner.guid));
    }

    private void _handleBallHitHoop(object? o) => _continueOwnTime = 0;

    private void _handleJumpBallOver(object? o) => IsJumpBall = false;

    /// <summary>Sets both teams' scores.</summary>
    public void ForceSetScore(int leftScore, int rightScore)
    {
        _leftTeam.ForceSetScore(leftScore);
        _rightTeam.ForceSetScore(rightScore);
    }

    public int _getPlayerTeam(int guid) => guid == 0 ? 0 : ModelMatch.Instance.GetPlayerById(guid)?.teamId ?? 0;

    // ---- result ------------------------------------------------------------------------------------------

    /// <summary>Hands the result to the server queue; matches without one (offline, replay) send nothing.</summary>
    public void SetMatchResultEx(int surrenderTeamId, int lastGoalTeam)
    {
        var match = ModelMatch.Instance;
        if (match.mq is IMatchResultQueue server && match.InFight)
        {
            server.SetResultEx(FightStatistics.pvpData, surrenderTeamId, lastGoalTeam);
        }
    }

    /// <summary>Sends the prepared result through the server queue; at most 401 sends, none without a server queue.</summary>
    public virtual void SendMatchResult()
    {
        var match = ModelMatch.Instance;
        if (SendResultCount > 400 || match.pvpResultConfirm || match.mq is not IMatchResultQueue server)
        {
            return;
        }
        server.SendResult();
        SendResultCount++;
        VTDebug.Log_Force("-------------------SendMatchResult    " + SendResultCount);
        if (SendResultCount >= 400)
        {
            match.DispatchForView(VTEvents.C2L_LAST_TIME_SEND_PVP_RESULT, null);
        }
    }

    public virtual void UpdateMoraleEx(ModelPlayer player, EPlayerStatisticType dataType, int changeVal)
    {
        if (dataType == EPlayerStatisticType.Begin || dataType == EPlayerStatisticType.End)
        {
            return;
        }
        _leftTeam.UpdateMoraleEx(player, dataType, changeVal);
        _rightTeam.UpdateMoraleEx(player, dataType, changeVal);
    }

    public virtual void Clear()
    {
        _isOwnerTeamIdChanged = false;
        _agents.Clear();
        _ClearAgentManagers();
        if (_eventsBound)
        {
            _fsmMatchState.ExitCurrState();
        }
        _fsmMatchState.RemoveAll();
        foreach (var s in _sequence.Values)
        {
            s.Clear();
        }
        _sequence.Clear();
        if (_eventsBound)
        {
            _eventContainer.UnRegistAll();
            _eventsBound = false;
        }
        ModelTeams.Clear();
        ByteArray.Clear();
        HalfModeServeGamerInfo.Clear();
        JumpBallLogicData = null;
        FinalBallData = null;
        ModelMatch.Instance.SwitchPlayerLogic.Clear();
        VoiceLines?.Clear();
    }

    /// <summary>Input slots of a match type: two per player of the "NvN" in its name, ten when it names none.</summary>
    public static int InputCountOf(PVPType type)
    {
        var name = type.ToString();
        var v = name.IndexOfAny(['v', 'V']);
        if (v > 0 && char.IsDigit(name[v - 1]))
        {
            return (name[v - 1] - '0') * 2;
        }
        return type == PVPType.M1 ? 2 : 10;
    }
}
