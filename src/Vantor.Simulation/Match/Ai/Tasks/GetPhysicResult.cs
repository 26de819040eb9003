/*
 * Runs AgentHelper's contact query for the agent and leaves the answer in ret, where later tree
 * nodes can branch on it.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores who the player is in contact with.</summary>
public sealed class GetPhysicResult : AgentAction
{
    public Shared_AgentPhysicResult ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.GetPhysicResult(agent);
}
