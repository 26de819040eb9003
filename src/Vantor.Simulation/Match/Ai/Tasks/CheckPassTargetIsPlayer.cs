using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the player's pass target is the player with that guid.</summary>
public sealed class CheckPassTargetIsPlayer : ConditionalEx
{
    public SharedInt playerGuid = new();

    protected override bool Evaluate(AgentPlayer agent) => agent.CheckPassTargetIsPlayer(playerGuid.Value);
}
