/*
 * Lets a task field hold a match state as a tree variable, so tasks work with Value rather than a
 * constant.
 */
using Vantor.Match.Rules;
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai;

/// <summary>A tree variable holding a <see cref="EMatchState"/>.</summary>
public class Shared_EMatchState : SharedVariable<EMatchState>
{
    /// <summary>
    /// Replaces the variable object when assigned to a field; it does not write into the old one.
    /// </summary>
    public static implicit operator Shared_EMatchState(EMatchState value) => new() { Value = value };
}
