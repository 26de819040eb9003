using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Dispatches an event with the agent's player as argument.</summary>
public sealed class DispatchEvent : AgentAction
{
    public SharedString eventId = new();

    protected override void Execute(AgentPlayer agent) => agent.DispatchEvent(eventId.Value);
}
