namespace Vantor.App;

/// <summary>
/// A top-level mode of the game. A stage collects its event bindings once, at construction; they are
/// registered while it is the current stage and released when it exits.
/// </summary>
public abstract class BaseStage : StateBase<VantorMain>
{
    protected readonly KyEventContainer _followEvents;

    protected BaseStage(int id, VantorMain owner)
        : base(id, owner)
    {
        _followEvents = new KyEventContainer();
        // The most derived override runs here: a subclass may use only fields it sets before this constructor.
        FollowEvent();
    }

    /// <summary>How many bindings the stage keeps (registered or not).</summary>
    public int BindingCount => _followEvents.EventCount;

    public override void OnEnter(StateBase<VantorMain>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        _followEvents.RegistAll();
        VTDebug.Log_Force("stage entered: " + GetType().Name);
    }

    public override void OnExit(object? param)
    {
        base.OnExit(param);
        _followEvents.UnRegistAll();
    }

    public override void OnRuning(object? param)
    {
        base.OnRuning(param);
        AppServices.Current.PracticeHelperOnRunning();
    }

    /// <summary>
    /// Releases every binding the stage holds, registered or not, as its root is destroyed: the dispatch centre
    /// outlives the root, and a stage left bound there answered the events of the next root in the process (a
    /// road given up at its update check took the next road's login and went to its own lobby).
    /// </summary>
    public virtual void ReleaseBindings() => _followEvents.UnRegistAll();

    /// <summary>The root that owns the stage machine.</summary>
    protected VantorMain Owner => owner ?? throw new InvalidOperationException($"stage {id} has no owner");

    public virtual void SetRunState(bool value) => Owner.Run = value;

    /// <summary>Adds the stage's bindings to its container; the base stage has none.</summary>
    public virtual void FollowEvent()
    {
    }

    /// <summary>Drops the pressed buttons and the joystick axes, so nothing held before carries over.</summary>
    public static void ClearUIInput() => AppServices.Current.ClearUIInput();

    protected void Bind(string eventId, Action<object?> handler, bool doImd) => _followEvents.BindEvent(eventId, handler, doImd);

    protected bool ChangeStage(EStage stage, object? param) => Owner.FSM.ChangeState((int)stage, param, null);

    protected static void Dispatch(string eventId, object? arg = null) => AppServices.Current.Dispatch(eventId, arg);

    // A binding made for the stage's whole life, released with its root: through the services while they stand.
    protected static void Unregister(string eventId, Action<object?> handler)
    {
        if (AppServices.Current is { } s)
        {
            s.UnRegistry(eventId, handler);
        }
        else
        {
            EventDispatchCenter.Instance.UnRegistry(eventId, handler);
        }
    }
}
