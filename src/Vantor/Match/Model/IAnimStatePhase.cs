namespace Vantor.Match.Model;

/// <summary>
/// What an animation record reads of the player's current state. TODO: stand-in for the player state base of the
/// state-machine subsystem, which implements it.
/// </summary>
public interface IAnimStatePhase
{
    bool IsOnEnterPhase { get; }

    bool IsOnRunningPhase { get; }

    long EnterTime { get; }
}
