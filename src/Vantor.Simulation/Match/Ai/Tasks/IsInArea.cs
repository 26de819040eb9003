/*
 * Tests the agent's own position against an area and side set in the tree, leaving the geometry to
 * AgentHelper and storing no result.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the player stands in the area.</summary>
public sealed class IsInArea : ConditionalEx
{
    public Shared_AgentAreaType areaType = new();

    public SharedBool selfSide = new();

    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsInArea(agent, areaType.Value, selfSide.Value);
}
