namespace Vantor.Match.Model.Buffs;

/// <summary>The free buff entries: taken when a buff is added, returned when it ends, so buffs allocate nothing once warm.</summary>
public static class BuffEntryPool
{
    private static readonly Stack<BuffEntry> _free = new(64);

    public static int FreeCount => _free.Count;

    /// <summary>Entries made in play because the pool was empty (a growing number means entries are not returned); the reserve is not counted.</summary>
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

    /// <summary>
    /// Makes free entries until <paramref name="count"/> are free (match set-up). The pool lives as long as the
    /// process and only grows in play: without this, a process's first match made an entry inside the frame of
    /// every buff that raised the number held at once, as a skill's buff first given late in the match did.
    /// </summary>
    public static void Reserve(int count)
    {
        while (_free.Count < count)
        {
            _free.Push(new BuffEntry(0, 0, null));
        }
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
