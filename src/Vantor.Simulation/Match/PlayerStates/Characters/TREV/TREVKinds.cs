namespace Vantor.Match.PlayerStates;

/// <summary>TREV's talent numbers (tested with `IsUseTalent`) and the passive-trigger kinds his moves fire.</summary>
public static class TREVKinds
{
    public const int TREV_TimeStopShoot_God = 99030601;
    public const int TREV_LogoShoot_Super = 99030607;
    public const int TREV_LogoShoot_Switch = 99030608;
    public const int TREV_LogoShoot_BreakShoot = 99030609;
    public const int TREV_FastThreeShoot_Fast = 99030610;
    public const int TREV_FastThreeShoot_Run = 99030611;
    public const int TREV_BreakFastShoot_FarBreak = 99030612;
    public const int TREV_BreakFastShoot_Jump = 99030613;
    public const int TREV_BreakFastShoot_Flash = 99030614;
    public const int TREV_BreakFastShoot_Down = 99030615;
    public const int TREV_GetballFastPass_Run = 99030616;
    public const int TREV_GetballFastPass_Back = 99030617;
    public const int TREV_GetballFastPass_Fast = 99030618;

    public const int TREV_LOGO_BREAK_SHOOT_HAVE_BLOCK = 221;
    public const int TREV_TIMESTOPSHOOT = 222;
    public const int TREV_FASTPASS_FAKE = 227;

    /// <summary>The hint that the break shot out of the long three may not start (`AMBR_YELLOW`).</summary>
    public const int AMBR_YELLOW = 21;
}
