namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the player's pass target is a team-mate asking for the ball (people first).</summary>
public sealed class CheckAskBallTargetIsPlayer : ConditionalEx
{
    protected override bool Evaluate(AgentPlayer agent) => agent.CheckAskBallTargetIsPlayer();
}
