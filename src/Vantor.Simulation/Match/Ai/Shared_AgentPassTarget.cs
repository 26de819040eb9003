/*
 * Lets a task field hold a pass-target choice as a tree variable instead of a plain enum.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai;

/// <summary>A tree variable holding a <see cref="AgentPassTarget"/>.</summary>
public class Shared_AgentPassTarget : SharedVariable<AgentPassTarget>
{
    /// <summary>
    /// Yields a separate variable; other holders of the field's previous object do not see the new
    /// value.
    /// </summary>
    public static implicit operator Shared_AgentPassTarget(AgentPassTarget value) => new() { Value = value };
}
