namespace Vantor.Core.Events;

/// <summary>
/// The menus' integer-keyed event controller: per id one combined callback of every handler, in registration
/// order. A handler that throws ends its dispatch and the error reaches the dispatcher. Main thread only.
/// </summary>
public sealed class GameEventController
{
    public delegate void GEventDelegate(object? obj);

    private static GameEventController? m_inst;

    public readonly Dictionary<int, Delegate> m_dit = new();

    public GameEventController()
    {
        // Whoever constructs a controller makes it the shared one, as the menus' scripts expect.
        m_inst = this;
    }

    public static GameEventController Instance => m_inst ?? new GameEventController();

    /// <summary>Adds the handler at the end; a handler added twice is called twice.</summary>
    public void Registry(int iMsgId, GEventDelegate callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        m_dit[iMsgId] = m_dit.TryGetValue(iMsgId, out var existing) ? Delegate.Combine(existing, callback) : callback;
    }

    /// <summary>Removes every occurrence of the handler; the id goes when nothing remains.</summary>
    public void UnRegistry(int iMsgId, GEventDelegate callback)
    {
        if (callback == null || !m_dit.TryGetValue(iMsgId, out var existing))
        {
            return;
        }
        var rest = Delegate.RemoveAll(existing, callback);
        if (rest == null)
        {
            m_dit.Remove(iMsgId);
        }
        else
        {
            m_dit[iMsgId] = rest;
        }
    }

    public void Dispatch(int iMsgId, object? obj)
    {
        if (m_dit.TryGetValue(iMsgId, out var d) && d is GEventDelegate handler)
        {
            handler(obj);
        }
    }
}
