namespace Vantor.Platform.BehaviorTree;

/// <summary>A parent of exactly one child that runs it once and reshapes its result.</summary>
public abstract class DecoratorTask : ParentTask
{
    protected TaskStatus ChildStatus { get; private set; } = TaskStatus.Inactive;

    public override int CurrentChildIndex() => 0;

    public override bool CanExecute() => ChildStatus == TaskStatus.Inactive || ChildStatus == TaskStatus.Running;

    public override void OnChildExecuted(TaskStatus childStatus) => ChildStatus = childStatus;

    public override void OnEnd() => ChildStatus = TaskStatus.Inactive;

    public override string? OnCheck() => Children.Count != 1 ? "a decorator needs exactly one child" : null;
}
