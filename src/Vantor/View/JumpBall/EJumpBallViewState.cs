namespace Vantor.View;

/// <summary>Where the jump-ball view is: before the toss, during the toss's highlight, after it.</summary>
public enum EJumpBallViewState
{
    Start = 0,
    Throw = 1,
    End = 2,
}
