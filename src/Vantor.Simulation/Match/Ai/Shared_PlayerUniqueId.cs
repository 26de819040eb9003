/*
 * Holds the character id that CheckBallOwnerUniqueId casts to int and compares with the ball
 * owner's id.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai;

/// <summary>A tree variable holding a <see cref="PlayerUniqueId"/>.</summary>
public class Shared_PlayerUniqueId : SharedVariable<PlayerUniqueId>
{
    /// <summary>
    /// Creates a new variable for the id; an existing one changes only through Value.
    /// </summary>
    public static implicit operator Shared_PlayerUniqueId(PlayerUniqueId value) => new() { Value = value };
}
