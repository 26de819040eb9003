using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Makes the team-mate nearest to a hoop the catcher of the next pass.</summary>
public sealed class PassByHoopDistance : AgentAction
{
    public SharedBool isSelfHoop = new();

    protected override void Execute(AgentPlayer agent) => AgentHelper.PassByHoopDistance(agent, isSelfHoop.Value);
}
