/*
 * Delegates to the agent's own Clear; tasks that run afterwards must cope with an agent whose
 * ModelPlayer is null.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>The agent forgets its player.</summary>
public sealed class Clear : AgentAction
{
    protected override void Execute(AgentPlayer agent) => agent.Clear();
}
