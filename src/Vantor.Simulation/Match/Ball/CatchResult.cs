namespace Vantor.Match.Ball;

/// <summary>How a pass ends at the catcher: caught cleanly, caught unsteadily, or flying past him.</summary>
public enum CatchResult
{
    HOLD = 0,
    UNSTABLE = 1,
    FLY = 2,
}
