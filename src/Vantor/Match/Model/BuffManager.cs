namespace Vantor.Match.Model;

/// <summary>
/// The buff templates by id and by group, the balancing buff rows for computer opponents, and the queries
/// over a player's active buffs that the match code adds to its values.
/// </summary>
public sealed class BuffManager
{
    public static readonly List<int> EMPTY_LIST = new();

    private static BuffManager? _instance;

    private Dictionary<int, List<int>> _buffGroupList = new();
    private Dictionary<int, BuffBase> _allBuffList = new();
    private List<PlayerSkillEffectAi> m_lsAIBuff = new();

    public static BuffManager Instance => _instance ??= new BuffManager();

    /// <summary>Hands the buff tables to the manager as the registry loads them.</summary>
    public static void BindConfig()
    {
        Config.BuffListReceiver = rows => Instance.InitBuffList(rows);
        Config.AIBuffListReceiver = rows => Instance.InitAIBuffList(rows);
    }

    public void InitBuffList(List<PlayerSkillEffect> configList)
    {
        var groups = new Dictionary<int, List<int>>();
        var all = new Dictionary<int, BuffBase>();
        for (var i = 0; i < configList.Count; i++)
        {
            var r = configList[i];
            var b = new BuffBase
            {
                buffID = r.effect_id,
                desc = r.effect_name,
                groupID = r.effect_group,
                continueTime = r.effect_1_duration,
                continueType = (BuffBase.EContinueType)r.effect_1_dtype,
                extParam = r.effect_param,
                propType = r.effect_code,
                propValue = r.effect_value,
                targetType = (BuffBase.ETargetType)r.target_type,
                effectType = r.effect_refer,
                canOverLay = r.is_overlay == 1,
                maxOverLayCount = r.max_overlay,
            };
            all[b.buffID] = b;
            if (!groups.TryGetValue(b.groupID, out var list))
            {
                list = new List<int>();
                groups[b.groupID] = list;
            }
            list.Add(b.buffID);
        }
        _buffGroupList = groups;
        _allBuffList = all;
    }

    public void InitAIBuffList(List<PlayerSkillEffectAi> configList) => m_lsAIBuff = new List<PlayerSkillEffectAi>(configList);

    public BuffBase? GetBuffBase(int buffID) => _allBuffList.TryGetValue(buffID, out var b) ? b : null;

    public List<int> GetBuffIDListByGroupID(int groupID) => _buffGroupList.TryGetValue(groupID, out var l) ? l : EMPTY_LIST;

    /// <summary>The balancing group of the first row with min &lt; diff ≤ max, 0 when none.</summary>
    public int GetAIBuff(int scoreDiff)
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

    public static bool CheckContainsPropTypeBuff(ModelPlayer player, int propType)
    {
        var list = player.buffList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].template.propType == propType)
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
            if (list[i].template.groupID == groupId)
            {
                return true;
            }
        }
        return false;
    }

    public static bool CheckContainsEfffectType(ModelPlayer player, int effectType)
    {
        var list = player.buffList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].template.effectType == effectType)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The sum of the player's own buffs of a type; a logic read uses up one-time buffs.</summary>
    public static int GetAllBuffValue(ModelPlayer player, int propType, bool isLogic)
    {
        var list = player.buffList;
        var sum = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            var t = e.template;
            if (t.targetType != BuffBase.ETargetType.SELF || t.propType != propType)
            {
                continue;
            }
            if (t.continueType == BuffBase.EContinueType.TargetSkill && player.currentFsmState != t.extParam)
            {
                continue;
            }
            sum = unchecked(sum + e.propValue(isLogic));
        }
        return sum;
    }

    /// <summary>Cool-down cuts on a won rebound; the skill manager applies them.</summary>
    public static void TriggerOnReboundSuccess(ModelPlayer player)
    {
        var list = player.buffList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].template.propType == (int)EPropType.REDUCE_FSKILL_CD_ON_REBOUNDED)
            {
                ReduceSkillCd?.Invoke(player, list[i].propValue(true));
            }
        }
    }

    /// <summary>The skill manager's cool-down cut (player, value), installed by the skill subsystem.</summary>
    public static Action<ModelPlayer, int>? ReduceSkillCd { get; set; }
}
