namespace Vantor.Match.Skills;

/// <summary>
/// A button effect that replaces a button's skill for the player's present state: the replacing skill and the
/// state it enters (-1 = none). The skill controls decide which effect is active, through
/// <see cref="PlayerSkillInput.CheckButtonEffect"/>.
/// </summary>
public record SkillButtonEffect(int skillId, int actionId);
