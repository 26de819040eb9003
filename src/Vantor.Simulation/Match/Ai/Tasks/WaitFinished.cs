using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Succeeds once the agent's wait deadline lies below the match's passed game time.</summary>
public sealed class WaitFinished : ConditionalTask
{
    public override TaskStatus OnUpdate()
    {
        var agent = AgentLookup.Find(this);
        return agent != null && agent.WaitFinished() ? TaskStatus.Success : TaskStatus.Failure;
    }
}
