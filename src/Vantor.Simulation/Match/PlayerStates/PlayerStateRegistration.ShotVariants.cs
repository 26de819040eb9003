/*
 * Fills the builder table with character versions of generic moves, as one of the family steps.
 * The character steps run later, so if one of them registers an id listed here, its class wins,
 * whatever the order of the lines below.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>The characters' variants of the generic shot, lay-up, dunk, block and dash states.</summary>
    static partial void RegisterShotVariantStates()
    {
        // This id and the next name no character but build KELT's classes; RegisterAll does not
        // filter by character, so they are not reserved for KELT here.
        Register(PlayerState.DreamShake, static o => new StateKELTDreamShake(o));
        Register(PlayerState.BlockFlap, static o => new StateKELTFlapBlock(o));
        Register(PlayerState.RAKK_LOBDUNK_SHOOT, static o => new StateRAKKLobShoot(o));
        Register(PlayerState.BRU_MO_DUNK, static o => new StateBRUMODunk(o));
        Register(PlayerState.BRU_MO_HOOK, static o => new StateBRUMOHookShoot(o));
        Register(PlayerState.RAKK_DREAMSHOOT, static o => new StateRAKKDreamShoot(o));
        Register(PlayerState.RAKK_DREAMHOOK, static o => new StateRAKKDreamHook(o));
        Register(PlayerState.RAKK_DREAMLAYUP, static o => new StateRAKKDreamLayup(o));
        Register(PlayerState.PL_BACKSHOOT, static o => new StatePLBackShoot(o));
        Register(PlayerState.PL_BREAKSHOOT, static o => new StatePLBreakShoot(o));
        Register(PlayerState.PL_MVP_SHOOT, static o => new StatePLMVPShoot(o));
        Register(PlayerState.PL_OBSESSION_DASH, static o => new StatePLObsessionDash(o));
    }
}
