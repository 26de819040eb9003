using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the match time since a start (0 for a start to come).</summary>
public sealed class GetPassedTime : AgentAction
{
    public SharedULong startTime = new();

    public SharedULong ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.GetPassedTime(startTime.Value);
}
