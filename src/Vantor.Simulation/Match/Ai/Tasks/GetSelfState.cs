/*
 * Copies the agent's current state into ret as a snapshot, which stays as it was until the task
 * executes again.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the player's own player state.</summary>
public sealed class GetSelfState : AgentAction
{
    public Shared_AgentState ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.GetSelfState(agent);
}
