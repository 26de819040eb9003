using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>A tutorial tree announces that its player's wait is over.</summary>
public sealed class TuoristEndWait : AgentAction
{
    protected override void Execute(AgentPlayer agent) => agent.TuoristEndWait();
}
