/*
 * Asks the agent itself, not AgentHelper, whether the timer picked in the tree is running, and
 * answers as a condition.
 */
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;
namespace Vantor.Match.Ai.Tasks;

/// <summary>Whether a state timer is still running.</summary>
public sealed class IsPlayerStateInTimer : ConditionalEx
{
    public Shared_EPlayerStateTimer state = new();

    protected override bool Evaluate(AgentPlayer agent) => agent.IsPlayerStateInTimer(state.Value);
}
