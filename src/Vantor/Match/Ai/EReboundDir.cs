namespace Vantor.Match.Ai;

/// <summary>On which side of a player a rebound comes down.</summary>
public enum EReboundDir
{
    LEFT = 0,
    RIGHT = 1,
    FORWARD = 2,
    BACK = 3,
}
