/*
 * Reads the height from match-wide ball data, so the result does not depend on which agent runs
 * the task.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the ball's height.</summary>
public sealed class GetBallPosY : AgentAction
{
    public SharedInt ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.GetBallPosY();
}
