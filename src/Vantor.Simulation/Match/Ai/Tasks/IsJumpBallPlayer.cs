namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the agent's player is one of the jump-ball jumpers.</summary>
public sealed class IsJumpBallPlayer : ConditionalEx
{
    protected override bool Evaluate(AgentPlayer agent) => agent.IsJumpBallPlayer();
}
