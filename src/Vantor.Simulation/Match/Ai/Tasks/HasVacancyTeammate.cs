using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: some team-mate stands open for a pass (the agent's vacancy list is rebuilt).</summary>
public sealed class HasVacancyTeammate : ConditionalTask
{
    public override TaskStatus OnUpdate()
    {
        var agent = AgentLookup.Find(this);
        return agent != null && AgentHelper.HasVacancyTeammate(agent) ? TaskStatus.Success : TaskStatus.Failure;
    }
}
