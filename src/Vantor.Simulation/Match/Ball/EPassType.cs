namespace Vantor.Match.Ball;

/// <summary>The pass type written into the passer's frame at release; <c>NormalFar</c> is the lob.</summary>
public enum EPassType
{
    None = 0,
    NormalNear = 1,
    NormalFar = 2,
    BouncePass = 3,
    AoPass = 4,
}
