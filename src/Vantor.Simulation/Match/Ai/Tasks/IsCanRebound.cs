namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: a rebound jump now would reach the ball at its catching moment.</summary>
public sealed class IsCanRebound : ConditionalEx
{
    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsCanRebound(agent);
}
