namespace Vantor.Core.States;

/// <summary>
/// The generic state machine of stages, ball, match rules and players: states by id, one current state and the
/// one before it. Every hook runs synchronously on the caller's thread in the order of <see cref="ChangeState"/>;
/// the match runs on it every frame, so that order is part of the deterministic match.
/// </summary>
public class StateMachine<T> where T : class
{
    // Asked by id several times a player every frame: an array by id rather than a map.
    protected readonly Vantor.Core.Containers.IdTable<StateBase<T>> _states = new();
    protected StateBase<T>? _currState;
    protected StateBase<T>? _lastState;

    public int Count => _states.Count;

    public StateBase<T>? currState => _currState;

    public StateBase<T>? lastState => _lastState;

    /// <summary>Registers the state unless its id is taken (the first stays); returns the number of states.</summary>
    public int Add(StateBase<T> state)
    {
        _states.TryAdd(state.id, state);
        return _states.Count;
    }

    /// <summary>Removes the state of that id; the current and last state are left as they are.</summary>
    public int Remove(int id)
    {
        _states.Remove(id);
        return _states.Count;
    }

    /// <summary>Empties the table and drops the current state without its exit hook; the last state stays.</summary>
    public void RemoveAll()
    {
        _states.Clear();
        _currState = null;
    }

    public virtual StateBase<T>? Find(int id) => _states.TryGetValue(id, out var state) ? state : null;

    /// <summary>
    /// Switches to the state of that id: its <see cref="StateBase{T}.IsValidChange"/>, the old state's exit, then
    /// on the new state <see cref="StateBase{T}.BeforeEnter"/> (with <paramref name="param2"/>),
    /// <see cref="StateBase{T}.OnEnter"/> and, unless it finished during entry, <see cref="StateBase{T}.OnAfterEnter"/>.
    /// False, with nothing changed, for an unknown id or a refused switch.
    /// </summary>
    public virtual bool ChangeState(int id, object? param = null, object? param2 = null)
    {
        var next = Find(id);
        if (next == null || !next.IsValidChange(_currState, param))
        {
            return false;
        }
        Enter(next, param, param2);
        return true;
    }

    public void ExitCurrState(object? param = null, bool isClearHistory = false)
    {
        var current = _currState;
        if (current == null)
        {
            return;
        }
        current.OnExit(param);
        _currState = null;
    }

    public void OnRunning(object? param) => _currState?.OnRuning(param);

    /// <summary>
    /// Steps 3 to 7 of a switch. A hook that switches the machine again finishes first; this call then completes
    /// its own remaining steps on the state it looked up.
    /// </summary>
    protected void Enter(StateBase<T> next, object? param, object? param2)
    {
        var previous = _currState;
        if (previous != null)
        {
            OnBeforeExit(previous);
            previous.OnExit(param);
        }
        var last = _currState;
        _lastState = last;
        _currState = next;
        next.BeforeEnter(param2);
        next.OnEnter(last, param);
        OnAfterEnterHook(next);
        if (!next.isFinished)
        {
            next.OnAfterEnter(param);
        }
    }

    /// <summary>Called before the current state's exit hook during a switch.</summary>
    protected virtual void OnBeforeExit(StateBase<T> current)
    {
    }

    /// <summary>Called after the new state's entry hook, before its finished test.</summary>
    protected virtual void OnAfterEnterHook(StateBase<T> entered)
    {
    }
}
