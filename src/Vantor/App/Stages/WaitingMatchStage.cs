using NLua;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Net;
using Vantor.Protocol.pb;
using Vantor.Res;

namespace Vantor.App;

/// <summary>
/// The waiting match: a practice court while the server looks for opponents. It follows the user's team room
/// (teammates joining and leaving, a new owner switching the user's character), shows the found line-up's
/// selection, and when the real match begins ("L2C_MATCH_BEGIN" with the server's announcement) it is torn down
/// and the fight stage takes over.
/// </summary>
public class WaitingMatchStage : FightStage
{
    protected override bool CourtWithoutEnd => true;

    /// <summary>Dummy teammate slots the fake match reserves: none, the user plays alone.</summary>
    public const int MaxDummyPlayerCount = 0;

    public const string DummyBehaviorTree = MatchLogicWaiting.DummyBehaviorTree;

    public const int InvalidGuid = 0;

    /// <summary>The session of the fake announcement.</summary>
    public const string FakeSession = "1234567890";

    private readonly Dictionary<int, int> _playerGuidKeyMap = new();
    private readonly List<TeamMateChangeInfo> _teamMateChangeInfos = new();
    private NotifyTeamRoomInfo? _tempTeamRoomInfo;
    private NotifyTeamRoomInfo? _currTeamRoomInfo;
    private bool _isNeedSwitch;
    private IMatchingPresentation? _controller;
    private int _currRoomOwnerGuid;
    // The server can find the match while the court still loads: its notice is kept until the court's logic
    // exists, and the picks and the end of the selection, in the order they came, until the line-up is shown.
    private readonly List<PendingSelectionEvent> _pendingSelection = new();
    private object? _pendingFound;
    private bool _hasPendingFound;
    private bool _foundHeard;

    private readonly record struct PendingSelectionEvent(bool Finish, int Guid, int Index, PVPMatchState State);

    /// <summary>Engine frames the found line-up is shown before the user's pick goes to the lobby (about two seconds).</summary>
    public const int SelectionShowFrames = 60;

    // The engine frame from which the found line-up is shown; -1 before.
    private int _selectionShownAt = -1;


    public WaitingMatchStage(VantorMain owner)
        : base(EStage.WaitingMatch, owner)
    {
    }

    /// <summary>The match server this copy of the game plays online against ("udp://127.0.0.1:PORT"), or null when none was given.</summary>
    public static string? MatchServerAddress { get; set; }

    /// <summary>
    /// Whether something can announce the real match: the lobby server, or the loopback match server's stand-in.
    /// Set by the desktop when a lobby server is given.
    /// </summary>
    public static bool HasLobbyServer { get; set; }

    // Without a lobby server the only announcer is the loopback match server's stand-in: no server, no match.
    // Set when the real match takes over; any other way out gives the lobby's place back.
    private bool _toFight;

    public override string? CannotStartYet => !HasLobbyServer && string.IsNullOrEmpty(MatchServerAddress)
        ? "Online play needs a lobby server: none was given (start the game with --lobby 127.0.0.1:PORT)"
        : null;

    /// <summary>The last applied room notice (none on entry).</summary>
    public NotifyTeamRoomInfo? CurrentTeamRoomInfo => _currTeamRoomInfo;

    /// <summary>The room notice kept until the court exists.</summary>
    public NotifyTeamRoomInfo? PendingTeamRoomInfo => _tempTeamRoomInfo;

    /// <summary>The teammate changes that the next running step applies.</summary>
    public IReadOnlyList<TeamMateChangeInfo> PendingTeamMateChanges => _teamMateChangeInfos;

    /// <summary>A switch of all players owed until the match runs.</summary>
    public bool IsSwitchOwed => _isNeedSwitch;

    /// <summary>The slot map: local player guid to the room member it stands for.</summary>
    public IReadOnlyDictionary<int, int> PlayerGuidKeyMap => _playerGuidKeyMap;

    public IMatchingPresentation? Controller => _controller;

    // A match found before the court ran has been handed to it.
    private bool _foundShown;

    public override void OnEnter(StateBase<VantorMain>? exitState, object? param)
    {
        _currTeamRoomInfo = null;
        _currRoomOwnerGuid = 0;
        // Nothing of an earlier visit applies to this one.
        _tempTeamRoomInfo = null;
        _teamMateChangeInfos.Clear();
        _isNeedSwitch = false;
        ClearPendingSelection();
        _selectionShownAt = -1;
        _foundShown = false;
        base.OnEnter(exitState, param);
    }

    public override void OnExit(object? param)
    {
        base.OnExit(param);
        if (!_toFight)
        {
            LobbyRoad.CancelMatching();
        }
        _toFight = false;
        _controller = null;
        ClearPendingSelection();
    }

    private void ClearPendingSelection()
    {
        _pendingSelection.Clear();
        _pendingFound = null;
        _hasPendingFound = false;
        _foundHeard = false;
    }

    /// <summary>Replaces the fight stage's own custom events (fight again, enter the waiting match).</summary>
    public override void FollowFightStageCustomEvent()
    {
        Bind(VTEvents.L2C_MATCH_BEGIN, OnMatchBegin, true);
        Bind(VTEvents.L2C_MATCHING_CHANGE_PLAYER, OnMatchingChangePlayer, true);
        Bind(VTEvents.L2C_NOTIFY_TEAM_ROOM_INFO, OnNotifyTeamRoomInfo, true);
        Bind(VTEvents.L2C_ALL_PLAYER_PREPARE_COMPLETE, OnMathcingSelectPlayerFinish, true);
        // The court's logic answers the found match itself once it exists; before that the stage keeps it.
        Bind(VTEvents.L2C_BEGIN_SELECT_PLAYER, OnBeginSelectPlayer, true);
    }

    /// <summary>Selection events that came before the line-up was shown, not yet handed to the court (the found notice counts one).</summary>
    public int PendingSelectionCount => _pendingSelection.Count + (_hasPendingFound ? 1 : 0);

    private MatchLogicWaiting? WaitingLogic => _modelMatch?.MatchLogic as MatchLogicWaiting;

    public override void OnRuning(object? param)
    {
        if (WaitingLogic != null && _tempTeamRoomInfo != null)
        {
            var stored = _tempTeamRoomInfo;
            _tempTeamRoomInfo = null;
            _UpdateTeamRoomInfo(stored);
        }
        ApplyTeamMateChanges();
        ApplyPendingSelection();
        var logic = WaitingLogic;
        if (!_foundShown && !_foundHeard && logic is { IsMatchFound: false, HasPendingFound: false } && logic.IsMatchInState(EMatchState.GameRunning) && LobbyRoad.FoundMatch is { } found)
        {
            // Found before this stage listened: shown now, with the picks as they are now (once: a notice that
            // cannot be read is reported once, not on every frame).
            _foundShown = true;
            ModelMatch.Instance.Dispatch(VTEvents.L2C_BEGIN_SELECT_PLAYER, found);
            OnMatchingChangePlayer(LobbyRoad.FoundLineUp ?? found);
        }
        if (_isNeedSwitch && logic != null && logic.IsMatchInState(EMatchState.GameRunning))
        {
            _isNeedSwitch = false;
            ModelMatch.Instance.Dispatch(VTEvents.ON_SWITCH_PLAYER_RESPONED, null);
        }
        if (_selectionShownAt >= 0 && Owner.World.Clock.FrameCount - _selectionShownAt >= SelectionShowFrames)
        {
            // The user has seen the line-up: his pick goes to the lobby (the overlay picks another until he confirms).
            _selectionShownAt = -1;
            LobbyRoad.SelectionShown();
        }
        base.OnRuning(param);
        _controller?.ViewUpdate();
    }

    private void SelectionShown()
    {
        if (_selectionShownAt < 0)
        {
            _selectionShownAt = Owner.World.Clock.FrameCount;
        }
    }

    private void ApplyPendingSelection()
    {
        if (!SceneReady || WaitingLogic is not { } logic)
        {
            return;
        }
        if (_hasPendingFound)
        {
            var found = _pendingFound;
            _pendingFound = null;
            _hasPendingFound = false;
            logic.OnBeginMatching(found);
            _foundShown = true;
        }
        logic.ApplyPendingFound();
        if (!_foundHeard || !logic.IsMatchFound)
        {
            return;
        }
        _foundHeard = false;
        _controller = logic.MatchingController;
        // The newest whole line-up the lobby road kept (the found notice's own picks without one), then the picks
        // heard since, in their order.
        if ((LobbyRoad.FoundLineUp ?? LobbyRoad.FoundMatch) is { } lineUp)
        {
            OnMatchingChangePlayer(lineUp);
        }
        for (var i = 0; i < _pendingSelection.Count; i++)
        {
            var e = _pendingSelection[i];
            if (e.Finish)
            {
                logic.OnMathcingSelectPlayerFinish();
            }
            else
            {
                logic.DoMatchingSwitchPlayer(e.Guid, e.Index, e.State);
            }
        }
        _pendingSelection.Clear();
        SelectionShown();
    }

    // Picks and the end of the selection wait while a heard found match is not yet shown.
    private bool KeepsSelection => _foundHeard && WaitingLogic is not { IsMatchFound: true };

    private void OnBeginSelectPlayer(object? o)
    {
        _foundHeard = true;
        // Once the court's logic exists it hears the notice itself.
        if (WaitingLogic != null)
        {
            return;
        }
        VTDebug.Log_Force("the match was found while the waiting court loads; its selection follows once the court runs");
        _pendingFound = o;
        _hasPendingFound = true;
    }

    private void ApplyTeamMateChanges()
    {
        var logic = WaitingLogic;
        if (logic == null)
        {
            return;
        }
        for (var i = 0; i < _teamMateChangeInfos.Count; i++)
        {
            var change = _teamMateChangeInfos[i];
            if (!logic.TryGetPlayerAgent(change.guid, out var agent) || agent == null)
            {
                continue;
            }
            if (change.actionType == TeamMateChangeInfo.EActionType.Delete)
            {
                agent.SetPlayerAgentBt(DummyBehaviorTree);
                continue;
            }
            var player = agent.AgentPlayer.ModelPlayer;
            if (player == null)
            {
                continue;
            }
            if (player.CurrentState is StateInvisible invisible)
            {
                invisible.IsKeepState = false;
            }
            var half = ModelCourt.HALF_WIDTH;
            player.lastFrame.ForceSetPosition(new IVector3(Random.Range(-half, half), 0, 50000));
            player.AddForceChangeStateEvent(player, PlayerState.Move, null);
            agent.SetPlayerAgentBt(MatchLogicWaiting.TeamAiTree(change.roleId));
        }
        _teamMateChangeInfos.Clear();
    }

    // ---- the court

    /// <summary>
    /// Builds the fake match from the entry's script table: the selection index under the text key "1" and the
    /// match type under "2". Anything else is refused: the stage goes back to the lobby instead of loading.
    /// </summary>
    public override void InitFightData(object? param)
    {
        _playerGuidKeyMap.Clear();
        if (param is not LuaTable table || !TryTextKeyInt(table, "1", out var index) || !TryTextKeyInt(table, "2", out var type))
        {
            VTDebug.LogError_Force("the waiting match needs a script table with the selection index under \"1\" and the match type under \"2\"; no court is built");
            CannotStart("the waiting match was started without its selection and match type");
            return;
        }
        var self = _GetSelfMatchInfo(index);
        var selfId = self.gamer?.id ?? 0;
        _playerGuidKeyMap[selfId] = selfId;
        var notice = new NotifyGamerPVPMatch { session = FakeSession };
        notice.match.Add(self);
        _cachedData = new WaitingMatchFakeData
        {
            PvpType = (PVPType)type,
            PvpMatchInfo = notice,
            MainPlayerName = self.gamer?.name ?? "",
            SceneId = GetTrainningSceneId((PVPType)type),
            playerInputCount = 1,
            playerGuidKeyMap = _playerGuidKeyMap,
        };
    }

    /// <summary>
    /// The entry table both roads into the waiting match pass, as the menus build it: the selection index under
    /// the text key "1", the match type under "2". Null when the menu scripts are not running.
    /// </summary>
    public static LuaTable? EntryTable(int selectionIndex, PVPType type)
    {
        if (MenuScripts.Current.NewTable() is not { } t)
        {
            return null;
        }
        t["1"] = (long)selectionIndex;
        t["2"] = (long)(int)type;
        return t;
    }

    private static bool TryTextKeyInt(LuaTable table, string key, out int value)
    {
        switch (table.Field(key))
        {
            case long l:
                value = unchecked((int)l);
                return true;
            case double d when Math.Abs(d) < int.MaxValue:
                value = (int)d;
                return true;
            default:
                value = 0;
                return false;
        }
    }

    /// <summary>The user's match information: his gamer, his characters as the scripts list them, the chosen one's skin.</summary>
    public PVPMatchInfo _GetSelfMatchInfo(int index)
    {
        var gamer = GetLuaDataTools.GetGameMini();
        if (gamer.id == 0)
        {
            gamer.id = base.GetMainPlayerGUID();
        }
        var info = new PVPMatchInfo { gamer = gamer, index = index };
        PreMatchStage.ReadPlayerList(info);
        var force = RuntimeConfig.Instance?.DebugForceSelectPlayerId ?? 0;
        for (var i = 0; i < info.players.Count; i++)
        {
            if (info.players[i].id == force)
            {
                info.index = i;
            }
        }
        if (info.index < 0 || info.index >= info.players.Count)
        {
            VTDebug.LogWarningFormat_Force("the waiting match's selection {0} is not among the user's {1} characters; the first is taken", info.index, info.players.Count);
            info.index = 0;
        }
        if (info.index < info.players.Count && Config.GetVtPlayerBase(info.players[info.index].id) is { default_skin.Count: > 0 } row)
        {
            info.skin = row.default_skin[0];
        }
        Owner.World.Input.MultiTouchEnabled = true;
        return info;
    }

    public override SceneResData GetSceneResData(object? o)
    {
        var data = o as WaitingMatchFakeData;
        var start = new SceneStartData { Kind = ESceneStartKind.Waiting, SceneId = data?.SceneId ?? 0, PreloadAllAniPack = data?.PreloadAllAniPack ?? true, PvpType = (int)(data?.PvpType ?? 0) };
        if (data != null)
        {
            foreach (var e in data.PvpMatchInfo.match)
            {
                start.Entries.Add(new SceneStartEntry
                {
                    GamerId = e.gamer?.id ?? 0,
                    Skin = e.skin,
                    CharacterId = e.index >= 0 && e.index < e.players.Count ? e.players[e.index].id : 0,
                    PvpPos = e.pvpPos,
                });
            }
        }
        var r = BaseSceneRes.ParseData(start);
        // The training court may not be authored: wait on the first court then.
        if (MatchSceneData.GetScene(r.SceneId) == null)
        {
            r.SceneId = 1;
        }
        return r;
    }

    public override int GetMainPlayerGUID() =>
        _cachedData is WaitingMatchFakeData d && d.PvpMatchInfo.match.Count > 0 && d.PvpMatchInfo.match[0].gamer is { } g ? g.id : base.GetMainPlayerGUID();

    /// <summary>Starts the court; the user's own agent gets no tree, so that the user plays his player himself.</summary>
    public override void InitModelMatch()
    {
        if (_cachedData is not WaitingMatchFakeData data || !ModelMatch.Instance.WaitingMatchBegin(data))
        {
            CannotStart("the waiting court could not be set up");
            return;
        }
        if (ModelMatch.Instance.MatchLogic!.TryGetPlayerAgent(ModelMatch.Instance.SelfGuid, out var agent) && agent != null)
        {
            agent.SetPlayerAgentBt("");
        }
    }

    /// <summary>The scripts receive the fake match as if the server had sent it, then set up their panel.</summary>
    public override void AfterInitViewMatch()
    {
        if (_cachedData is not WaitingMatchFakeData data)
        {
            return;
        }
        using var stream = new MemoryStream();
        ProtoBuf.Serializer.Serialize(stream, data.PvpMatchInfo);
        var match = ModelMatch.Instance;
        match.Dispatch(VTEvents.C2L_SET_PVP_MATCH_INFO, new RecvData(new MessageHead(), stream.ToArray()));
        match.Dispatch(VTEvents.C2L_INIT_UI_PANEL, null);
    }

    // ---- events

    private void OnMatchBegin(object? o)
    {
        _toFight = true;
        ClearAll(false);
        ChangeStage(EStage.Fight, new FightStageData(o, false));
    }

    /// <summary>
    /// A selection change: a script table ([1] gamer guid, [2] selection index, [3] selection state), or the
    /// server's whole line-up (<c>NotifyGamerPVPMatch</c>), whose every entry gives its gamer's pick and state.
    /// </summary>
    private void OnMatchingChangePlayer(object? o)
    {
        var logic = WaitingLogic;
        if (o is LuaTable t)
        {
            var scripts = MenuScripts.Current;
            if (KeepsSelection)
            {
                _pendingSelection.Add(new PendingSelectionEvent(false, scripts.ToInt(t.Field(1)), scripts.ToInt(t.Field(2)), (PVPMatchState)scripts.ToInt(t.Field(3))));
                return;
            }
            if (logic == null)
            {
                return;
            }
            _controller = logic.MatchingController;
            logic.DoMatchingSwitchPlayer(scripts.ToInt(t.Field(1)), scripts.ToInt(t.Field(2)), (PVPMatchState)scripts.ToInt(t.Field(3)));
            return;
        }
        if (logic == null || (!logic.IsMatchFound && LobbyRoad.FoundMatch != null))
        {
            // The court shows the found match, with the newest line-up (the lobby road keeps it), once it runs.
            return;
        }
        _controller = logic.MatchingController;
        if (PreMatchStage.Decode(o, "a reported line-up") is not { } lineUp)
        {
            return;
        }
        foreach (var e in lineUp.match)
        {
            logic.DoMatchingSwitchPlayer(e.gamer?.id ?? 0, e.index, e.state);
        }
    }

    private void OnMathcingSelectPlayerFinish(object? o)
    {
        if (KeepsSelection)
        {
            _pendingSelection.Add(new PendingSelectionEvent(true, 0, 0, default));
            return;
        }
        if (WaitingLogic is not { } logic)
        {
            VTDebug.LogError_Force("the end of the selection came while no waiting court runs; it is ignored");
            return;
        }
        logic.OnMathcingSelectPlayerFinish();
    }

    /// <summary>A room notice: applied at once once the court exists, else kept (only the latest) until it does.</summary>
    private void OnNotifyTeamRoomInfo(object? o)
    {
        string? why = null;
        var notice = o switch
        {
            NotifyTeamRoomInfo n => n,
            RecvData recv => LobbyAnswers.Read(() => ServerMQ.ParseMsg<NotifyTeamRoomInfo>(recv), out why),
            _ => null,
        };
        if (why != null)
        {
            VTDebug.LogErrorFormat_Force("a team room notice could not be read: {0}", why);
            return;
        }
        if (notice == null)
        {
            VTDebug.LogError_Force("a team room notice came without its record; it is ignored");
            return;
        }
        if (WaitingLogic != null)
        {
            _UpdateTeamRoomInfo(notice);
        }
        else
        {
            _tempTeamRoomInfo = notice;
        }
    }

    // ---- the team room

    public void _UpdateTeamRoomInfo(NotifyTeamRoomInfo notice)
    {
        _GenChangedList(_currTeamRoomInfo, notice);
        _currTeamRoomInfo = notice;
    }

    public void _GenChangedList(NotifyTeamRoomInfo? prev, NotifyTeamRoomInfo curr)
    {
        _teamMateChangeInfos.Clear();
        var match = ModelMatch.Instance;
        var choices = curr.chosePlayer;
        var added = false;
        if (prev != null)
        {
            foreach (var g in prev.gamerInfos)
            {
                if (_GetGamer(curr.gamerInfos, g.id) != null)
                {
                    continue;
                }
                var slot = _RemoveTeammate(g.id);
                _teamMateChangeInfos.Add(new TeamMateChangeInfo { guid = slot, roleId = _GetPlayerRoleId(g, choices), actionType = TeamMateChangeInfo.EActionType.Delete });
            }
        }
        foreach (var g in curr.gamerInfos)
        {
            if (g.id == match.SelfGuid || (prev != null && _GetGamer(prev.gamerInfos, g.id) != null))
            {
                continue;
            }
            var role = _GetPlayerRoleId(g, choices);
            if (role == 0)
            {
                // Neither a choice nor a player: nothing to play him with.
                VTDebug.LogWarningFormat_Force("room member {0} has neither chosen a character nor has one; he is not added to the court", g.id);
                continue;
            }
            var slot = _AddTeammate(g);
            if (slot == InvalidGuid)
            {
                // The court reserves no teammate slot (MaxDummyPlayerCount), so a room member other than the user
                // has no seat on it as a rule, not as a fault: he is not shown, and no player is forced to switch.
                VTDebug.LogFormat_Force("no free teammate slot on the waiting court for room member {0}; he is not added", g.id);
                continue;
            }
            _teamMateChangeInfos.Add(new TeamMateChangeInfo { guid = slot, roleId = role, actionType = TeamMateChangeInfo.EActionType.Add });
            match.GetPlayerById(slot)?.ForeceSwtichPlayer(_GetPlayerRoleIndex(g, role));
            added = true;
        }
        var switched = _TrySwitchSelfPlayer(curr, choices);
        _currRoomOwnerGuid = curr.ownerId;
        if (!added && !switched)
        {
            return;
        }
        if (match.MatchLogic?.IsMatchInState(EMatchState.GameRunning) == true)
        {
            match.Dispatch(VTEvents.ON_SWITCH_PLAYER_RESPONED, null);
        }
        else
        {
            _isNeedSwitch = true;
        }
        match.Dispatch(VTEvents.C2L_INIT_UI_PANEL, null);
    }

    public int _RemoveTeammate(int guid)
    {
        foreach (var pair in _playerGuidKeyMap)
        {
            if (pair.Value == guid)
            {
                _playerGuidKeyMap[pair.Key] = InvalidGuid;
                return pair.Key;
            }
        }
        return 0;
    }

    public int _AddTeammate(GamerStartPVPMatchL2M gamer)
    {
        var logic = WaitingLogic;
        if (logic == null)
        {
            return 0;
        }
        foreach (var pair in _playerGuidKeyMap)
        {
            if (pair.Value != InvalidGuid)
            {
                continue;
            }
            if (!logic.TryGetPlayerAgent(pair.Key, out var agent) || agent?.AgentPlayer.ModelPlayer is not { } player)
            {
                return 0;
            }
            if (player.teamId == ModelMatch.Instance.SelfTeamId)
            {
                _ResetPvpMatchInfo(player, gamer);
                _playerGuidKeyMap[pair.Key] = gamer.id;
                return pair.Key;
            }
        }
        return 0;
    }

    private static void _ResetPvpMatchInfo(ModelPlayer player, GamerStartPVPMatchL2M gamer)
    {
        var info = player.pvpInfo;
        info.players.Clear();
        if (info.gamer != null)
        {
            info.gamer.name = gamer.gamer?.name ?? "";
        }
        info.players.AddRange(gamer.players);
        var infos = PlayerInfo.PlayerInfos;
        if (infos != null)
        {
            foreach (var p in infos)
            {
                if (p != null && p.playerGuid == player.guid)
                {
                    p.playerName = gamer.gamer?.name ?? "";
                }
            }
        }
        ModelMatch.Instance.Dispatch(VTEvents.C2C_WAITING_MATCH_SWITCH_PLAYER, new[] { 0, player.guid });
    }

    public static GamerStartPVPMatchL2M? _GetGamer(List<GamerStartPVPMatchL2M> gamers, int guid)
    {
        foreach (var g in gamers)
        {
            if (g.id == guid)
            {
                return g;
            }
        }
        return null;
    }

    /// <summary>The character the member chose in the room, else his first; 0 when he has neither.</summary>
    public static int _GetPlayerRoleId(GamerStartPVPMatchL2M gamer, List<GamerChosePlayer> gamerChose)
    {
        foreach (var c in gamerChose)
        {
            if (c.gid == gamer.id)
            {
                return c.pid;
            }
        }
        return gamer.players.Count > 0 ? gamer.players[0].id : 0;
    }

    public static int _GetPlayerRoleIndex(GamerStartPVPMatchL2M gamer, int roleId)
    {
        for (var i = 0; i < gamer.players.Count; i++)
        {
            if (gamer.players[i].id == roleId)
            {
                return i;
            }
        }
        return 0;
    }

    /// <summary>
    /// Joining another's room (the owner changed, and it is not the user) switches the user to the character he
    /// chose there; owning the room, or a new choice under the same owner, never does.
    /// </summary>
    public bool _TrySwitchSelfPlayer(NotifyTeamRoomInfo curr, List<GamerChosePlayer> currGamerPlayers)
    {
        var match = ModelMatch.Instance;
        if (match.SelfGuid == curr.ownerId || _currRoomOwnerGuid == curr.ownerId)
        {
            return false;
        }
        var self = _GetGamer(curr.gamerInfos, match.SelfGuid);
        if (self == null)
        {
            return false;
        }
        var player = match.GetPlayerById(match.SelfGuid);
        if (player == null)
        {
            return false;
        }
        player.ForeceSwtichPlayer(_GetPlayerRoleIndex(self, _GetPlayerRoleId(self, currGamerPlayers)));
        return true;
    }
}
