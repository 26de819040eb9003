using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Writes the given direction code unchanged (0 stands, 50 + k is the yaw k × 6 degrees).</summary>
public sealed class SetMoveDir : AgentAction
{
    public SharedInt yaw = new();

    protected override void Execute(AgentPlayer agent) => agent.SetMoveDir(yaw.Value);
}
