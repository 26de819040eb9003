/*
 * Ties NEV's state ids to the factories that build his breaks, shots, lay-ups, passes, block and
 * turning dunk.
 */
namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    static partial void RegisterNEVStates()
    {
        Register(PlayerState.NEV_SHADOW_BREAK, static o => new PS_NEV_ShadowBreak(o));
        Register(PlayerState.NEV_BLINK_BREAK, static o => new PS_NEV_BlinkBreak(o));
        Register(PlayerState.NEV_BACKCHANGE_BREAK, static o => new PS_NEV_BackChangeBreak(o));
        // The back shot and the jelly lay-up each come in two forms, one plain and one with BREAK
        // in its id, and every form has a class of its own.
        Register(PlayerState.NEV_BACK_SHOOT, static o => new PS_NEV_BackShoot(o));
        Register(PlayerState.NEV_BREAK_BACKSHOOT, static o => new PS_NEV_BreakBackShoot(o));
        Register(PlayerState.NEV_JELLY_LAYUP, static o => new PS_NEV_JellyLayup(o));
        Register(PlayerState.NEV_BREAK_JELLY_LAYUP, static o => new PS_NEV_BreakJellyLayup(o));
        Register(PlayerState.NEV_PULL_LAYUP, static o => new PS_NEV_PullLayup(o));
        Register(PlayerState.NEV_LAYUP_PASS, static o => new PS_NEV_LayupPass(o));
        Register(PlayerState.NEV_CLEVER_PASS, static o => new PS_NEV_CleverPass(o));
        Register(PlayerState.NEV_FLY_BLOCK, static o => new PS_NEV_FlyBlock(o));
        // The turning dunk is two states: this one prepares it, and NEV_TURN_DUNK_DUNK builds
        // PS_NEV_TurnDunk, whose name has no step ending.
        Register(PlayerState.NEV_TURN_DUNK_PRE, static o => new PS_NEV_TurnDunkPre(o));
        Register(PlayerState.NEV_TURN_DUNK_DUNK, static o => new PS_NEV_TurnDunk(o));
    }
}
