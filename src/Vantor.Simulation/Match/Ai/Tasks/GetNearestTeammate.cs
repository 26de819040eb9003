/*
 * Publishes a guid for later tasks; test for 0 before using it, whereas GetAskBallPlayerGUID
 * signals nobody with −1.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the nearest team-mate's guid (0 for none).</summary>
public sealed class GetNearestTeammate : AgentAction
{
    public SharedInt ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.GetNearestTeammate(agent);
}
