namespace Vantor.Match.Ball;

/// <summary>
/// Boxed player ids for event arguments, made once per id: an owner change raises its events with the id, and
/// boxing it anew each time would allocate in the match loop.
/// </summary>
public static class BoxedPlayerId
{
    private static readonly Dictionary<int, object> _boxes = new();

    public static object Of(int id)
    {
        if (!_boxes.TryGetValue(id, out var box))
        {
            box = id;
            _boxes[id] = box;
        }
        return box;
    }
}
