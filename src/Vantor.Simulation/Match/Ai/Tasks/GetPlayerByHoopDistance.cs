using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the player of the team nearest the hoop it attacks.</summary>
public sealed class GetPlayerByHoopDistance : AgentAction
{
    public SharedBool isSelfHoop = new();

    public SharedInt ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.GetPlayerByHoopDistance(agent, isSelfHoop.Value);
}
