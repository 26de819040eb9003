/*
 * Gathers the ids that WILD's states pass to their talent tests, and the smaller effect ids they
 * send to show or hide an effect on him.
 */
namespace Vantor.Match.PlayerStates;

/// <summary>WILD's talents and the effects his states show.</summary>
public static class WILD_Talents
{
    public const int WILD_TankBack_NewAnim = 99050904;
    public const int WILD_TankPost_NewAnim = 99050905;
    public const int WILD_TankBackFlyDunk = 99050906;
    public const int WILD_Dash_Light = 99050908;
    public const int WILD_FlyDunkFar = 99050909;
    public const int WILD_CruelBlock_NewAnim = 99050910;
    public const int WILD_CruelJB_HitRatePlus1 = 99050913;
    public const int WILD_CruelJB_HitRatePlus2 = 99050914;
    /// <summary>
    /// These three stack: each one held adds its own skill constant, 1 to 3, to the dribble dash's
    /// time.
    /// </summary>
    public const int WILD_CruelDBLv1 = 99050915;
    public const int WILD_CruelDBLv2 = 99050916;
    public const int WILD_CruelDBLv3 = 99050917;

    public const int AMBR_YELLOW = 21;
    public const int ESTO_DRIBBLE_DASH = 69;
    public const int ESTO_DRIBBLE_DASH_FW = 87;
}
