namespace Vantor.Match.Model.Animations;

/// <summary>
/// What an animation record reads of the player's current state; the player state base answers it with its own
/// phase and enter time.
/// </summary>
public interface IAnimStatePhase
{
    bool IsOnEnterPhase { get; }

    bool IsOnRunningPhase { get; }

    long EnterTime { get; }
}
