/*
 * Lets a task field hold a fire button as a tree variable; a bare button converts into a newly
 * created one.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai;

/// <summary>A tree variable holding a <see cref="EFireButton"/>.</summary>
public class Shared_EFireButton : SharedVariable<EFireButton>
{
    public static implicit operator Shared_EFireButton(EFireButton value) => new() { Value = value };
}
