namespace Vantor.Match.PlayerStates;

/// <summary>Side on which the ball will be, relative to the rebounder's facing on entry.</summary>
public enum EReboundDir
{
    LEFT = 0,
    RIGHT = 1,
    FORWARD = 2,
    BACK = 3,
}
