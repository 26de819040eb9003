namespace Vantor.Match.PlayerStates;

/// <summary>The side the ball comes from at a block (the key of the block animations).</summary>
public enum EBlockType
{
    NONE = 0,
    NEAR_LEFT = 1,
    NEAR_RIGHT = 2,
    NEAR_FORWARD = 3,
    NEAR_BACK = 4,
    LAYUP = 5,
    DUNK = 6,
}
