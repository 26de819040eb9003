using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the first team-mate asking for the ball (−1 for none).</summary>
public sealed class GetAskBallPlayerGUID : AgentAction
{
    public SharedInt result = new();

    protected override void Execute(AgentPlayer agent) => result.Value = AgentHelper.GetAskBallPlayerId(agent);
}
