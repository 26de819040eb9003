using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>The jump ball's walk, wait and leaps, the idle stand, the parked and the on-show players, the hidden one and the hands-up pose of a shown pick.</summary>
    static partial void RegisterJumpBallStates()
    {
        Register(PlayerState.JumpBallMove, static o => new StateJumpBallMove(o));
        Register(PlayerState.JumpBallIdle, static o => new StateJumpBallIdle(o));
        Register(PlayerState.FakeJumpBallSuccess, static o => new StateFakeJumpBallBallSuccess(o));
        Register(PlayerState.FakeJumpBallFailed, static o => new StateFakeJumpBallBallFailed(o));
        Register(PlayerState.Idle, static o => new StateIdle(o));
        Register(PlayerState.Invisible, static o => new StateInvisible(o));
        Register(PlayerState.MatchingShow, static o => new StateMatchingShow(o));
        Register(PlayerState.MatchingShowHide, static o => new StateMatchingShowHide(o));
        Register(PlayerState.CelebrateHandsup, static o => new StateCelebrateHandsup(o));
    }
}
