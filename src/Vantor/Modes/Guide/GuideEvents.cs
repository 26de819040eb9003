/*
 * Gives the guide and practice modes one shared set of string keys for the event bus, each value
 * spelled exactly like its constant. As compile-time constants they are copied into the assemblies
 * that use them, so a changed value needs those rebuilt too.
 */
namespace Vantor.Modes.Guide;

/// <summary>The bus event names of the guide and the practice mode.</summary>
public static class GuideEvents
{
    public const string L2C_TOURIST_FIGHT = "L2C_TOURIST_FIGHT";
    public const string C2C_TOURIST_TIMER = "C2C_TOURIST_TIMER";
    public const string C2L_SET_FIGHT_CONTROL_VISIBLE = "C2L_SET_FIGHT_CONTROL_VISIBLE";
    public const string C2V_ON_PLAYER_MOVE = "C2V_ON_PLAYER_MOVE";
    public const string C2V_ON_BALL_MOVE = "C2V_ON_BALL_MOVE";
    public const string C2V_ON_PLAYER_STAGE_CHANGE = "C2V_ON_PLAYER_STAGE_CHANGE";
    public const string C2L_HIDE_HEALTH_NOTICE = "C2L_HIDE_HEALTH_NOTICE";
    /// <summary>
    /// Differs from L2C_TOURIST_FIGHT only in its prefix; the two are separate keys, and swapping
    /// them still compiles.
    /// </summary>
    public const string C2L_TOURIST_FIGHT = "C2L_TOURIST_FIGHT";
    public const string C2L_TOURIST_STEP_TRIGGER_SUCCESS = "C2L_TOURIST_STEP_TRIGGER_SUCCESS";
    public const string C2L_TOURIST_STEP_COMPLETE = "C2L_TOURIST_STEP_COMPLETE";
    public const string C2L_TOURIST_TOURIST_COMPLETE = "C2L_TOURIST_TOURIST_COMPLETE";
    public const string C2L_BALL_STATE_CHG = "C2L_BALL_STATE_CHG";
    /// <summary>
    /// The spelling TUTORAIL is part of this key and of the HIDE key, so text written by hand
    /// elsewhere must match it letter for letter.
    /// </summary>
    public const string C2V_TUTORAIL_SELF_TARGET_SHOW = "C2V_TUTORAIL_SELF_TARGET_SHOW";
    public const string C2V_TUTORAIL_SELF_TARGET_HIDE = "C2V_TUTORAIL_SELF_TARGET_HIDE";
    public const string C2L_DO_RETURN_TO_LOGIN = "C2L_DO_RETURN_TO_LOGIN";
    public const string C2L_DO_RETURN_TO_HALL = "C2L_DO_RETURN_TO_HALL";

    /// <summary>
    /// Practice has its own keys: C2L_PRACTICE_STEP_COMPLETE, for example, is a different string
    /// from C2L_TOURIST_STEP_COMPLETE.
    /// </summary>
    public const string L2C_LEVEL_PRACTICE_FIGHT = "L2C_LEVEL_PRACTICE_FIGHT";
    public const string L2C_BEGIN_ENTER_PRACTICE_LEVEL = "L2C_BEGIN_ENTER_PRACTICE_LEVEL";
    public const string C2C_PRACTICE_LEVEL_TIMER = "C2C_PRACTICE_LEVEL_TIMER";
    public const string C2L_PRACTICE_STEP_COMPLETE = "C2L_PRACTICE_STEP_COMPLETE";
    public const string C2L_PRACTICE_SECTION_COMPLETE = "C2L_PRACTICE_SECTION_COMPLETE";
    public const string C2L_PRACTICE_TIPS_CHANGE = "C2L_PRACTICE_TIPS_CHANGE";
    public const string C2L_PRACTICE_PLAYER_STATE_TIMES = "C2L_PRACTICE_PLAYER_STATE_TIMES";
    public const string C2L_PLAYER_ADVANCE_SECTION_COMPLETE = "C2L_PLAYER_ADVANCE_SECTION_COMPLETE";
}
