/*
 * Selects what DstTo and DstToTarget measure; both read Value when they execute, so a changed
 * variable affects the next run.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai;

/// <summary>A tree variable holding a <see cref="PositionType"/>.</summary>
public class Shared_PositionType : SharedVariable<PositionType>
{
    public static implicit operator Shared_PositionType(PositionType value) => new() { Value = value };
}
