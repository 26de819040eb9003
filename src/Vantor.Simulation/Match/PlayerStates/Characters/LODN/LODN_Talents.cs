using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>LODN's talents, triggers and the sectors his passes read.</summary>
public static class LODN_Talents
{
    public const int LODN_FlyIntercept_High = 99020801;
    public const int LODN_MovePass_BackPass = 99020802;
    public const int LODN_SecretSteal_Hand = 99020803;
    public const int LODN_SecretSteal_Pass = 99020804;
    public const int LODN_ReverseLayup_Forward = 99020805;
    public const int LODN_ReverseLayup_Fast = 99020806;
    public const int LODN_HideIntercept_Hand = 99020807;
    public const int LODN_AvoidBreak_Arc = 99020808;
    public const int LODN_AvoidBreak_Layup = 99020809;
    public const int LODN_AvoidBreak_Dribble = StateHelper.LODN_AvoidBreak_Dribble;

    public const int FlyIntercept_Fail = 300;
    public const int HideIntercept_Succ = 301;
    public const int ReverseFastLayup_None_Block = 302;
    public const int SECRET_STEAL_SECRET = 303;
    public const int FlyIntercept_Succ = 304;

    /// <summary>The sector of a target: 'f' front [-45, 45), 'r' right [45, 135), 'l' left [-135, -45), 'b' the rest.</summary>
    public static char Sector(IVector3 forward, IVector3 from, IVector3 target)
    {
        var a = IntMathTools.SignedAngle(forward, (target - from).YZero(), IVector3.up).numerator;
        return SectorOf(a);
    }

    /// <summary>The sector of a signed angle in 1/10000 degree (positive to the right).</summary>
    public static char SectorOf(long a) =>
        a >= -450000 && a < 450000 ? 'f' : a >= 450000 && a < 1350000 ? 'r' : a >= -1350000 && a < -450000 ? 'l' : 'b';

    /// <summary>Whether the secret steal's trigger fires: the holder within constant 0 and the stealer inside the cone of full width constant 1 about his facing.</summary>
    public static bool IsSecret(int d, long angle, int maxDistance, int coneWidth) =>
        d <= maxDistance && (angle < 0 ? -angle : angle) * 2 <= coneWidth;
}
