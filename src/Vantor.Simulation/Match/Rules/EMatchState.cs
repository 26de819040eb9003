namespace Vantor.Match.Rules;

/// <summary>The states of the match logic's state machine, by id.</summary>
public enum EMatchState
{
    None = 0,
    Idle = 1,
    GameRunning = 2,
    Serve = 3,
    PreGame = 4,
    Transitions = 5,
    SwitchPlayer = 6,
    OverTime = 7,
    SwitchAllPlayer = 8,
    End = 9,
}
