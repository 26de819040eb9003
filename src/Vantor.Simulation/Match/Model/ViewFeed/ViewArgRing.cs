namespace Vantor.Match.Model.ViewFeed;

/// <summary>
/// A few argument records the match hands to the view in turn, so that a request goes out without a new object
/// each time: the view reads a request on its next frame, so one record cannot serve two requests of one frame.
/// The match owns its rings and builds them with itself, never on first use inside a frame. A thread-static ring
/// made the logic thread's first request (the first head text, the first trick) grow that thread's storage of
/// thread statics inside a warm frame: an object array the runtime keeps per thread, whose length grows with every
/// type with thread statics the process has loaded, so 8 KB in a fresh test process and 33 KB in one that had
/// loaded many copies of the game apart.
/// </summary>
public sealed class ViewArgRing<T>
    where T : class, new()
{
    private readonly T[] _items;
    private int _next;

    public ViewArgRing(int size)
    {
        _items = new T[size];
        for (var i = 0; i < size; i++)
        {
            _items[i] = new T();
        }
    }

    /// <summary>The next record in turn, still holding what its last request put in.</summary>
    public T Next()
    {
        _next = (_next + 1) % _items.Length;
        return _items[_next];
    }
}
