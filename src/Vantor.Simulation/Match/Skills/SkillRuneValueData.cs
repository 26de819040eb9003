namespace Vantor.Match.Skills;

/// <summary>One change of a rune: its kind and its two numbers, as the configuration gives them.</summary>
public sealed class SkillRuneValueData
{
    public SkillRuneValueData(MarkEffect effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        type = (ESkillRuneType)effect.MarkEffectType;
        value1 = effect.MarkEffectValue;
        value2 = effect.MarkEffectTarget;
    }

    public ESkillRuneType type { get; }

    public int value1 { get; }

    public int value2 { get; }
}
