/*
 * Ties GALO's state ids to the factories that build his shots, passes, steps, breaks and lane
 * steal, then marks one of those shots in ShootHelper. The registrations only hand over lambdas,
 * which build a state when invoked, whereas the mark takes effect as soon as the method runs.
 */
using Vantor.Match.Ball;

namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    static partial void RegisterGALOStates()
    {
        Register(PlayerState.GALO_NORMAL_SHOOT_READY, static o => new PS_GALO_NormalShootReady(o));
        // The class name is spelled with a double l, "Normall", so a search for NormalShoot does
        // not find it.
        Register(PlayerState.GALO_NORMAL_SHOOT, static o => new PS_GALO_NormallShoot(o));
        Register(PlayerState.GALO_NORMAL_LAYUP, static o => new PS_GALO_NormalLayup(o));
        // This is the id passed to MarkBackShoot at the end of the method, so the two lines must
        // keep naming the same state.
        Register(PlayerState.GALO_STEP_BACK_SHOOT, static o => new PS_GALO_StepBackShoot(o));
        Register(PlayerState.GALO_SHOOT_PASS, static o => new PS_GALO_ShootPass(o));
        Register(PlayerState.GALO_FAST_SHOOT_ASKBALL, static o => new PS_GALO_FastShootAskBall(o));
        Register(PlayerState.GALO_FAST_SHOOT, static o => new PS_GALO_FastShoot(o));
        Register(PlayerState.GALO_LANE_STEAL, static o => new PS_GALO_LaneSteal(o));
        Register(PlayerState.GALO_FAST_DRIBBLE, static o => new PS_GALO_FastDribble(o));
        Register(PlayerState.GALO_BREAK, static o => new PS_GALO_Break(o));
        // The step has its own id, with a fast and a normal shot as separate ids after it;
        // GALO_BREAK_STEP at the end of the list is another class.
        Register(PlayerState.GALO_STEP, static o => new PS_GALO_Step(o));
        Register(PlayerState.GALO_STEP_FASTSHOOT, static o => new PS_GALO_StepFastShoot(o));
        Register(PlayerState.GALO_STEP_NORMALSHOOT, static o => new PS_GALO_StepNormalShoot(o));
        Register(PlayerState.GALO_BREAK_PASS, static o => new PS_GALO_BreakPass(o));
        Register(PlayerState.GALO_CATCH, static o => new PS_GALO_Catch(o));
        Register(PlayerState.GALO_FAST_LAYUP, static o => new PS_GALO_FastLayup(o));
        Register(PlayerState.GALO_BREAK_STEP, static o => new PS_GALO_BreakStep(o));
        // Marked here as well as by the state: the set must not depend on which player's states were built first.
        ShootHelper.MarkBackShoot(PlayerState.GALO_STEP_BACK_SHOOT);
    }
}
