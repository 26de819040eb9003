using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the first team-mate playing that court position (0 for none).</summary>
public sealed class GetTeamPlayerGuidByPos : AgentAction
{
    public Shared_EPlayerPosition playerPos = new();

    public SharedInt ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.GetTeamPlayerGuidByPos(agent, playerPos.Value);
}
