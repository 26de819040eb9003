namespace Vantor.Platform.BehaviorTree;

/// <summary>
/// A composite that runs its children one after the other until one ends with the status that stops it (success
/// for a selector, failure for a sequence), and then ends with that status; with none so ending, with the other.
/// </summary>
public abstract class InOrderTask : CompositeTask
{
    private readonly TaskStatus _stopsOn;
    private int _index;
    private TaskStatus _last = TaskStatus.Inactive;

    protected InOrderTask(TaskStatus stopsOn) => _stopsOn = stopsOn;

    public override int CurrentChildIndex() => _index;

    public override bool CanExecute() => _index < Children.Count && _last != _stopsOn;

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

    public override TaskStatus OnUpdate() =>
        _last == _stopsOn ? _stopsOn : _stopsOn == TaskStatus.Success ? TaskStatus.Failure : TaskStatus.Success;

    public override void OnEnd() => RestartWalk();

    /// <summary>Back to the first child, with nothing run yet.</summary>
    protected void RestartWalk()
    {
        _index = 0;
        _last = TaskStatus.Inactive;
    }
}
