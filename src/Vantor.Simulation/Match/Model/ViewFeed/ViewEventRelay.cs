namespace Vantor.Match.Model.ViewFeed;

/// <summary>
/// One cached delegate per event id that dispatches the event when the main-thread queue runs it, so posting a
/// view event from the logic thread allocates no closure.
/// </summary>
public static class ViewEventRelay
{
    // Read without a lock: the logic thread looks a relay up for every view event it posts (ten to twenty a frame),
    // and a lock taken that often by both threads kept its line moving between their cores. A table once published
    // is never changed; a new id (a few dozen a run, all early) publishes a copy with it, under the writers' lock.
    private static volatile Dictionary<string, Action<object?>> _relays = new(StringComparer.Ordinal);
    private static readonly Lock _writeLock = new();

    public static Action<object?> For(string eventId)
    {
        if (_relays.TryGetValue(eventId, out var relay))
        {
            return relay;
        }
        lock (_writeLock)
        {
            var current = _relays;
            if (current.TryGetValue(eventId, out relay))
            {
                return relay;
            }
            relay = param => EventDispatchCenter.Instance.Dispatch(eventId, param);
            _relays = new Dictionary<string, Action<object?>>(current, StringComparer.Ordinal) { { eventId, relay } };
            return relay;
        }
    }
}
