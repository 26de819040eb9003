namespace Vantor.Platform.BehaviorTree;

/// <summary>Runs its children in order until one fails; succeeds when all succeed.</summary>
public sealed class Sequence : CompositeTask
{
    private int _index;
    private TaskStatus _last = TaskStatus.Inactive;

    public override int CurrentChildIndex() => _index;

    public override bool CanExecute() => _index < Children.Count && _last != TaskStatus.Failure;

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

    public override TaskStatus OnUpdate() => _last == TaskStatus.Failure ? TaskStatus.Failure : TaskStatus.Success;

    public override void OnEnd()
    {
        _index = 0;
        _last = TaskStatus.Inactive;
    }
}
