using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Runs toward the team-mate of that kind (asking for the ball, best ball control, a person).</summary>
public sealed class MoveToPassTarget : AgentAction
{
    public Shared_AgentPassTarget passTarget = new();

    protected override void Execute(AgentPlayer agent) => AgentHelper.MoveToPassTarget(agent, passTarget.Value);
}
