using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>The agent's wait deadline becomes the match's passed game time plus <see cref="time"/>.</summary>
public sealed class StartWait : AgentAction
{
    /// <summary>Match game time, 1/10000 s.</summary>
    public SharedInt time = new();

    protected override void Execute(AgentPlayer agent) => agent.StartWait(time.Value);
}
