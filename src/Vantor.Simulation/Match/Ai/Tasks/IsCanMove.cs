/*
 * Gates a tree branch on AgentHelper's movement check for the agent and declares no inputs of its
 * own.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the player may move.</summary>
public sealed class IsCanMove : ConditionalEx
{
    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsCanMove(agent);
}
