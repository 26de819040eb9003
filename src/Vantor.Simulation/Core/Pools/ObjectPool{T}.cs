namespace Vantor.Core.Pools;

/// <summary>
/// The pool of per-frame match objects (inputs, frames): last stored, first reused; shareable between threads,
/// one lock per pool. Objects are handed back as they were stored, never reset.
/// </summary>
public class ObjectPool<T> where T : class, new()
{
    private readonly Lock mThreadLock = new();
    private Stack<T> _objectStack = new();
    private readonly HashSet<T> _stored = new(ReferenceEqualityComparer.Instance);

    /// <summary>Number of stored objects; a hint only.</summary>
    public int Count => _objectStack.Count;

    public T New()
    {
        lock (mThreadLock)
        {
            if (_objectStack.Count > 0)
            {
                var obj = _objectStack.Pop();
                _stored.Remove(obj);
                return obj;
            }
        }
        return new T();
    }

    /// <summary>Keeps the object for reuse. Null, and an object already stored, are ignored: a double store would hand one object to two owners.</summary>
    public void Store(T t)
    {
        if (t == null)
        {
            return;
        }
        lock (mThreadLock)
        {
            if (_stored.Add(t))
            {
                _objectStack.Push(t);
            }
        }
    }

    public void Clear()
    {
        lock (mThreadLock)
        {
            _objectStack = new Stack<T>();
            _stored.Clear();
        }
    }
}
