namespace Vantor.Match.Model;

/// <summary>Released buff entries, reused so that buffs added during a match do not allocate once warm.</summary>
public static class BuffEntryPool
{
    private static readonly Stack<BuffEntry> buffEntryPool = new();

    public static int Count => buffEntryPool.Count;

    public static BuffEntry NewBuffEntry(long createTime, int buffID, ModelPlayer? owner)
    {
        var e = buffEntryPool.Count > 0 ? buffEntryPool.Pop() : new BuffEntry();
        e.Reset(createTime, buffID, owner);
        return e;
    }

    public static void DisposeBuffEntry(BuffEntry buffEntry)
    {
        buffEntry.owner = null;
        buffEntryPool.Push(buffEntry);
    }

    public static void Clear() => buffEntryPool.Clear();
}
