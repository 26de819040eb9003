namespace Vantor.Match.Rules.JumpBall;

/// <summary>Which team's jumper won the jump ball.</summary>
public enum JumpBallReSult
{
    NONE = 0,
    LEFT = 1,
    RIGHT = 2,
}
