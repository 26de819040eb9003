using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Starts (or restarts) a state timer with a random length in min..max − 1.</summary>
public sealed class AddPlayerStateTimerRandom : AgentAction
{
    public Shared_EPlayerStateTimer state = new();

    public SharedInt min = new();

    public SharedInt max = new();

    protected override void Execute(AgentPlayer agent) => agent.AddPlayerStateTimerRandom(state.Value, min.Value, max.Value);
}
