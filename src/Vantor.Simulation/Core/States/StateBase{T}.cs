namespace Vantor.Core.States;

/// <summary>
/// A state of a <see cref="StateMachine{T}"/>: an id unique within its machine, the owner it acts on, and the
/// hooks the machine calls in a fixed order when it switches. By default a state refuses a switch to itself.
/// </summary>
public abstract class StateBase<T> where T : class
{
    private readonly int _id;
    private T? _owner;

    protected StateBase(int id, T owner)
    {
        _id = id;
        _owner = owner;
    }

    public int id => _id;

    public T? owner => _owner;

    /// <summary>Set by a state whose action is over; a state that finishes during its entry skips <see cref="OnAfterEnter"/>.</summary>
    public bool isFinished
    {
        get => _isFinished;
        protected set => _isFinished = value;
    }

    protected bool _isFinished;

    public virtual void BeforeEnter(object? p)
    {
    }

    public virtual void OnEnter(StateBase<T>? exitState, object? param)
    {
    }

    public virtual void OnAfterEnter(object? param)
    {
    }

    public virtual void OnExit(object? param)
    {
    }

    /// <summary>Called once per running step while the state is current.</summary>
    public virtual void OnRuning(object? param)
    {
    }

    public virtual bool IsValidChange(StateBase<T>? currState, object? param) => currState == null || currState.id != _id;

    public void Clear() => _owner = null;
}
