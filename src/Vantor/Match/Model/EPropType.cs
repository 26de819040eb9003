/*
 * Names the numbers that buff rows carry in effect_code, which BuffManager.InitBuffList copies
 * unchanged into each template's propType. Lookups then compare that value for equality, so a
 * constant must equal the number in the table; changing one here silently detaches its buffs.
 */
namespace Vantor.Match.Model;

/// <summary>Property types of buffs that the match model itself acts on when they are added or removed.</summary>
public static class EPropType
{
    public const int SWITCH_SWING = 90;
    public const int SHOW_FENG = 91;
    public const int SHOW_WEI = 92;
    public const int CHANGE_STATE_1 = 93;
    public const int CHANGE_STATE_2 = 94;
    public const int EFFECT_PLAY = 100;
    public const int DISTURB = 206;
    public const int MOVE_DASH = 300;
    public const int REDUCE_FINALLY_SKILL_CD_VALUE = 363;
    public const int REDUCE_FINALLY_SKILL_CD_TO_FIXED_VALUE = 382;
    public const int ADD_BUFF = 408;
    public const int ADD_BUFF_GROUP = 409;
    public const int INCREASE_TIME_ADD_ENERGY_RATE = 530;
    public const int INCREASE_ENERGY_STORAGE_MAX_TIMES = 531;
    /// <summary>
    /// A flat amount and its percentage form have neighbouring codes: 532 and 533, 535 and 536, 538
    /// and 539.
    /// </summary>
    public const int INCREASE_ENERGY_MAX_NUM = 532;
    public const int INCREASE_ENERGY_MAX_NUM_PERCENTAGE = 533;
    public const int INCREASE_ENERGY_STORAGE_INIT_TIMES = 534;
    public const int INCREASE_ENERGY_INIT_NUM = 535;
    public const int INCREASE_ENERGY_INIT_NUM_PERCENTAGE = 536;
    public const int INCREASE_ENERGY_STORAGE_CURRENT_TIMES = 537;
    public const int INCREASE_ENERGY_CURRENT_NUM = 538;
    public const int INCREASE_ENERGY_CURRENT_NUM_PERCENTAGE = 539;
    public const int INCREASE_ACTION_ADD_ENERGY_RATE = 540;
    /// <summary>
    /// GetAllBuffValue sums exact matches, so asking for 607 leaves out buffs coded 608 or 609.
    /// </summary>
    public const int REDUCE_SKILL_CD_LIMIT_VALUE = 607;
    public const int REDUCE_SKILL_CD_LIMIT_PER = 608;
    public const int REDUCE_SKILL_CD_VALUE = 609;
    public const int MOVE_DASH_TIME = 613;
    public const int EXTRA_ADD_MORALE_VALUE = 621;
    public const int KOR_KING_BUFF_MARK = 625;
    public const int RESET_CAMERA = 1000;
    /// <summary>
    /// Codes run from 90 to 9999 with gaps, so they don't suit array indexes.
    /// </summary>
    public const int ADD_SKILL = 9999;
}
