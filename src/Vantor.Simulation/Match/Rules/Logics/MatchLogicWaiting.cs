using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Protocol.pb;

namespace Vantor.Match.Rules.Logics;

/// <summary>
/// The practice court played while the server looks for a match: the user plays his own character, room members
/// are driven by trees, nothing ends it on time. When the match is found it stops the computer players, hides the
/// court's players and shows the matched line-up's selection through the matching controller.
/// </summary>
public class MatchLogicWaiting : MatchLogicBase
{
    /// <summary>The tree of a slot that stands for no room member.</summary>
    public const string DummyBehaviorTree = "waiting_invisible";

    private readonly Dictionary<int, int> _playerGuidKeyMap;
    // The pre-match's selection operations, carried here for a line-up shown with match players.
    private readonly MatchingSelection _selection = new();
    private IMatchingPresentation? _matchingController;
    private bool _hasMatchingController;
    private int _passedTime;

    public MatchLogicWaiting(WaitingMatchFakeData data)
    {
        _playerGuidKeyMap = data.playerGuidKeyMap;
    }


    /// <summary>The selection view of the found match; none before the match is found (or without a view).</summary>
    public IMatchingPresentation? MatchingController => _matchingController;

    /// <summary>Whether the found match's selection has been set up (with or without a view to show it).</summary>
    public bool IsMatchFound => _hasMatchingController;

    /// <summary>The slot map shared with the stage.</summary>
    public IReadOnlyDictionary<int, int> PlayerGuidKeyMap => _playerGuidKeyMap;

    public override EMatchType MatchType => EMatchType.PRE_MATCH;

    /// <summary>Stored as it comes: the practice court has no length and sends no time events.</summary>
    public override int GamePassedTime
    {
        get => _passedTime;
        set => _passedTime = value;
    }

    public override bool IsTimeOver => false;

    public override bool IsTrigger24Violation => false;

    public override bool HasShotClock => false;

    public override bool CheckCanSwitchPlayer(long lastTime) => true;

    /// <summary>Any character may be taken, also one a teammate plays; the record of characters in use is left alone.</summary>
    public override bool SwitchPlayerUnique(ModelPlayer player, int playerId) => true;

    public override void InitStartGameInfo()
    {
    }

    protected override SequenceAction PreGameSequence => MatchLogicTraining.OpeningSequence(this);

    public override void InitPlayersInfo() => MatchLogicTraining.PlaceUserWithBall();

    /// <summary>The user's own information gets his character's team-AI tree, every other one the standing-still tree.</summary>
    public override void InitAIControls(List<PVPMatchInfo> entries, Dictionary<int, string>? aiBindTree, bool byGuid)
    {
        ForeceSetAI = true;
        _InitAgentManger();
        var self = ModelMatch.Instance.SelfGuid;
        for (var i = 0; i < entries.Count; i++)
        {
            var info = entries[i];
            if ((info.gamer?.id ?? 0) == self)
            {
                var player = info.index >= 0 && info.index < info.players.Count ? info.players[info.index] : null;
                AddAIController(info, player == null ? "" : _getTakeOverBehaviorTreeName(player.id, player.aid, info.ai));
            }
            else
            {
                AddAIController(info, DummyBehaviorTree);
            }
        }
    }

    /// <summary>The tree of the character's team AI ("training_ai" row named by its <c>team_ai_id</c>); "" when a row is missing.</summary>
    protected override string _getTakeOverBehaviorTreeName(int roleId, int aid, bool isAI) => TeamAiTree(roleId);

    public static string TeamAiTree(int roleId)
    {
        var row = Config.GetVtPlayerBase(roleId);
        return row == null ? "" : TrainingAiTree(row.team_ai_id) ?? "";
    }

    protected override void _InitEventList()
    {
        base._InitEventList();
        BindEvent(VTEvents.ON_SWITCH_PLAYER_RESPONED, _HandleSwitchPlayer);
        BindEvent(VTEvents.L2C_BEGIN_SELECT_PLAYER, OnBeginMatching);
    }

    private void _HandleSwitchPlayer(object? o)
    {
        ChangeState(null, EMatchState.SwitchAllPlayer);
        ModelMatch.Instance.Dispatch(VTEvents.C2L_INIT_UI_PANEL, null);
    }

    /// <summary>The local player that stands for that gamer (the user's own entry maps to itself); 0 when none.</summary>
    public int GetPlayerGuid(int guid)
    {
        foreach (var pair in _playerGuidKeyMap)
        {
            if (pair.Value == guid)
            {
                return pair.Key;
            }
        }
        return 0;
    }

    /// <summary>
    /// The match is found: the computer players stop, the scripts get the court's player list, the selection of
    /// the found line-up starts and the practice players are hidden. A second notice changes nothing. Found during
    /// the opening, it waits for the match to run (<see cref="ApplyPendingFound"/>): the opening shows every
    /// player, which would bring the hidden practice players back.
    /// </summary>
    public void OnBeginMatching(object? o)
    {
        if (_hasMatchingController || _pendingFound != null)
        {
            VTDebug.LogWarning_Force("the match was announced found twice; the second notice is ignored");
            return;
        }
        if (!IsMatchInState(EMatchState.GameRunning))
        {
            VTDebug.Log_Force("waiting court: the match was found during the opening; its selection begins once the court runs");
            _pendingFound = o ?? PendingNone;
            return;
        }
        BeginMatching(o);
    }

    /// <summary>A found match kept through the opening is shown once the court runs; the stage calls it each step.</summary>
    public void ApplyPendingFound()
    {
        if (_pendingFound is not { } o || !IsMatchInState(EMatchState.GameRunning))
        {
            return;
        }
        _pendingFound = null;
        BeginMatching(ReferenceEquals(o, PendingNone) ? null : o);
    }

    /// <summary>Whether a found match waits for the court to run.</summary>
    public bool HasPendingFound => _pendingFound != null;

    private static readonly object PendingNone = new();
    private object? _pendingFound;

    private void BeginMatching(object? o)
    {
        var notice = DecodeNotice(o);
        if (notice == null)
        {
            VTDebug.LogError_Force("the found match's line-up could not be read; the waiting court goes on");
            return;
        }
        SetAgentsEnabled(false);
        _ResetLuaAgentData();
        _hasMatchingController = true;
        _matchingController = Need<IMatchingViews>.Answer.Create();
        _matchingController?.Init(notice);
        ModelMatch.Instance.Dispatch(VTEvents.CHANGE_ALL_VIEW_PLAYER_ACTIVE, "false");
        VTDebug.Log_Force("waiting court: the match is found, " + notice.match.Count + " places, the selection begins");
    }

    private static NotifyGamerPVPMatch? DecodeNotice(object? o) => o switch
    {
        NotifyGamerPVPMatch n => n,
        null => null,
        _ => Need<IMatchTransport>.Answer.DecodeMatchNotice(o),
    };

    /// <summary>Passes a selection change to the controller; before the match is found it is an error and ignored.</summary>
    public void DoMatchingSwitchPlayer(int guid, int index, PVPMatchState state)
    {
        if (!_hasMatchingController)
        {
            VTDebug.LogError_Force("a selection change came before the match was found; it is ignored");
            return;
        }
        _matchingController?.UpdatePlayerSelectChanged(guid, index, state);
    }

    /// <summary>Every gamer has chosen; before the match is found it is an error and ignored.</summary>
    public void OnMathcingSelectPlayerFinish()
    {
        if (!_hasMatchingController)
        {
            VTDebug.LogError_Force("the end of the selection came before the match was found; it is ignored");
            return;
        }
        VTDebug.Log_Force("waiting court: every gamer has chosen");
        _matchingController?.OnSelectPlayerFinish();
    }

    /// <summary>The scripts' player list: one record per court player with a guid above 0 and a view player.</summary>
    public void _ResetLuaAgentData()
    {
        var list = PlayerInfo.PlayerInfos ??= new List<PlayerInfo?>();
        list.Clear();
        var match = ModelMatch.Instance;
        Need<IMatchViewNotices>.Answer.CollectPlayerInfos(match, list);
        match.Dispatch(VTEvents.C2L_ON_RUNTIME_ADD_PLAYER, null);
    }

    /// <summary>Records the character index of every court player with a guid above 0.</summary>
    public void _InitSelectedIndex() => _selection.InitSelectedIndex();

    /// <summary>The carried-over selection state (held places, remembered picks, the user's side).</summary>
    public MatchingSelection Selection => _selection;

    /// <summary>The user (by the main controlled guid) onto his side and place of the line-up; the switch owed, or null.</summary>
    public GamerInputChangePlayer? UpdateMainPlayerInfo(List<PVPMatchInfo> list) =>
        _selection.UpdateMainPlayerInfo(list, PlayerInfo.MainControlGuid());

    /// <summary>
    /// Once: the user onto his side, then every other listed player the court has onto the user's side, his listed
    /// place and his listed match information.
    /// </summary>
    public GamerInputChangePlayer? InitMatchingData(List<PVPMatchInfo> list)
    {
        if (_selection.HasInit)
        {
            return null;
        }
        _selection.HasInit = true;
        var change = UpdateMainPlayerInfo(list);
        var match = ModelMatch.Instance;
        var self = PlayerInfo.MainControlGuid();
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            var guid = e.gamer?.id ?? 0;
            if (guid == self || match.GetPlayerById(guid) is not { } player)
            {
                continue;
            }
            match.ChangePlayerTeamId(player, _selection.SelfTeamId);
            player.teamId = _selection.SelfTeamId;
            match.m_playerData.ChangePlayerPvpPos(player, e.pvpPos);
            player.SetPvpInfo(e);
            MatchingSelection.SetRecordTeam(guid, _selection.SelfTeamId);
        }
        return change;
    }

    /// <summary>As the pre-match's, for the players of both sides.</summary>
    public bool EnsurePlayerEnable(PVPMatchInfo m, int teamId, int index) => _selection.EnsurePlayerEnable(m, DrawFor, _matchingController);

    public void InitState(ModelPlayer p, bool isFirstInit) => MatchingSelection.InitState(p, isFirstInit, DrawFor(p));

    public void DoMatchingSelectChange(ModelPlayer p, GamerInputChangePlayer d) => MatchingSelection.DoMatchingSelectChange(p, d, DrawFor);

    public void DoMatchingSelectChangeToNull(ModelPlayer p) => MatchingSelection.DoMatchingSelectChangeToNull(p);

    /// <summary>The matching controller's draw, on this logic's held places and generator.</summary>
    public MatchingPlayerPosition? GetRandomPlayerTransData(int guid, int pId, bool isLeftTeam, bool useFivePosition) =>
        _selection.Draw(guid, pId, isLeftTeam, useFivePosition);

    /// <summary>Every slot standing for a gamer gives its player (and view player) that gamer's guid.</summary>
    public void _ResetPlayerGuid()
    {
        var match = ModelMatch.Instance;
        foreach (var (key, value) in _playerGuidKeyMap.ToArray())
        {
            if (value <= 0)
            {
                continue;
            }
            if (match.GetPlayerById(key) is { } player)
            {
                match.m_playerData.ChangePlayerGuid(key, value);
                InitState(player, true);
            }
            Need<IMatchViewNotices>.Answer.ChangePlayerGuid(key, value);
        }
    }

    public static int GetNextIndex(int index, int size) => MatchingSelection.GetNextIndex(index, size);

    /// <summary>Even list positions are team 1, odd ones team 2.</summary>
    public static int GetTeamIdByPvpPos(int i) => MatchingSelection.GetTeamIdByPvpPos(i);

    private MatchingPlayerPosition? DrawFor(ModelPlayer p) => GetRandomPlayerTransData(p.guid, p.currentPlayerID, p.isLeftTeam, false);

    public override void Clear()
    {
        base.Clear();
        _matchingController = null;
        _hasMatchingController = false;
        _pendingFound = null;
        _selection.Clear();
    }
}
