using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Always fails, without looking for an agent.</summary>
public sealed class ReturnFalse : ConditionalTask
{
    public override TaskStatus OnUpdate() => TaskStatus.Failure;
}
