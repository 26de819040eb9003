using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: under the ball (else walks there) and the rebounding ball has stopped rising.</summary>
public sealed class GetBallCanBeRebound : ConditionalTask
{
    public SharedInt radius = new();

    public override TaskStatus OnUpdate()
    {
        var agent = AgentLookup.Find(this);
        return agent != null && AgentHelper.GetBallCanBeRebound(agent, radius.Value) ? TaskStatus.Success : TaskStatus.Failure;
    }
}
