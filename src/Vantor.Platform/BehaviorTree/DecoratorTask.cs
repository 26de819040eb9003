namespace Vantor.Platform.BehaviorTree;

/// <summary>A parent of exactly one child that runs it once and reshapes its result.</summary>
public abstract class DecoratorTask : ParentTask
{
    // Written by the runner as well, which steps the inverter's walk itself (see Behavior).
    internal TaskStatus _childStatus = TaskStatus.Inactive;

    protected TaskStatus ChildStatus => _childStatus;

    public override int CurrentChildIndex() => 0;

    public override bool CanExecute() => _childStatus == TaskStatus.Inactive || _childStatus == TaskStatus.Running;

    public override void OnChildExecuted(TaskStatus childStatus) => _childStatus = childStatus;

    public override void OnEnd() => _childStatus = TaskStatus.Inactive;

    public override string? OnCheck() => Children.Count != 1 ? "a decorator needs exactly one child" : null;
}
