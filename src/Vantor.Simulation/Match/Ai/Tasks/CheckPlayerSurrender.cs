namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the agent's team holds a surrender answer for the agent's player.</summary>
public sealed class CheckPlayerSurrender : ConditionalEx
{
    protected override bool Evaluate(AgentPlayer agent) => agent.IsPlayerSurrend();
}
