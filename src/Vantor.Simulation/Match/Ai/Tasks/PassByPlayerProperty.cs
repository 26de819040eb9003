using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Makes the team-mate with the greatest base value of the attribute the catcher of the next pass.</summary>
public sealed class PassByPlayerProperty : AgentAction
{
    public SharedInt propertyType = new();

    protected override void Execute(AgentPlayer agent) => AgentHelper.PassByPlayerProperty(agent, propertyType.Value);
}
