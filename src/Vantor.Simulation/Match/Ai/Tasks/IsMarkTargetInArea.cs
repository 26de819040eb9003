using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the mark target stands in the area (side named from the agent's point of view).</summary>
public sealed class IsMarkTargetInArea : ConditionalEx
{
    public Shared_AgentAreaType areaType = new();

    public SharedBool isSelfSide = new();

    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsMarkTargetInArea(agent, areaType.Value, isSelfSide.Value);
}
