/*
 * Counterpart of AddPlayerStateTimerRandom: the agent finds the timer by its type, so both tasks
 * must be given the same one.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Ends a state timer at once.</summary>
public sealed class DeletePlayerStateTimer : AgentAction
{
    public Shared_EPlayerStateTimer state = new();

    protected override void Execute(AgentPlayer agent) => agent.DeletePlayerStateTimer(state.Value);
}
