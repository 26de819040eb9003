using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Heads straight for the point (x, 0, z) plus a random offset of up to the radius.</summary>
public sealed class SetMoveToDest2Point : AgentAction
{
    public SharedInt x = new();

    public SharedInt z = new();

    public SharedInt radius = new();

    protected override void Execute(AgentPlayer agent) => agent.SetMoveToDest2Point(x.Value, z.Value, radius.Value);
}
