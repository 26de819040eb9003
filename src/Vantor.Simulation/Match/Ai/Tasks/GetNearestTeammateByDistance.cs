/*
 * Passes a tree-supplied distance limit to AgentHelper's team-mate search and puts the result in a
 * shared variable that other tree nodes can read.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the nearest team-mate within the distance (0 for none).</summary>
public sealed class GetNearestTeammateByDistance : AgentAction
{
    public SharedInt distance = new();

    public SharedInt ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.GetNearestTeammateByDistance(agent, distance.Value);
}
