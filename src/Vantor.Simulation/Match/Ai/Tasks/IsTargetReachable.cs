namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: nobody stands on the point the agent's path finder is heading for.</summary>
public sealed class IsTargetReachable : ConditionalEx
{
    protected override bool Evaluate(AgentPlayer agent) => !agent.PathFinding.UnReachable;
}
