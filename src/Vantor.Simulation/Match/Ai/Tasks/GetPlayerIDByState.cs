using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the last team-mate (or opponent) in that state (0 for none).</summary>
public sealed class GetPlayerIDByState : AgentAction
{
    public Shared_AgentState state = new();

    public SharedBool isSelfTeam = new();

    public SharedInt ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.GetPlayerIDByState(agent, state.Value, isSelfTeam.Value);
}
