using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>A tutorial tree announces that its player starts waiting for the tutorial's next node.</summary>
public sealed class TuoristStartWait : AgentAction
{
    protected override void Execute(AgentPlayer agent) => agent.TuoristStartWait();
}
