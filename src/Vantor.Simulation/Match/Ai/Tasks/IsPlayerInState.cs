using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: some player of the selection is in that player state.</summary>
public sealed class IsPlayerInState : ConditionalEx
{
    public Shared_PlayerType playerType = new();

    public Shared_AgentState playerState = new();

    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsPlayerInState(agent, playerType.Value, playerState.Value);
}
