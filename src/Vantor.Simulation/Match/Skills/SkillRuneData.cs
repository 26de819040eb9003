namespace Vantor.Match.Skills;

/// <summary>A talent or mark applied to one skill record, with its changes in row order.</summary>
public sealed class SkillRuneData
{
    public SkillRuneData(PlayerSkillTalent talent)
    {
        ArgumentNullException.ThrowIfNull(talent);
        id = talent.talent_id;
        name = talent.talent_name;
        for (var i = 0; i < talent.talent_effects.Count; i++)
        {
            values.Add(new SkillRuneValueData(talent.talent_effects[i]));
        }
    }

    public SkillRuneData(PlayerSkillMarkBase mark)
    {
        ArgumentNullException.ThrowIfNull(mark);
        id = mark.mark_id;
        name = mark.mark_name;
        for (var i = 0; i < mark.skill_mark_effect.Count; i++)
        {
            values.Add(new SkillRuneValueData(mark.skill_mark_effect[i]));
        }
    }

    /// <summary>The talent id or mark id.</summary>
    public int id { get; }

    public string name { get; }

    public List<SkillRuneValueData> values { get; } = new();
}
