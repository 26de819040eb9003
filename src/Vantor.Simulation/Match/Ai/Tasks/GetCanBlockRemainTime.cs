using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores 100 when a block can be made now, else 0.</summary>
public sealed class GetCanBlockRemainTime : AgentAction
{
    public SharedInt successRate = new();

    public SharedInt ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = agent.GetCanBlockRemainTime(successRate.Value);
}
