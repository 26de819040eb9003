namespace Vantor.View;

/// <summary>The kinds of pass the ball view draws.</summary>
public enum EPassType
{
    None = 0,
    NormalNear = 1,
    NormalFar = 2,
    BouncePass = 3,
    AoPass = 4,
}
