/*
 * Finds the area through AgentHelper and publishes it as a tree variable for later tasks.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the area the mark target stands in.</summary>
public sealed class GetMarkTargetArea : AgentAction
{
    /// <summary>
    /// Passed unchanged to the helper, so the tree chooses the side used for the lookup.
    /// </summary>
    public SharedBool isSelfSide = new();

    public Shared_AgentAreaType ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.GetMarkTargetArea(agent, isSelfSide.Value);
}
