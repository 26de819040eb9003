using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Runs toward the team-mate, or failing that the opponent, with that guid.</summary>
public sealed class SetMoveToTargetPlayer : AgentAction
{
    public SharedInt playerId = new();

    protected override void Execute(AgentPlayer agent) => AgentHelper.SetMoveToTargetPlayer(agent, playerId.Value);
}
