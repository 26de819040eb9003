using Vantor.Core.Composition;

namespace Vantor.Modes.Guide;

/// <summary>
/// How the guide reads the running match through its view: the player a state-change notification carries, the
/// ball a ball-move notification carries, and whether the user has a player on the court. The view answers.
/// </summary>
[UpwardNeed]
public interface IGuideMatchReading
{
    /// <summary>The ball's court position from a ball-move notification (the ball view or a position), or null.</summary>
    IVector3? ReadBall(object? raised);

    /// <summary>The player a state change names: match position, current and previous state ids (-1 none), last input yaw.</summary>
    (int pvpPos, int state, int previousState, int yaw)? ReadPlayerState(object? raised);

    /// <summary>A match runs and has a player at the user's position.</summary>
    bool HasSelfPlayer();
}
