namespace Vantor.Match.PlayerStates;

/// <summary>The key of a dribble animation: the dribbling hand and what the dribble is doing.</summary>
[Flags]
public enum EDribbleState
{
    None = 0,
    LeftHand = 2,
    RightHand = 4,
    Turn = 8,
    ChangeHand = 16,
    Weak = 32,
    Dash = 64,
    Tactics = 128,
    TurnRight = 256,
    TurnLeft = 512,
    TurnOver = Turn | ChangeHand,
    ChangeStates = Turn | ChangeHand | Tactics,
    FilterWeak = ~Weak,
}
