namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the agent's <see cref="AgentHelper.IsPlayerBeStoped"/> answer.</summary>
public sealed class IsPlayerBeStoped : ConditionalEx
{
    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsPlayerBeStoped(agent);
}
