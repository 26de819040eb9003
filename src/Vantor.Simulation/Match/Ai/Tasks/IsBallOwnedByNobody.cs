namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the agent's <see cref="AgentHelper.IsBallOwnedByNobody"/> answer.</summary>
public sealed class IsBallOwnedByNobody : ConditionalEx
{
    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsBallOwnedByNobody(agent);
}
