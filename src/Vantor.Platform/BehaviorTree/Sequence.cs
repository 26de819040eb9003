namespace Vantor.Platform.BehaviorTree;

/// <summary>Runs its children in order until one fails; succeeds when all succeed.</summary>
public sealed class Sequence() : InOrderTask(TaskStatus.Failure);
