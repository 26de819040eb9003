namespace Vantor.Match.Ai;

/// <summary>The side on which a path passes a player (Start and Left share a value).</summary>
public enum AvoidWay
{
    Error = -1,
    None = 0,
    Start = 1,
    Left = 1,
    Right = 2,
    Max = 3,
}
