namespace Vantor.Match.Skills.Areas;

/// <summary>Whether a player's skill area is drawn.</summary>
public enum ESkillAreaState
{
    None = 0,
    Invisible = 1,
    Visible = 2,
}
