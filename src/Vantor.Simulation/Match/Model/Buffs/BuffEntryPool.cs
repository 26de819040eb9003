namespace Vantor.Match.Model.Buffs;

/// <summary>The free buff entries: taken when a buff is added, returned when it ends, so buffs allocate nothing once warm.</summary>
public static class BuffEntryPool
{
    private static readonly Stack<BuffEntry> _free = new(64);

    public static int FreeCount => _free.Count;

    /// <summary>Entries made because the pool was empty (a growing number means entries are not returned).</summary>
    public static int CreatedCount { get; private set; }

    public static BuffEntry NewBuffEntry(int createTime, int buffID, ModelPlayer owner)
    {
        if (_free.TryPop(out var entry))
        {
            entry.Reset(createTime, buffID, owner);
            return entry;
        }
        CreatedCount++;
        return new BuffEntry(createTime, buffID, owner);
    }

    public static void DisposeBuffEntry(BuffEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        // The entry must not keep its player alive, and must not be pushed twice.
        entry.Reset(0, 0, null);
        if (!_free.Contains(entry))
        {
            _free.Push(entry);
        }
    }

    public static void Clear()
    {
        _free.Clear();
        CreatedCount = 0;
    }
}
