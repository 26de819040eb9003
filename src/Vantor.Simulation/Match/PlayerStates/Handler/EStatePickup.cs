namespace Vantor.Match.PlayerStates;

/// <summary>The pick-up variants: standing or moving, by the ball's height at the catch.</summary>
public enum EStatePickup
{
    None = 0,
    StandPickLow = 1,
    StandPickMiddle = 2,
    StandPickHigh = 3,
    MovePickLow = 4,
    MovePickMiddle = 5,
    MovePickHigh = 6,
}
