/*
 * Despite its yes-or-no name this is an action that writes a head count to ret; a tree that wants
 * a yes or no must compare that number.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores how many team-mates stand in the area.</summary>
public sealed class IsHasTeammatesInArea : AgentAction
{
    public Shared_AgentAreaType areaType = new();

    public SharedBool selfSide = new();

    public SharedInt ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.IsHasTeammatesInArea(agent, areaType.Value, selfSide.Value);
}
