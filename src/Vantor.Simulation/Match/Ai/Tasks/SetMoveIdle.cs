/*
 * Forwards the stand-still order to the agent it is given and keeps no state of its own.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>The player stands still.</summary>
public sealed class SetMoveIdle : AgentAction
{
    protected override void Execute(AgentPlayer agent) => agent.SetMoveIdle();
}
