/*
 * Ties LODN's state ids to the factories that build his interceptions, passes, secret steal,
 * reverse lay-ups and ball protection.
 */
namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    static partial void RegisterLODNStates()
    {
        Register(PlayerState.LODN_FLY_INTERCEPT, static o => new PS_LODN_FlyIntercept(o));
        Register(PlayerState.LODN_HIDE_INTERCEPT, static o => new PS_LODN_HideIntercept(o));
        Register(PlayerState.LODN_MOVE_PASS, static o => new PS_LODN_MovePass(o));
        // The secret steal is three states, the steal, the move and the pass, each with its own
        // id, so code that asks whether he is in this move has to test all three.
        Register(PlayerState.LODN_SECRET_STEAL, static o => new PS_LODN_SecretSteal(o));
        Register(PlayerState.LODN_SECRET_STEAL_MOVE, static o => new PS_LODN_SecretSteal_Move(o));
        Register(PlayerState.LODN_SECRET_STEAL_PASS, static o => new PS_LODN_SecretSteal_Pass(o));
        Register(PlayerState.LODN_REVERSE_LAYUP, static o => new PS_LODN_ReverseLayup(o));
        Register(PlayerState.LODN_REVERSE_LAYUP_FAST, static o => new PS_LODN_ReverseLayupFast(o));
        Register(PlayerState.LODN_STEAL_AVOID_BREAK, static o => new PS_LODN_StealAvoidBreak(o));
        Register(PlayerState.LODN_PROTECT_BALL, static o => new PS_LODN_ProtectBall(o));
    }
}
