using Vantor.FixMath;
using Vantor.Match.Ai;
using Vantor.Match.Ball;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Match.Skills;
using Vantor.Protocol;
using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Match.Model;

/// <summary>
/// The root of one match simulation: players, teams, ball, rules, court and frame source. A single instance,
/// created on first use, is cleared and reused for every match. Nearly every match subsystem reaches the
/// match through <see cref="Instance"/>.
/// </summary>
public sealed partial class ModelMatch : IUdpMatchState
{
    public const int MaxYValue = 10;
    public const int MinYValue = -3;
    public const int MaxYLogicValue = 100000;
    public const int MinYLogicValue = -30000;
    public const int SEND_RESULT_COUNT = 400;
    public const int _deltaFrameTimeListLength = 30;
    public const int MaxCollisionDistance = 40000;

    private static readonly ModelMatch _instance = new();

    // Stands in for a missing "fight_const_parameter" row so that a match without tables still runs (all zero).
    private static readonly FightConstParameter _emptyFightConst = new();

    /// <summary>The match time and duration of one applied frame, 1/10000 s.</summary>
    public struct SLogicTime
    {
        public long TotalTims;
        public int DeltaTimes;
    }

    /// <summary>Error codes the match server puts into the head of a frame datagram.</summary>
    public enum EUdpDataError
    {
        PbParseFailed = 7,
        Overtime = 268,
    }

    public MatchPlayerData m_playerData = new();
    private readonly Dictionary<int, int> _posRefIndex = new(10);
    private readonly Dictionary<int, int> _indexRefPos = new(10);
    public int SelfGuid;
    public int SelfPvpPos;
    public int SelfTeamId;
    public readonly HashSet<int> m_sendedAISet = new();
    public readonly List<int> m_beAIPlayerList = new();
    public ModelPlayer? LastGoalPlayer;

    public MatchLogicBase? MatchLogic;
    public ModelBall? ModelBall;
    public MQBase? mq;
    public MatchCheck? MatchCheck;
    private TimeScaleData _timeScaleData = new();

    public readonly Dictionary<int, PVPFrame> Frames = new(10000);
    private readonly FrameTimeTable _frameTimeList = new(10000);
    private readonly List<GamerInput> _needStoreInputList = new();
    private int _tick;
    private int _lastLogicUpdate;
    private int _jbCount;
    private int _jbTime;
    public long CurrentFrameTime;
    public int LastServerFrameIndex;
    private int _currentDeltaFrameTimeListIndex;
    private readonly long[] _deltaFrameTimeList = new long[_deltaFrameTimeListLength];
    private long _startTime;
    private bool _hasInit;
    public int checkHash;
    public long LastSendMQTime;

    private IntRect _courtIntRect;

    public int GameEndTime;
    public bool isGameOver;
    public bool IsFightEndSendResult;
    public bool IsNotifyPvpGameOver;
    public long GameFightEndTime;
    public bool pvpResultConfirm;
    public bool isNeedToUploadPlayerFrames;
    public readonly Dictionary<int, Exception> LogicUpdateErrorDic = new();

    public bool threadRecv;
    public int netLevel;
    private int _maxReSendCount;
    public int reconnTime;
    public int maxFrameCount;
    public string session = "";
    private bool _outSync;
    private bool _isReconnect;
    private bool _hasReceivedReconnectMaxFrameCount;
    private NotifyGamerPVPMatch? _matchMsg;
    private bool _finishReconnectTrace;
    private bool _hasSendErrorWindowMessage;
    public bool IsFightReconnect;

    public bool InFight;
    public bool IsCheck;
    public bool IsReplay;
    public bool isCostAp = true;
    private bool _hasPassedFreeBallState = true;
    public bool isFinalHit;
    public ETeamMoraleArea TeamMoraleArea;

    private readonly ArrayBuffer<ModelPlayer> _findPlayerBuffer = new(10);
    private readonly ArrayBufferStruct<BeForcedEnterStateData> _collisionEventDatas = new(10);
    private readonly ArrayBuffer<ModelPlayer> _tmpCheckCollisionResult = new(10);
    public readonly List<ModelPlayer> tempList = new(10);

    // Guards the frame store: the datagram handler and the frame step may run on different threads.
    private readonly Lock _frameLock = new();

    private int _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>The records of the head texts the match asks the view for (one match runs at a time: one ring).</summary>
    internal readonly ViewArgRing<PlayerHeadEffectData> HeadEffectArgs = new(4);

    /// <summary>
    /// The records of a shot's trick cue, which reach the view through the main-thread queue and are read within
    /// the frame they were raised in.
    /// </summary>
    internal readonly ViewArgRing<StateHelper.TrickEventData> TrickArgs = new(4);

    private ModelMatch()
    {
    }

    public static ModelMatch Instance => _instance;

    string IUdpMatchState.session => session;

    int IUdpMatchState.reconnTime => reconnTime;

    int IUdpMatchState.FrameCount => StoredFrameCount;

    /// <summary>The fight constants, or an all-zero row when the table is not loaded.</summary>
    public static FightConstParameter FightConst => Config.FightConfig ?? _emptyFightConst;

    /// <summary>Wall-clock now in ticks of 100 ns; replaced by tests.</summary>
    #pragma warning disable RS0030 // the match's one wall clock, injectable: it paces result re-sends and ping samples, never a frame
    public Func<long> WallClockTicks { get; set; } = static () => DateTime.UtcNow.Ticks;
    #pragma warning restore RS0030

    /// <summary>The server's notice of the current match between players (also of a replayed one); null otherwise.</summary>
    public NotifyGamerPVPMatch? MatchNotice => _matchMsg;

    /// <summary>Called after every applied frame (determinism tests and desync diagnosis); null for none.</summary>
    public IMatchFrameObserver? FrameObserver { get; set; }

    /// <summary>
    /// A match that failed while a frame was half applied: no further frame is applied until the match is set
    /// up again, so a retry can never apply the same frame twice.
    /// </summary>
    public bool IsMatchFailed { get; private set; }

    public EMatchType MatchType => MatchLogic?.MatchType ?? EMatchType.None;

    public int ServerFrameCount => MatchLogic?.serverFrameCount ?? 0;

    public bool IsPause => mq?.IsPause ?? false;

    public bool IsGameLogicPause => MatchLogic?.IsGameLogicPause ?? false;

    public int MatchPassedTime => MatchLogic?.GamePassedTime ?? 0;

    public int GameElapseTime => MatchPassedTime;

    public int CurrentOwnTeamID => MatchLogic?.CurrentOwnTeamId ?? 0;

    public ModelPlayer? BallOwner => ModelBall?.owner;

    public IVector3 BallPosition => ModelBall?.position ?? IVector3.zero;

    public int CurrBallTeamId => ModelBall?.currBallFrame.ownerTeamId ?? 0;

    public int NetLevel => _timeScaleData.LogicTimeScale != 10000 ? 2 : netLevel;

    public long DeltaFrameTime
    {
        get
        {
            long sum = 0;
            for (var i = 0; i < _deltaFrameTimeList.Length; i++)
            {
                sum += _deltaFrameTimeList[i];
            }
            return sum / _deltaFrameTimeListLength;
        }
    }

    public bool IsReconnect => _isReconnect;

    public bool HasReceivedReconnectMaxFrameCount => _hasReceivedReconnectMaxFrameCount;

    public bool IsInReconnectTraceState => _isReconnect && !_finishReconnectTrace;

    public bool HasPassedFreeBallState
    {
        get => _hasPassedFreeBallState;
        set => _hasPassedFreeBallState = value;
    }

    public bool OutSync => _outSync;

    public bool HasSendErrorWindowMessage => _hasSendErrorWindowMessage;

    public int JbCount => _jbCount;

    public int JbTime => _jbTime;

    public int Tick => _tick;

    public List<GamerInput> NeedStoreInputList => _needStoreInputList;

    public IntRect CourtIntRect => _courtIntRect;

    public Dictionary<int, ModelPlayer>.ValueCollection PlayerEnumerator => m_playerData.DicGuid2Player.Values;

    public IReadOnlyList<ModelPlayer> AllPlayer => m_playerData.AllPlayer;

    /// <summary>The role switches on offer as the menus read them, written at the end of every logic frame.</summary>
    public Controls.SwitchRoleOffers SwitchRoleOffers { get; } = new();

    public long GetFrameTime(int frameCount) => _frameTimeList.TryGet(frameCount, out var t) ? t.TotalTims : 0;

    public int GetFrameDeltaTime(int frameCount) => _frameTimeList.TryGet(frameCount, out var t) ? t.DeltaTimes : 0;

    public bool CheckCanSwitchPlayer(long lastSwitchTime) => MatchLogic?.CheckCanSwitchPlayer(lastSwitchTime) ?? false;

    public ModelTeam? GetTeam(ETeam team) => MatchLogic?.GetTeam(team);

    /// <summary>The team of a player, none for an unknown guid.</summary>
    public ModelTeam? GetTeam(int playerGuid)
    {
        var p = GetPlayerById(playerGuid);
        return p == null ? null : GetTeam((ETeam)p.teamId);
    }

    public ModelPlayer? GetPlayerById(int guid) => m_playerData.PlayerByGuid(guid);

    public ModelPlayer? GetModelPlayerByPvpPos(int pos) => GetPlayerByPos(pos);

    public ModelPlayer? GetPlayerByPos(int pos) => m_playerData.DicPos2Player.TryGetValue(pos, out var p) ? p : null;

    public ModelPlayer? GetPlayerByBattleIndex(int index) =>
        _indexRefPos.TryGetValue(index, out var pos) ? GetPlayerByPos(pos) : null;

    /// <summary>The battle index of a position, -1 when none.</summary>
    public int GetBattleIndexOfPos(int pos) => _posRefIndex.TryGetValue(pos, out var i) ? i : -1;

    public int GetPlayerSkinByGuid(int id)
    {
        if (id == 0)
        {
            return 0;
        }
        var p = GetPlayerById(id);
        return p?.currentSkinId ?? 0;
    }

    public int GetOppositeTeamId(ModelPlayer player) => player.teamId == 2 ? 1 : 2;

    public bool IsSelfTeamOwneBall(int teamId) => BallOwner != null && BallOwner.teamId == teamId;

    public EPlayerRelation GetPlayerRelation(ModelPlayer left, ModelPlayer right)
    {
        if (left.guid == right.guid)
        {
            return EPlayerRelation.Self;
        }
        if (left.teamId == right.teamId)
        {
            return EPlayerRelation.TeamMatesExceptSelf;
        }
        return ReferenceEquals(left.MarkTarget, right) ? EPlayerRelation.OppositeMarkTarget : EPlayerRelation.OppositeExceptMarkTarget;
    }

    /// <summary>The agent records of every player with a non-idle agent, in player order (a new list).</summary>
    public List<AgentLogicData> GetLitAgentData()
    {
        var list = new List<AgentLogicData>(10);
        var logic = MatchLogic;
        if (logic == null)
        {
            return list;
        }
        var all = m_playerData.AllPlayer;
        for (var i = 0; i < all.Count; i++)
        {
            if (logic.TryGetPlayerAgent(all[i].guid, out var agent) && agent != null && !agent.IsIdleAgent)
            {
                list.Add(agent);
            }
        }
        return list;
    }

    /// <summary>
    /// Calls the transaction for the players of <paramref name="self"/>'s team (bit 0 of the filter) or the other
    /// team; during a serve only for those close to the serving end line.
    /// </summary>
    public void TeamTransaction(ModelPlayer self, Action<ModelPlayer, ModelPlayer> transaction, ETeamFilter filter)
    {
        var logic = MatchLogic;
        if (logic == null)
        {
            return;
        }
        var f = (int)filter;
        var team = (f & 1) != 0 ? self.teamId : (~self.teamId) & 3;
        if (!logic.ModelTeams.TryGetValue(team, out var players))
        {
            return;
        }
        var excludeSelf = (f & 1024) != 0;
        _findPlayerBuffer.Clear();
        if (self.currentFsmState == PlayerState.Serve.value)
        {
            var endLine = self.isLeftTeam ? _courtIntRect.yMin : _courtIntRect.yMax;
            var judge = FightConst.throw_ball_judge_distance;
            foreach (var p in players.Values)
            {
                if (excludeSelf && ReferenceEquals(p, self))
                {
                    continue;
                }
                if (IntMath.Abs(p.lastFrame.position.z - endLine) < judge)
                {
                    _findPlayerBuffer.Add(p);
                }
            }
        }
        if (_findPlayerBuffer.Count == 0)
        {
            foreach (var p in players.Values)
            {
                if (!(excludeSelf && ReferenceEquals(p, self)))
                {
                    transaction(self, p);
                }
            }
        }
        else
        {
            for (var i = 0; i < _findPlayerBuffer.Count; i++)
            {
                transaction(self, _findPlayerBuffer[i]!);
            }
        }
        _findPlayerBuffer.Clear();
    }

    public void Registry(string sid, Action<object?> callback, bool doImd) => EventDispatchCenter.Instance.Registry(sid, callback, doImd);

    public void UnRegistry(string sid, Action<object?> callback) => EventDispatchCenter.Instance.UnRegistry(sid, callback);

    /// <summary>Dispatches a game-internal event at once, on the calling thread.</summary>
    public void Dispatch(string sid, object? param) => EventDispatchCenter.Instance.Dispatch(sid, param);

    /// <summary>
    /// Dispatches an event for the view or the menus. On the thread that set the match up it is dispatched at
    /// once; from a logic or receive thread it goes through the main-thread queue, because view, menus and Lua
    /// must only run on the main thread.
    /// </summary>
    public void DispatchForView(string sid, object? param)
    {
        if (Environment.CurrentManagedThreadId == _mainThreadId)
        {
            EventDispatchCenter.Instance.Dispatch(sid, param);
            return;
        }
        Loom.QueueOnMainThread(ViewEventRelay.For(sid), param);
    }

    /// <summary>Whether the caller runs on the thread that set the match up (the view's thread).</summary>
    public bool IsOnMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public void SetReplayTimeScale(int v)
    {
        _timeScaleData.SetReplayScale(v);
        mq?.SetPushGameFrameSpeed(v);
    }

    public void SetLogicTimeScale(int v, int guid)
    {
        if (v != 10000)
        {
            _timeScaleData.SetLogicScale(v, guid);
        }
    }

    public void ResetLogicTimeScale(int guid, bool force) => _timeScaleData.ResetLogicScale(guid, force);

    public long GetFinalTimeScale() => _timeScaleData.LogicTimeScale;

    public int GetReplayTimeScale() => _timeScaleData.ReplayTimeScale;

    /// <summary>The logic scale times the replay speed, 1/10000, within [100, 1000000]: what the view's clock plays at.</summary>
    public long FinalTimeScale => _timeScaleData.FinalTimeScale;

    /// <summary>Records a statistic; the statistics subsystem keeps them (the energy bonus comes with the skills).</summary>
    public void AddFightStatistics(int type, int value, int guid, int playerId, int shootType, int useSkillId, int catcherId)
    {
        var p = GetPlayerById(guid);
        var teamId = 0;
        if (p != null)
        {
            // A recorded event earns its final-skill energy before it is counted.
            if (Config.battleStatisticsDic.TryGetValue(type, out var row) && row.increase_energy > 0)
            {
                SkillManager.Instance.IncreaseEnergeNum(p, row.increase_energy);
            }
            teamId = RuntimeConfig.Instance.defaultIsRightTeam ? 2 - (p.pvpPos & 1) : (p.pvpPos & 1) + 1;
        }
        MatchLogic?.FightStatistics.AddData((EStatistics)type, value, guid, playerId, (ETeam)teamId, (Vantor.Match.Ball.EShootType)shootType, useSkillId, catcherId);
        StatisticsSink?.Invoke(type, value, guid, playerId, teamId);
    }

    /// <summary>Whether no team-mate of the player has more of the statistic than he has (a tie counts).</summary>
    public bool IsMaxNumInTeammates(EStatistics type, int guid)
    {
        var p = GetPlayerById(guid);
        var stats = MatchLogic?.FightStatistics;
        if (p == null || stats == null)
        {
            return false;
        }
        var own = stats.GetPvpResultValue(guid, type);
        var mates = p.teammates;
        for (var i = 0; i < mates.Count; i++)
        {
            if (stats.GetPvpResultValue(mates[i].guid, type) > own)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Receives every recorded statistic (type, value, guid, character, team); the statistics subsystem sets it.</summary>
    public Action<int, int, int, int, int>? StatisticsSink { get; set; }

    public void UpdateMoraleEx(ModelPlayer player, EPlayerStatisticType dataType, int changeVal)
    {
        if (MatchType is EMatchType.PRE_MATCH or EMatchType.TRAINING or EMatchType.CAMERA_TEST)
        {
            return;
        }
        MatchLogic?.UpdateMoraleEx(player, dataType, changeVal);
    }

    /// <summary>Holds a logic position inside the court (half court: the left half only, 0.5 unit from the line).</summary>
    public IVector3 ClampPlayerPos(IVector3 p)
    {
        var r = _courtIntRect;
        p.x = IntMath.Clamp(p.x, r.xMin, r.xMax);
        p.z = IsFullCourtRules ? IntMath.Clamp(p.z, r.yMin, r.yMax) : IntMath.Clamp(p.z, r.yMin, -5000);
        p.y = IntMath.Clamp(p.y, MinYLogicValue, MaxYLogicValue);
        return p;
    }

    public IVector3 ClampPlayerPos(IVector3 p, int offset)
    {
        var r = _courtIntRect;
        p.x = IntMath.Clamp(p.x, r.xMin + offset, r.xMax - offset);
        p.z = IsFullCourtRules
            ? IntMath.Clamp(p.z, r.yMin + offset, r.yMax - offset)
            : IntMath.Clamp(p.z, r.yMin + offset, -offset - 5000);
        return p;
    }

    public bool IsInCourt(IVector3 p) =>
        _courtIntRect.xMin <= p.x && p.x <= _courtIntRect.xMax && _courtIntRect.yMin <= p.z && p.z <= _courtIntRect.yMax;

    public bool IsPosInCourt(IVector3 p, int offset)
    {
        var r = _courtIntRect;
        if (p.x < r.xMin + offset || p.x > r.xMax - offset)
        {
            return false;
        }
        return IsFullCourtRules
            ? r.yMin + offset <= p.z && p.z <= r.yMax - offset
            : r.yMin + offset <= p.z && p.z <= -offset - 5000;
    }

    private bool IsFullCourtRules => MatchLogic == null || (MatchLogic.CourtType != ECourtType.HALF && !MatchLogic.LimitInLeftCourt);

    // The match whose length the timing constants answer: the one set up last, until it is cleared.
    private static ModelMatch? _timedMatch;

    /// <summary>
    /// What the timing constants answer as the game length while a match is played: its rules' own length once
    /// they exist (the opening sets it), the table's before; null while no match runs.
    /// </summary>
    internal static int? RunningGameMaxTime() =>
        Volatile.Read(ref _timedMatch) is { } m ? m.MatchLogic?.GameMaxTime ?? Vantor.Configuration.MatchConstConfig.TABLE_MAX_TIME : null;

    /// <summary>Prepares the match object for a new match of the local main player <paramref name="selfId"/>.</summary>
    public void InitMatch(int selfId)
    {
        // A match that was never left (the program stopped the loop mid-match) still holds its players, ball,
        // rules, frames and frame source. The roster keeps the first player of a guid, so the new match would
        // play on with the old players where they stood: end the old one before setting up.
        if (InFight || m_playerData.AllPlayer.Count > 0 || mq != null || MatchLogic != null)
        {
            OnExitFight();
        }
        _mainThreadId = Environment.CurrentManagedThreadId;
        // Every shot flies a recorded path: they are read before the first frame (once per process, or again
        // after a tool let them go), never inside one.
        Ball.ShootAnimLibrary.Instance.EnsureShipped();
        InFight = true;
        Volatile.Write(ref _timedMatch, this);
        isFinalHit = false;
        IsCheck = false;
        IsReplay = false;
        GameFightEndTime = 0;
        IsNotifyPvpGameOver = false;
        _serverGameOverHeard = false;
        isGameOver = false;
        IsFightEndSendResult = false;
        GameEndTime = 0;
        SelfGuid = selfId;
        IsMatchFailed = false;
        // The error box is shown at most once per match, not once per program run.
        _hasSendErrorWindowMessage = false;
        // An idle user is listed as handed over inside a frame. Until some match of this process had listed one,
        // the list has no room and that frame would grow it: room for every player before the first frame.
        m_beAIPlayerList.EnsureCapacity(ModelPlayer.MaxPlayerCount);
        // Skill states are cached per player and character; a new match must not start from the last one's
        // cool-downs and energy, or the same inputs and seed would play differently on the second match of a run.
        Vantor.Match.Skills.SkillManager.Clear();
        _courtIntRect = new IntRect(-70000, -136000, 140000, 272000);
        RuntimeConfig.ClearGuideForceSet();
        Random.Clear();
        TREV_ThreeMarkHelper.Instance.Init();
        // The view builds the new match's hoops in their normal look; the show state must say the same.
        MatchData.ResetShowState();
        isNeedToUploadPlayerFrames = false;
        LogicUpdateErrorDic.Clear();
        // Set up twice without leaving in between, the handlers still run once.
        UnRegistry(VTEvents.L2C_NEED_UPLOAD_PLAYER_FRAMES, WaitingToUploadPlayerFrames);
        UnRegistry(VTEvents.L2C_NOTIFY_PVP_GAME_OVER, HandleNotifyPvpGameOver);
        UnRegistry(VTEvents.L2C_SEND_RESULT_AGAIN, HandleSendFightResultAgain);
        Registry(VTEvents.L2C_NEED_UPLOAD_PLAYER_FRAMES, WaitingToUploadPlayerFrames, true);
        Registry(VTEvents.L2C_NOTIFY_PVP_GAME_OVER, HandleNotifyPvpGameOver, true);
        Registry(VTEvents.L2C_SEND_RESULT_AGAIN, HandleSendFightResultAgain, true);
    }

    private void WaitingToUploadPlayerFrames(object? _) => isNeedToUploadPlayerFrames = true;

    private void HandleNotifyPvpGameOver(object? _) => IsNotifyPvpGameOver = true;

    private void HandleSendFightResultAgain(object? _)
    {
        if (MatchLogic != null)
        {
            MatchLogic.SendResultCount = 0;
        }
    }

    /// <summary>Ends the match: the frame source disconnects, players, ball and rules are cleared, then the object.</summary>
    public void OnExitFight()
    {
        mq?.ForceDisconnect();
        _faceEventLogic.Clear();
        SwitchRoleOffers.Clear();
        var all = m_playerData.AllPlayer;
        for (var i = 0; i < all.Count; i++)
        {
            all[i].Clear();
        }
        ModelBall?.Clear();
        MatchLogic?.Clear();
        TREV_ThreeMarkHelper.Instance.ClearTREV_ThreeMark();
        _clearMatch();
    }

    private void _clearMatch()
    {
        InFight = false;
        Interlocked.CompareExchange(ref _timedMatch, null, this);
        ControlData = null;
        UnRegistry(VTEvents.L2C_NEED_UPLOAD_PLAYER_FRAMES, WaitingToUploadPlayerFrames);
        UnRegistry(VTEvents.L2C_NOTIFY_PVP_GAME_OVER, HandleNotifyPvpGameOver);
        UnRegistry(VTEvents.L2C_SEND_RESULT_AGAIN, HandleSendFightResultAgain);
        UnRegistry(VTEvents.L2C_INIT_FIGHT_UI_FINISH, ConnectServer);
        if (!isNeedToUploadPlayerFrames)
        {
            LogicUpdateErrorDic.Clear();
            Random.Clear();
        }
        _posRefIndex.Clear();
        _indexRefPos.Clear();
        m_sendedAISet.Clear();
        m_beAIPlayerList.Clear();
        m_playerData.Clear();
        _frameTimeList.Clear();
        lock (_frameLock)
        {
            foreach (var frame in Frames.Values)
            {
                FightDataPoolEntity.Instance.StorePVPFrame(frame);
            }
            Frames.Clear();
        }
        _needStoreInputList.Clear();
        _collisionEventDatas.Clear();
        _tmpCheckCollisionResult.Clear();
        tempList.Clear();
        ControlClear();
        _timeScaleData = new TimeScaleData();
        TeamMoraleArea = ETeamMoraleArea.None;
        isCostAp = true;
        _hasPassedFreeBallState = true;
    }

    private void ControlClear()
    {
        mq = null;
        ModelBall = null;
        MatchLogic = null;
        MatchCheck = null;
        LastGoalPlayer = null;
        _matchMsg = null;
        session = "";
        GameFightEndTime = 0;
        _tick = 0;
        _lastLogicUpdate = 0;
        ClearEngineFrames();
        _jbCount = 0;
        _jbTime = 0;
        GameEndTime = 0;
        isGameOver = false;
        IsFightEndSendResult = false;
        IsNotifyPvpGameOver = false;
        SelfGuid = 0;
        SelfPvpPos = 0;
        SelfTeamId = 0;
        threadRecv = false;
        netLevel = 0;
        LastServerFrameIndex = 0;
        ClearFrameConflicts();
        IsFightReconnect = false;
        _maxReSendCount = 0;
        LastSendMQTime = 0;
        checkHash = 0;
        CurrentFrameTime = 0;
        isFinalHit = false;
        IsCheck = false;
        IsReplay = false;
        pvpResultConfirm = false;
        reconnTime = 0;
        maxFrameCount = 0;
        _startTime = 0;
        _hasInit = false;
        _outSync = false;
        _isReconnect = false;
        _hasReceivedReconnectMaxFrameCount = false;
        _finishReconnectTrace = false;
    }
}
