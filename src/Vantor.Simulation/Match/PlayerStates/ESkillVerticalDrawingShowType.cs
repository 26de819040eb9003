namespace Vantor.Match.PlayerStates;

/// <summary>Where a skill's screen effect is drawn; the values are the skill rows' screen-effect show types.</summary>
public enum ESkillVerticalDrawingShowType
{
    AttackSide = 0,
    Middle = 1,
    LocatedSide = 2,
    Right = 3,
}
