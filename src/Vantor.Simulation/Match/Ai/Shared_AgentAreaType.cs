/*
 * Carries a court area that tasks such as DstToHotArea read and GetBallOwnerCurrentArea writes
 * through Value.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai;

/// <summary>A tree variable holding a <see cref="AgentAreaType"/>.</summary>
public class Shared_AgentAreaType : SharedVariable<AgentAreaType>
{
    /// <summary>
    /// Creates a new variable, so assigning a bare area to a field replaces its object.
    /// </summary>
    public static implicit operator Shared_AgentAreaType(AgentAreaType value) => new() { Value = value };
}
