using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Hands the agent's yaw-sector table to the tree.</summary>
public sealed class GetYawUtils : AgentAction
{
    public SharedYawUtils ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = agent.GetYawUtils();
}
