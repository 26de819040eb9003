/*
 * Lets a task field hold a physics result as a tree variable, with the inherited Value as its
 * storage.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai;

/// <summary>A tree variable holding a <see cref="AgentPhysicResult"/>.</summary>
public class Shared_AgentPhysicResult : SharedVariable<AgentPhysicResult>
{
    /// <summary>
    /// Builds a fresh variable around the result, so no existing variable is updated by the
    /// conversion.
    /// </summary>
    public static implicit operator Shared_AgentPhysicResult(AgentPhysicResult value) => new() { Value = value };
}
