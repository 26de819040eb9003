using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>PVO's back-to-the-basket finishes: the turnaround-dunk family, the step break, rebound and shots.</summary>
    static partial void RegisterPVOStates()
    {
        Register(PlayerState.PVO_TURNDUNK_ASKBALL, static o => new PS_PVO_TurnDunkAskBall(o));
        Register(PlayerState.PVO_TURN_DUNK, static o => new PS_PVO_TurnDunk(o));
        Register(PlayerState.PVO_TURN_DUNK_CHANGE_PRE, static o => new PS_PVO_TurnDunkChange_Pre(o));
        Register(PlayerState.PVO_TURN_DUNK_CHANGE, static o => new PS_PVO_TurnDunkChange(o));
        Register(PlayerState.PVO_SHIFT_SHOOT, static o => new PS_PVO_ShiftShoot(o));
        Register(PlayerState.PVO_STEP_BREAK, static o => new PS_PVO_StepBreak(o));
        Register(PlayerState.PVO_RUN_SHOOT, static o => new PS_PVO_RunShoot(o));
        Register(PlayerState.PVO_TURNBACK_SHOOT, static o => new PS_PVO_TurnBackShoot(o));
        Register(PlayerState.PVO_ASSAULT_REBOUND, static o => new PS_PVO_AssaultRebound(o));
        Register(PlayerState.PVO_ARRIVE_BACKSHOOT, static o => new PS_PVO_ArriveBackShoot(o));
        Register(PlayerState.PVO_FADEAWAY_SHOOT, static o => new PS_PVO_FadeAwayShoot(o));
        Register(PlayerState.PVO_BACK_SHOOT, static o => new PS_PVO_BackShoot(o));
        Register(PlayerState.PVO_TURNROUND_SHOOT, static o => new PS_PVO_TurnRoudShoot(o));
        // Marked here as well as by the state: the set must not depend on which player's states were built first.
        ShootHelper.MarkBackShoot(PlayerState.PVO_BACK_SHOOT);
    }
}
