/*
 * Binds ORV's state ids to factories in the shared builder table. The static constructor runs this
 * step after the generic families and before the other characters, so a class set here replaces a
 * family's for the same id.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>ORV's guard moves: the bounce pass, the crossovers, three layups, the fly steal and the chasing dash.</summary>
    static partial void RegisterORVStates()
    {
        // The static lambda captures nothing, so the owner reaches the state only when the builder
        // is called.
        Register(PlayerState.ORV_BOUNCE_PASS, static o => new PS_ORV_BouncePass(o));
        Register(PlayerState.ORV_CROSS_BREAK, static o => new PS_ORV_CrossBreak(o));
        Register(PlayerState.ORV_TURNCROSS_BREAK, static o => new PS_ORV_TurnCrossBreak(o));
        Register(PlayerState.ORV_FAST_LAYUP, static o => new PS_ORV_FastLayup(o));
        Register(PlayerState.ORV_BREAKFAST_LAYUP, static o => new PS_ORV_BreakFastLayup(o));
        Register(PlayerState.ORV_LOW_LAYUP, static o => new PS_ORV_LowLayup(o));
        Register(PlayerState.ORV_FLY_STEAL, static o => new PS_ORV_FlySteal(o));
        Register(PlayerState.ORV_STRIVE_DASH, static o => new PS_ORV_StriveDash(o));
    }
}
