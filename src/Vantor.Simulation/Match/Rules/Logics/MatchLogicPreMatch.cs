using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Protocol.pb;

namespace Vantor.Match.Rules.Logics;

/// <summary>
/// The single-player wait for a match: the user plays alone on a court with the ball, nothing ends it on time.
/// When the match is found his player freezes into a show pose; each reported line-up then moves him onto his
/// side and place, creates his teammates (the entries of his side that have picked) as match players in show
/// poses, and replays a player's show when his pick changes. The groups in use are counted here and their floor
/// effects shown through the selection view, when there is one.
/// </summary>
public class MatchLogicPreMatch : MatchLogicBase
{
    /// <summary>One matching group: how many match players stand in it now, and whether its effect shows.</summary>
    public sealed class MatchingPlayerPositionGroupEntry
    {
        public int GroupId;
        public int PlayerCount;

        /// <summary>Whether the group's floor effect is shown (it is exactly while <see cref="PlayerCount"/> is above 0).</summary>
        public bool EffectShown;
    }

    private readonly MatchingSelection _selection = new();
    private readonly Dictionary<int, MatchingPlayerPositionGroupEntry> _groupDataDic = new();
    private int _totalPlayerCount;
    private bool _selectionBegun;
    private IMatchingPresentation? _presentation;

    public override EMatchType MatchType => EMatchType.PRE_MATCH;

    public override bool IsTimeOver => false;

    public override bool IsTrigger24Violation => false;

    public override bool HasShotClock => false;

    public override bool CheckCanSwitchPlayer(long lastTime) => true;

    /// <summary>The selection's state (held places, remembered picks, the user's side), shared in kind with the waiting logic.</summary>
    public MatchingSelection Selection => _selection;

    /// <summary>Entries of the last line-up; 0 before the first.</summary>
    public int TotalPlayerCount => _totalPlayerCount;

    public IReadOnlyDictionary<int, MatchingPlayerPositionGroupEntry> Groups => _groupDataDic;

    /// <summary>Reported line-ups applied so far.</summary>
    public int LineUpsApplied { get; private set; }

    /// <summary>The selection view the group effects are shown through; none without a view.</summary>
    public IMatchingPresentation? SelectionView => _presentation;

    /// <summary>Whether the match was announced found (the selection has begun).</summary>
    public bool IsSelecting => _selectionBegun;

    public override void InitStartGameInfo()
    {
    }

    protected override SequenceAction PreGameSequence => MatchLogicTraining.OpeningSequence(this);

    public override void InitPlayersInfo() => MatchLogicTraining.PlaceUserWithBall();

    protected override void _InitEventList()
    {
        base._InitEventList();
        // "L2C_BEGIN_SELECT_PLAYER" reaches OnBeginMatching through the stage, which holds it until the court
        // runs: bound here as well, a notice during the opening would freeze the user before he is placed.
        BindEvent(VTEvents.ON_SWITCH_PLAYER_RESPONED, _HandleSwitchPlayer);
    }

    private void _HandleSwitchPlayer(object? o)
    {
        if (o is SwitchPlayerData)
        {
            ChangeState(null, EMatchState.SwitchPlayer);
        }
    }

    /// <summary>
    /// The match is found: the user's player takes the show pose, the group effects appear, and from now on the
    /// user's input is ignored. A second notice changes nothing (the groups are entered once).
    /// </summary>
    public void OnBeginMatching(object? o)
    {
        if (_selectionBegun)
        {
            VTDebug.LogWarning_Force("the pre-match was announced found twice; the second notice is ignored");
            return;
        }
        _selectionBegun = true;
        _presentation ??= Need<IMatchingViews>.Answer.Create();
        var user = MatchingSelection.ControlledPlayer(ModelMatch.Instance.SelfGuid);
        if (user != null)
        {
            InitState(user, true);
        }
        if (Config.MatchingPlayerRandomGroup is { } groups)
        {
            foreach (var group in groups.Values)
            {
                _groupDataDic[group.GroupId] = new MatchingPlayerPositionGroupEntry { GroupId = group.GroupId };
            }
        }
        UpdateGroupEffect();
        if (RuntimeConfig.Valid)
        {
            RuntimeConfig.Instance.GuideForceFightLogic[(int)EGuideForceType.ForceIgnoreInput] = true;
        }
    }

    /// <summary>Applies a reported line-up: the user onto his side, teammates created or switched to their picks.</summary>
    public void DoMatchingSwitchPlayer(List<PVPMatchInfo> list)
    {
        LineUpsApplied++;
        _totalPlayerCount = list.Count;
        var change = InitMatchingData(list);
        var match = ModelMatch.Instance;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (!EnsurePlayerEnable(e, _selection.SelfTeamId, i))
            {
                continue;
            }
            var guid = e.gamer?.id ?? 0;
            if (guid == match.SelfGuid)
            {
                var user = MatchingSelection.ControlledPlayer(guid);
                if (user == null)
                {
                    continue;
                }
                if (change != null)
                {
                    DoMatchingSelectChange(user, change);
                }
                else if (user.CurrentIndex != e.index)
                {
                    DoMatchingSelectChange(user, MatchingSelection.ChangeOf(user.CurrentIndex, e.index));
                }
            }
            else if (_selection.CachedMatesSelectIndex.TryGetValue(guid, out var remembered))
            {
                if (e.index != remembered && match.GetPlayerById(guid) is { } mate)
                {
                    DoMatchingSelectChange(mate, MatchingSelection.ChangeOf(mate.CurrentIndex, e.index));
                    _selection.CachedMatesSelectIndex[guid] = e.index;
                }
            }
            else
            {
                _selection.CachedMatesSelectIndex[guid] = e.index;
            }
        }
        UpdateGroupEffect();
        VTDebug.Log_Force("pre-match line-up " + LineUpsApplied + ": " + list.Count + " entries, " + ModelMatch.Instance.AllPlayer.Count + " players on the court");
    }

    /// <summary>The one-time set-up of the user from the first line-up; the switch owed to his pick, or null.</summary>
    public GamerInputChangePlayer? InitMatchingData(List<PVPMatchInfo> list)
    {
        if (_selection.HasInit)
        {
            return null;
        }
        _selection.HasInit = true;
        return _selection.UpdateMainPlayerInfo(list, ModelMatch.Instance.SelfGuid);
    }

    /// <summary>An entry of the user's side with a pick has a match player (created here when it had none).</summary>
    public bool EnsurePlayerEnable(PVPMatchInfo m, int teamId, int index)
    {
        if (teamId != MatchingSelection.GetTeamIdByPvpPos(index))
        {
            return false;
        }
        return _selection.EnsurePlayerEnable(m, DrawFor, _presentation);
    }

    public void DoMatchingSelectChange(ModelPlayer p, GamerInputChangePlayer d) => MatchingSelection.DoMatchingSelectChange(p, d, DrawFor);

    public void InitState(ModelPlayer p, bool isFirstInit) => MatchingSelection.InitState(p, isFirstInit, DrawFor(p));

    /// <summary>Recounts the match players per group (the user included, whatever his pick) and shows the groups in use.</summary>
    public void UpdateGroupEffect()
    {
        foreach (var entry in _groupDataDic.Values)
        {
            entry.PlayerCount = 0;
        }
        var five = _totalPlayerCount > MatchingPositions.ThreeASideMaxGamers;
        var players = ModelMatch.Instance.AllPlayer;
        for (var i = 0; i < players.Count; i++)
        {
            // A row naming a group the configuration lacks counts nowhere.
            if (MatchingPositions.GetDisplay(players[i].currentPlayerID) is { } display
                && _groupDataDic.TryGetValue(MatchingPositions.GroupIdOf(display, true, five), out var entry))
            {
                entry.PlayerCount++;
            }
        }
        foreach (var entry in _groupDataDic.Values)
        {
            entry.EffectShown = entry.PlayerCount > 0;
            _presentation?.ShowGroupEffect(entry.GroupId, entry.EffectShown);
        }
    }

    /// <summary>The place draw, from the left-side columns only.</summary>
    public MatchingPlayerPosition? GetRandomPlayerTransData(int guid, int pId, bool useFivePosition) =>
        _selection.Draw(guid, pId, true, useFivePosition);

    public static int GetTeamIdByPvpPos(int i) => MatchingSelection.GetTeamIdByPvpPos(i);

    public static int GetNextIndex(int index, int size) => MatchingSelection.GetNextIndex(index, size);

    private MatchingPlayerPosition? DrawFor(ModelPlayer p) =>
        GetRandomPlayerTransData(p.guid, p.currentPlayerID, _totalPlayerCount > MatchingPositions.ThreeASideMaxGamers);

    public override void Clear()
    {
        base.Clear();
        _selection.Clear();
        _groupDataDic.Clear();
        _totalPlayerCount = 0;
        _selectionBegun = false;
        _presentation = null;
    }
}
