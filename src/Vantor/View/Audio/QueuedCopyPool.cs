namespace Vantor.View.Audio;

/// <summary>
/// Copies of a match event's record for a sound handler that waits in the main-thread queue: the match reuses
/// (or pools and empties) its record right after the dispatch, so the handler gets a copy of its own. Taken on
/// the match's thread, given back on the main thread; pre-warmed, so a warm match takes without allocating.
/// </summary>
public sealed class QueuedCopyPool<T>
    where T : class, new()
{
    private readonly Lock _lock = new();
    private readonly Stack<T> _free;

    public QueuedCopyPool(int prewarm)
    {
        _free = new Stack<T>(prewarm);
        for (var i = 0; i < prewarm; i++)
        {
            _free.Push(new T());
        }
    }

    /// <summary>Copies made because every pooled one was waiting in the queue.</summary>
    public int Created { get; private set; }

    public int Available
    {
        get
        {
            lock (_lock)
            {
                return _free.Count;
            }
        }
    }

    public T Take()
    {
        lock (_lock)
        {
            if (_free.TryPop(out var copy))
            {
                return copy;
            }
            Created++;
        }
        return new T();
    }

    public void Return(T copy)
    {
        lock (_lock)
        {
            _free.Push(copy);
        }
    }
}
