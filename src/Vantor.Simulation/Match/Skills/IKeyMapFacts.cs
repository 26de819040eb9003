using Vantor.Match.Model;

namespace Vantor.Match.Skills;

/// <summary>
/// What the situation key needs to know of the player states, the ball and the jump ball, read through
/// <see cref="KeyMapHelper.Facts"/>: the match's own answers (<see cref="MatchKeyMapFacts"/>) unless a fixture
/// puts others in.
/// </summary>
public interface IKeyMapFacts
{
    /// <summary>The state the player falls back to when its current state ends (its standby state), as a state id.</summary>
    int StandbyStateId(ModelPlayer p);

    /// <summary>Whether the current state is in its preparation phase (dunk, layup, post-up, special breaks).</summary>
    bool IsInPre(ModelPlayer p);

    /// <summary>The break direction of the current break state, -1 when it is no break state.</summary>
    int BreakDir(ModelPlayer p);

    /// <summary>The guard state reports that the player moves.</summary>
    bool IsGuardMoving(ModelPlayer p);

    /// <summary>The current move-steal state is the moving kind.</summary>
    bool IsMovingSteal(ModelPlayer p);

    /// <summary>The holder may still start a dribble.</summary>
    bool IsValidMove(ModelPlayer p);

    /// <summary>Match time at which the player last left holding the ball.</summary>
    long LastExitHoldTime(ModelPlayer p);

    bool IsJumpBall { get; }

    bool IsJumper(ModelPlayer p);

    bool IsBallInPass { get; }

    bool IsBallInBlockPhase(ModelPlayer p);
}
