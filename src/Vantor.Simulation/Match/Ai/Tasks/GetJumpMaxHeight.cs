using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the highest point the player reaches for a rebound, plus the offset.</summary>
public sealed class GetJumpMaxHeight : AgentAction
{
    public SharedInt offset = new();

    public SharedInt ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.GetJumpMaxHeight(agent, offset.Value);
}
