namespace Vantor.Core.CustomDataStruct;

/// <summary>
/// One pool per T for the allocation-free structures: at most <see cref="POOL_SIZE_LIMIT"/> idle objects, never
/// reset. Safe from any thread.
/// </summary>
public class ObjPool<T> : ObjPoolBase where T : class, new()
{
    public const int POOL_SIZE_LIMIT = 1000;

    private static ObjPool<T>? instance;
    private readonly Queue<T> pool = new(32);
    private readonly HashSet<T> idle = new(ReferenceEqualityComparer.Instance);

    /// <summary>The pool of T, made on first use.</summary>
    public static ObjPool<T> Instance
    {
        get
        {
            lock (InstanceListLock)
            {
                if (instance == null)
                {
                    instance = new ObjPool<T>();
                    AddInstance(instance);
                }
                return instance;
            }
        }
    }

    /// <summary>Number of idle objects.</summary>
    public int Count
    {
        get
        {
            lock (pool)
            {
                return pool.Count;
            }
        }
    }

    public static T Get()
    {
        var p = Instance;
        lock (p.pool)
        {
            if (p.pool.Count > 0)
            {
                var obj = p.pool.Dequeue();
                p.idle.Remove(obj);
                return obj;
            }
        }
        return new T();
    }

    /// <summary>Keeps the object for reuse unless the pool is full; anything not a T, or already idle here, is ignored.</summary>
    public override void Release(object obj)
    {
        if (obj is not T t)
        {
            return;
        }
        lock (pool)
        {
            if (pool.Count < POOL_SIZE_LIMIT && idle.Add(t))
            {
                pool.Enqueue(t);
            }
        }
    }

    public override void Dispose()
    {
    }
}
