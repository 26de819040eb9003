namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the agent's <see cref="AgentHelper.IsBallOwnedByOpposite"/> answer.</summary>
public sealed class IsBallOwnedByOpposite : ConditionalEx
{
    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsBallOwnedByOpposite(agent);
}
