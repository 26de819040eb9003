namespace Vantor.Match.Ai;

/// <summary>Who is in contact with the agent's player.</summary>
public enum AgentPhysicResult
{
    None = 0,
    TeamMates = 1,
    Opposite = 2,
    BothSidePlayer = 3,
}
