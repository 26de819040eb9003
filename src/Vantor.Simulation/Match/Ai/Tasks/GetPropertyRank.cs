using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the agent's rank in its team on the sum of two attributes (1 is the best).</summary>
public sealed class GetPropertyRank : AgentAction
{
    public SharedInt property1 = new();

    public SharedInt property2 = new();

    public SharedInt ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.GetPropertyRank(agent, property1.Value, property2.Value);
}
