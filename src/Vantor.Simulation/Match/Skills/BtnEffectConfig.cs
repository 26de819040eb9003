namespace Vantor.Match.Skills;

/// <summary>
/// One row of a skill button's effect group, built once from the table and shared: every caller gets the same
/// object for the same row, so two answers compare by identity. <see cref="SkillButtonEffect.skillId"/> and
/// <see cref="SkillButtonEffect.actionId"/> name the replacing skill and the state it enters (−1 = none).
/// </summary>
public sealed record BtnEffectConfig(
    int checkType,
    string replaceIcon,
    string replaceName,
    string shakeEffect,
    string iconEffect,
    bool bGray,
    int actionId,
    int skillId) : SkillButtonEffect(skillId, actionId)
{
    // Records compare by value; the rule set hands out one object per row and callers compare by identity.
    public bool Equals(BtnEffectConfig? other) => ReferenceEquals(this, other);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
