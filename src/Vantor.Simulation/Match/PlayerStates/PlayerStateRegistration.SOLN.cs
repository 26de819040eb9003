/*
 * Registers SOLN's moves, several of which are split into phases with an id and class each,
 * because the table holds one builder per id.
 */
namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>
    /// As a partial void method, it would vanish with its call if the body were removed: the build
    /// would still pass and these ids would have no builder from here.
    /// </summary>
    static partial void RegisterSOLNStates()
    {
        Register(PlayerState.SOLN_STEP_SHOOT, static o => new PS_SOLN_StepShoot(o));
        Register(PlayerState.SOLN_BREAK_SHOOT_BREAK, static o => new PS_SOLN_BreakShoot_Break(o));
        Register(PlayerState.SOLN_BREAK_MOVE, static o => new PS_SOLN_BreakMove(o));
        Register(PlayerState.SOLN_BREAK_SHOOT_SHOOT, static o => new PS_SOLN_BreakShoot_Shoot(o));
        Register(PlayerState.SOLN_SHOOT_PASS2_SHOOTREADY, static o => new PS_SOLN_ShootPass_ShootReady(o));
        Register(PlayerState.SOLN_SHOOT_PASS2_SHOOT, static o => new PS_SOLN_ShootPass_Shoot(o));
        Register(PlayerState.SOLN_SHOOT_PASS2, static o => new PS_SOLN_ShootPass(o));
        Register(PlayerState.SOLN_BREAK_SHOOT_PASS, static o => new PS_SOLN_BreakShootPass(o));
        Register(PlayerState.SOLN_FOOTBALL_PASS, static o => new PS_SOLN_FootballPass(o));
        Register(PlayerState.SOLN_PICKUP_DIVE, static o => new PS_SOLN_PickUpDive(o));
        Register(PlayerState.SOLN_BACK_STEAL, static o => new PS_SOLN_BackSteal(o));
    }
}
