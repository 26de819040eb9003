using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores a point of the area (nearest or random) as the destination; a later steering task walks there.</summary>
public sealed class MoveToArea : AgentAction
{
    public Shared_AgentAreaType areaType = new();

    public Shared_AgentGenPosType genType = new();

    public SharedBool selfSide = new();

    protected override void Execute(AgentPlayer agent) => AgentHelper.MoveToArea(agent, areaType.Value, genType.Value, selfSide.Value);
}
