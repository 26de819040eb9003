using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai;

/// <summary>
/// A tree variable holding a player-state id. Trees store the ids of the player state machine; only the integer
/// is ever compared or looked up.
/// </summary>
public class Shared_AgentState : SharedVariable<int>
{
    public static implicit operator Shared_AgentState(int value) => new() { Value = value };
}
