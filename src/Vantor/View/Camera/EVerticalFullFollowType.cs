namespace Vantor.View;

/// <summary>What the vertical full-court follow camera follows.</summary>
public enum EVerticalFullFollowType
{
    NONE = 0,
    SELF_PLAYER = 1,
    BALL = 2,
    PLAYER_AND_BALL = 3,
}
