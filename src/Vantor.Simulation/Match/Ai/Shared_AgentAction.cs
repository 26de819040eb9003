/*
 * Carries a player action between tree tasks; converting a bare value allocates a new variable and
 * leaves existing ones untouched.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai;

/// <summary>A tree variable holding a <see cref="EPlayerAction"/>.</summary>
public class Shared_AgentAction : SharedVariable<EPlayerAction>
{
    public static implicit operator Shared_AgentAction(EPlayerAction value) => new() { Value = value };
}
