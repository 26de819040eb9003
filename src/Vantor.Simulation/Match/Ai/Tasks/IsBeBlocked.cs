using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the player runs into something (its real movement keeps too much of the commanded one).</summary>
public sealed class IsBeBlocked : ConditionalEx
{
    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsBeBlocked(agent);
}
