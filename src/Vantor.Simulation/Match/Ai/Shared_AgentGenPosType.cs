/*
 * Lets a task field hold a position-generation choice as a tree variable, read and written through
 * the inherited Value.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai;

/// <summary>A tree variable holding a <see cref="AgentGenPosType"/>.</summary>
public class Shared_AgentGenPosType : SharedVariable<AgentGenPosType>
{
    /// <summary>
    /// Allocates per conversion, so two fields assigned the same value do not share a variable.
    /// </summary>
    public static implicit operator Shared_AgentGenPosType(AgentGenPosType value) => new() { Value = value };
}
