using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Stats;

namespace Vantor.Match.Model;

public sealed partial class ModelMatch
{
    /// <summary>
    /// Creates every player of the match from its entries, in list order, after giving every position its
    /// battle index; then sets the marks and announces that all players exist.
    /// </summary>
    public void _createModels(List<PVPMatchInfo> infos, List<ForceMarkTargetData>? targetDataList)
    {
        _sortPVPList(infos);
        var logic = MatchLogic!;
        for (var i = 0; i < infos.Count; i++)
        {
            var entry = infos[i];
            var target = targetDataList != null && i < targetDataList.Count ? targetDataList[i] : null;
            var player = _createPlayer(entry, _posRefIndex[entry.pvpPos], target);
            m_playerData.AddPlayer(player);
            if (player.guid == SelfGuid)
            {
                SelfTeamId = player.teamId;
                SelfPvpPos = player.pvpPos;
            }
            AddFightStatistics((int)EStatistics.PLAYER_APPEARANCE, 1, player.guid, player.currentPlayerID, 0, 0, 0);
            EnterTeamTable(logic, player, player.teamId);
        }
        // The buff entries the players may hold at once are made now, not by the buffs that first raise the count
        // inside a frame of the match.
        Buffs.BuffEntryPool.Reserve(infos.Count * Players.ModelPlayer.HeldBuffRoom);
        // Every player sets its mark targets when it hears that all players exist.
        Dispatch(VTEvents.ON_CREATE_ALL_MODEL_PLAYER_COMPLETE, null);
        _InitControlData();
    }

    public ModelPlayer _createPlayer(PVPMatchInfo info, int battleIndex, ForceMarkTargetData? forceTargetData) =>
        new(info, battleIndex, forceTargetData);

    private static void EnterTeamTable(MatchLogicBase logic, ModelPlayer player, int teamId)
    {
        if (!logic.ModelTeams.TryGetValue(teamId, out var table))
        {
            table = new Dictionary<int, ModelPlayer>();
            // The view of the players that the team walks is made on its first read: read here, it is not made
            // inside the frame of the match's first search over the team.
            _ = table.Values;
            logic.ModelTeams[teamId] = table;
        }
        table[player.guid] = player;
    }

    /// <summary>
    /// Gives every position its battle index. With fewer than three input slots the list order decides; else
    /// the list is sorted by position, the two teams (even and odd list indexes) are ranked by display
    /// settings and interleaved: even battle indexes for one team, odd for the other.
    /// </summary>
    public void _sortPVPList(List<PVPMatchInfo> infos)
    {
        _posRefIndex.Clear();
        _indexRefPos.Clear();
        var logic = MatchLogic!;
        if (logic.InputCount < 3)
        {
            for (var k = 0; k < infos.Count; k++)
            {
                SetBattleIndex(infos[k].pvpPos, k);
            }
            return;
        }
        if (infos.Count % 2 != 0)
        {
            throw new ArgumentException("the match entries must pair up into two teams, got " + infos.Count, nameof(infos));
        }
        SetBattleIndicesByTeams(infos, static e => e.pvpPos, RosterOrder.CompareEntries);
    }

    // Sorted by position, the entries alternate between the two teams: each team is put in its own order, and the
    // battle indices interleave the teams again.
    private void SetBattleIndicesByTeams<T>(List<T> all, Func<T, int> posOf, Comparison<T> order)
    {
        all.Sort((x, y) => posOf(x).CompareTo(posOf(y)));
        var a = new List<T>(all.Count / 2);
        var b = new List<T>(all.Count / 2);
        for (var k = 0; k < all.Count; k++)
        {
            (k % 2 == 0 ? a : b).Add(all[k]);
        }
        a.Sort(order);
        b.Sort(order);
        for (var k = 0; k < all.Count; k++)
        {
            SetBattleIndex(posOf(k % 2 == 1 ? b[k / 2] : a[k / 2]), k);
        }
    }

    /// <summary>Re-applies the ordering to the live players after a team's players were switched.</summary>
    public void OnSwitchPlayerLogicFinished()
    {
        var all = m_playerData.AllPlayer;
        if (MatchLogic == null || all.Count % 2 != 0)
        {
            return;
        }
        _posRefIndex.Clear();
        _indexRefPos.Clear();
        SetBattleIndicesByTeams(all, static p => p.pvpPos, RosterOrder.ComparePlayers);
        for (var k = 0; k < all.Count; k++)
        {
            all[k].battleIndex = _posRefIndex[all[k].pvpPos];
        }
        for (var k = 0; k < all.Count; k++)
        {
            all[k].UpdateMarkTarget();
        }
    }

    /// <summary>Adds a player during the match, with its position as its battle index.</summary>
    public ModelPlayer CreatePlayerRuntime(PVPMatchInfo p)
    {
        var player = _createPlayer(p, p.pvpPos, null);
        m_playerData.AddPlayer(player);
        SetBattleIndex(p.pvpPos, p.pvpPos);
        if (player.guid == SelfGuid)
        {
            SelfTeamId = player.teamId;
        }
        AddFightStatistics((int)EStatistics.PLAYER_APPEARANCE, 1, player.guid, player.currentPlayerID, 0, 0, 0);
        EnterTeamTable(MatchLogic!, player, player.teamId);
        return player;
    }

    /// <summary>Moves a player between the logic's team tables; the player's own team id is the caller's.</summary>
    public void ChangePlayerTeamId(ModelPlayer player, int teamId)
    {
        var logic = MatchLogic!;
        if (logic.ModelTeams.TryGetValue(player.teamId, out var current))
        {
            current.Remove(player.guid);
        }
        EnterTeamTable(logic, player, teamId);
        if (player.guid == SelfGuid)
        {
            SelfTeamId = teamId;
        }
    }

    private void SetBattleIndex(int pos, int index)
    {
        _posRefIndex[pos] = index;
        _indexRefPos[index] = pos;
    }
}
