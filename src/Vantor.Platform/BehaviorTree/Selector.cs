namespace Vantor.Platform.BehaviorTree;

/// <summary>Runs its children in order until one succeeds; fails when all fail.</summary>
public sealed class Selector() : InOrderTask(TaskStatus.Success);
