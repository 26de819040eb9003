namespace Vantor.Match.Model.ViewFeed;

/// <summary>
/// One cached delegate per event id that dispatches the event when the main-thread queue runs it, so posting a
/// view event from the logic thread allocates no closure.
/// </summary>
public static class ViewEventRelay
{
    private static readonly Dictionary<string, Action<object?>> _relays = new(StringComparer.Ordinal);
    private static readonly Lock _lock = new();

    public static Action<object?> For(string eventId)
    {
        lock (_lock)
        {
            if (!_relays.TryGetValue(eventId, out var relay))
            {
                relay = param => EventDispatchCenter.Instance.Dispatch(eventId, param);
                _relays.Add(eventId, relay);
            }
            return relay;
        }
    }
}
