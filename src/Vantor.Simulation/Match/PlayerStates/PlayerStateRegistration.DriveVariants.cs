/*
 * Ties the ids of the drives, dashes, dives and screens that belong to ULM, ESTO and TENS to the
 * factories that build them. ESTO's screen is divided between two methods, so a change to it has
 * to look at both.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>The characters' own drives, dives, dashes, screen and interception (ULM, ESTO, TENS).</summary>
    static partial void RegisterDriveVariantStates()
    {
        Register(PlayerState.ULM_POSTBACK_LAYUP, static o => new StateULMPostbackLayup(o));
        Register(PlayerState.ULM_POSTBACK_LAYUP_FW, static o => new StateULMPostbackLayupFW(o));
        Register(PlayerState.ULM_PICKUP_DIVE, static o => new StateULMPickupDive(o));
        Register(PlayerState.ESTO_EURO_STEP, static o => new StateESTOEuroStep(o));
        Register(PlayerState.ESTO_EURO_DUNK, static o => new StateESTOEuroDunk(o));
        Register(PlayerState.TENS_MOVE_DASH, static o => new StateTENSMoveDash(o));
        Register(PlayerState.ESTO_MOVE_DASH, static o => new StateESTOMoveDash(o));
        Register(PlayerState.ESTO_MOVE_DASH_READY, static o => new StateESTOMoveDashReady(o));
        Register(PlayerState.ESTO_PICKROLL, static o => new StateESTOPickRoll(o));
        // The hit builds the success class, and the two falls, big and small, have ids of their
        // own; the matching ESTO_PICKROLL_WIN_SMALL is registered in RegisterESTOStates.
        Register(PlayerState.ESTO_PICKROLL_HIT, static o => new StateESTOPickRollHitSuccess(o));
        Register(PlayerState.ESTO_PICKROLL_FALL_BIG, static o => new StateESTOPickRollHitFallBig(o));
        Register(PlayerState.ESTO_PICKROLL_FALL_SMALL, static o => new StateESTOPickRollHitFallSmall(o));
        Register(PlayerState.ESTO_INTERCEPT, static o => new StateESTOIntercept(o));
    }
}
