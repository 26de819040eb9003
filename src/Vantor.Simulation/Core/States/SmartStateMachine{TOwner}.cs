namespace Vantor.Core.States;

/// <summary>
/// The player's state machine: several hundred state classes are registered per player, and each is built only
/// when first looked up (then its configuration is loaded). An inactive player's states switch even when the
/// target state refuses, and the practice helper hears every exit and entry.
/// </summary>
public class SmartStateMachine<TOwner> : StateMachine<TOwner> where TOwner : class, IPlayerStateOwner
{
    private readonly TOwner _owner;
    private readonly Dictionary<int, string> _registStates = new();
    private readonly Dictionary<int, Func<TOwner, StateBase<TOwner>>> _factories = new();

    // States built ahead by Prebuild and not looked up since: taken over, configuration loaded, on first look-up.
    private readonly Dictionary<int, StateBase<TOwner>> _prebuilt = new();

    public SmartStateMachine(TOwner owner)
    {
        _owner = owner;
    }

    /// <summary>The practice helper's hooks; none outside practice matches.</summary>
    public static IPlayerStateObserver<TOwner>? StateObserver { get; set; }

    public TOwner Owner => _owner;

    /// <summary>Number of states built so far (not registrations).</summary>
    public int BuiltCount => _states.Count;

    /// <summary>
    /// Registers a state class: one instance is built to read its id, and discarded; the state is built again
    /// on first look-up. A later registration for the same id replaces the earlier one.
    /// </summary>
    public void RegistState<TState>(Func<TOwner, TState> create) where TState : StateBase<TOwner>
    {
        ArgumentNullException.ThrowIfNull(create);
        var id = ProbedId(create);
        _registStates[id] = typeof(TState).FullName ?? typeof(TState).Name;
        _factories[id] = create;
        // A state built ahead by the replaced registration is not the one registered now.
        _prebuilt.Remove(id);
    }

    /// <summary>
    /// Room for that many registrations at once: a player registers a few hundred, and his tables grown to them by
    /// doubling were made about twice over, for every player of every match.
    /// </summary>
    public void ReserveRegistrations(int count)
    {
        _registStates.EnsureCapacity(count);
        _factories.EnsureCapacity(count);
    }

    // The id a factory's states carry, read from one probe per factory and run: every player of a match registers
    // the same few hundred factories, and building a state for each of them only to read its id was a quarter of
    // what a match's set-up allocated. A factory makes states of one id whoever owns them (the id is the class's).
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Delegate, object> s_probedIds = new();

    private int ProbedId<TState>(Func<TOwner, TState> create) where TState : StateBase<TOwner>
    {
        if (s_probedIds.TryGetValue(create, out var known))
        {
            return (int)known;
        }
        var probe = create(_owner);
        // The class names the rules ask for in the frame, taken now rather than at the state's first turn.
        StateClassChains.Of(probe.GetType());
        s_probedIds.AddOrUpdate(create, probe.id);
        return probe.id;
    }

    /// <summary>Registers a state class built through its constructor that takes the owner.</summary>
    public void RegistState<TState>() where TState : StateBase<TOwner> =>
        RegistState(static owner => (TState)Activator.CreateInstance(typeof(TState), owner)!);

    /// <summary>The full type name registered for an id, or null.</summary>
    public string? RegisteredTypeName(int id) => _registStates.TryGetValue(id, out var name) ? name : null;

    /// <summary>The state of that id when it has been built already, else null; builds nothing.</summary>
    public StateBase<TOwner>? FindBuilt(int id) => _states.TryGetValue(id, out var built) ? built : null;

    public override StateBase<TOwner>? Find(int id)
    {
        if (_states.TryGetValue(id, out var built))
        {
            return built;
        }
        StateBase<TOwner> state;
        if (_prebuilt.Remove(id, out var ahead))
        {
            state = ahead;
        }
        else if (_factories.TryGetValue(id, out var create))
        {
            state = create(_owner);
        }
        else
        {
            return null;
        }
        (state as IReloadableState)?.ReloadData();
        _states.Set(id, state);
        return state;
    }

    /// <summary>
    /// Drops the built states only: each is rebuilt, with fresh configuration, on its next look-up. States built
    /// ahead are dropped too.
    /// </summary>
    public void ClearAll()
    {
        _states.Clear();
        _prebuilt.Clear();
    }

    /// <summary>
    /// Builds every registered state not built yet, so that a state first reached late in a match costs no
    /// allocation then. Only the constructors run here (they read the owner's character and talents, already set
    /// when this is called); each state still loads its configuration on its first look-up, as a state built then
    /// would, and counts as built only from then on.
    /// </summary>
    public void Prebuild()
    {
        _prebuilt.EnsureCapacity(_factories.Count);
        foreach (var (id, create) in _factories)
        {
            _states.Reserve(id);
            if (!_states.ContainsKey(id) && !_prebuilt.ContainsKey(id))
            {
                _prebuilt[id] = create(_owner);
            }
        }
    }

    public override bool ChangeState(int id, object? param = null, object? param2 = null)
    {
        var next = Find(id);
        if (next == null)
        {
            VTDebug.LogError_Force("Change State Error, Not Exist State Id:" + id);
            return false;
        }
        if (!next.IsValidChange(_currState, param) && _owner.IsPlayerActive)
        {
            return false;
        }
        Enter(next, param, param2);
        return true;
    }

    protected override void OnBeforeExit(StateBase<TOwner> current) => StateObserver?.OnPlayerExitState(_owner);

    protected override void OnAfterEnterHook(StateBase<TOwner> entered) => StateObserver?.OnPlayerEnterState(_owner);
}
