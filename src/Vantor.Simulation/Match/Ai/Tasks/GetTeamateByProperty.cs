using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the team-mate with the largest (or smallest) value of the attribute.</summary>
public sealed class GetTeamateByProperty : AgentAction
{
    public SharedInt propType = new();

    public SharedBool isMax = new();

    public SharedInt ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.GetTeamateByProperty(agent, propType.Value, isMax.Value);
}
