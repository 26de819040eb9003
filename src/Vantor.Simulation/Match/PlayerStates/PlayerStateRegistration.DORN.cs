/*
 * Ties DORN's state ids to the factories that build his dunks, cut-in steps, dash, tip shot and
 * running block.
 */
namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    static partial void RegisterDORNStates()
    {
        Register(PlayerState.DORN_WINDMILL_DUNK, static o => new PS_DORN_WindMillDunk(o));
        // The break-dunk is split into this break and two finishes, a dunk and a windmill. That
        // windmill has its own class and is not the PS_DORN_WindMillDunk registered above.
        Register(PlayerState.DORN_BREAKDUNK_BREAK, static o => new PS_DORN_Break(o));
        Register(PlayerState.DORN_BREAKDUNK_DUNK, static o => new PS_DORN_BreakDunk(o));
        Register(PlayerState.DORN_BREAKDUNK_WINDMILL, static o => new PS_DORN_BreakDunkWindMill(o));
        Register(PlayerState.DORN_TIPIN, static o => new PS_DORN_TipShoot(o));
        // Five ids make up the cut-in: asking for the ball, the cut, the change, the shot and the
        // break.
        Register(PlayerState.DORN_CUTIN_ASKBALL, static o => new PS_DORN_CutinAskBall(o));
        Register(PlayerState.DORN_CUTIN, static o => new PS_DORN_CutIn(o));
        Register(PlayerState.DORN_CUTIN_CHANGE, static o => new PS_DORN_CutIn_Change(o));
        Register(PlayerState.DORN_CUTIN_SHOOT, static o => new PS_DORN_CutInShoot(o));
        Register(PlayerState.DORN_CUTIN_BREAK, static o => new PS_DORN_CutInBreak(o));
        Register(PlayerState.DORN_DRIBBLE_DASH, static o => new PS_DORN_DribbleDash(o));
        Register(PlayerState.DORN_RUN_BLOCK, static o => new PS_DORN_RunBlock(o));
    }
}
