using Vantor.Match.Model;

namespace Vantor.Match.Skills;

// The changes that buffs make to a player's statuses: cool-down reductions, fixed cool-downs, energy rates,
// bars, gains and charges. A skill id of -1 selects every final skill of the player.
public sealed partial class SkillManager
{
    // The record's status when the selection takes the record (every final skill for -1, else the one id).
    private static SkillStatus? SelectedStatus(List<SkillStatus> list, SkillDataBase record, int skillId) =>
        (skillId == -1 ? record.playerSkillBase?.is_finial_skill == 1 : record.skillID == skillId) ? FindStatus(list, record.skillID) : null;

    private static SkillStatus? FindStatus(List<SkillStatus> list, int skillId)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].skillID == skillId)
            {
                return list[i];
            }
        }
        return null;
    }

    /// <summary>The first final skill of the player's list that has a status.</summary>
    public SkillStatus? GetFirstFinalStatus(ModelPlayer player)
    {
        var list = GetPlayerStatusList(player);
        if (list == null)
        {
            return null;
        }
        for (var i = 0; i < player.skillList.Count; i++)
        {
            var record = player.skillList[i];
            if (record.playerSkillBase?.is_finial_skill == 1)
            {
                var s = FindStatus(list, record.skillID);
                if (s != null)
                {
                    return s;
                }
            }
        }
        return null;
    }

    // A plain loop rather than a capturing callback: the cuts come from buffs given in play, which must not allocate.
    // A cut of the running wait acts only on a cooling skill: a ready one (no cast yet) has no wait to shorten, and
    // moving its start into the past would put it in a cool-down it never began.
    private void _reduceSkillCd(ModelPlayer player, int value, CdType type, int skillId)
    {
        var list = GetPlayerStatusList(player);
        if (list == null)
        {
            return;
        }
        for (var i = 0; i < player.skillList.Count; i++)
        {
            if (SelectedStatus(list, player.skillList[i], skillId) is not { } s)
            {
                continue;
            }
            switch (type)
            {
                case CdType.LimitPer:
                    s.CdAdjPer -= value;
                    break;
                case CdType.LimitValue:
                    s.CdAdjValue -= value;
                    break;
                default:
                    if (s.lastTime != 0)
                    {
                        s.lastTime -= value;
                    }
                    break;
            }
        }
    }

    public void ReduceSkillCdCurValue(ModelPlayer player, int value, int skillId) => _reduceSkillCd(player, value, CdType.CurValue, skillId);

    public void ReduceSkillCdLimitValue(ModelPlayer player, int value, int skillId) => _reduceSkillCd(player, value, CdType.LimitValue, skillId);

    public void ReduceSkillCdLimitPer(ModelPlayer player, int value, int skillId) => _reduceSkillCd(player, value, CdType.LimitPer, skillId);

    // Plain loops, as the cuts above: a fixed cool-down comes from a buff given in play, which must not allocate.
    public void ReduceSkillCdToFixedValue(ModelPlayer player, int value, bool isIgnoreLess, int skillId)
    {
        var list = GetPlayerStatusList(player);
        if (list == null)
        {
            return;
        }
        for (var i = 0; i < player.skillList.Count; i++)
        {
            if (SelectedStatus(list, player.skillList[i], skillId) is not { } s || (isIgnoreLess && value >= s.cdTime))
            {
                continue;
            }
            s.fixedCdTime = value;
        }
    }

    /// <summary>Ends a fixed cool-down; the time still to wait may drop, never rise.</summary>
    public void ClearFixedSkillCd(ModelPlayer player, int skillId)
    {
        var list = GetPlayerStatusList(player);
        if (list == null)
        {
            return;
        }
        for (var i = 0; i < player.skillList.Count; i++)
        {
            if (SelectedStatus(list, player.skillList[i], skillId) is not { } s)
            {
                continue;
            }
            var f = s.cdTime;
            var a = s.GetPassedTime();
            s._fixedCdTime = -1;
            s._isUseFixedCdTime = false;
            var n = s.cdTime;
            var a2 = s.GetPassedTime();
            if (n >= f && n - a2 > f - a)
            {
                s.lastTime = MatchPassedTime + (f - a) - n;
            }
        }
    }

    public void IncreaseTimeAddEnergyRate(ModelPlayer player, int value)
    {
        if (GetFirstFinalStatus(player) is { } s)
        {
            s.addTimeIncreaseEnergyRate += value;
        }
    }

    public void IncreaseActionAddEnergyRate(ModelPlayer player, int value)
    {
        if (GetFirstFinalStatus(player) is { } s)
        {
            s.addActionIncreaseEnergyRate += value;
        }
    }

    public void IncreaseStorageEnergyMaxTimes(ModelPlayer player, int value)
    {
        if (GetFirstFinalStatus(player) is { } s)
        {
            s.otherAddStorageMaxTimes += value;
        }
    }

    public void IncreaseEnergyMaxNum(ModelPlayer player, int value)
    {
        if (GetFirstFinalStatus(player) is { } s)
        {
            s.otherAddMaxEnergyNum += value;
        }
    }

    public void IncreaseEnergyMaxNumPercentage(ModelPlayer player, int value)
    {
        if (GetFirstFinalStatus(player) is { } s)
        {
            s.otherAddMaxEnergyNum += IntMath.DivideDecimalReturnInt(s.baseMaxEnergyNum, 10000, value);
        }
    }

    /// <summary>Energy given by an event, added at the next advance; nothing while the charges are full.</summary>
    public void IncreaseEnergeNum(ModelPlayer player, int value)
    {
        if (GetFirstFinalStatus(player) is { } s && s._currentStorageTimes < s.StorageMaxTimes)
        {
            s.addDeltaEnergyNum += value;
            s._otherAddEnergyNum += value;
        }
    }

    public void IncreaseEnergyNumPercentage(ModelPlayer player, int value)
    {
        if (GetFirstFinalStatus(player) is { } s)
        {
            IncreaseEnergeNum(player, IntMath.DivideDecimalReturnInt(s.baseMaxEnergyNum, 10000, value));
        }
    }

    /// <summary>Adds charges (never below 0; not capped at the maximum).</summary>
    public void IncreaseEnergyStorageTimes(ModelPlayer player, int value)
    {
        if (GetFirstFinalStatus(player) is { } s)
        {
            s.CurrentStorageTimes = s._currentStorageTimes + value;
        }
    }

    /// <summary>A cast final skill pays one charge.</summary>
    public void ReduceSkillStorageTimes(ModelPlayer player, int skillId)
    {
        var list = GetPlayerStatusList(player);
        if (list == null)
        {
            return;
        }
        for (var i = 0; i < player.skillList.Count; i++)
        {
            var record = player.skillList[i];
            if (record.skillID == skillId && record.playerSkillBase?.is_finial_skill == 1 && FindStatus(list, skillId) is { } s)
            {
                s._currentStorageTimes = IntMath.Max(s._currentStorageTimes - 10000, 0);
                return;
            }
        }
    }
}
