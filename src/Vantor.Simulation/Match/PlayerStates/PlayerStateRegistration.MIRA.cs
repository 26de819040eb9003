/*
 * Ties MIRA's state ids to the factories that build them, with her longer moves split into a first
 * step and a follow-up.
 */
namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>MIRA's feints, fast break, quick and one-touch passes, shadow interception and running steal.</summary>
    static partial void RegisterMIRAStates()
    {
        Register(PlayerState.MIRA_FAKE_LAYUP, static o => new PS_MIRA_FakeLayup(o));
        Register(PlayerState.MIRA_FAKE_SHOOT, static o => new PS_MIRA_FakeShoot(o));
        // This id builds the ready step and the next one the real break. Only this one is in
        // IsBreakState's list, the same split as Break and BreakReal.
        Register(PlayerState.MIRA_FAST_BREAK, static o => new PS_MIRA_FastBreakReady(o));
        Register(PlayerState.MIRA_FAST_BREAK_REAL, static o => new PS_MIRA_FastBreakReal(o));
        Register(PlayerState.MIRA_BREAK_LAYUP, static o => new PS_MIRA_BreakLayup(o));
        Register(PlayerState.MIRA_FAST_PASS, static o => new PS_MIRA_FastPass(o));
        // Asking for the ball and the one-touch pass are separate states with separate ids.
        Register(PlayerState.MIRA_GETBALL_FASTPASS_ASKBALL, static o => new PS_MIRA_GetBall_FastPass_AskBall(o));
        Register(PlayerState.MIRA_GETBALL_FASTPASS, static o => new PS_MIRA_GetBall_FastPass(o));
        Register(PlayerState.MIRA_INTERCEPT, static o => new PS_MIRA_Intercept(o));
        Register(PlayerState.MIRA_RUN_STEAL, static o => new PS_MIRA_RunSteal(o));
    }
}
