namespace Vantor.Match.PlayerStates;

/// <summary>Phase of a dive for a loose ball.</summary>
public enum EDiveState
{
    None = 0,
    Fly = 1,
    StandSucceed = 2,
    StandFailed = 3,
}
