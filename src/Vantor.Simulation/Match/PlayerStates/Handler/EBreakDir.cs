namespace Vantor.Match.PlayerStates;

/// <summary>Where a break carries the ball.</summary>
public enum EBreakDir
{
    FORWARD_LEFT = 0,
    FORWARD_RIGHT = 1,
    BEHIND = 2,
}
