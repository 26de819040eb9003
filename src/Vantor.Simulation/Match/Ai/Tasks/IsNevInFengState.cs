using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the player plays the character with the two special states and is in the normal one.</summary>
public sealed class IsNevInFengState : ConditionalEx
{
    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsNevInFengState(agent);
}
