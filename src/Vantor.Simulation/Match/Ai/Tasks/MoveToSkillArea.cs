using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the nearest point from which the skill may start as the destination.</summary>
public sealed class MoveToSkillArea : AgentAction
{
    public SharedInt skillId = new();

    protected override void Execute(AgentPlayer agent) => AgentHelper.MoveToSkillArea(agent, skillId.Value);
}
