using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Protocol.pb;

namespace Vantor.Stats;

/// <summary>
/// The statistics of one match: per gamer and per role a record of counters that goes to the server with the
/// result, and a copy holding only what changed in the current logic frame. Every change is announced to
/// the menus. Used only from the match logic's thread.
/// </summary>
public sealed class FightStatistics
{
    private const int NoNegativePlayer = PlayerPvpResultData.NoNegativePlayer;

    private readonly Dictionary<int, GamerPvpResultData> _dicPvpData = new();
    private readonly Dictionary<string, int> _dicMap = new();
    private readonly Dictionary<int, GamerPvpResultData> _changedDatas = new();

    // Gamers in the order they were first recorded: leaders are looked for in this order, not in the map's.
    private readonly List<GamerPvpResultData> _pvpOrder = new();
    private readonly List<GamerPvpResultData> _changedOrder = new();

    // The skill entries of the result records: every player of a five-a-side match, his record and the changed
    // copy, a character's skills each. The records go to the server with the result and are never handed back,
    // so each match's entries are made when its statistics start, not on a skill's first use in a frame.
    private const int SkillEntriesPerMatch = 10 * 2 * PlayerPvpResultData.MyStatisticeData.Skills;

    private readonly Stack<PlayerSkill> _spareSkills = new(SkillEntriesPerMatch);

    // What the shown totals' event carries, filled again for each change.
    private readonly FightShowChange _shown = new();

    public FightStatistics()
    {
        for (var i = 0; i < SkillEntriesPerMatch; i++)
        {
            _spareSkills.Push(new PlayerSkill());
        }
        // The change records' pool hands out a record of its own until it holds more than its threshold: filled
        // now, a match's first changes (the first skill use, the first score) take records already made instead
        // of growing the pool inside a frame.
        Core.Pools.ObjPool<MatchStatistics>.instance.Prewarm();
    }

    public Dictionary<int, GamerPvpResultData> pvpData => _dicPvpData;

    public Dictionary<string, int> data => _dicMap;

    public Dictionary<int, GamerPvpResultData> ChangedDatas => _changedDatas;

    // Counts the writes to the per-frame copy and the clears that undo them: a reader that saw the copy at one
    // count sees the same gamers and the same counters while the count stays.
    private int _changeStamp;
    private bool _changedSinceClear;

    /// <summary>Moves whenever the per-frame copy's gamers or counters may have changed.</summary>
    public int ChangeStamp => _changeStamp;

    /// <summary>Records one statistic event: counts it (at least 1), tells the menus, and hands it to the practice mode.</summary>
    public void AddData(EStatistics type, int value, int guid, int playerId, ETeam teamId, EShootType shootType, int useSkillId, int catcherId)
    {
        var record = _GetlayerPvpResultData(_GetGamerPvpResultData(_dicPvpData, _pvpOrder, guid), playerId);
        if (value < 1)
        {
            value = 1;
        }
        record.SetPlayerData(type, value, useSkillId, catcherId, _spareSkills);
        _UpdateChange(type, value, guid, playerId, useSkillId, catcherId);

        var match = ModelMatch.Instance;
        MatchStatistics? ev = null;
        if (match.MatchType == EMatchType.PVE || Config.ipshowbaseConfig.ContainsValue((int)type))
        {
            var pool = ObjPool<MatchStatistics>.instance;
            ev = pool.New();
            ev.EventId = (int)type;
            ev.PlayerGuid = guid;
            ev.RoleId = playerId;
            ev.SkinId = match.GetPlayerSkinByGuid(guid);
            ev.TeamId = (int)teamId;
            ev.Value = value;
            ev.ShootType = (int)shootType;
            ev.catcherId = catcherId;
            ev.hitSkillId = useSkillId;
            // Handed back before the events go out: the pool gives it out again only after five more wait.
            pool.Release(ev);
        }

        var bus = EventDispatchCenter.Instance;
        switch (type)
        {
            case EStatistics.TOTAL_SCORE:
            case EStatistics.TWO_POINT_GOAL_NUMBER:
            case EStatistics.THREE_POINT_GOAL_NUMBER:
            case EStatistics.LAYUP_GOAL_NUMBER:
            case EStatistics.DUNK_GOAL_NUMBER:
                // Filled only for a listener (nothing in the match itself listens).
                if (bus.HasListeners(VTEvents.C2L_ON_FIGHT_SHOWDATA_CHANGED))
                {
                    bus.Dispatch(VTEvents.C2L_ON_FIGHT_SHOWDATA_CHANGED, _shown.Fill((int)EStatistics.TOTAL_SCORE, guid, playerId, record.Get_TOTAL_SCORE(), ev));
                }
                break;
            case EStatistics.TOTAL_BLOCK:
            case EStatistics.TOTAL_STEAL:
            case EStatistics.TOTAL_ASSIT:
            case EStatistics.TOTAL_REBOUND:
            case EStatistics.TOTAL_BACKGROUND:
                if (bus.HasListeners(VTEvents.C2L_ON_FIGHT_SHOWDATA_CHANGED))
                {
                    bus.Dispatch(VTEvents.C2L_ON_FIGHT_SHOWDATA_CHANGED, _shown.Fill((int)type, guid, playerId, record.GetPlayerData(type, NoNegativePlayer, 0), ev));
                }
                break;
            default:
                if (ev != null)
                {
                    bus.Dispatch(VTEvents.C2L_ON_FIGHT_STATISTICS_CHANGED, ev);
                }
                break;
        }

        if (match.m_playerData.DicGuid2Player.TryGetValue(guid, out var player))
        {
            // The practice checks its step conditions against each statistic of a player.
            var practice = Need<IPracticeStatistics>.Answer;
            practice.OnStatisticsChange(type, record.GetStatisticsData(type, useSkillId), player);
            if (type == EStatistics.ROLE_SKILL_NUM)
            {
                practice.OnSkillSuccess(useSkillId, record.GetStatisticsData(EStatistics.ROLE_SKILL_NUM, useSkillId), player);
            }
        }
    }

    public int GetPlayerPvpResultValue(int guid, int playerId, EStatistics type) =>
        Record(guid, playerId).GetPlayerData(type, NoNegativePlayer, 0);

    public int GetPlayerPvpSkillValue(int guid, int playerId, int skillId, EStatistics type) =>
        Record(guid, playerId).GetPlayerData(type, NoNegativePlayer, skillId);

    /// <summary>The sum over all roles of the gamer.</summary>
    public int GetPvpResultValue(int guid, EStatistics type)
    {
        var gamer = _GetGamerPvpResultData(_dicPvpData, _pvpOrder, guid);
        var sum = 0;
        for (var i = 0; i < gamer.data.Count; i++)
        {
            sum += gamer.data[i].GetPlayerData(type, NoNegativePlayer, 0);
        }
        return sum;
    }

    /// <summary>The value of <paramref name="type"/> that one role scored against another; role 0 is the user's controlled role.</summary>
    public int GetPvpResultValueBy2Players(int gid, int positivePlayerId, int negativePlayerId, EStatistics type)
    {
        if (positivePlayerId == 0)
        {
            positivePlayerId = Need<Vantor.Match.Model.Controls.IMatchControlFacts>.Answer.ControlledRoleId();
        }
        return Record(gid, positivePlayerId).GetPlayerData(type, negativePlayerId, 0);
    }

    /// <summary>The leader of a game-most statistic as (gamer id, role id); empty for any other type.</summary>
    public object[] GetFightStatisticsMostType(EStatistics type)
    {
        EStatistics counted;
        switch (type)
        {
            case EStatistics.GAME_MOST_BLOCK:
                counted = EStatistics.TOTAL_BLOCK;
                break;
            case EStatistics.GAME_MOST_STEAL:
                counted = EStatistics.TOTAL_STEAL;
                break;
            case EStatistics.GAME_MOST_ASSIST:
                counted = EStatistics.TOTAL_ASSIT;
                break;
            case EStatistics.GAME_MOST_REBOUND:
                counted = EStatistics.TOTAL_REBOUND;
                break;
            case EStatistics.GAME_MOST_SCORE:
                counted = EStatistics.TOTAL_SCORE;
                break;
            case EStatistics.GAME_MOST_FLOOR_BALL:
                counted = EStatistics.TOTAL_BACKGROUND;
                break;
            default:
                return [];
        }
        return GetStatisticsMostPlayerIdType(counted);
    }

    /// <summary>The gamer and role with the highest value; ties stay with the role recorded first; (0, 0) when none is above 0.</summary>
    public object[] GetStatisticsMostPlayerIdType(EStatistics type)
    {
        var best = 0;
        int gid = 0, pid = 0;
        foreach (var gamer in _pvpOrder)
        {
            foreach (var role in gamer.data)
            {
                var v = role.GetPlayerData(type, NoNegativePlayer, 0);
                if (v > best)
                {
                    best = v;
                    gid = gamer.gid;
                    pid = role.pid;
                }
            }
        }
        return [gid, pid];
    }

    /// <summary>Clears the per-frame copy's counters; its gamers and roles stay.</summary>
    public void ClearChangedDatas()
    {
        // PERF: the match clears the copy every frame, and most frames count nothing: the copy is written only
        // through the change below, so after a clear with nothing counted since, every counter is still empty.
        if (!_changedSinceClear)
        {
            return;
        }
        _changedSinceClear = false;
        _changeStamp++;
        foreach (var gamer in _changedOrder)
        {
            for (var i = 0; i < gamer.data.Count; i++)
            {
                gamer.data[i].ResetAllDatas();
            }
        }
    }

    /// <summary>Forgets every gamer of the match record; the per-frame copy stays as it is.</summary>
    public void ClearStatisticsData()
    {
        _dicPvpData.Clear();
        _pvpOrder.Clear();
    }

    /// <summary>Diagnostics hook of the match model; writes nothing.</summary>
    public void PrintAllData()
    {
    }

    private PlayerPvpResultData Record(int guid, int playerId) =>
        _GetlayerPvpResultData(_GetGamerPvpResultData(_dicPvpData, _pvpOrder, guid), playerId);

    private static GamerPvpResultData _GetGamerPvpResultData(Dictionary<int, GamerPvpResultData> map, List<GamerPvpResultData> order, int guid)
    {
        if (!map.TryGetValue(guid, out var gamer))
        {
            gamer = new GamerPvpResultData { gid = guid };
            map[guid] = gamer;
            order.Add(gamer);
        }
        return gamer;
    }

    private static PlayerPvpResultData _GetlayerPvpResultData(GamerPvpResultData gamer, int playerId)
    {
        var list = gamer.data;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].pid == playerId)
            {
                return list[i];
            }
        }
        var record = new PlayerPvpResultData { pid = playerId };
        list.Add(record);
        return record;
    }

    private void _UpdateChange(EStatistics type, int value, int guid, int playerId, int useSkillId, int negativePlayerId)
    {
        _changedSinceClear = true;
        _changeStamp++;
        _GetlayerPvpResultData(_GetGamerPvpResultData(_changedDatas, _changedOrder, guid), playerId)
            .SetPlayerData(type, value, useSkillId, negativePlayerId, _spareSkills);
    }
}
