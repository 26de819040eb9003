using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the horizontal distance to the nearest point from which the skill may start.</summary>
public sealed class DstToSkillArea : AgentAction
{
    public SharedInt skillId = new();

    public SharedInt ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.DstToSkillArea(agent, skillId.Value);
}
