/*
 * Drops the pending request through the agent; the switch index is cleared by a different call, in
 * ClearSwitchRoleIndex.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>The input drops its role-switch request.</summary>
public sealed class ClearSwitchRoleInfo : AgentAction
{
    protected override void Execute(AgentPlayer agent) => agent.ClearSwitchRoleInfo();
}
