using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Asks for a switch to that line-up entry.</summary>
public sealed class SetSwitchRoleIndex : AgentAction
{
    public SharedInt aft = new();

    protected override void Execute(AgentPlayer agent) => agent.SetSwitchRoleIndex(aft.Value);
}
