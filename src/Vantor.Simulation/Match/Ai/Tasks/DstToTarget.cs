using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the distance to the mark guard's area point of that radius (0 for other types).</summary>
public sealed class DstToTarget : AgentAction
{
    public Shared_PositionType positionType = new();

    public SharedInt radius = new();

    public SharedInt ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.DstToTarget(agent, positionType.Value, radius.Value);
}
