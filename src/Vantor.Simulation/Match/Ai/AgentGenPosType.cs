namespace Vantor.Match.Ai;

/// <summary>How a point is taken from an area.</summary>
public enum AgentGenPosType
{
    Random = 1,
    Nearest = 2,
}
