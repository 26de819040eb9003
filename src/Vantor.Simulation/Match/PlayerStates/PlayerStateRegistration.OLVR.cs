/*
 * Ties OLVR's states to their ids, four of which carry the FEN prefix.
 */
namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>OLVR's crossover shots, catch-and-shoot, back-door run and far pick-up.</summary>
    static partial void RegisterOLVRStates()
    {
        // FEN_BREAK_SHOOT builds the break step and FEN_BREAKSHOOT_SHOOT the shot of the same
        // crossover move, with the double crossover registered between them.
        Register(PlayerState.FEN_BREAK_SHOOT, static o => new PS_OLVR_CrossoverShoot_Break(o));
        Register(PlayerState.OLVR_DOUBLE_CROSSOVER, static o => new PS_OLVR_DoubleCrossover(o));
        Register(PlayerState.FEN_BREAKSHOOT_SHOOT, static o => new PS_OLVR_CrossoverShoot_Shoot(o));
        // The ready step uses a FEN id and the shot an OLVR id, so a search by one prefix finds
        // half the move.
        Register(PlayerState.FENFastShoot, static o => new PS_OLVR_FastShoot_Ready(o));
        Register(PlayerState.OLVR_FAST_SHOOT_REAL, static o => new PS_OLVR_FastShoot(o));
        Register(PlayerState.OLVR_REVERSERUN_FASTSHOOT, static o => new PS_OLVR_ReverseRunFastShoot(o));
        Register(PlayerState.FENReverseRun, static o => new PS_OLVR_ReverseRun(o));
        Register(PlayerState.OLVR_FAR_PICKUP, static o => new PS_OLVR_FarPickUp(o));
    }
}
