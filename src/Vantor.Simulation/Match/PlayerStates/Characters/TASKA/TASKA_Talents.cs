/*
 * Holds the numeric ids that TASKA's states share. The states test the first group with
 * IsUseTalent and pass the second to TriggerByType, while DASH goes to HandlerEffects.Send to
 * switch an effect on or off. As constants they are copied into the assemblies that use them, so a
 * changed value needs those rebuilt.
 */
namespace Vantor.Match.PlayerStates;

/// <summary>TASKA's talents, trigger kinds and effects.</summary>
public static class TASKA_Talents
{
    public const int TASKA_VolleyBallBlock_AnimFw = 99040601;
    public const int TASKA_FlashBlock_ChangeAngle = 99040602;
    public const int TASKA_FlashBlock_AnimFw = 99040603;
    public const int TASKA_CatchBackStep_Move = 99040604;
    public const int TASKA_CatchBackStep_ShootFw = 99040605;
    public const int TASKA_Intercept_High = 99040606;
    public const int TASKA_Intercept_ShootBlockade = 99040607;
    public const int TASKA_FlashShoot_ShootFw = 99040608;
    public const int TASKA_FlashShoot_BreakShoot = 99040609;
    public const int TASKA_FlashShoot_DashShoot = 99040610;

    public const int TASKA_VBlock_Shoot = 350;
    public const int TASKA_VBlock_Fail = 351;
    public const int TASKA_INTERCEPT_ADDBUFF = 352;
    public const int TASKA_INTERCEPT_HIGH_ADDRATE = 353;
    public const int TASKA_SHOOT_BLOCKADE = 354;
    public const int BALL_SWITCH_TO_ENEMY_AND_SELF_DASH = 3001;

    public const int DASH = 43;
}
