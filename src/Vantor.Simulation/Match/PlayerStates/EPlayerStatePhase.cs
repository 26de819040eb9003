namespace Vantor.Match.PlayerStates;

/// <summary>Where a state is in its enter, run and exit cycle.</summary>
public enum EPlayerStatePhase
{
    None = 0,
    OnEnter = 1,
    OnRunning = 2,
    OnExit = 3,
}
