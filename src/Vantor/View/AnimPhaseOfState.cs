using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.View;

/// <summary>
/// A player state as the animation queries read it. The state base keeps no phase or enter time yet, so a
/// state counts as running since the time it was given here.
/// TODO: read the state base's own phase and enter time when the state machine records them.
/// </summary>
public sealed class AnimPhaseOfState : IAnimStatePhase
{
    public PlayerStateBase? State { get; private set; }

    public long EnterTime { get; private set; }

    public bool IsOnEnterPhase => false;

    public bool IsOnRunningPhase => State != null;

    /// <summary>Follows the state; a change of state restarts the enter time at <paramref name="now"/>.</summary>
    public AnimPhaseOfState Track(PlayerStateBase? state, long now)
    {
        if (!ReferenceEquals(state, State))
        {
            State = state;
            EnterTime = now;
        }
        return this;
    }
}
