using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the ball's state as the trees see it is the target.</summary>
public sealed class GetBallCurrState : ConditionalTask
{
    public Shared_AgentBallState target = new();

    public override TaskStatus OnUpdate()
    {
        var agent = AgentLookup.Find(this);
        return agent != null && AgentHelper.GetBallCurrState(agent) == target.Value ? TaskStatus.Success : TaskStatus.Failure;
    }
}
