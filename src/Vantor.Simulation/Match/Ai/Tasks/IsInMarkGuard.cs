namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the agent's <see cref="AgentHelper.IsInMarkGuard"/> answer.</summary>
public sealed class IsInMarkGuard : ConditionalEx
{
    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsInMarkGuard(agent);
}
