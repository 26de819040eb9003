namespace Vantor.Core.Pools;

/// <summary>
/// Type-keyed pool of <see cref="IObject"/>s: last released, first reused per type; every object is cleared on
/// the way out. Main thread only.
/// </summary>
public class ObjectPool
{
    // Objects handed out, tracked by reference: two live objects with the same hash code stay two entries.
    private readonly HashSet<IObject> _usingContainer = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Type, List<IObject>> _freeContiner = new();

    public int UsingCount => _usingContainer.Count;

    public int FreeCount<T>() where T : IObject => _freeContiner.TryGetValue(typeof(T), out var list) ? list.Count : 0;

    public T Get<T>() where T : class, IObject, new()
    {
        if (!_freeContiner.TryGetValue(typeof(T), out var free))
        {
            free = new List<IObject>();
            _freeContiner.Add(typeof(T), free);
        }
        T obj;
        if (free.Count == 0)
        {
            obj = new T();
        }
        else
        {
            obj = (T)free[^1];
            free.RemoveAt(free.Count - 1);
        }
        _usingContainer.Add(obj);
        obj.Clear();
        return obj;
    }

    /// <summary>Takes back an object this pool handed out; anything else is ignored.</summary>
    public void Release<T>(T obj) where T : class, IObject
    {
        if (obj == null || !_usingContainer.Remove(obj))
        {
            return;
        }
        if (!_freeContiner.TryGetValue(typeof(T), out var free))
        {
            free = new List<IObject>();
            _freeContiner.Add(typeof(T), free);
        }
        free.Add(obj);
    }

    public void Clear()
    {
        foreach (var obj in _usingContainer)
        {
            obj.Clear();
        }
        foreach (var list in _freeContiner.Values)
        {
            foreach (var obj in list)
            {
                obj.Clear();
            }
        }
        _usingContainer.Clear();
        _freeContiner.Clear();
    }
}
