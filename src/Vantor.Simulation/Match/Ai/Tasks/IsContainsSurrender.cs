/*
 * Lets the tree branch on a surrender, which AgentHelper looks up for the team through the agent
 * passed in.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the player's team is surrendering.</summary>
public sealed class IsContainsSurrender : ConditionalEx
{
    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsContainsSurrender(agent);
}
