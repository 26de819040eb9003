/*
 * Adds TASKA's defensive moves and quick shots to the shared builder table. RegisterAll offers the
 * whole table to each state machine it is given, so nothing here restricts these states to TASKA.
 */
namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>TASKA's blocks, interception, close guard, chasing dash, flash shots and catch-and-shoot.</summary>
    static partial void RegisterTASKAStates()
    {
        Register(PlayerState.TASKA_VOLLEYBALL_BLOCK, static o => new PS_TASKA_VolleyballBlock(o));
        Register(PlayerState.TASKA_FLASH_BLOCK, static o => new PS_TASKA_FlashBlock(o));
        // The ready phase and the shot are separate states, so each needs its own line.
        Register(PlayerState.TASKA_CATCH_BACKSTEP_READY, static o => new PS_TASKA_CatchBackStepReady(o));
        Register(PlayerState.TASKA_CATCH_BACKSTEP_SHOOT, static o => new PS_TASKA_CatchBackStepShoot(o));
        Register(PlayerState.TASKA_STRIVE_DASH, static o => new PS_TASKA_StriveDash(o));
        Register(PlayerState.TASKA_INTERCEPT, static o => new PS_TASKA_Intercept(o));
        Register(PlayerState.TASKA_SHOOTBLOCKADE, static o => new PS_TASKA_ShootBlockade(o));
        Register(PlayerState.TASKA_FLASH_SHOOT, static o => new PS_TASKA_FlashShoot(o));
        Register(PlayerState.TASKA_BREAK_FLASH_SHOOT, static o => new PS_TASKA_BreakFlashShoot(o));
        // Unlike the two flash shots above, this id builds a class named after a dash move.
        Register(PlayerState.TASKA_CATCH_FLASH_SHOOT, static o => new PS_TASKA_DashMoveFlashShoot(o));
    }
}
