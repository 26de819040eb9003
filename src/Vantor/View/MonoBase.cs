namespace Vantor.View;

/// <summary>
/// A scene component with a list of event bindings: a subclass names its bindings in <see cref="FollowEvent"/>,
/// <see cref="Init"/> registers them once, and they are released when the component is destroyed. The bindings
/// outlive a disabled object on purpose: a component that hides its own object still hears what shows it again.
/// </summary>
public abstract class MonoBase : Component
{
    private readonly KyEventContainer _eventList = new();
    private Transform? _cachedTrans;

    /// <summary>The component's transform, looked up on first use and again once the cached one has gone.</summary>
    public Transform CachedTrans
    {
        get
        {
            if (_cachedTrans == null || _cachedTrans.SceneObject.Destroyed)
            {
                _cachedTrans = Transform;
            }
            return _cachedTrans;
        }
    }

    /// <summary>Whether <see cref="Init"/> has run (and the bindings are registered).</summary>
    public bool HasInited { get; private set; }

    /// <summary>The number of bindings registered.</summary>
    public int BoundEventCount => HasInited ? _eventList.EventCount : 0;

    /// <summary>Binds the events of <see cref="FollowEvent"/> and registers them; a second call does nothing.</summary>
    public virtual void Init()
    {
        if (HasInited)
        {
            return;
        }
        HasInited = true;
        FollowEvent();
        AddOrRemoveEvent(true);
    }

    /// <summary>Registers every binding (<paramref name="add"/>) or releases them all, in their order.</summary>
    public void AddOrRemoveEvent(bool add)
    {
        if (add)
        {
            _eventList.RegistAll();
        }
        else
        {
            _eventList.UnRegistAll();
        }
    }

    /// <summary>Releases the bindings; a later <see cref="AddOrRemoveEvent"/>(true) registers them again.</summary>
    public virtual void Clear() => AddOrRemoveEvent(false);

    /// <summary>Lists the component's bindings with <see cref="Bind"/>.</summary>
    protected virtual void FollowEvent()
    {
    }

    protected void Bind(string eventName, Action<object?> handler, bool immediate) => _eventList.BindEvent(eventName, handler, immediate);

    protected override void OnDestroy()
    {
        if (HasInited)
        {
            _eventList.UnRegistAll();
            HasInited = false;
        }
    }
}
