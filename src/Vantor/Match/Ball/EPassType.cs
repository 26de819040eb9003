namespace Vantor.Match.Ball;

/// <summary>The kinds of pass flight.</summary>
public enum EPassType
{
    None = 0,
    NormalNear = 1,
    NormalFar = 2,
    BouncePass = 3,
    AoPass = 4,
}
