using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Heads for the point of a destination type (around players in the way), stopping within 0.3 unit of it.</summary>
public sealed class SetMoveDest : AgentAction
{
    public Shared_PositionType dstType = new();

    public SharedInt radius = new();

    protected override void Execute(AgentPlayer agent) => agent.SetMoveDest(dstType.Value, radius.Value);
}
