namespace Vantor.Match.Skills;

/// <summary>The kinds of event of a super skill's presentation timeline.</summary>
public enum ESuperSkillEvent
{
    BEGIN_DYNAMIC_BACKGROUND = 0,
    TRIGGER_FULL_SCREEN_EFFECT = 1,
    BEGIN_SPECIAL_CAMERA = 2,
    END_SPECIAL_CAMERA = 3,
    TRIGGER_TRICK = 4,
    TRIGGER_SLOGAN = 5,
    ChangeFace = 6,
}
