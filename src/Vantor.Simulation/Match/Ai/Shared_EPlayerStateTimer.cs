/*
 * Names the timer that AddPlayerStateTimerRandom starts and DeletePlayerStateTimer ends; both pass
 * its Value to the agent as the key.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai;

/// <summary>A tree variable holding a <see cref="EPlayerStateTimer"/>.</summary>
public class Shared_EPlayerStateTimer : SharedVariable<EPlayerStateTimer>
{
    public static implicit operator Shared_EPlayerStateTimer(EPlayerStateTimer value) => new() { Value = value };
}
