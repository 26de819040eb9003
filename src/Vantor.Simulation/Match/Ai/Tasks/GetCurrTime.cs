/*
 * Publishes the match clock, not an agent's own time, in an unsigned long variable that tasks can
 * compare later.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the match's frame time.</summary>
public sealed class GetCurrTime : AgentAction
{
    public SharedULong ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.GetCurrTime();
}
