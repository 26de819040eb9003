namespace Vantor.View;

/// <summary>What the half-court follow camera follows.</summary>
public enum EFollowType
{
    NONE = 0,
    SELF_PLAYER = 1,
    BALL = 2,
}
