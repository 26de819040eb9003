/*
 * Ties ALDO's state ids to the factories that build his states, as one part of the shared
 * registration class.
 */
namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>
    /// This is the body of a partial method: if it were removed, calls to it would compile away
    /// without an error and these registrations would silently be gone.
    /// </summary>
    static partial void RegisterALDOStates()
    {
        Register(PlayerState.ALDO_VANTOR, static o => new PS_ALDO_Vantor(o));
        // PlayerStateEx.IsReboundState also counts this id as a rebound.
        Register(PlayerState.ALDO_FLYREBOUND, static o => new PS_ALDO_FlyRebound(o));
        Register(PlayerState.ALDO_REBOUND_SHOOT, static o => new PS_ALDO_TipShoot(o));
        Register(PlayerState.ALDO_SUPER_DASH, static o => new PS_ALDO_SuperDash(o));
        Register(PlayerState.ALDO_DEFENSE, static o => new PS_ALDO_Defense(o));
        Register(PlayerState.ALDO_FLASH_STEAL, static o => new PS_ALDO_FlashSteal(o));
        Register(PlayerState.ALDO_PLEBEIAN_LAYUP, static o => new PS_ALDO_PlebeianLayup(o));
        Register(PlayerState.ALDO_DIVE, static o => new PS_ALDO_Dive(o));
        Register(PlayerState.ALDO_FLOOR_DIVE, static o => new PS_ALDO_FloorDive(o));
    }
}
