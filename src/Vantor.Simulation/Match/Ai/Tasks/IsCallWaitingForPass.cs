namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the agent's <see cref="AgentHelper.IsCallWaitingForPass"/> answer.</summary>
public sealed class IsCallWaitingForPass : ConditionalEx
{
    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsCallWaitingForPass(agent);
}
