namespace Vantor.Match.Ai;

/// <summary>Kinds of player action an action condition asks about.</summary>
public enum EPlayerAction
{
    AskBall = 0,
    PassBall = 1,
    PickBall = 2,
    Score = 3,
    Dunk = 4,
    Shoot = 5,
    Layup = 6,
    Break = 7,
    BackDown = 8,
    Rebound = 9,
    Block = 10,
    Steal = 11,
    PickRoll = 12,
    BoxOut = 13,
    Catch = 14,
}
