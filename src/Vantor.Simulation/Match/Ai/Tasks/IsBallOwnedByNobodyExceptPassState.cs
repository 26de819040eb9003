using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: nobody holds the ball and it is not being passed.</summary>
public sealed class IsBallOwnedByNobodyExceptPassState : ConditionalEx
{
    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsBallOwnedByNobodyExceptPassState(agent);
}
