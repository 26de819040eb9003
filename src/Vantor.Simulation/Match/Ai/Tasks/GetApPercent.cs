/*
 * Copies the stamina progress computed by AgentHelper into a tree variable, overwriting the
 * previous reading on each execution.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the player's stamina progress.</summary>
public sealed class GetApPercent : AgentAction
{
    public SharedInt ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.GetApPercent(agent);
}
