namespace Vantor.Match.Rules;

/// <summary>The states of the match logic's state machine, by id.</summary>
public enum EMatchState
{
    None = 0,
    Idle = 1,
    PreGame = 4,
    GameRunning = 5,
    OverTime = 7,
    End = 9,
}
