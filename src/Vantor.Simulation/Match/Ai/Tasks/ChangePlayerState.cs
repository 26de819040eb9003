using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Forces the agent's player into a state (never in player-versus-player matches).</summary>
public sealed class ChangePlayerState : AgentAction
{
    public Shared_AgentState state = new();

    protected override void Execute(AgentPlayer agent) => agent.ChangePlayerState(state.Value);
}
