using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the mark target is in the target state; on success also stores how long he has been in it.</summary>
public sealed class GetMarkTargetState : ConditionalTask
{
    public Shared_AgentState target = new();

    public SharedInt time = new();

    public override TaskStatus OnUpdate()
    {
        var agent = AgentLookup.Find(this);
        if (agent == null || AgentHelper.GetMarkTargetState(agent) != target.Value)
        {
            return TaskStatus.Failure;
        }
        time.Value = AgentHelper.GetMarkTargetStatePassedTime(agent);
        return TaskStatus.Success;
    }
}
