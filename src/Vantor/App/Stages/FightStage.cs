using System.Collections;
using Vantor.Core.Composition;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Net;
using Vantor.Protocol.pb;
using Vantor.Res;

namespace Vantor.App;

/// <summary>
/// The stage that runs one match (the online match itself), and the base of every other match stage. It loads
/// the court, waits three frames after loading, builds the scene and starts the match model with the mode's
/// begin operation, switches the computer players on one per frame, then steps model and view every frame
/// until the user leaves.
/// </summary>
public class FightStage : BaseStage
{
    /// <summary>Frames between the end of loading and the start of scene creation.</summary>
    public const int SceneCreateDelayFrames = 3;

    protected BaseSceneRes? _sceneRes;
    protected ModelMatch? _modelMatch;
    protected object? _cachedData;
    protected bool _waitToCreateScene;
    protected int _startWaitFrameCount;
    protected bool _isReconect;

    // The "MatchBase" object of a match with a scene; its presence says the match is shown. TODO: the services'
    // match view (`ViewMatch`, which the desktop services build on an object of their own with the match's
    // control window under it) moves onto this object, so that the stage's clean-up takes both away.
    private SceneObject? _viewRoot;

    // Why this entry cannot be played; the stage leaves for the lobby with it on its next frame.
    private string? _startFailure;

    // When the online match began waiting for its server's first frame (real seconds), or -1.
    private double _waitingForServerSince = -1;

    // The running online match's count of datagrams heard from its server, and the wall-clock time and the engine
    // frame at which it last moved.
    private int _heardDatagrams = -1;
    private long _heardAtMs;
    private int _heardAtFrame;

    // The match is one the lobby server began (this stage's own road): leaving it before its server sent a frame
    // gives it up there.
    private bool _lobbyBegunMatch;

    private void GiveUpUnjoinedMatch()
    {
        if (!_lobbyBegunMatch)
        {
            return;
        }
        _lobbyBegunMatch = false;
        if (_modelMatch == null || _modelMatch.ServerFrameCount == 0)
        {
            LobbyRoad.GiveUpBegunMatch();
        }
    }

    // The score last handed to the menus, the user's side first.
    private int _shownOwn;
    private int _shownOther;


    public FightStage(EStage stageId, VantorMain owner)
        : base((int)stageId, owner)
    {
    }

    /// <summary>The parameter with which the lobby and the other match stages switch to a match stage.</summary>
    public sealed class FightStageData
    {
        public FightStageData(object? p, bool isRe)
        {
            Param = p;
            IsReconnect = isRe;
        }

        public object? Param { get; }

        public bool IsReconnect { get; }
    }

    /// <summary>The running match, from scene creation until the tear-down.</summary>
    public ModelMatch? CurrentMatch => _modelMatch;

    /// <summary>The match description of the current entry (until scene creation drops it).</summary>
    public object? CachedData => _cachedData;

    /// <summary>Whether the match has a view (every match stage but the check match).</summary>
    public bool HasView => _viewRoot != null;

    /// <summary>The scene the stage loaded for its court; 0 before it loads one.</summary>
    public int LoadedSceneId => _sceneRes?.SceneID ?? 0;

    /// <summary>How often scene creation has started in this stage object (once per loaded match).</summary>
    public int SceneCreationCount { get; private set; }

    /// <summary>Whether scene creation (including switching the computer players on) has finished.</summary>
    public bool SceneReady { get; private set; }

    /// <summary>The last match step's choice of who runs the match logic.</summary>
    public EMatchStepRunner LastStepRunner { get; private set; }

    /// <summary>Why the current entry could not start (shown in the lobby), or null while it plays.</summary>
    public string? StartFailure => _startFailure;

    /// <summary>
    /// Real seconds an online match waits for the first frame of its match server before it goes back to the lobby
    /// (long enough for the other people to join; the server sends nothing before the match starts).
    /// </summary>
    public static double ServerAnswerSeconds { get; set; } = 60;

    /// <summary>
    /// Wall-clock seconds a running online match may hear nothing at all from its match server before it goes back
    /// to the lobby saying so: the server sends a frame every 33 ms (and, once results are in, the word that the
    /// match is over), so a silence this long is a server that stopped or a network that is gone. Measured on the
    /// wall clock, not the game's, because the server's sending does not follow the game's frames.
    /// </summary>
    public const double ServerSilenceSeconds = 10;

    /// <summary>
    /// Engine frames that must pass as well, so that a window held up for a while (a long hitch) first reads what
    /// waited for it in its socket before it takes the silence for a server that stopped.
    /// </summary>
    public const int ServerSilenceFrames = 30;

    /// <summary>The wall clock of <see cref="ServerSilenceSeconds"/>, in milliseconds; a test steps its own.</summary>
    internal Func<long> WallClockMs { get; set; } = static () => Environment.TickCount64;

    /// <summary>
    /// What the player is told when this stage's match cannot be played at all in this build, or null when it can.
    /// Such a stage loads nothing and goes back to the lobby with this line.
    /// </summary>
    public virtual string? CannotStartYet => null;

    public override void FollowEvent()
    {
        Bind(VTEvents.L2C_ON_CLICK_RETURN_BUTTON, OnReturnHall, true);
        Bind(VTEvents.C2C_RETURN_TO_LOGIN_FROM_FIGHT, OnReturnLogin, true);
        Bind(VTEvents.C2C_NOTIFY_LOAD_BEHAVIOR_TREE_START, _HandleLoadBehaviorTreeStart, false);
        FollowFightStageCustomEvent();
    }

    /// <summary>The mode's own events; a subclass that overrides this replaces these two.</summary>
    public virtual void FollowFightStageCustomEvent()
    {
        Bind(VTEvents.L2C_ON_CLICK_FIGHT_AGAIN, HandleFightAgain, true);
        Bind(VTEvents.L2C_BEGIN_WAITING_MATCH, OnEnterWaitingMatch, true);
    }

    public override void OnEnter(StateBase<VantorMain>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        Dispatch(VTEvents.C2C_INIT_SCENE_UI_ROOT);
        _waitToCreateScene = false;
        _startWaitFrameCount = 0;
        SceneReady = false;
        _startFailure = null;
        _waitingForServerSince = -1;
        _heardDatagrams = -1;
        _shownOwn = 0;
        _shownOther = 0;
        ShownScore(0, 0);
        MenuScripts.Current.ForgetLastCourtClocks();
        GlobalSceneSetting.Reset();
        SetRunState(true);
        InitFightData(param);
        if (CannotStartYet is { } notYet)
        {
            CannotStart(notYet);
        }
        if (_startFailure != null)
        {
            return;
        }
        AppServices.Current.TutorialManagerInit();
        LoadRes();
        AppServices.Current.TutorialTriggersInit();
    }

    /// <summary>
    /// The entry cannot be played (a missing table row or record, no server): the stage shows no dead court but
    /// goes back to the lobby on its next frame, where the reason is shown. The first reason counts.
    /// </summary>
    public void CannotStart(string reason)
    {
        if (_startFailure != null)
        {
            return;
        }
        _startFailure = reason;
        VTDebug.LogWarning_Force("the match cannot start: " + reason);
    }

    /// <summary>Leaves the match for the lobby, as the back button and Esc do; a reason is shown there.</summary>
    public void LeaveToLobby(string? reason)
    {
        GiveUpUnjoinedMatch();
        ClearAll(true);
        ChangeStage(EStage.Hall, null);
        Dispatch(VTEvents.C2L_DO_RETURN_TO_HALL, reason);
    }

    public override void OnRuning(object? param)
    {
        base.OnRuning(param);
        if (_startFailure != null)
        {
            LeaveToLobby(_startFailure);
            return;
        }
        // Esc leaves every match stage, as the on-screen back button does.
        if (Owner.World.Input.WasPressed(Vantor.Platform.Backend.Key.Escape))
        {
            // Leaving the match answers the key: the platform's back button does not ask to quit as well.
            Owner.World.Input.Take(Vantor.Platform.Backend.Key.Escape);
            Dispatch(VTEvents.L2C_ON_CLICK_RETURN_BUTTON);
            return;
        }
        if (_modelMatch != null)
        {
            LastStepRunner = StepMatch(_modelMatch, Owner.World.Clock.UnscaledDeltaTime, Owner.World.RealTime is Vantor.Platform.Time.ManualTimeSource);
            Need<IStageView>.Answer.NoteMatchFrame(_modelMatch);
            UpdateShownScore(_modelMatch);
            WatchServer(_modelMatch);
        }
        AppServices.Current.ViewMatchUpdate(this);
        if (_waitToCreateScene && Owner.World.Clock.FrameCount - _startWaitFrameCount >= SceneCreateDelayFrames)
        {
            Owner.StartRoutine(OnCreateSceneComplete());
        }
        AppServices.Current.TutorialManagerUpdate();
    }

    public override void OnExit(object? param)
    {
        base.OnExit(param);
        SetRunState(false);
        Owner.World.Clock.TimeScale = 1f;
        Dispatch(VTEvents.AUDIO_GAME_OVER, param);
        // The match's events and records are not read after this: the next match warms its pools again.
        ObjPoolManager.ClearAllPool();
    }

    /// <summary>
    /// One frame of the match, with the queue deciding who runs the logic: an offline queue without a thread of
    /// its own is stepped here; any other queue has its received frames delivered and the logic stepped here,
    /// unless a receive thread does that. <paramref name="engineFrameSeconds"/> is the real time the engine frame
    /// took (0 when unknown): while engine frames last longer than the server's, the logic applies every frame received.
    /// <paramref name="steppedClock"/>: the engine's real time is stepped by its frames (a headless run), so a
    /// logic thread sets this loop's pace.
    /// </summary>
    public static EMatchStepRunner StepMatch(ModelMatch match, float engineFrameSeconds = 0f, bool steppedClock = false)
    {
        if (match.mq is StandaloneMQBase standalone)
        {
            if (standalone.IsOpenThread)
            {
                if (steppedClock)
                {
                    // An engine frame on a stepped clock costs no real time, so nothing paces this loop but the
                    // logic thread: up to 64 inputs ahead keep both threads busy without the loop running away,
                    // and the loop, once held, runs again only when the logic is down to eight, so each thread sleeps
                    // and wakes once every fifty-odd frames instead of every few (each wake-up is a switch of
                    // threads on both sides, and the woken loop took the lock the waking thread still held). The
                    // view calls of those frames (ten to twenty a frame) wait for this loop's next run in the
                    // main-thread queue, a tenth of what it holds.
                    standalone.HoldWhileAhead(64, 8, 100);
                }
                return EMatchStepRunner.QueueThread;
            }
            standalone.Update();
            return EMatchStepRunner.QueueUpdate;
        }
        if (match.threadRecv)
        {
            return EMatchStepRunner.ReceiveThread;
        }
        match.ProcessRecv();
        match.LogicUpdate(EngineFrameTime(engineFrameSeconds));
        return EMatchStepRunner.ReceiveAndLogic;
    }

    // Seconds to the match clock's 1/10000 s; a frame of a minute or more (a stopped debugger) counts as one minute.
    private static int EngineFrameTime(float seconds) =>
        seconds > 0f ? (int)Math.Min(seconds * 10000f, 600_000f) : 0;

    /// <summary>The mode's description of the match from the entry parameter: the server's match notification.</summary>
    public virtual void InitFightData(object? param)
    {
        if (param is not FightStageData data)
        {
            return;
        }
        _cachedData = DecodeMatchNotice(data.Param);
        _isReconect = data.IsReconnect;
        _lobbyBegunMatch = _cachedData != null;
    }

    /// <summary>The court to load for a description.</summary>
    public virtual SceneResData GetSceneResData(object? o)
    {
        var notice = o as NotifyGamerPVPMatch;
        var start = new SceneStartData { Kind = ESceneStartKind.Pvp };
        if (notice != null)
        {
            start.PvpType = (int)notice.pvpType;
            foreach (var e in notice.match)
            {
                start.Entries.Add(new SceneStartEntry
                {
                    GamerId = e.gamer?.id ?? 0,
                    Map = e.map,
                    Skin = e.skin,
                    CharacterId = e.index >= 0 && e.index < e.players.Count ? e.players[e.index].id : 0,
                    PvpPos = e.pvpPos,
                });
            }
        }
        return BaseSceneRes.ParseData(start);
    }

    /// <summary>
    /// Seconds of the match this stage is loading, as its announcement or its level gives them (the loading screen
    /// shows them before the match runs its own clock); 0 once it runs, or when it names none. A court without a
    /// time limit names <see cref="NoTimeLimitSeconds"/>, or the running practice step's time where that step gives
    /// the court one: its clock counts the time played instead, and another match's length is not its own.
    /// </summary>
    public virtual int ComingMatchSeconds => _cachedData == null ? 0 : CourtWithoutEnd ? OpenCourtSeconds() : _cachedData switch
    {
        NotifyGamerPVPMatch n => n.matchTime,
        SinglePVEFakeData d => d.leftTime,
        _ => 0,
    };

    /// <summary>The seconds the largest game length shows: what a court without a time limit names as its length.</summary>
    public const int NoTimeLimitSeconds = int.MaxValue / 10000;

    /// <summary>
    /// Whether this stage's court plays without a time limit (the training, practice, preview, waiting and room
    /// courts), unless the running practice step gives it one.
    /// </summary>
    protected virtual bool CourtWithoutEnd => false;

    // The offline courts take the running practice step's time as their length when it has one (as the match's
    // training queue does), else none.
    private static int OpenCourtSeconds()
    {
        var seconds = Need<IMatchModeSteps>.Answer.PracticeStepTime;
        return seconds >= 1 ? seconds : NoTimeLimitSeconds;
    }

    /// <summary>The mode's begin operation: names the computer opponents, then begins the online match.</summary>
    public virtual void InitModelMatch()
    {
        if (_cachedData is not NotifyGamerPVPMatch data)
        {
            CannotStart("there is no match to join: no match server announced one");
            return;
        }
        try
        {
            NameComputerOpponents(data);
        }
        catch (Exception e)
        {
            VTDebug.LogErrorFormat_Force("------------异常堆栈：{0}", e.StackTrace ?? e.ToString());
        }
        if (!ModelMatch.Instance.MatchBegin(data, _isReconect))
        {
            CannotStart("the announced match could not begin: its players or its session do not make up a match");
        }
    }

    public virtual void AfterInitViewMatch()
    {
    }

    /// <summary>The user's own player record id for the model.</summary>
    public virtual int GetMainPlayerGUID() => AppServices.Current.IsSignedIn ? VantorMain.SelfGUID : AppServices.Current.GuestGamerId;

    /// <summary>Starts loading the match scene.</summary>
    public virtual void LoadRes()
    {
        _sceneRes = new BaseSceneRes();
        var data = GetSceneResData(_cachedData);
        data.StageId = id;
        _sceneRes.SetSceneId(data.SceneId);
        var loader = _sceneRes.GetSceneLoadingData(data);
        // The loading screen hears of the load from its start, with the match it loads (its length) at hand.
        OnLoadFightResProcess(0f);
        loader.StartLoad(OnLoadComplete, OnLoadFightResFailed, OnLoadFightResProcess, true);
    }

    /// <summary>Loading has finished: scene creation starts three frames from now.</summary>
    protected void OnLoadComplete()
    {
        _waitToCreateScene = true;
        _startWaitFrameCount = Owner.World.Clock.FrameCount;
    }

    /// <summary>
    /// A court that cannot be loaded cannot be played: the loading screen hears why, and the stage goes back to the
    /// lobby, which shows it, rather than waiting on a load that has ended.
    /// </summary>
    protected internal void OnLoadFightResFailed(string text)
    {
        Dispatch(VTEvents.C2L_ENTER_FIGHT_LOADING_FAILED, text);
        CannotStart("the court could not load: " + text);
    }

    protected void OnLoadFightResProcess(float value)
    {
        if (id != (int)EStage.CheckMatch)
        {
            Dispatch(VTEvents.C2L_ENTER_FIGHT_LOADING_PROCESS, value);
        }
    }

    /// <summary>Builds the scene and the match (first step), then switches the agents on and resumes an offline queue.</summary>
    protected IEnumerator OnCreateSceneComplete()
    {
        VTDebug.Log_Force("===OnCreateSceneComplete Begin===");
        _waitToCreateScene = false;
        SceneCreationCount++;
        var services = AppServices.Current;
        services.AnimationMgrOnLoadComplete();
        var isCheck = id == (int)EStage.CheckMatch;
        if (!isCheck && _sceneRes != null)
        {
            _sceneRes.CreateScene();
            _viewRoot = Owner.World.Create("MatchBase");
            services.PlayerFBXManagerInit();
            GameAssetPoolManager.Instance.Init();
        }
        FightDataPoolEntity.Instance.InitPool();
        _modelMatch = ModelMatch.Instance;
        ModelMatch.Instance.InitMatch(GetMainPlayerGUID());
        InitModelMatch();
        if (_startFailure != null)
        {
            // No match began: no view is built over it, and the next frame goes back to the lobby with the reason.
            yield break;
        }
        MarkMatchThread(ModelMatch.Instance);
        ClearUIInput();
        BindAIToModel();
        if (isCheck || _sceneRes == null)
        {
            // The check match has no scene: it stops here, with no agent switched on.
            SceneReady = true;
            yield break;
        }
        var logic = ModelMatch.Instance.MatchLogic;
        var full = logic != null && logic.CourtType is ECourtType.FULL or ECourtType.VerticalFull;
        _sceneRes.InitCharacterLight(full);
        if (_viewRoot != null)
        {
            if (id == (int)EStage.Fight)
            {
                Dispatch(VTEvents.C2L_ENTER_FIGHT_LOADING_COMPLETE);
            }
            ModelMatch.Instance.Dispatch(VTEvents.C2L_ENTER_FIGHT_LOADING_COMPLETE, (int)(logic?.CurPvpType ?? 0));
            _sceneRes.InitAfterLoadComplete();
            services.ViewMatchInit(this, _sceneRes);
            AfterInitViewMatch();
        }
        _cachedData = null;
        VTDebug.Log_Force("===OnCreateSceneComplete Setep: EnableAI()===");
        yield return EnableAI();
        if (ModelMatch.Instance.mq is StandaloneMQBase)
        {
            Dispatch(VTEvents.L2C_RESUME_MATCH);
        }
        SceneReady = true;
        VTDebug.Log_Force("===OnCreateSceneComplete End===");
    }

    /// <summary>Gives every active agent its player.</summary>
    public void BindAIToModel()
    {
        var logic = ModelMatch.Instance.MatchLogic;
        if (logic == null)
        {
            return;
        }
        foreach (var player in ModelMatch.Instance.AllPlayer)
        {
            if (logic.TryGetPlayerAgent(player.guid, out var agent) && agent != null && !agent.IsIdleAgent)
            {
                AppServices.Current.InitAgentPlayer(agent, player);
            }
        }
    }

    /// <summary>Switches the agents on, one per frame in player order; a player without an agent also costs a frame.</summary>
    public IEnumerator EnableAI()
    {
        if (_modelMatch == null)
        {
            VTDebug.LogError_Force("===EnableAI, _modelMatch == null===");
            yield break;
        }
        var logic = _modelMatch.MatchLogic;
        if (logic == null)
        {
            VTDebug.LogError_Force("===EnableAI, _modelMatch.MatchLogic == null===");
            yield break;
        }
        var players = _modelMatch.AllPlayer;
        for (var i = 0; i < players.Count; i++)
        {
            var player = players[i];
            AgentLogicData? agent = null;
            try
            {
                if (logic.TryGetPlayerAgent(player.guid, out agent) && agent != null && agent.IsIdleAgent)
                {
                    continue;
                }
                if (agent != null)
                {
                    AppServices.Current.EnableAI(player.guid);
                }
            }
            catch (Exception e)
            {
                VTDebug.LogErrorFormat_Force("===EnableAI, Exception: {0}===", e.ToString());
            }
            yield return null;
        }
    }

    /// <summary>Tears the match down; the stage does nothing more until the next entry creates a new match.</summary>
    /// <summary>
    /// Tells the debug tools about the new match: whether its logic runs on a thread of its own (the console then
    /// takes that thread's lines).
    /// </summary>
    public static void MarkMatchThread(ModelMatch match)
    {
        KyDebugOutput.ThreadReceive = match.threadRecv || match.mq is StandaloneMQBase { IsOpenThread: true };
    }

    public virtual void ClearAll(bool clearRes)
    {
        // Before anything of the match goes: a save pressed on the result screen may still wait for its frames.
        AppServices.Current.SavePendingRecording();
        ClearFightUIPackage();
        AppServices.Current.PlayerFBXManagerClear();
        if (_viewRoot != null)
        {
            AppServices.Current.ViewMatchClear(this);
            Owner.World.Destroy(_viewRoot);
            _viewRoot = null;
            _modelMatch?.OnExitFight();
            AppServices.Current.AnimationMgrRelease();
        }
        else if (_modelMatch != null)
        {
            // Without a view nothing else ends the match, and a stopped match must not keep its queue running.
            _modelMatch.OnExitFight();
        }
        GameAssetPoolManager.Clear();
        SceneChanger.Instance.RealeaseMemory(true);
        _sceneRes?.Clear();
        _sceneRes = null;
        _modelMatch = null;
        KyDebugOutput.ThreadReceive = false;
        _cachedData = null;
        _waitToCreateScene = false;
        SceneReady = false;
    }

    /// <summary>Scene id of locally built matches: scenes 1 to 4 by the user's id, unless forced.</summary>
    public static int GetSceneId(bool ignoreForceSet, int forceSetValue)
    {
        var v = forceSetValue >= 1 ? forceSetValue : (VantorMain.SelfGUID % 4) + 1;
        var debug = RuntimeConfig.Instance?.m_singleMatchSceneId ?? 0;
        if (!ignoreForceSet && debug >= 1)
        {
            v = debug;
        }
        return v;
    }

    /// <summary>Scene id of training and practice courts, with the debug settings' overrides.</summary>
    public static int GetTrainningSceneId(PVPType pType)
    {
        var row = Config.NormalConstConfig;
        var s = pType == PVPType.H3V3 ? row?.scene_train_h_id ?? 0 : row?.scene_train_id ?? 0;
        var debug = RuntimeConfig.Instance;
        if (debug.m_singleMatchSceneId > 0)
        {
            s = debug.m_singleMatchSceneId;
        }
        if (pType == PVPType.M3V3 && debug.TrainSceneId > 0 && Config.m_sceneModeDic.ContainsKey(debug.TrainSceneId))
        {
            s = debug.TrainSceneId;
        }
        else if (pType == PVPType.H3V3 && debug.TrainSceneId > 0)
        {
            s = debug.TrainSceneId;
        }
        return s;
    }

    /// <summary>Adds the stage's UI packages (as the scripts list them) to the UI framework.</summary>
    public void InitFightUIPackage()
    {
        var list = GetLuaDataTools.GetFightUIPackageList(id);
        if (list == null)
        {
            return;
        }
        foreach (var name in list)
        {
            if (GameResourceManager.Instance.GetAsset<FairyGUIPackAsset>(name) is { } asset)
            {
                MenuScripts.Current.AddUIPackage(asset, name);
            }
        }
    }

    public void ClearFightUIPackage()
    {
        var list = GetLuaDataTools.GetFightUIPackageList(id);
        if (list == null)
        {
            return;
        }
        foreach (var name in list)
        {
            if (!string.IsNullOrEmpty(name))
            {
                MenuScripts.Current.DisposePack(name);
            }
        }
    }

    /// <summary>The server's match notification from a received frame or an already decoded message; null otherwise.</summary>
    protected static NotifyGamerPVPMatch? DecodeMatchNotice(object? param)
    {
        switch (param)
        {
            case NotifyGamerPVPMatch notice:
                return notice;
            case RecvData { data: { } bytes }:
                if (LobbyAnswers.Decode<NotifyGamerPVPMatch>(bytes, out var why) is { } decoded)
                {
                    return decoded;
                }
                VTDebug.LogErrorFormat_Force("match notification not decoded: {0}", why);
                return null;
            default:
                return null;
        }
    }

    /// <summary>Computer opponents whose team row asks for it take the character's computer name; in 3v3 only those on the other side.</summary>
    public static void NameComputerOpponents(NotifyGamerPVPMatch data)
    {
        var selfPos = -1;
        var is3v3 = data.pvpType == PVPType.TP3V3;
        if (is3v3)
        {
            foreach (var e in data.match)
            {
                if (!e.ai)
                {
                    selfPos = e.pvpPos;
                    break;
                }
            }
        }
        foreach (var e in data.match)
        {
            if (!e.ai || e.gamer == null || Config.GetNpcTeamCfgById(e.gamer.id) is not { npc_name_battle: not 0 })
            {
                continue;
            }
            if (is3v3 && e.pvpPos % 2 == selfPos % 2)
            {
                continue;
            }
            if (e.index >= 0 && e.index < e.players.Count && Config.VtPlayerBaseDic.TryGetValue(e.players[e.index].id, out var row))
            {
                e.gamer.name = row.ai_npcname;
            }
        }
    }

    /// <summary>Leaves the match for the lobby (the back button, Esc, a guide step that returns to the lobby).</summary>
    public virtual void OnReturnHall(object? o)
    {
        GiveUpUnjoinedMatch();
        ClearAll(true);
        ChangeStage(EStage.Hall, o);
        Dispatch(VTEvents.C2L_DO_RETURN_TO_HALL);
    }

    // The menus show the match's own score in the score board's order, the left team first: the result screen then
    // reads the final score the board showed, not the last goal event it happened to see (and not the two sides
    // swapped when the user plays for the right team, as in the guided first match).
    private void UpdateShownScore(ModelMatch match)
    {
        var logic = match.MatchLogic;
        if (logic?.LeftTeam == null || logic.RightTeam == null)
        {
            return;
        }
        var own = logic.LeftTeam.Score;
        var other = logic.RightTeam.Score;
        // Only a change of the match's score is passed on, so a score the menus were told otherwise stays until the next goal.
        if (own != _shownOwn || other != _shownOther)
        {
            _shownOwn = own;
            _shownOther = other;
            ShownScore(own, other);
        }
    }

    // A match server that never sends a frame (none at that address, or it stopped) must not leave a still court.
    private void WatchServer(ModelMatch match)
    {
        if (!SceneReady || match.mq is not ServerMQ mq)
        {
            _waitingForServerSince = -1;
            _heardDatagrams = -1;
            return;
        }
        if (match.ServerFrameCount > 0)
        {
            _waitingForServerSince = -1;
            WatchSilence(match, mq);
            return;
        }
        var now = Owner.World.Clock.RealtimeSinceStartup;
        if (_waitingForServerSince < 0)
        {
            _waitingForServerSince = now;
        }
        else if (now - _waitingForServerSince > ServerAnswerSeconds)
        {
            CannotStart(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "the match server{0} sent no match frame within {1:0} seconds", ServerAddress(match) is { Length: > 0 } a ? " at " + a : "", ServerAnswerSeconds));
        }
    }

    // Where the match's server is, as the lobby announced it or the command line named it ("127.0.0.1:7001").
    private static string? ServerAddress(ModelMatch match)
    {
        var addr = match.MatchNotice?.addr is { Length: > 0 } announced ? announced : WaitingMatchStage.MatchServerAddress;
        var scheme = addr?.IndexOf("://", StringComparison.Ordinal) ?? -1;
        return scheme >= 0 ? addr![(scheme + 3)..] : addr;
    }

    // A server that stops in the middle of the match (its lobby shut down, its process gone) sends nothing more: the
    // court would stand still for ever under a running clock. Once the match is over nothing more is needed from
    // it, and the result screen stays.
    private void WatchSilence(ModelMatch match, ServerMQ mq)
    {
        var heard = mq.DatagramsHeard;
        var now = WallClockMs();
        var frame = Owner.World.Clock.FrameCount;
        if (heard != _heardDatagrams || match.isGameOver || match.ServerGameOverHeard || mq.HasResult)
        {
            _heardDatagrams = heard;
            _heardAtMs = now;
            _heardAtFrame = frame;
            return;
        }
        if (now - _heardAtMs <= ServerSilenceSeconds * 1000 || frame - _heardAtFrame < ServerSilenceFrames)
        {
            return;
        }
        var reason = string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "The match server{0} stopped: nothing came from it for {1:0} seconds, the match is over without a result",
            ServerAddress(match) is { Length: > 0 } a ? " at " + a : "", ServerSilenceSeconds);
        VTDebug.LogWarning_Force("the match is left: " + reason);
        _startFailure = reason;
    }

    private static void ShownScore(int own, int other) => MenuScripts.Current.ShowScore(own, other);

    /// <summary>Tears the match down for a return to login; the global handler (or the menus) switches the stage after it.</summary>
    public virtual void OnReturnLogin(object? o) => ClearAll(true);

    private void _HandleLoadBehaviorTreeStart(object? o)
    {
        var relative = o as string ?? Convert.ToString(o, System.Globalization.CultureInfo.InvariantCulture);
        var folder = AppServices.Current.BehaviorTreeFolder;
        if (!BehaviorTreePath.TryResolve(folder, relative, out var full))
        {
            VTDebug.LogErrorFormat_Force("behaviour tree '{0}' refused: not a relative path under the tree folder", relative ?? "");
            return;
        }
        AppServices.Current.LoadBehaviorTree(full);
        Dispatch(VTEvents.C2C_NOTIFY_LOAD_BEHAVIOR_TREE_OVER, relative);
    }

    private void HandleFightAgain(object? o) => ClearAll(true);

    private void OnEnterWaitingMatch(object? o) => ChangeStage(EStage.WaitingMatch, o);
}
