namespace Vantor.Protocol;

/// <summary>
/// A locked first-in first-out pool of idle records of one exact type. Returning a record first returns its
/// nested records (depth first), then clears it, then queues it unless the pool already keeps its limit.
/// </summary>
public abstract class ProtoPoolBase<T> : IProtoPool
    where T : class, new()
{
    /// <summary>The most idle records that a pool keeps; a record returned beyond it is left to the collector.</summary>
    public const int POOL_SIZE_LIMIT = 1000;

    // A monitor, not a Lock: a Lock makes its wait event on the managed heap the first time two threads meet on it
    // (the logic thread and the main one, or a test beside another), which the warm-loop checks saw as 56 to 432 bytes
    // in a loop that allocates nothing; a monitor waits in the runtime's own memory.
    private readonly object mutex = new();
    private readonly Queue<T> pool = new(32);

    // A record returned twice would later be handed out to two owners at once; the set lets the pool
    // notice that and keep the record only once.
    private readonly HashSet<T> idle = new(32, ReferenceEqualityComparer.Instance);

    /// <summary>How many idle records the pool keeps now.</summary>
    public int IdleCount
    {
        get
        {
            lock (mutex)
            {
                return pool.Count;
            }
        }
    }

    /// <summary>How many records were constructed because the pool was empty.</summary>
    public int CreatedCount { get; private set; }

    /// <summary>How many returned records were not kept (pool at its limit, or already idle).</summary>
    public int DroppedCount { get; private set; }

    object IProtoPool.Get() => Get();

    public T Get()
    {
        lock (mutex)
        {
            if (pool.TryDequeue(out var record))
            {
                idle.Remove(record);
                return record;
            }

            CreatedCount++;
        }

        return new T();
    }

    public void Recycle(object data)
    {
        if (data is not T record)
        {
            return;
        }

        lock (mutex)
        {
            if (idle.Contains(record))
            {
                DroppedCount++;
                return;
            }
        }

        RecycleChildren(record);
        ClearData(record);
        lock (mutex)
        {
            if (pool.Count < POOL_SIZE_LIMIT && idle.Add(record))
            {
                pool.Enqueue(record);
            }
            else
            {
                DroppedCount++;
            }
        }
    }

    public void ClearData(object data)
    {
        if (data is T record)
        {
            ClearNetData(record);
        }
    }

    public virtual object DeepCopy(object data) => throw new NotImplementedException($"{GetType().Name} does not copy records");

    /// <summary>The typed form of <see cref="DeepCopy(object)"/>: it copies, or refuses, exactly as that does.</summary>
    public TCopy DeepCopy<TCopy>(TCopy data)
        where TCopy : class => (TCopy)DeepCopy((object)data);

    public void Dispose()
    {
        lock (mutex)
        {
            pool.Clear();
            idle.Clear();
        }
    }

    /// <summary>Hands the record's nested records to <see cref="ProtoFactory.Recycle"/>.</summary>
    protected abstract void RecycleChildren(T data);

    /// <summary>Sets every field back to the constructor's value.</summary>
    protected abstract void ClearNetData(T data);

    /// <summary>The check that the pools which copy make first.</summary>
    protected static T RequireRecord(object data) =>
        data as T ?? throw new ArgumentException($"Expected a {typeof(T).Name}, got {data?.GetType().Name ?? "nothing"}", nameof(data));
}
