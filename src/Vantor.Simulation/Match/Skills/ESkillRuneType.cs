namespace Vantor.Match.Skills;

/// <summary>What one effect of a talent or mark does to the skill record it belongs to.</summary>
public enum ESkillRuneType
{
    NEW_BUFF = 10,
    REPLACE_BUFF = 20,
    REPLACE_CONST = 30,
    REPLACE_CD = 40,
    REPLACE_ANIM = 50,
    SPECIAL_ACTION = 60,
    GLOBAL_BUFF = 70,
    ADD_SKILL = 80,
}
