namespace Vantor.Match.Model.Animations;

/// <summary>Which hand carries the ball.</summary>
public enum EHandWithBall
{
    EMPTY = 0,
    LEFT_HAND = 1,
    RIGHT_HAND = 2,
}
