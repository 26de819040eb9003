using Vantor.Match.Model;

namespace Vantor.Match.Skills;

/// <summary>
/// One player's record of one skill: the configuration row adjusted by the talents the player chose for it.
/// The row is shared and never changed; the record keeps its own buff list, constant row and cool-down.
/// </summary>
public sealed class SkillDataBase
{
    private readonly ModelPlayer _owner;

    /// <summary>
    /// The skill as the player states read it, made once with the skill: each state that loads its configuration
    /// on its first look-up, late in a match too, takes this one instead of making its own.
    /// </summary>
    public object? StateBinding { get; set; }

    public SkillDataBase(int skillId, ModelPlayer owner, List<int>? talentList)
    {
        ArgumentNullException.ThrowIfNull(owner);
        _owner = owner;
        skillID = skillId;
        var row = SkillManager.GetSkillBaseConfigByID(skillId);
        if (row == null)
        {
            return;
        }
        playerSkillBase = row;
        runeDatas = new List<SkillRuneData>();
        if (talentList != null && talentList.Count > 0)
        {
            CollectRunes(talentList);
        }
        constID = row.constant_id;
        buffs = new List<effect>(row.effect.Count);
        for (var i = 0; i < row.effect.Count; i++)
        {
            buffs.Add(row.effect[i]);
        }
        cd = row.skill_cd;
        storageInitTimes = row.init_times;
        storageMaxTimes = row.max_times;
        initEnergyNum = row.init_energy;
        maxEnergyNum = row.max_energy;
        ApplyRunes();
    }

    public ModelPlayer owner => _owner;

    public int skillID { get; }

    public PlayerSkillBase? playerSkillBase { get; }

    public List<SkillRuneData>? runeDatas { get; }

    public int constID { get; set; }

    public int[]? specialIDs { get; set; }

    /// <summary>The buffs that casting the skill applies (the record's own list; a replaced entry is a copy).</summary>
    public List<effect>? buffs { get; set; }

    public int cd { get; set; }

    public int storageInitTimes { get; set; }

    public int storageMaxTimes { get; set; }

    public int initEnergyNum { get; set; }

    public int maxEnergyNum { get; set; }

    /// <summary>The state id that performs the skill, -1 without a row.</summary>
    public int actionID => playerSkillBase?.action_id ?? -1;

    public int skillAudioID => playerSkillBase?.skill_audio_id ?? -1;

    public bool IsUseTalent(int tEnum) => _owner.IsUseTalent(tEnum);

    /// <summary>Whether the record carries the rune of that talent or mark id.</summary>
    public bool HasRune(int runeId)
    {
        if (runeDatas == null)
        {
            return false;
        }
        for (var i = 0; i < runeDatas.Count; i++)
        {
            if (runeDatas[i].id == runeId)
            {
                return true;
            }
        }
        return false;
    }

    private void CollectRunes(List<int> talentList)
    {
        // Every character that plays has a row; a missing one is a configuration fault and raises its lookup error.
        var character = Config.VtPlayerBaseDic[_owner.currentPlayerID];
        if (Config.PlayerSkillTalent == null || !Config.PlayerSkillTalent.TryGetValue(character.talent_group_id, out var group) || group.Count == 0)
        {
            return;
        }
        for (var i = 0; i < talentList.Count; i++)
        {
            if (group.TryGetValue(talentList[i], out var talent) && talent.relation_skill == skillID)
            {
                runeDatas!.Add(new SkillRuneData(talent));
            }
        }
    }

    private void ApplyRunes()
    {
        var runes = runeDatas!;
        for (var i = 0; i < runes.Count; i++)
        {
            var rune = runes[i];
            for (var j = 0; j < rune.values.Count; j++)
            {
                Apply(rune.values[j]);
            }
            _owner.Talents.Add(rune.id);
        }
    }

    private void Apply(SkillRuneValueData v)
    {
        switch (v.type)
        {
            case ESkillRuneType.NEW_BUFF:
                buffs!.Add(new effect { effect_id = v.value1, odds = v.value2 });
                break;
            case ESkillRuneType.REPLACE_BUFF:
                for (var i = 0; i < buffs!.Count; i++)
                {
                    if (buffs[i].effect_id == v.value1)
                    {
                        // A copy: the row's entry is shared by every player with this skill.
                        buffs[i] = new effect { effect_id = v.value2, odds = buffs[i].odds, effect_type = buffs[i].effect_type };
                        break;
                    }
                }
                break;
            case ESkillRuneType.REPLACE_CONST:
                constID = v.value1;
                break;
            case ESkillRuneType.REPLACE_CD:
                cd = v.value1;
                break;
            case ESkillRuneType.GLOBAL_BUFF:
                ModelPlayerHelper.TriggerBuff(_owner, new effect { effect_id = v.value1, odds = v.value2 });
                break;
            case ESkillRuneType.ADD_SKILL:
                _owner.AddSkill(v.value1, null);
                break;
        }
    }
}
