using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Chooses the team-mate playing that court position as receiver (no choice when nobody does).</summary>
public sealed class SetPassTargetByPos : AgentAction
{
    public Shared_EPlayerPosition playerPos = new();

    protected override void Execute(AgentPlayer agent) => AgentHelper.SetPassTarget(agent, playerPos.Value);
}
