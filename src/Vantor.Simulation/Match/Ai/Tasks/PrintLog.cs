using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>A log line for the tree's author; the agent writes nothing.</summary>
public sealed class PrintLog : AgentAction
{
    public SharedString str = new();

    protected override void Execute(AgentPlayer agent) => agent.PrintLog(str.Value);
}
