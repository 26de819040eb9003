namespace Vantor.Configuration;

/// <summary>
/// A skill's values after the player's talents have changed it: its buff entries, constant row and cool-down,
/// the buffs to try on the player at once and the further skills the talents give. Built when a skill is created
/// for a player; the skill's table row itself is never changed.
/// </summary>
public sealed class TalentedSkill
{
    /// <summary>The change kinds of a talent effect.</summary>
    public const int AddBuff = 10;
    public const int ReplaceBuffGroup = 20;
    public const int SetConstant = 30;
    public const int SetCoolDown = 40;
    public const int ImmediateBuff = 70;
    public const int AddSkill = 80;

    private TalentedSkill(PlayerSkillBase row)
    {
        Row = row;
        constant_id = row.constant_id;
        skill_cd = row.skill_cd;
        for (var i = 0; i < row.effect.Count; i++)
        {
            var e = row.effect[i];
            effects.Add(new effect { effect_id = e.effect_id, odds = e.odds, effect_type = e.effect_type });
        }
    }

    /// <summary>The skill's table row.</summary>
    public PlayerSkillBase Row { get; }

    /// <summary>The buff entries that using the skill may add (copies; talents change these, not the row).</summary>
    public List<effect> effects { get; } = new();

    public int constant_id { get; private set; }

    public int skill_cd { get; private set; }

    /// <summary>Buff groups with their odds, tried on the player once when the skill is created.</summary>
    public List<effect> immediateBuffs { get; } = new();

    /// <summary>Skills that the talents add to the player, in order.</summary>
    public List<int> extraSkills { get; } = new();

    /// <summary>The talents applied to the skill, in the order of the player's chosen list.</summary>
    public List<PlayerSkillTalent> runes { get; } = new();

    /// <summary>
    /// The runes of skill <paramref name="row"/>: for each chosen talent id, in list order, the row of the talent
    /// group that relates to this skill; ids without a row and talents of other skills are left out.
    /// </summary>
    public static List<PlayerSkillTalent> GetRunes(int talentGroupId, IReadOnlyList<int> chosenTalents, int skillId)
    {
        ArgumentNullException.ThrowIfNull(chosenTalents);
        var runes = new List<PlayerSkillTalent>();
        if (chosenTalents.Count == 0 || Config.PlayerSkillTalent == null || !Config.PlayerSkillTalent.TryGetValue(talentGroupId, out var group))
        {
            return runes;
        }
        for (var i = 0; i < chosenTalents.Count; i++)
        {
            if (group.TryGetValue(chosenTalents[i], out var talent) && talent.relation_skill == skillId)
            {
                runes.Add(talent);
            }
        }
        return runes;
    }

    /// <summary>
    /// Builds the skill from its row and applies the runes in order, each rune's effects in list order; each
    /// rune's talent id is added to <paramref name="talentsInUse"/>.
    /// </summary>
    public static TalentedSkill Build(PlayerSkillBase row, IReadOnlyList<PlayerSkillTalent> runes, ISet<int> talentsInUse)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(runes);
        ArgumentNullException.ThrowIfNull(talentsInUse);
        var skill = new TalentedSkill(row);
        for (var i = 0; i < runes.Count; i++)
        {
            var rune = runes[i];
            skill.runes.Add(rune);
            for (var j = 0; j < rune.talent_effects.Count; j++)
            {
                skill.Apply(rune.talent_effects[j]);
            }
            talentsInUse.Add(rune.talent_id);
        }
        return skill;
    }

    /// <summary>Whether the player uses the talent that the constant stands for; never while no talent is in use.</summary>
    public static bool IsUseTalent(int talentConstant, IReadOnlyCollection<int> talentsInUse)
    {
        ArgumentNullException.ThrowIfNull(talentsInUse);
        if (talentsInUse.Count == 0 || Config.PlayerSkillTalentEnum == null || !Config.PlayerSkillTalentEnum.TryGetValue(talentConstant, out var row))
        {
            return false;
        }
        return talentsInUse.Contains(row.talent_id);
    }

    private void Apply(MarkEffect change)
    {
        switch (change.MarkEffectType)
        {
            case AddBuff:
                effects.Add(new effect { effect_id = change.MarkEffectValue, odds = change.MarkEffectTarget });
                break;
            case ReplaceBuffGroup:
                for (var i = 0; i < effects.Count; i++)
                {
                    if (effects[i].effect_id == change.MarkEffectValue)
                    {
                        effects[i].effect_id = change.MarkEffectTarget;
                        break;
                    }
                }
                break;
            case SetConstant:
                constant_id = change.MarkEffectValue;
                break;
            case SetCoolDown:
                skill_cd = change.MarkEffectValue;
                break;
            case ImmediateBuff:
                immediateBuffs.Add(new effect { effect_id = change.MarkEffectValue, odds = change.MarkEffectTarget });
                break;
            case AddSkill:
                extraSkills.Add(change.MarkEffectValue);
                break;
        }
    }
}
