using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Draws a random horizontal direction into the agent.</summary>
public sealed class RandomPos : AgentAction
{
    protected override void Execute(AgentPlayer agent) => agent.RandomPos();
}
