namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the agent's <see cref="AgentHelper.IsBeGuarded"/> answer.</summary>
public sealed class IsBeGuarded : ConditionalEx
{
    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsBeGuarded(agent);
}
