using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores how many opponents stand ahead within the distance and the angle.</summary>
public sealed class GetForwardEnemyNumByDistanceAndAngle : AgentAction
{
    public SharedInt distance = new();

    public SharedInt angle = new();

    public SharedInt ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.GetForwardEnemyNumByDistanceAndAngle(agent, distance.Value, angle.Value);
}
