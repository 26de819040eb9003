namespace Vantor.Match.Ai;

/// <summary>Whom a pass-target move serves.</summary>
public enum AgentPassTarget
{
    AskBall = 1,
    BestControl = 2,
    RealPlayer = 3,
}
