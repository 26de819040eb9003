namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the agent's <see cref="AgentHelper.IsBallOwnedBySelf"/> answer.</summary>
public sealed class IsBallOwnedBySelf : ConditionalEx
{
    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsBallOwnedBySelf(agent);
}
