using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the ball is up (above 2 units) and may be rebounded.</summary>
public sealed class ShouldRebound : ConditionalTask
{
    public override TaskStatus OnUpdate()
    {
        var agent = AgentLookup.Find(this);
        return agent != null && AgentHelper.ShouldRebound(agent) ? TaskStatus.Success : TaskStatus.Failure;
    }
}
