namespace Vantor.Match.Ball;

/// <summary>How a pass ends in the receiver's hands.</summary>
public enum CatchResult
{
    HOLD = 0,
    UNSTABLE = 1,
    FLY = 2,
}
