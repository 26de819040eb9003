namespace Vantor.Core.Events;

/// <summary>One event binding of a <see cref="KyEventContainer"/>: the event name, its handler and whether it is delivered immediately.</summary>
public class VantorEventData
{
    public VantorEventData(string id, Action<object?> handler)
        : this(id, handler, false)
    {
    }

    public VantorEventData(string id, Action<object?> handler, bool doimd)
    {
        EventId = id;
        EventHandler = handler;
        DoImd = doimd;
    }

    public string EventId { get; }

    public Action<object?> EventHandler { get; }

    public bool DoImd { get; }
}
