using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: some player of the selection is in an action of that kind.</summary>
public sealed class IsPlayerInAction : ConditionalEx
{
    public Shared_PlayerType playerType = new();

    public Shared_AgentAction playerState = new();

    protected override bool Evaluate(AgentPlayer agent) => AgentHelper._isPlayerInAction(agent, playerType.Value, playerState.Value);
}
