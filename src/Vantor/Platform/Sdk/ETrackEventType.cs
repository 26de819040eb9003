/*
 * Numbers the milestones that CommonSDK casts straight from Lua numbers or reads from JSON, so
 * renumbering would change what callers report.
 */
namespace Vantor.PlatformFront.Sdk;

/// <summary>The milestones reported to the platform's tracking service.</summary>
public enum ETrackEventType
{
    /// <summary>
    /// CommonSDK drops a tracking request that decodes to this.
    /// </summary>
    Undef = 0,
    Start_Game = 1,
    Splash_Show_End = 2,
    Start_Check_Update = 3,
    Checck_Update_Finish = 4,
    Play_Start_Video_Finish = 5,
    Enter_Login_Panel = 6,
    Start_Play = 7,
    Create_Role = 8,
    First_Enter_Main_Panel = 9,
    Logout_Game = 10,
    Level_Up = 11,
    Plot_Open = 12,
    Voice_choose = 13,
}
