using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the ball owner's player state (None without an owner).</summary>
public sealed class GetBallOwnerState : AgentAction
{
    public Shared_AgentState ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.GetBallOwnerState();
}
