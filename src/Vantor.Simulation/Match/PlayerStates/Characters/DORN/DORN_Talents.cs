using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>DORN's talents that his states test, and the rules his states share.</summary>
public static class DORN_Talents
{
    public const int DORN_WindMillDunk_Fw1 = 99050401;
    public const int DORN_Break_Fw1 = 99050402;
    public const int DORN_BreakDunk_WindMill = 99050403;
    public const int DORN_CommonBreakDunk = 99050404;
    public const int DORN_TipShoot_Fw1 = 99050406;
    public const int DORN_CutIn_BreakDown = 99050407;
    public const int DORN_CutIn_Change = 99050408;
    public const int DORN_CutInShoot = 99050409;
    public const int DORN_CutInDunk = 99050410;
    public const int DORN_CutInBreak = 99050411;
    public const int DORN_RunBlock_Layup = 99050412;

    /// <summary>A pass from this far (ground distance, both ends included) turns the catch into the cut-in.</summary>
    public const int CutInPassMin = 20001, CutInPassMax = 99999;

    /// <summary>How long the break dunk hangs at its break delay for the windmill finish.</summary>
    public const int HangTime = 333;

    /// <summary>The continuous effect of the cut-in and of the dash dribble.</summary>
    public const int PTQ_CUTIN = 73, DRIBBLE_DASH = 69;

    /// <summary>The fire-shoot moment of the frame's clip, from which the moves out of a cut-in open (0 without one).</summary>
    public static int FireShootTime(PlayerFrame frame) => AirRules.EventTimeOrZero(frame, EPlayerEvent.FIRE_SHOOT);

    /// <summary>What a caught pass thrown from <paramref name="d"/> away becomes.</summary>
    public static PlayerState CatchState(int d) => d >= CutInPassMin && d <= CutInPassMax ? PlayerState.DORN_CUTIN : PlayerState.Catch;
}
