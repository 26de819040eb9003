namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: nobody but the ball owner is nearer the ball (among all players, or the team-mates only).</summary>
public sealed class IsNearestToBall : ConditionalEx
{
    public Vantor.Platform.BehaviorTree.SharedBool isIncludeOpposite = new();

    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsNearestToBall(agent, isIncludeOpposite.Value);
}
