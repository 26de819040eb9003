/*
 * Hands the area and side chosen in the tree to AgentHelper, which tests the ball owner's spot
 * rather than the agent's own.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the ball owner stands in the area.</summary>
public sealed class IsBallOwnerInArea : ConditionalEx
{
    public Shared_AgentAreaType areaType = new();

    public SharedBool isLeftSide = new();

    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsBallOwnerInArea(agent, areaType.Value, isLeftSide.Value);
}
