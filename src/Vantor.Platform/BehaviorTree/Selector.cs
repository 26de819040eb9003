namespace Vantor.Platform.BehaviorTree;

/// <summary>Runs its children in order until one succeeds; fails when all fail.</summary>
public sealed class Selector : CompositeTask
{
    private int _index;
    private TaskStatus _last = TaskStatus.Inactive;

    public override int CurrentChildIndex() => _index;

    public override bool CanExecute() => _index < Children.Count && _last != TaskStatus.Success;

    public override void OnChildExecuted(TaskStatus childStatus)
    {
        _index++;
        _last = childStatus;
    }

    public override void OnConditionalAbort(int childIndex)
    {
        _index = childIndex;
        _last = TaskStatus.Inactive;
    }

    public override TaskStatus OnUpdate() => _last == TaskStatus.Success ? TaskStatus.Success : TaskStatus.Failure;

    public override void OnEnd()
    {
        _index = 0;
        _last = TaskStatus.Inactive;
    }
}
