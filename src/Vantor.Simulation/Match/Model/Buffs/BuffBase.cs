/*
 * Turns a row of the skill-effect table into the fixed definition that active buffs read.
 * BuffManager calls FromRow for the rows when it rebuilds its index and keeps the results by id. A
 * BuffEntry then points at such an object and holds its own times and stack count beside it. Since
 * entries share the object, a write to one of its fields would change that buff for every player
 * holding it.
 */
namespace Vantor.Match.Model.Buffs;

/// <summary>A buff definition from "player_skill_effect": shared by every entry of that buff, never changed by them.</summary>
public sealed class BuffBase
{
    /// <summary>How a buff ends. Values beyond these name end conditions that the player's buff check tests.</summary>
    public enum EContinueType
    {
        ALWAYS = 0,
        ONECE = 1,
        TIME = 2,
        NEXT_NOT_GOAL = 3,
        NEXT_GOAL = 4,
        OUT_OP_EXCLUSION = 5,
        NO_WEAK1 = 6,
        NO_WEAK2 = 7,
        NO_WEAK3 = 8,
        NO_MOVE = 9,
        SKILL_SUCCESS = 10,
        NO_NOMAL = 11,
        NO_SPECIAL = 12,
        SELF_HALF_COURT_OR_MORALE_END = 13,
        OPPSITE_HALF_COURT_OR_MORALE_END = 14,
        MORALE_END = 15,
        Not_In_Enemy_Court = 16,
        Bind_SKill = 17,
        TargetSkill = 18,
        LastOneMinScoreOvertake = 19,
        Bind_Property = 20,
        MOVE = 21,
        GUARD_AREA_HAD_PLAYER = 22,
        LEAVE_INVALID_AREA = 23,
        NO_HEIGHT_ADVANTAGE = 24,
        LEAVE_GUARD_AREA = 25,
        LEAVE_THREE_LINE_BOTTOM = 26,
        LEAVE_INNER_AREA = 27,
        LEAVE_INNER_TO_9_AREA = 28,
        REBOUND_FAIL = 29,
        LEAVE_TREV_THREEMARK_LV1 = 30,
        LEAVE_TREV_THREEMARK_LV2 = 31,
        LEAVE_TREV_THREEMARK_LV3 = 32,
        LEAVE_TREV_THREEMARK_LV4 = 33,
        LEAVE_TREV_THREEMARK = 34,
        BALL_SWITCH_TO_SELF_OR_EIXT_DASH = 35,
        NO_KOR_KING_STATE = 36,
        NO_LEADING_POINTS = 37,
    }

    public enum ETargetType
    {
        SELF = 0,
        TEAMMATE = 1,
    }

    public int buffID;
    public string desc = "";
    public int groupID;
    public EContinueType continueType;
    public ETargetType targetType;
    public int effectType;
    public int propType;
    public int continueTime;
    /// <summary>
    /// For a TargetSkill buff this is the state id the player must be in for the value to count;
    /// BuffManager.GetAllBuffValue compares them.
    /// </summary>
    public int extParam;
    public int propValue;
    public bool canOverLay;
    /// <summary>
    /// Read only when canOverLay is set. An entry starts at one stack, so a maximum of 3 lets two
    /// further triggers raise it.
    /// </summary>
    public int maxOverLayCount;

    /// <summary>
    /// The enum casts are unchecked, so a table number that has no name here is carried through as
    /// it is instead of being rejected.
    /// </summary>
    public static BuffBase FromRow(PlayerSkillEffect row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return new BuffBase
        {
            buffID = row.effect_id,
            desc = row.effect_name,
            groupID = row.effect_group,
            targetType = (ETargetType)row.target_type,
            effectType = row.effect_type,
            propType = row.effect_code,
            propValue = row.effect_value,
            extParam = row.effect_param,
            continueType = (EContinueType)row.effect_1_dtype,
            continueTime = row.effect_1_duration,
            canOverLay = row.is_overlay != 0,
            maxOverLayCount = row.max_overlay,
        };
    }

    /// <summary>A buff's property type is also its id in the energy (weak-state) tables.</summary>
    public static int GetPropertyIDByType(int pType) => pType;
}
