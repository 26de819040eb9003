namespace Vantor.Core.Events;

/// <summary>
/// The two handler tables of the event bus and the delivery. Immediate handlers run inside the dispatch on the
/// dispatching thread; queued handlers are posted to the main-thread queue. A dispatch calls the immediate
/// handlers first, then the queued ones, each group in registration order. The tables serve one thread at a time.
/// </summary>
public static class KyEventCenter
{
    public static bool ENABLE_THREAD = true;

    private static readonly Dictionary<string, HandlerList> _eventMap = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, HandlerList> _queneEventMap = new(StringComparer.Ordinal);

    // Counts every change of either table's names (a list added or taken out); a thread's name cache holds only
    // while it was filled under the current count.
    private static int _namesVersion;

    // Each sending thread's own name cache, by its managed id (threads of higher ids look up the tables).
    private static readonly NameCache?[] _namesByThread = new NameCache?[64];

    public static void Regist(string notifyID, Action<object?> action) => Regist(notifyID, action, false);

    public static void Regist(string notifyID, Action<object?> action, bool inQuene)
    {
        if (notifyID == null || action == null)
        {
            return;
        }
        var table = inQuene ? _queneEventMap : _eventMap;
        if (!table.TryGetValue(notifyID, out var list))
        {
            list = new HandlerList();
            table.Add(notifyID, list);
            NamesChanged();
        }
        list.Add(action);
    }

    /// <summary>Unregisters from the queued table, then from the immediate one.</summary>
    public static void UnRegist(string notifyID, Action<object?> action)
    {
        UnRegist(notifyID, action, true);
        UnRegist(notifyID, action, false);
    }

    public static void UnRegist(string notifyID, Action<object?> action, bool inQuene)
    {
        if (notifyID == null || action == null)
        {
            return;
        }
        // A list emptied outside a dispatch stays in the table: a state that registers on entry and unregisters on
        // exit reuses it instead of building a new list every time. One emptied while it is being walked goes, so
        // that a handler registered again during that dispatch lands in a new list and is not called by it.
        var table = inQuene ? _queneEventMap : _eventMap;
        if (table.TryGetValue(notifyID, out var list) && list.Remove(action) && list.LiveCount == 0 && list.Walking)
        {
            table.Remove(notifyID);
            NamesChanged();
        }
    }

    public static void SendNotify(string notifyID, object? obj)
    {
        if (notifyID == null)
        {
            return;
        }
        // PERF: a match frame sends the same few dozen names, each from a constant: the lists are found by the
        // name's reference in a small cache of the sending thread's own, not by hashing the name into both tables.
        var thread = Environment.CurrentManagedThreadId;
        if ((uint)thread >= (uint)_namesByThread.Length)
        {
            SendUncached(notifyID, obj);
            return;
        }
        var names = _namesByThread[thread] ??= new NameCache();
        var slot = NameCache.SlotOf(notifyID);
        if (!names.Holds(slot, notifyID))
        {
            names.Fill(slot, notifyID);
        }
        names.Immediate[slot]?.Deliver(obj, false);
        // The handlers just run may have changed the tables, or sent other names through the same slot.
        if (!names.Holds(slot, notifyID))
        {
            names.Fill(slot, notifyID);
        }
        names.Queued[slot]?.Deliver(obj, ENABLE_THREAD);
    }

    private static void SendUncached(string notifyID, object? obj)
    {
        if (_eventMap.TryGetValue(notifyID, out var immediate))
        {
            immediate.Deliver(obj, false);
        }
        if (_queneEventMap.TryGetValue(notifyID, out var queued))
        {
            queued.Deliver(obj, ENABLE_THREAD);
        }
    }

    public static void ClearNotify(string notifyID, bool inQuene)
    {
        if ((inQuene ? _queneEventMap : _eventMap).Remove(notifyID))
        {
            NamesChanged();
        }
    }

    private static void NamesChanged() => Interlocked.Increment(ref _namesVersion);

    public static void ClearNotify(string notifyID)
    {
        ClearNotify(notifyID, true);
        ClearNotify(notifyID, false);
    }

    /// <summary>
    /// Forgets every handler. The emptied lists stay in the tables (a list being walked goes, as in
    /// <see cref="UnRegist(string, Action{object?}, bool)"/>): each match starts by clearing the tables, and a
    /// state's first registration of a match would otherwise build its list inside a match frame.
    /// </summary>
    public static void ClearAll()
    {
        Empty(_eventMap);
        Empty(_queneEventMap);
    }

    private static void Empty(Dictionary<string, HandlerList> table)
    {
        foreach (var (id, list) in table)
        {
            if (list.Walking)
            {
                table.Remove(id);
                NamesChanged();
            }
            else
            {
                list.Clear();
            }
        }
    }

    /// <summary>Whether any handler of a name is registered, in either table.</summary>
    public static bool HasHandlers(string notifyID) => HandlerCount(notifyID, false) > 0 || HandlerCount(notifyID, true) > 0;

    /// <summary>Number of live handlers of a name in one table (for diagnostics and tests).</summary>
    public static int HandlerCount(string notifyID, bool inQuene) =>
        (inQuene ? _queneEventMap : _eventMap).TryGetValue(notifyID, out var list) ? list.LiveCount : 0;

    private static void DoActionImd(Action<object?> action, object? obj)
    {
        try
        {
            action(obj);
        }
        catch (Exception e)
        {
            VTDebug.LogError_Force("KyEventCenter.DoActionImd Error: " + e);
        }
    }

    private static void DoActionInQuene(Action<object?> action, object? obj) => Loom.QueueOnMainThread(action, obj);

    /// <summary>
    /// One thread's names last sent and their two lists (null: none in that table), by a slot from the name's
    /// length and letters; a name is held only by the very string it was sent with, so an equal name made at run
    /// time is looked up in the tables and takes the slot over. Any change of the tables' names empties it.
    /// </summary>
    private sealed class NameCache
    {
        private const int Size = 128;
        public readonly string?[] Names = new string?[Size];
        public readonly HandlerList?[] Immediate = new HandlerList?[Size];
        public readonly HandlerList?[] Queued = new HandlerList?[Size];
        private int _version = Volatile.Read(ref _namesVersion);

        public static int SlotOf(string name)
        {
            var n = name.Length;
            return n == 0 ? 0 : (int)((uint)(n * 31 + (name[n - 1] * 7) + (name[n >> 1] * 3) + name[(n * 3) >> 2]) % Size);
        }

        public bool Holds(int slot, string name)
        {
            var version = Volatile.Read(ref _namesVersion);
            if (version != _version)
            {
                Array.Clear(Names);
                Array.Clear(Immediate);
                Array.Clear(Queued);
                _version = version;
                return false;
            }
            return ReferenceEquals(Names[slot], name);
        }

        public void Fill(int slot, string name)
        {
            Names[slot] = name;
            Immediate[slot] = _eventMap.GetValueOrDefault(name);
            Queued[slot] = _queneEventMap.GetValueOrDefault(name);
        }
    }

    /// <summary>
    /// The handlers of one name, in registration order. A handler removed while the list is being walked leaves
    /// a hole that is closed after the walk, so no other handler is skipped; a handler added during the walk is
    /// called in the same dispatch.
    /// </summary>
    private sealed class HandlerList
    {
        private static readonly Predicate<Action<object?>?> IsHole = static h => h == null;
        private readonly List<Action<object?>?> _items = new(4);
        private int _walking;
        private bool _hasHoles;

        public int LiveCount { get; private set; }

        /// <summary>A dispatch is walking the list.</summary>
        public bool Walking => _walking > 0;

        public void Add(Action<object?> action)
        {
            if (IndexOf(action) >= 0)
            {
                return;
            }
            _items.Add(action);
            LiveCount++;
        }

        /// <summary>Drops every handler; only outside a walk.</summary>
        public void Clear()
        {
            _items.Clear();
            _hasHoles = false;
            LiveCount = 0;
        }

        public bool Remove(Action<object?> action)
        {
            var i = IndexOf(action);
            if (i < 0)
            {
                return false;
            }
            if (_walking > 0)
            {
                _items[i] = null;
                _hasHoles = true;
            }
            else
            {
                _items.RemoveAt(i);
            }
            LiveCount--;
            return true;
        }

        public void Deliver(object? obj, bool queue)
        {
            _walking++;
            try
            {
                for (var i = 0; i < _items.Count && LiveCount > 0; i++)
                {
                    var h = _items[i];
                    if (h == null)
                    {
                        continue;
                    }
                    if (queue)
                    {
                        DoActionInQuene(h, obj);
                    }
                    else
                    {
                        DoActionImd(h, obj);
                    }
                }
            }
            finally
            {
                if (--_walking == 0 && _hasHoles)
                {
                    _items.RemoveAll(IsHole);
                    _hasHoles = false;
                }
            }
        }

        private int IndexOf(Action<object?> action)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                var h = _items[i];
                if (h != null && h.Equals(action))
                {
                    return i;
                }
            }
            return -1;
        }
    }
}
