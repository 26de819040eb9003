/*
 * Lets a task field hold a player selection as a tree variable; converting a bare value creates a
 * separate variable.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai;

/// <summary>A tree variable holding a <see cref="PlayerType"/>.</summary>
public class Shared_PlayerType : SharedVariable<PlayerType>
{
    public static implicit operator Shared_PlayerType(PlayerType value) => new() { Value = value };
}
