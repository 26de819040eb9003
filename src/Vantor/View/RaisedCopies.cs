namespace Vantor.View;

/// <summary>
/// What a view handler needs of a match event, copied as the match raises it and handed to the handler on the main
/// thread, in the order raised. The match fills many of its event records anew for the next raise (or empties
/// them) right after raising them, while a queued handler runs later, from the main-thread queue: read there, the
/// record told of the next shot, or of nothing. Copied on whichever thread runs the match; the values are plain, so
/// a warm match copies without allocating.
/// </summary>
public sealed class RaisedCopies<T>
    where T : struct
{
    private readonly Queue<T> _waiting;
    private readonly Action<T> _handle;
    private readonly Action<object?> _deliver;

    public RaisedCopies(Action<T> handle, int capacity = 8)
    {
        _waiting = new Queue<T>(capacity);
        _handle = handle;
        _deliver = _ => Deliver();
    }

    /// <summary>Copies waiting for the main thread.</summary>
    public int Waiting
    {
        get
        {
            lock (_waiting)
            {
                return _waiting.Count;
            }
        }
    }

    /// <summary>Inside the dispatch: keeps the copy for the main thread's next turn of the queue.</summary>
    public void Post(T copy)
    {
        // Without a main-thread queue (a server, no world) nothing would ever take the copy.
        if (KyTest.isInServer || Loom.Current is not { Destroyed: false })
        {
            return;
        }
        lock (_waiting)
        {
            _waiting.Enqueue(copy);
        }
        Loom.QueueOnMainThread(_deliver, null);
    }

    /// <summary>Forgets copies that wait (the view is going).</summary>
    public void Clear()
    {
        lock (_waiting)
        {
            _waiting.Clear();
        }
    }

    // On the main thread: every copy waiting, oldest first; the later posts of the same turn find none left.
    private void Deliver()
    {
        while (true)
        {
            T copy;
            lock (_waiting)
            {
                if (!_waiting.TryDequeue(out copy))
                {
                    return;
                }
            }
            _handle(copy);
        }
    }
}
