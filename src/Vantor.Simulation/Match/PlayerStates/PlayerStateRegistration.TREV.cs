/*
 * Registers TREV's shots, breaks and passes, with a separate id for each phase of a longer move.
 * Registering an id twice raises no error: the later builder silently replaces the earlier one, so
 * a copied line with an unchanged id would drop a state.
 */
namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>TREV's time-stop shot, long three, catch-and-shoot, quick break and catch-and-pass; the three-point marks, a passive.</summary>
    static partial void RegisterTREVStates()
    {
        Register(PlayerState.TREV_TIMESTOP_SHOOT, static o => new PS_TREV_TimeStopShoot(o));
        Register(PlayerState.TREV_LOGO_SHOOT, static o => new PS_TREV_LogoShoot(o));
        Register(PlayerState.TREV_LOGO_SHOOT_BREAKSHOOT, static o => new PS_TREV_LogoBreakShoot(o));
        Register(PlayerState.TREV_FAST_THREESHOOT_READY, static o => new PS_TREV_FastThreeShoot_Ready(o));
        Register(PlayerState.TREV_FAST_THREESHOOT, static o => new PS_TREV_FastThreeShoot(o));
        // The four BREAK_FASTSHOOT ids are independent entries; their order here says nothing
        // about the order of play.
        Register(PlayerState.TREV_BREAK_FASTSHOOT_BREAK, static o => new PS_TREV_BreakFastShoot_Break(o));
        Register(PlayerState.TREV_BREAK_FASTSHOOT, static o => new PS_TREV_BreakFastShoot(o));
        Register(PlayerState.TREV_BREAK_FASTSHOOT_JUMP, static o => new PS_TREV_BreakFastShoot_Jump(o));
        Register(PlayerState.TREV_BREAK_FASTSHOOT_FLASH, static o => new PS_TREV_BreakFastShoot_Flash(o));
        Register(PlayerState.TREV_GETBALL_FASTPASS_ASKBALL, static o => new PS_TREV_GetBallFastPass_AskBall(o));
        Register(PlayerState.TREV_GETBALL_FASTPASS, static o => new PS_TREV_GetBallFastPass(o));
        // The passive is stored like a move, so RegisterAll hands its builder to the state machine
        // too.
        Register(PlayerState.TREV_THREEMARK, static o => new StateTREVThreeMark(o));
    }
}
