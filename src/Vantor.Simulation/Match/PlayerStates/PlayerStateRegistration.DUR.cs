using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>DUR's turning break and its layup, his step-backs, backward three, pull-up, talent shot and dive (under PL's dive id).</summary>
    static partial void RegisterDURStates()
    {
        Register(PlayerState.DUR_TURN_BREAK, static o => new StateDURTurnBreak(o));
        Register(PlayerState.DUR_TURN_BREAK_LAYUP, static o => new StateDURBreakLayup(o));
        Register(PlayerState.DUR_BREAK_BACKSHOOT, static o => new StateDURBreakBackShoot(o));
        Register(PlayerState.DUR_BACKWARD_BACKSTEP, static o => new PS_DUR_BackwardBackStep(o));
        Register(PlayerState.DUR_BACKWARD_THREE, static o => new PS_DUR_BackwardThreeShoot(o));
        Register(PlayerState.DUR_MVP_BREAKSHOOT, static o => new PS_DUR_MVPBreakShoot(o));
        Register(PlayerState.DUR_MVP_SHOOT_TALENT, static o => new PS_DUR_MVPShootTalent(o));
        Register(PlayerState.PL_DIVEPASS, static o => new PS_DUR_Dive(o));
        Register(PlayerState.DUR_DIVE_PASS2, static o => new PS_DUR_DivePass(o));
        // Marked here as well as by the state: the set must not depend on which player's states were built first.
        ShootHelper.MarkBackShoot(PlayerState.DUR_BACKWARD_THREE);
    }
}
