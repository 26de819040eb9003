using Vantor.FixMath;

namespace Vantor.Match.Model.Seams;

/// <summary>
/// One player animation as the match logic reads it: its length, its events and its root motion. Stands in
/// for the animation data of the animation subsystem, which replaces it when it lands.
/// </summary>
public sealed partial class PlayerAnimation
{
    /// <summary>One timed event of an animation.</summary>
    public sealed class Event
    {
        public Event(EPlayerEvent kind, int time, int parameter = 0)
        {
            Kind = kind;
            Time = time;
            Parameter = parameter;
        }

        public EPlayerEvent Kind { get; }

        /// <summary>Match-time units (1/10000 s) from the animation start.</summary>
        public int Time { get; }

        public int Parameter { get; }
    }

    private readonly List<Event> _events = new();

    public PlayerAnimation(string name, int length, IVector3 rootEnd = default)
    {
        this.name = name;
        this.length = length;
        RootEnd = rootEnd;
    }

    public string name { get; }

    /// <summary>Length in 1/10000 s.</summary>
    public int length { get; }

    /// <summary>The root's displacement over the whole animation.</summary>
    public IVector3 RootEnd { get; }

    public PlayerAnimation AddEvent(EPlayerEvent kind, int time, int parameter = 0)
    {
        _events.Add(new Event(kind, time, parameter));
        // The kind's list is made as the animation is built, so that no look-up in a match allocates.
        _byKind ??= new Dictionary<int, Event[]>();
        _byKind.Remove((int)kind);
        FindEvents(kind);
        return this;
    }

    // Every event of a kind in time order, worked out on the first look-up of the kind so that a state entered
    // again reads the same list without allocating.
    private Dictionary<int, Event[]>? _byKind;

    /// <summary>
    /// Every event of a kind in time order (events at the same time keep their authoring order); empty when the
    /// animation has none. The list is shared: callers only read it.
    /// </summary>
    public IReadOnlyList<Event> FindEvents(EPlayerEvent kind)
    {
        if (_byKind != null && _byKind.TryGetValue((int)kind, out var found))
        {
            return found;
        }
        var count = 0;
        for (var i = 0; i < _events.Count; i++)
        {
            if (_events[i].Kind == kind)
            {
                count++;
            }
        }
        if (count == 0)
        {
            return Array.Empty<Event>();
        }
        var list = new Event[count];
        var n = 0;
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.Kind != kind)
            {
                continue;
            }
            // Insertion by time, after every event of the same time: a stable order.
            var j = n++;
            while (j > 0 && list[j - 1].Time > e.Time)
            {
                list[j] = list[j - 1];
                j--;
            }
            list[j] = e;
        }
        (_byKind ??= new Dictionary<int, Event[]>())[(int)kind] = list;
        return list;
    }

    /// <summary>The events in the order they were authored.</summary>
    public IReadOnlyList<Event> Events => _events;

    /// <summary>The first event of a kind, or null.</summary>
    public Event? FindEvent(EPlayerEvent kind)
    {
        for (var i = 0; i < _events.Count; i++)
        {
            if (_events[i].Kind == kind)
            {
                return _events[i];
            }
        }
        return null;
    }

    /// <summary>The root's turn over the whole animation, 1/10000 degree (a pivot or a turn animation turns the player).</summary>
    public int RootYaw { get; init; }


    /// <summary>The root's turn at an animation time relative to its start, spread evenly like the root motion.</summary>
    public int GetRootYaw(int time)
    {
        if (length <= 0 || RootYaw == 0)
        {
            return 0;
        }
        var t = time < 0 ? 0 : time > length ? length : time;
        return (int)((long)RootYaw * t / length);
    }

    /// <summary>The root position at an animation time relative to its start (root motion spread evenly).</summary>
    public IVector3 GetRootPosition(int time)
    {
        if (length <= 0)
        {
            return IVector3.zero;
        }
        var t = time < 0 ? 0 : time > length ? length : time;
        return new IVector3((int)((long)RootEnd.x * t / length), (int)((long)RootEnd.y * t / length), (int)((long)RootEnd.z * t / length));
    }
}
