using Vantor.Core.Composition;
using Vantor.Lua;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.View;

/// <summary>
/// The fight interface's numbers, fed once a drawn frame from the view's frame copy: the clocks (time left,
/// time played, possession) and the switch cool-down. The menus hear of a value only when it changes.
/// </summary>
public sealed partial class ViewMatch
{
    /// <summary>The tick of the last ten seconds.</summary>
    public const int CountdownAudioId = 43;

    private void UpdateUIData()
    {
        var match = ModelMatch.Instance;
        var paused = match.IsPause || Need<IMatchModeSteps>.Answer.CheckPauseGame();
        if (FightUiFeed.FeedClocks(_frame, match.MatchType, paused))
        {
            AudioManager.Instance?.Play(CountdownAudioId);
        }
        if (FightUiFeed.FeedTeammateSkills(match.AllPlayer, match.SelfTeamId, _controlledGuid, LuaDataAgent.FightData.TeammateFire5SkillDataDic))
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_TEAMMATE_SKILL_DATA_CHANGED);
        }
        if (!paused)
        {
            FightUiFeed.FeedSwitchCooldown(_control?.ControlPlayer, _frame.PassedTime);
        }
    }
}

/// <summary>What the fight interface is fed from a view frame; apart from the view so that it is read alone.</summary>
public static class FightUiFeed
{
    /// <summary>
    /// Sets the interface's clocks from <paramref name="frame"/>; nothing while <paramref name="paused"/>. True
    /// when the shown time left changed to one of the last ten seconds (0 too) of a match that counts them down
    /// aloud: the caller sounds the tick.
    /// </summary>
    public static bool FeedClocks(MatchViewFrame frame, EMatchType type, bool paused)
    {
        if (paused)
        {
            return false;
        }
        var tick = false;
        var left = CeilSeconds(frame.LeftViewTime);
        if (left != LuaDataAgent.LeftTime)
        {
            LuaDataAgent.LeftTime = left;
            tick = left is >= 0 and <= 10 && type is not (EMatchType.PRE_MATCH or EMatchType.TRAINING or EMatchType.CAMERA_TEST);
        }
        LuaDataAgent.GameTime = frame.PassedTime;
        if (frame.OwnTeamId != 0)
        {
            LuaDataAgent.TabooTime = frame.TabooLeft;
        }
        return tick;
    }

    /// <summary>The switch cool-down of the controlled player while his last switch holds him back.</summary>
    public static void FeedSwitchCooldown(ModelPlayer? controlled, int elapsed)
    {
        if (controlled == null || controlled.canSwitchPlayer || !controlled.switchPlayerSuccess)
        {
            return;
        }
        var left = LuaMatchFacts.GameSwitchPlayerTime() + controlled.lastSwitchPlayerTime - elapsed;
        LuaDataAgent.ChgPlayerCd = (int)Math.Clamp(left, int.MinValue, int.MaxValue);
    }

    /// <summary>The key of a player's final skill among his skill slots.</summary>
    public const int Fire5Slot = 4;

    /// <summary>
    /// Each team-mate's final-skill key (slot 5) with its cool-down read from the skill manager, in records of the
    /// menus' own: the match's key records and statuses stay as the match keeps them. True when a shown value changed (a record made for a
    /// new skill counts, and one dropped for a player who is no team-mate any more). A failure while reading is dropped: the view's frame goes on, the menus keep what they had.
    /// </summary>
    public static bool FeedTeammateSkills(IReadOnlyList<ModelPlayer> players, int selfTeamId, int controlledGuid, Dictionary<int, PlayerSkillInputData> fed) =>
        FeedTeammateSkills(players, selfTeamId, controlledGuid, fed, CurrentKeys);

    private static readonly Func<ModelPlayer, PlayerSkillInputData?[]> CurrentKeys = static p => p.inputData.GetCurInputDatas();

    /// <summary>The same with the players' keys from <paramref name="keysOf"/> (a test's roster without key tables).</summary>
    internal static bool FeedTeammateSkills(IReadOnlyList<ModelPlayer> players, int selfTeamId, int controlledGuid, Dictionary<int, PlayerSkillInputData> fed,
        Func<ModelPlayer, PlayerSkillInputData?[]> keysOf)
    {
        var changed = false;
        try
        {
            for (var i = 0; i < players.Count; i++)
            {
                var p = players[i];
                if (p.teamId != selfTeamId || p.guid == controlledGuid)
                {
                    continue;
                }
                var slots = keysOf(p);
                // A key without a skill shows nothing: nothing to feed.
                if (slots.Length <= Fire5Slot || slots[Fire5Slot] is not { SkillId: > 0 } key)
                {
                    continue;
                }
                if (!fed.TryGetValue(p.guid, out var entry) || entry.SkillId != key.SkillId)
                {
                    fed[p.guid] = entry = new PlayerSkillInputData(key.SkillId) { effectCfg = key.effectCfg, skillAreaName = key.skillAreaName };
                    changed = true;
                }
                changed |= RefreshKey(entry, p);
            }
            // A record of a player who is no team-mate now goes: the user took him over (a switch, a replay's next
            // player), the followed player stands on the other side, or his key lost its skill. Left, the line named
            // the user's own player, or the other side's, among his team-mates.
            foreach (var guid in fed.Keys)
            {
                if (!FedMate(players, selfTeamId, controlledGuid, guid, keysOf))
                {
                    fed.Remove(guid);
                    changed = true;
                }
            }
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException or IndexOutOfRangeException)
        {
            // Read while the logic thread changes the skills; the next frame reads again.
            return changed;
        }
        return changed;
    }

    private static bool FedMate(IReadOnlyList<ModelPlayer> players, int selfTeamId, int controlledGuid, int guid, Func<ModelPlayer, PlayerSkillInputData?[]> keysOf)
    {
        if (guid == controlledGuid)
        {
            return false;
        }
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (p.guid == guid)
            {
                var slots = keysOf(p);
                return p.teamId == selfTeamId && slots.Length > Fire5Slot && slots[Fire5Slot] is { SkillId: > 0 };
            }
        }
        return false;
    }

    /// <summary>
    /// A key's cool-down and state as the skill manager holds them at this match time. The statuses are only read:
    /// asking the manager for one re-evaluates it, a write into match state that a view-less client (or one whose
    /// view draws at other moments) would not make.
    /// </summary>
    public static bool RefreshKey(PlayerSkillInputData entry, ModelPlayer p)
    {
        var list = SkillManager.Instance.GetPlayerStatusList(p);
        SkillManager.SkillStatus? status = null;
        for (var i = 0; list != null && i < list.Count; i++)
        {
            if (list[i].skillID == entry.SkillId)
            {
                status = list[i];
                break;
            }
        }
        var before = entry.status;
        if (status == null || entry.SkillId <= 99)
        {
            entry.status = ESkillStatus.NotReady;
            return entry.SetCDTime(0, 0) | before != entry.status;
        }
        var cd = status.cdTime;
        var passed = status.GetPassedTime();
        var row = SkillManager.GetSkillBaseConfigByID(status.skillID);
        entry.status = row == null ? ESkillStatus.NotReady
            : row.is_finial_skill == 1 ? (status.IsSkillStorageTimesEnough(row) ? ESkillStatus.Ready : ESkillStatus.InCd)
            : passed < cd ? ESkillStatus.InCd : ESkillStatus.Ready;
        var changed = entry.SetIsUseing(status.isUseing);
        changed |= before != entry.status;
        changed |= entry.SetCDTime(Math.Max(0, cd - passed), cd);
        return changed;
    }

    // Rounded up to whole seconds, below zero too.
    private static int CeilSeconds(int ticks) => ticks >= 0 ? (int)(((long)ticks + 9999) / 10000) : -(-ticks / 10000);
}
