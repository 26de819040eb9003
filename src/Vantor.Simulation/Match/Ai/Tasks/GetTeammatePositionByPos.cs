using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: a team-mate plays that court position; his spot becomes the destination.</summary>
public sealed class GetTeammatePositionByPos : ConditionalTask
{
    public Shared_EPlayerPosition pos = new();

    public override TaskStatus OnUpdate()
    {
        var agent = AgentLookup.Find(this);
        return agent != null && AgentHelper.GetTeammatePositionByPos(agent, pos.Value) ? TaskStatus.Success : TaskStatus.Failure;
    }
}
