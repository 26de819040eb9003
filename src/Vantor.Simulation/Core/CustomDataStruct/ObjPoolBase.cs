namespace Vantor.Core.CustomDataStruct;

/// <summary>Base of the per-type object pools; keeps the list of every pool made so far.</summary>
public abstract class ObjPoolBase
{
    protected static readonly List<ObjPoolBase> instanceList = new();

    /// <summary>The lock of pool creation and clean-up.</summary>
    internal static object InstanceListLock => instanceList;

    public abstract void Release(object obj);

    public abstract void Dispose();

    /// <summary>Called with the list lock held.</summary>
    protected static void AddInstance(ObjPoolBase instance) => instanceList.Add(instance);

    public static void Cleanup()
    {
        lock (instanceList)
        {
            foreach (var pool in instanceList)
            {
                pool.Dispose();
            }
            instanceList.Clear();
        }
    }
}
