/*
 * Ties CORV's state ids to the factories that build them, one line for each step of his moves. The
 * class names follow two patterns, PS_CORV and StateCORV, so a search for his states has to cover
 * both.
 */
namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>CORV's crotch-break chain, fade-away, euro layup, dive pass, interception and stand-fast.</summary>
    static partial void RegisterCORVStates()
    {
        // CORV_BREAK_TURN builds the crotch break, while the turn has its own id,
        // CORV_CROTCH_TURN, two lines down; go by the class when tracing the chain.
        Register(PlayerState.CORV_BREAK_TURN, static o => new PS_CORV_CrotchBreak(o));
        Register(PlayerState.CORV_CONTINUE_BREAK, static o => new PS_CORV_ContinueBreak(o));
        Register(PlayerState.CORV_CROTCH_TURN, static o => new PS_CORV_CrotchTurn(o));
        Register(PlayerState.CORV_BREAK_PASS, static o => new StateCORVBreakPass(o));
        Register(PlayerState.CORV_FADEAWAY_SHOOT, static o => new StateCORVFadeawayShoot(o));
        Register(PlayerState.CORV_BREAK_FADEAWAY_SHOOT, static o => new PS_CORV_BreakFadeaway(o));
        Register(PlayerState.CORV_BREAK_REVERSELAYUP, static o => new PS_CORV_BreakReverseLayup(o));
        Register(PlayerState.CORV_EURO_LAYUP, static o => new StateCORVEuroLayup(o));
        Register(PlayerState.CORV_DIVE_PASS, static o => new StateCORVDivePass(o));
        Register(PlayerState.CORV_INTERCEPT, static o => new StateCORVIntercept(o));
        // The id says only stay; the class is the break-down stay.
        Register(PlayerState.CORV_BREAK_STAY, static o => new PS_CORV_BreakDownStay(o));
    }
}
