namespace Vantor.Platform.BehaviorTree;

/// <summary>
/// A composite that runs its children one after the other until one ends with the status that stops it (success
/// for a selector, failure for a sequence), and then ends with that status; with none so ending, with the other.
/// The walk is sealed here because the runner steps it without calling these methods (<see cref="Behavior"/>).
/// </summary>
public abstract class InOrderTask : CompositeTask
{
    internal readonly TaskStatus _stopsOn;
    internal int _index;
    internal TaskStatus _last = TaskStatus.Inactive;

    protected InOrderTask(TaskStatus stopsOn)
    {
        _stopsOn = stopsOn;
        AsInOrder = this;
    }

    public sealed override int CurrentChildIndex() => _index;

    public sealed override bool CanExecute() => _index < ChildList.Count && _last != _stopsOn;

    public sealed override void OnChildExecuted(TaskStatus childStatus)
    {
        _index++;
        _last = childStatus;
    }

    public override void OnConditionalAbort(int childIndex)
    {
        _index = childIndex;
        _last = TaskStatus.Inactive;
    }

    public sealed override TaskStatus OnUpdate() =>
        _last == _stopsOn ? _stopsOn : _stopsOn == TaskStatus.Success ? TaskStatus.Failure : TaskStatus.Success;

    public sealed override void OnEnd() => RestartWalk();

    /// <summary>Back to the first child, with nothing run yet.</summary>
    protected void RestartWalk()
    {
        _index = 0;
        _last = TaskStatus.Inactive;
    }
}
