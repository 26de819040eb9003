/*
 * Ties BELO's state ids to the factories that build his back-break, catch-ball lay-up, fast and
 * monkey-step states and his blocks. Each line gives Register an id and a lambda, and a lambda
 * makes a new object for the o it receives every time it is invoked. Several moves are split over
 * more than one id, so a change to one step may concern its neighbours.
 */
namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    static partial void RegisterBELOStates()
    {
        Register(PlayerState.BELO_BACK_BREAK, static o => new PS_BELO_BackBreak(o));
        Register(PlayerState.BELO_BACK_BREAK_REVERSE_BREAK, static o => new PS_BELO_BackBreakReverseBreak(o));
        Register(PlayerState.BELO_BACK_BREAK_REVERSE_BREAK_LAYUP, static o => new PS_BELO_BackBreakReverseBreakLayup(o));
        Register(PlayerState.BELO_BACK_BREAK_SHOOT, static o => new PS_BELO_BackBreakShoot(o));
        // The turning shot takes two ids, this one for the turn and the next for the shot;
        // BELO_BACK_BREAK_SHOOT above is a separate class without the turn step.
        Register(PlayerState.BELO_BACK_BREAK_SHOOT_TURN, static o => new PS_BELO_BackBreakTurnShoot_Turn(o));
        Register(PlayerState.BELO_BACK_BREAK_SHOOT_SHOOT, static o => new PS_BELO_BackBreakTurnShoot_Shoot(o));
        Register(PlayerState.BELO_BACK_VANTOR, static o => new PS_BELO_BackVantor(o));
        // The catch-ball lay-up is spread over three ids: asking for the ball, the lay-up itself
        // and the change.
        Register(PlayerState.BELO_CATCHBALL_LAYUP_ASKBALL, static o => new PS_BELO_CatchBallLayupAskBall(o));
        Register(PlayerState.BELO_CATCHBALL_LAYUP, static o => new PS_BELO_CatchBallLayup(o));
        Register(PlayerState.BELO_CATCHBALL_LAYUP_CHANGE, static o => new PS_BELO_CatchBallLayupChange(o));
        Register(PlayerState.BELO_FASTVANTOR, static o => new PS_BELO_FastVantor(o));
        Register(PlayerState.BELO_FASTVANTOR_BREAKDUNK, static o => new PS_BELO_FastVantorBreakDunk(o));
        Register(PlayerState.BELO_FLYMAN_BLOCK, static o => new PS_BELO_FlyManBlock(o));
        Register(PlayerState.BELO_MONKEYSTEP, static o => new PS_BELO_MonkeyStep(o));
        Register(PlayerState.BELO_MONKEYSTEP_BLOCK, static o => new PS_BELO_MonkeyStepBlock(o));
        Register(PlayerState.BELO_MONKEYSTEP_DUNK, static o => new PS_BELO_MonkeyStepDunk(o));
    }
}
