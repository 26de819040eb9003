namespace Vantor.Core.Pools;

/// <summary>
/// Pool of per-frame event and record objects: first released, first reused, but only while more than the
/// threshold are waiting, so a released object is handed out again only after at least that many others were
/// released behind it (a listener may still be reading it). Main thread only; objects are not reset.
/// </summary>
public class ObjPool<T> : IClearable where T : class, new()
{
    private static ObjPool<T>? _instance;
    private readonly Queue<T> _cacheList = new();
    private readonly HashSet<T> _queued = new(ReferenceEqualityComparer.Instance);
    private int _buffCount = 5;

    public static ObjPool<T> instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = new ObjPool<T>();
                ObjPoolManager.Regist(_instance);
            }
            return _instance;
        }
    }

    public int Count => _cacheList.Count;

    public int BuffCount => _buffCount;

    public T New()
    {
        if (_cacheList.Count > _buffCount)
        {
            var obj = _cacheList.Dequeue();
            _queued.Remove(obj);
            return obj;
        }
        return new T();
    }

    /// <summary>Raises the threshold (never lowers it), then as <see cref="New()"/>.</summary>
    public T New(int buffcount)
    {
        if (buffcount > _buffCount)
        {
            _buffCount = buffcount;
        }
        return New();
    }

    /// <summary>
    /// Raises the threshold as <see cref="New(int)"/> does and fills the queue until the next request is served
    /// from it, so the sends of a match that starts cold allocate nothing either.
    /// </summary>
    public void Prewarm(int buffcount)
    {
        if (buffcount > _buffCount)
        {
            _buffCount = buffcount;
        }
        while (_cacheList.Count <= _buffCount)
        {
            Release(new T());
        }
    }

    /// <summary>Fills the queue, at the threshold it has, until the next request is served from it.</summary>
    public void Prewarm() => Prewarm(_buffCount);

    /// <summary>
    /// Queues new objects until the next <paramref name="count"/> requests are served from the queue, at the
    /// threshold it has: for a holder that keeps every object it takes until its end.
    /// </summary>
    public void Reserve(int count)
    {
        while (_cacheList.Count < _buffCount + count)
        {
            Release(new T());
        }
    }

    /// <summary>Queues the object for reuse; null, and an object already queued, are ignored.</summary>
    public void Release(T obj)
    {
        if (obj != null && _queued.Add(obj))
        {
            _cacheList.Enqueue(obj);
        }
    }

    public void Clear()
    {
        _cacheList.Clear();
        _queued.Clear();
    }
}
