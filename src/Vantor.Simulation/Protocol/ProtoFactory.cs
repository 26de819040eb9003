namespace Vantor.Protocol;

/// <summary>
/// Hands out and takes back pooled records by their exact type. The map is filled once by the serializer
/// front before any use and only read afterwards, so it is not locked; each pool locks itself.
/// </summary>
public static class ProtoFactory
{
    private static readonly Dictionary<Type, IProtoPool> poolMap;

    static ProtoFactory()
    {
        poolMap = new Dictionary<Type, IProtoPool>();
    }

    /// <summary>Adds the pool unless the type already has one (the first registration stays).</summary>
    public static void AddProtoPool(Type protoType, IProtoPool protoPool) => poolMap.TryAdd(protoType, protoPool);

    public static void RemoveProtoPool(Type protoType) => poolMap.Remove(protoType);

    /// <summary>The pool registered for exactly this type, or null.</summary>
    public static IProtoPool? GetPool(Type protoType) => poolMap.GetValueOrDefault(protoType);

    /// <summary>A record from the type's pool, or null when the type has no pool.</summary>
    public static object? Get(Type protoType) => poolMap.TryGetValue(protoType, out var pool) ? pool.Get() : null;

    /// <summary>A record from the type's pool, or a newly constructed one.</summary>
    public static T Get<T>()
        where T : class, new() => Get(typeof(T)) as T ?? new T();

    /// <summary>Returns the record (and its nested records) to its pool; a record without pool is left alone.</summary>
    public static void Recycle(object? protoData)
    {
        if (protoData != null && poolMap.TryGetValue(protoData.GetType(), out var pool))
        {
            pool.Recycle(protoData);
        }
    }

    /// <summary>The pool's copy of the record; a record without pool is its own copy.</summary>
    public static object? DeepCopy(object? protoData)
    {
        if (protoData == null)
        {
            return null;
        }

        return poolMap.TryGetValue(protoData.GetType(), out var pool) ? pool.DeepCopy(protoData) : protoData;
    }

    /// <summary>Empties every registered pool; the registrations stay.</summary>
    public static void Dispose()
    {
        foreach (var pool in poolMap.Values)
        {
            pool.Dispose();
        }
    }

    /// <summary>Empties every pool, then forgets the registrations.</summary>
    public static void ClearProtoPool()
    {
        Dispose();
        poolMap.Clear();
    }
}
