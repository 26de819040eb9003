namespace Vantor.Match.PlayerStates;

/// <summary>The family a state belongs to, set by the state classes.</summary>
public enum EStateType
{
    None = 0,
    Steal = 1,
    BeBreakDown = 2,
    PickRolled = 3,
    MoveDash = 4,
    Block = 5,
    Rebound = 6,
}
