using Vantor.Match.Skills;

namespace Vantor.Match.Model.Buffs;

/// <summary>
/// The buff definitions by id and group, and the sums of a player's held buffs. The index is rebuilt whenever
/// the configuration loads a new "player_skill_effect" table.
/// </summary>
public static class BuffManager
{
    private static List<PlayerSkillEffect>? _indexedRows;
    private static readonly Dictionary<int, BuffBase> _byId = new();
    private static readonly Dictionary<int, List<int>> _idsByGroup = new();
    private static readonly List<int> _noIds = new();

    private static void EnsureIndex()
    {
        var rows = Config.PlayerSkillEffectRows;
        if (ReferenceEquals(rows, _indexedRows))
        {
            return;
        }
        _byId.Clear();
        _idsByGroup.Clear();
        _indexedRows = rows;
        if (rows == null)
        {
            return;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            // A later row of an id replaces the earlier definition (a patched table appends its corrections);
            // every row still joins its group, so the group adds the buff under its newest definition.
            var b = BuffBase.FromRow(rows[i]);
            _byId[b.buffID] = b;
            if (!_idsByGroup.TryGetValue(b.groupID, out var ids))
            {
                ids = new List<int>();
                _idsByGroup.Add(b.groupID, ids);
            }
            ids.Add(b.buffID);
        }
    }

    /// <summary>Builds the index of the loaded buff rows now (match set-up), not on the first buff of a match.</summary>
    public static void WarmIndex() => EnsureIndex();

    /// <summary>The definition of a buff id, or null for an unknown id (the last row of an id counts).</summary>
    public static BuffBase? GetBuffBase(int buffID)
    {
        EnsureIndex();
        return _byId.GetValueOrDefault(buffID);
    }

    /// <summary>The buff ids of a group in table order (an empty list for an unknown group; callers only read it).</summary>
    public static List<int> GetBuffIDListByGroupID(int groupID)
    {
        EnsureIndex();
        return _idsByGroup.TryGetValue(groupID, out var ids) ? ids : _noIds;
    }

    /// <summary>
    /// The sum of the values of the player's own held buffs of a property type; a buff bound to a target skill
    /// counts only while the player is in that state.
    /// </summary>
    public static int GetAllBuffValue(ModelPlayer player, int propType, bool isLogic)
    {
        var list = player.buffList;
        var sum = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.propType != propType || b.targetType != BuffBase.ETargetType.SELF)
            {
                continue;
            }
            if (b.continueType == BuffBase.EContinueType.TargetSkill && player.currentFsmState != b.ExtParam)
            {
                continue;
            }
            sum = unchecked(sum + b.propValue(isLogic));
        }
        return sum;
    }

    public static bool CheckContainsPropTypeBuff(ModelPlayer player, int propType)
    {
        var list = player.buffList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].propType == propType)
            {
                return true;
            }
        }
        return false;
    }

    public static bool CheckContainsBuffGroupId(ModelPlayer player, int groupId)
    {
        var list = player.buffList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].groupId == groupId)
            {
                return true;
            }
        }
        return false;
    }

    private static List<PlayerSkillEffectAi> m_lsAIBuff = new();

    /// <summary>Replaces the buff definitions (as a newly loaded buff table would).</summary>
    public static void InitBuffList(List<PlayerSkillEffect> configList) => Config.PlayerSkillEffectRows = configList;

    /// <summary>Keeps the balancing rows for computer opponents.</summary>
    public static void InitAIBuffList(List<PlayerSkillEffectAi> configList) => m_lsAIBuff = new List<PlayerSkillEffectAi>(configList);

    /// <summary>The balancing group of the first row with min &lt; difference ≤ max, 0 when none.</summary>
    public static int GetAIBuff(int scoreDiff)
    {
        for (var i = 0; i < m_lsAIBuff.Count; i++)
        {
            var r = m_lsAIBuff[i];
            if (r.min_score < scoreDiff && scoreDiff <= r.max_score)
            {
                return r.effect_id;
            }
        }
        return 0;
    }

    public static bool CheckContainsEfffectType(ModelPlayer player, int effectType)
    {
        var list = player.buffList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].effectType == effectType)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Cool-down cuts on a won rebound, read as logic (so one-time ones are used up); the skill manager applies them.</summary>
    public static void TriggerOnReboundSuccess(ModelPlayer player)
    {
        var list = player.buffList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].propType == EPropType.REDUCE_FSKILL_CD_ON_REBOUNDED)
            {
                SkillManager.Instance?.ReduceSkillCdCurValue(player, list[i].propValue(true), -1);
            }
        }
    }
}
