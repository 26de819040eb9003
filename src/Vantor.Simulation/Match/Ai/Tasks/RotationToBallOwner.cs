using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Turns the player at once to face the ball owner, or the ball when nobody holds it.</summary>
public sealed class RotationToBallOwner : AgentAction
{
    protected override void Execute(AgentPlayer agent) => AgentHelper.RotationToBallOwner(agent);
}
