namespace Vantor.Match.Skills;

/// <summary>The last evaluated state of a skill's status (the manager sets Ready, NotReady and InCd).</summary>
public enum ESkillStatus
{
    None = 0,
    Ready = 1,
    NotReady = 2,
    NotInArea = 3,
    InCd = 4,
}
