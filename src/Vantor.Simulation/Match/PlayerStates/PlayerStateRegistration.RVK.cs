/*
 * Maps RVK's breaks, dunks, shots and steal reactions to their classes in a table keyed by the
 * id's numeric value. An id that no step registers has no builder: IsBuilt answers false, Build
 * returns null and RegisterAll passes over it.
 */
namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    static partial void RegisterRVKStates()
    {
        Register(PlayerState.RVK_BACK_BREAK, static o => new PS_RVK_BackBreak(o));
        // The turn out of the back break is played by the class named Change.
        Register(PlayerState.RVK_BACK_BREAK_TURN, static o => new PS_RVK_BackBreak_Change(o));
        Register(PlayerState.RVK_TURNAROUND_BREAK, static o => new PS_RVK_TurnroundBreak(o));
        Register(PlayerState.RVK_BREAKSHOOT, static o => new PS_RVK_BreakShoot(o));
        Register(PlayerState.RVK_BREAKSHOOT_BREAK, static o => new PS_RVK_BreakShoot_Break(o));
        Register(PlayerState.RVK_CATCH_DUNK, static o => new PS_RVK_CatchDunk(o));
        Register(PlayerState.RVK_FLY_DUNK, static o => new PS_RVK_FlyDunk(o));
        // The pull dunk id builds LGDunk, so the id's name does not lead to its class.
        Register(PlayerState.RVK_PULLDUNK, static o => new PS_RVK_LGDunk(o));
        Register(PlayerState.RVK_REVERSE_LAYUP, static o => new PS_RVK_ReverseLayup(o));
        Register(PlayerState.RVK_TIP_SHOOP, static o => new PS_RVK_TipShoot(o));
        Register(PlayerState.RVK_ASSASSIN_STEAL, static o => new PS_RVK_AssassinSteal(o));
        Register(PlayerState.RVK_BESTOLEN, static o => new PS_RVK_BeStolen(o));
        Register(PlayerState.RVK_AVOID_STEAL, static o => new PS_RVK_Avoid_Steal(o));
    }
}
