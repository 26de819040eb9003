namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the match's game logic is paused.</summary>
public sealed class IsGameLogicPause : ConditionalEx
{
    protected override bool Evaluate(AgentPlayer agent) => agent.IsGameLogicPause();
}
