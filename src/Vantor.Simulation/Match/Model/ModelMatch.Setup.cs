using System.Globalization;
using Vantor.Core.Composition;
using Vantor.Match.Ai;
using Vantor.Match.Ball;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.Match.Model;

public sealed partial class ModelMatch
{
    /// <summary>
    /// Makes the server queue of a player-versus-player match from the datagram handler and the re-send limit;
    /// the transport subsystem sets it. Without it the match cannot connect (logged).
    /// </summary>
    public Func<ModelMatch, int, MQBase>? ServerQueueFactory { get; set; }

    /// <summary>The clock offline frame sources read; the real one unless a test sets a fixed step.</summary>
    public IFrameSourceClock? OfflineClock { get; set; }

    /// <summary>Seeds of offline matches: any source of non-repeating values in [1000000, 2147483647).</summary>
    #pragma warning disable RS0030 // a new offline match's seed: any non-repeating value will do; the match then draws only from it
    public Func<int> OfflineSeedSource { get; set; } = static () => System.Random.Shared.Next(1000000, int.MaxValue);
    #pragma warning restore RS0030

    /// <summary>
    /// The seed of a session: the decimal number written from its tenth character on, low 32 bits. False, with
    /// no seed, for a session that is too short, not a number or too wide for 64 bits.
    /// </summary>
    public static bool TryGetSessionSeed(string? text, out int seed)
    {
        seed = 0;
        if (text == null || text.Length < 10)
        {
            return false;
        }
        if (!long.TryParse(text.AsSpan(9), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }
        seed = unchecked((int)value);
        return true;
    }

    /// <summary>
    /// Begins a player-versus-player match. The frame source connects once the fight UI reports it is ready.
    /// False (logged, nothing set up) when the session gives no seed or the entries do not form two teams.
    /// </summary>
    public bool MatchBegin(NotifyGamerPVPMatch p, bool isReconnect)
    {
        if (!TryGetSessionSeed(p.session, out var seed))
        {
            VTDebug.LogError_Force("MatchBegin: the session (" + (p.session?.Length ?? 0) + " characters) carries no decimal seed from its tenth character; the match is not started");
            return false;
        }
        if (!EntriesPairUp(p.match, MatchLogicBase.InputCountOf(p.pvpType)))
        {
            return false;
        }
        // The lobby marks which entries the computer plays and seats them with their character alone; they play
        // with their character's talents as the computer's players of an offline match do.
        ComputerTalents.AddToComputerEntries(p.match);
        _matchMsg = p;
        MatchCheck = new MatchCheck(p.session, SelfGuid.ToString(CultureInfo.InvariantCulture));
        _isReconnect = isReconnect;
        var logic = new MatchLogicPvpMatch();
        SetUpFromNotice(p, logic);
        logic.ReplayCacheMatch = ProtoBuf.Serializer.DeepClone(p);
        // The seat is this client's key to the match server, nothing a recording of the match needs.
        logic.ReplayCacheMatch.seat = "";
        RandomSession.RealInitState(seed);
        _maxReSendCount = p.maxReSend;
        netLevel = p.netLevel;
        reconnTime = p.reconnTime;
        _jbCount = p.jbCount;
        _jbTime = p.jbTime;
        maxFrameCount = 0;
        session = p.session;
        Registry(VTEvents.L2C_INIT_FIGHT_UI_FINISH, ConnectServer, true);
        return true;
    }

    // The set-up a match from the match server and a recording of one share: the logic over the notice's
    // entries, the pools, the ball and the players, room for the frames of its game time, and the session.
    private void SetUpFromNotice(NotifyGamerPVPMatch p, MatchLogicBase logic)
    {
        MatchLogic = logic;
        logic.InitFileds(p.match);
        logic.InitPvpType(p.pvpType, false, 1, false);
        logic.InitAIControls(p.match, null, false);
        FightDataPoolEntity.Instance.InitPool();
        _tick = 0;
        _lastLogicUpdate = 0;
        ModelBall = new ModelBall();
        _createModels(p.match, null);
        ReserveKeptFrames(p.matchTime);
        logic.Init(null, p.match);
        logic.session = p.session;
    }

    // Frames a second of a match whose frames come from the match server or a recording of one, and the seconds
    // beyond its game time that its opening, serves and breaks add on top.
    private const int KeptFramesPerSecond = 30;
    private const int KeptExtraSeconds = 30;

    // Room in each frame's record of the match generator for its seed and draws (one per player at least).
    private const int KeptRandomValues = 32;

    // The game time comes from the match server or a recording: no more than this is made ahead, whatever it says
    // (frames beyond it are made as they come, as before).
    private const int KeptSecondsAtMost = 20 * 60;

    /// <summary>
    /// A match that keeps every player's and the ball's frame and the generator's record of every frame (player
    /// versus player, replay) gives none of them back before it ends: made for the match's length before play, the
    /// frame step takes them instead of making them.
    /// </summary>
    private void ReserveKeptFrames(int matchSeconds)
    {
        if (matchSeconds <= 0 || MatchType is not (EMatchType.PVP or EMatchType.REPLAY))
        {
            return;
        }
        var frames = (Math.Min(matchSeconds, KeptSecondsAtMost) + KeptExtraSeconds) * KeptFramesPerSecond;
        FightDataPoolEntity.Instance.ReservePlayerFrames(AllPlayer.Count * frames);
        ObjPool<BallFrame>.instance.Reserve(frames);
        Random.ReserveRecords(frames, KeptRandomValues);
    }

    /// <summary>Connects the server queue, once.</summary>
    public void ConnectServer(object? _)
    {
        UnRegistry(VTEvents.L2C_INIT_FIGHT_UI_FINISH, ConnectServer);
        VTDebug.Log_Force("------------------------------------------------------ConnectServer---");
        if (_matchMsg == null)
        {
            return;
        }
        ConnectToFightServer(_matchMsg);
        mq?.Init();
    }

    public void ConnectToFightServer(NotifyGamerPVPMatch p)
    {
        pvpResultConfirm = false;
        // Forced outcomes set for an offline match (tester switches, a guide left half-way) must not carry into a
        // match the other players play too.
        RuntimeConfig.ClearGuideForceSet();
        var factory = ServerQueueFactory;
        if (factory == null)
        {
            VTDebug.LogError_Force("ConnectToFightServer: no server queue is available; the match receives no frames");
            return;
        }
        mq = factory(this, _maxReSendCount);
        threadRecv = p.threadRecv;
        mq.Connect(p.addr, threadRecv);
        if (MatchLogic != null)
        {
            MatchLogic.GameMaxTime = p.matchTime * 10000;
        }
    }

    public bool TrainingMatchBegin(TrainingMatchFakeData data) => BeginOffline(new MatchLogicTraining(), data, false, false);

    /// <summary>As above, with the offline frame source running the match logic on a thread of its own when asked.</summary>
    public bool TrainingMatchBegin(TrainingMatchFakeData data, bool ownThread) => BeginOffline(new MatchLogicTraining(), data, false, ownThread);

    public bool PracticeMatchBegin(PracticeMatchFakeData data) => BeginOffline(new MatchLogicTraining(), data, false, true);

    public bool CameraTestMatchBegin(CameraTestFakeData data) => BeginOffline(new MatchLogicCameraTest(), data, false, false);

    public bool TouristMatchBegin(TrainingMatchFakeData data) => BeginOffline(Need<IMatchModeSteps>.Answer.CreateTouristLogic(), data, true, true);

    public bool LevelPracticeMatch(TrainingMatchFakeData data)
    {
        return BeginOffline(Need<IMatchModeSteps>.Answer.CreateLevelPracticeLogic(), data, true, false, static logic => logic.IsPracticePvp = true);
    }

    /// <summary>A custom fight room: its frames come from elsewhere, the queue itself delivers none.</summary>
    public bool CustomFightMatchBegin(NotifyGamerPVPMatch notify)
    {
        if (!EntriesPairUp(notify.match, notify.match.Count))
        {
            return false;
        }
        SelfTeamId = 2;
        var logic = new MatchLogicTraining();
        MatchLogic = logic;
        logic.InitFileds(notify.match);
        logic.InitPvpType(notify.pvpType, true, notify.match.Count, false);
        logic.InitAIControls(notify.match, null, false);
        FightDataPoolEntity.Instance.InitPool();
        ModelBall = new ModelBall();
        _createModels(notify.match, null);
        logic.Init(null, notify.match);
        mq = new EmptyMatchMq();
        mq.Init();
        RandomSession.RealInitState(OfflineSeedSource());
        return true;
    }

    private bool BeginOffline(MatchLogicBase logic, TrainingMatchFakeData data, bool selfTeam2, bool ownThread,
        Action<MatchLogicBase>? afterAIControls = null, List<ForceMarkTargetData>? targets = null, Action? connect = null, bool overwriteCount = true)
    {
        if (!EntriesPairUp(data.MatchInfos, data.playerInputCount))
        {
            return false;
        }
        if (selfTeam2)
        {
            SelfTeamId = 2;
        }
        MatchLogic = logic;
        logic.InitFileds(data.MatchInfos);
        logic.InitPvpType(data.PvpType, overwriteCount, data.playerInputCount, false);
        logic.InitAIControls(data.MatchInfos, data.aiBindTree, data is PracticeMatchFakeData);
        afterAIControls?.Invoke(logic);
        FightDataPoolEntity.Instance.InitPool();
        ModelBall = new ModelBall();
        _createModels(data.MatchInfos, targets);
        logic.Init(data, data.MatchInfos);
        if (connect != null)
        {
            connect();
        }
        else
        {
            ConnectTrainingMatch(ownThread);
        }
        mq!.Init();
        RandomSession.RealInitState(OfflineSeedSource());
        return true;
    }

    /// <summary>
    /// Connects the training queue, with or without a logic thread of its own. The match lasts the running
    /// practice step's time when it has one, and has no end otherwise.
    /// </summary>
    public void ConnectTrainingMatch(bool isOpenThread)
    {
        mq = new TrainingMatchMQ(isOpenThread, OfflineClock);
        if (MatchLogic != null)
        {
            var seconds = Need<IMatchModeSteps>.Answer.PracticeStepTime;
            MatchLogic.GameMaxTime = seconds >= 1 ? seconds * 10000 : int.MaxValue;
        }
    }

    // With three or more input slots the entries are split into two teams by position: refuse an odd count
    // before any entry is read past the end of the list.
    private static bool EntriesPairUp(List<PVPMatchInfo> entries, int inputCount)
    {
        if (inputCount >= 3 && entries.Count % 2 != 0)
        {
            VTDebug.LogError_Force("match set-up: " + entries.Count + " entries do not form two teams; the match is not started");
            return false;
        }
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.index < 0 || e.index >= e.players.Count)
            {
                VTDebug.LogError_Force("match set-up: entry at position " + e.pvpPos + " names character " + e.index + " of " + e.players.Count + "; the match is not started");
                return false;
            }
        }
        return true;
    }
}
