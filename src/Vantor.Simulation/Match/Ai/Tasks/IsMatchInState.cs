using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;
namespace Vantor.Match.Ai.Tasks;

/// <summary>Whether the match is in the given state.</summary>
public sealed class IsMatchInState : ConditionalEx
{
    public Shared_EMatchState matchState = new();

    protected override bool Evaluate(AgentPlayer agent) => agent.IsMatchInState(matchState.Value);
}
