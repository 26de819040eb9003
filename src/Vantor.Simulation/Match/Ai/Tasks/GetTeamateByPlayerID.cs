using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the first team-mate playing that character (the agent itself when none).</summary>
public sealed class GetTeamateByPlayerID : AgentAction
{
    public SharedInt playerID = new();

    public SharedInt ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.GetTeamateByPlayerID(agent, playerID.Value);
}
