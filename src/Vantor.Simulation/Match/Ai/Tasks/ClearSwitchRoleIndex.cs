/*
 * Resets the role-switch index held on the agent's side; ClearSwitchRoleInfo is the separate task
 * for the input's request.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>No role switch is requested.</summary>
public sealed class ClearSwitchRoleIndex : AgentAction
{
    protected override void Execute(AgentPlayer agent) => agent.ClearSwitchRoleIndex();
}
