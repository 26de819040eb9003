/*
 * Looks up the area through AgentHelper and publishes it as a tree variable; unlike
 * GetMarkTargetArea, it takes no side flag.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the area the ball owner stands in.</summary>
public sealed class GetBallOwnerCurrentArea : AgentAction
{
    public Shared_AgentAreaType ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.GetBallOwnerCurrentArea(agent);
}
