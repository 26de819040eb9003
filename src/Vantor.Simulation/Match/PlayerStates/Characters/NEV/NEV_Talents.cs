using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>NEV's talents, trigger kind, shot types and effect type.</summary>
public static class NEV_Talents
{
    public const int NEV_Tomahawk = 99020701;
    public const int NEV_Thund = 99020702;
    public const int NEV_InvalidAreaLayup = 99020703;
    public const int NEV_PullLayup = 99020704;
    public const int NEV_JumpJelly = 99020705;
    public const int NEV_BestCleverPass = 99020706;
    public const int NEV_MovePass = 99020707;
    public const int NEV_FakePass = 99020708;
    public const int NEV_SuddenBreak = 99020709;
    public const int NEV_GhostBody = 99020710;
    public const int NEV_BlinkBreak = 99020711;
    public const int NEV_BreakBackShoot = 99020712;
    public const int NEV_JumpBackShoot = 99020713;
    public const int NEV_ChangeBreak = 99020714;
    public const int NEV_ChaseBlock = 99020715;
    public const int NEV_FlyBlockFeng = 99020716;
    public const int NEV_BreakJellyLayup = 99020717;
    public const int NEV_SpecialShoot = 99020718;

    public const int NEV_BEBLOCKED_ONPULL = 202;
    public const int LayupNormal = 2;
    public const int NEV_LAYUP = 2016;
    public const int QXV_TURNDUNK_TURN = 61;

    /// <summary>A blocker this close (ground distance) to the double clutch fires its trigger.</summary>
    public const int PullBlockRadius = 30000;

    /// <summary>The layup pass reaches a target this far at most (ground distance, included).</summary>
    public const int LayupPassReach = 100000;

    /// <summary>The shadow break's freeze before its get-ball moment: a thirtieth of a second.</summary>
    public const int GhostFreeze = 333;
}
