using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the horizontal distance to the nearest point of the area.</summary>
public sealed class DstToHotArea : AgentAction
{
    public Shared_AgentAreaType targetType = new();

    public SharedBool selfSide = new();

    public SharedInt ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.DstToHotArea(agent, targetType.Value, selfSide.Value);
}
