using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>RVK's talents, trigger kinds and effect types that his states use.</summary>
public static class RVK_Talents
{
    public const int RVK_LowLayup = 99011101;
    public const int RVK_BackBreakChange = 99011102;
    public const int RVK_TurnaroundBreak = 99011103;
    public const int RVK_StealedAvoid = 99011104;
    public const int RVK_BackShoot = 99011105;
    public const int RVK_BreakShoot_Break = 99011106;
    public const int RVK_BackStep = 99011107;
    public const int RVK_CatchDunk = 99011108;
    public const int RVK_LRTipShoot = 99011109;
    public const int RVK_AirCatch = 99011110;
    public const int RVK_PullDunk = 99011111;
    public const int RVK_FlyMan = 99011112;

    public const int OTHER_JUMP_AT_TIPS = 56;
    public const int ASSASSIN_STEAL_IN_LEFT = 57;
    public const int ASSASSIN_STEAL_SUCCESS = 58;
    public const int REVERSE_END_IN_DUNK = 93;
    public const int RVK_BREAKSHOOT_BREAKDOWN_ENEMY = 97;

    public const int AMBR_YELLOW = 21;
    public const int ZUV_REVERSE_LAYUP_BALL = 52;
    public const int ZUV_REVERSE_LAYUP = 53;

    /// <summary>The shot type of the reverse dunk turned layup.</summary>
    public const int ZUV_REVERSE_LAYUP_SHOOT = 2008;

    /// <summary>The back break's own follow-up opens this long in (0.4333 s).</summary>
    public const int BackBreakTurnWindow = 4333;

    /// <summary>The opposite side of a break.</summary>
    public static EBreakDir Opposite(EBreakDir d) => d == EBreakDir.FORWARD_LEFT ? EBreakDir.FORWARD_RIGHT : EBreakDir.FORWARD_LEFT;
}
