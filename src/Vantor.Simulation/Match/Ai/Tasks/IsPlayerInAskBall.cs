using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: some player of the selection asks for the ball.</summary>
public sealed class IsPlayerInAskBall : ConditionalEx
{
    public Shared_PlayerType playerType = new();

    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsPlayerInAskBall(agent, playerType.Value);
}
