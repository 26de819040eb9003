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
        }
    }

    public static void SendNotify(string notifyID, object? obj)
    {
        if (notifyID == null)
        {
            return;
        }
        if (_eventMap.TryGetValue(notifyID, out var immediate))
        {
            immediate.Deliver(obj, false);
        }
        if (_queneEventMap.TryGetValue(notifyID, out var queued))
        {
            queued.Deliver(obj, ENABLE_THREAD);
        }
    }

    public static void ClearNotify(string notifyID, bool inQuene) => (inQuene ? _queneEventMap : _eventMap).Remove(notifyID);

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
