/*
 * Gives GetBallCurrState its expected ball state, which that condition compares with the state
 * computed for the agent.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai;

/// <summary>A tree variable holding a <see cref="AgentBallState"/>.</summary>
public class Shared_AgentBallState : SharedVariable<AgentBallState>
{
    /// <summary>
    /// Wraps the state in a new object; set Value to change an existing variable.
    /// </summary>
    public static implicit operator Shared_AgentBallState(AgentBallState value) => new() { Value = value };
}
