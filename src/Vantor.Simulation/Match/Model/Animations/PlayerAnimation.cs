using Vantor.FixMath;

namespace Vantor.Match.Model.Animations;

/// <summary>
/// One player animation: its length, its timed events, its root motion and where the ball is. The match logic
/// reads it every frame and the view plays it as a clip. Root motion comes in one of two forms: the authored rows
/// give the root's whole displacement and turn (spread evenly over the length) and the ball's point at the fire
/// event; imported clips give key-frame curves of the root position, the root rotation and the ball. A curve
/// without keys leaves the authored form in charge, so rows read the same as before curves were added.
/// </summary>
public sealed partial class PlayerAnimation : IAnimation
{
    /// <summary>One timed event of an animation.</summary>
    public sealed class Event
    {
        public Event()
        {
        }

        public Event(EPlayerEvent kind, int time, int parameter = 0)
        {
            eventType = kind;
            this.time = time;
            Parameter = parameter;
        }

        public EPlayerEvent eventType;

        /// <summary>Match-time units (1/10000 s) from the animation start.</summary>
        public int time;

        /// <summary>What the event's reader makes of it (a player state, the view).</summary>
        public int Parameter;

        /// <summary>The owning animation; set when the event is added or indexed.</summary>
        public PlayerAnimation? anim;

        public EPlayerEvent Kind => eventType;

        public int Time => time;

        public string AnimName => anim?.m_AnimName ?? "";

        /// <summary>The owning animation's root position at the event.</summary>
        public IVector3 GetRootPosition() => Owner.GetRootPosition(time);

        /// <summary>The owning animation's ball curve plus root at the event, the ball offset at that scale.</summary>
        public IVector3 GetBallPosition(int scale) => Owner.GetBallPosition(time, scale);

        public IVector3 GetBallLocalPosition(int scale) => Owner.GetBallLocalPosition(time, scale);

        private PlayerAnimation Owner => anim ?? throw new InvalidOperationException("the event has no owning animation yet (add it through AddEvent or Init)");
    }

    private readonly List<Event> _events = new();

    // Every event of a kind in time order, worked out as the animation is built so that a state entered again reads
    // the same list without allocating.
    private Dictionary<int, Event[]>? _byKind;

    // Every event of a kind in authoring order, for the readers that walk them as authored (the view's clip events).
    private readonly Dictionary<int, List<Event>> _eventContainer = new();

    public PlayerAnimation()
    {
    }

    public PlayerAnimation(string name, int length, IVector3 rootEnd = default)
    {
        m_AnimName = name;
        this.length = length;
        RootEnd = rootEnd;
    }

    /// <summary>The full animation name, the key of the animation table.</summary>
    public string m_AnimName { get; init; } = "";

    public string name => m_AnimName;

    /// <summary>Length in 1/10000 s.</summary>
    public int length { get; init; }

    /// <summary>The clip loops when the view plays it.</summary>
    public bool isLoop { get; init; }

    /// <summary>Root position over time (imported clips); no keys means the authored straight line.</summary>
    public FVector3Curve position { get; } = new();

    /// <summary>Root rotation over time (imported clips); no keys means the identity.</summary>
    public FQuaternionCurve rotation { get; } = new();

    /// <summary>Ball position relative to the root over time, at the model's own size (imported clips).</summary>
    public FVector3Curve ballPosition { get; } = new();

    /// <summary>The root's displacement over the whole animation.</summary>
    public IVector3 RootEnd { get; }

    /// <summary>The name without its two-letter body prefix.</summary>
    public string RealAnimName => m_AnimName.Length <= 2 ? "" : m_AnimName.Substring(2);

    public ANIMATION_TYPE AnimType() => ANIMATION_TYPE.Player;

    /// <summary>
    /// The timed events in authoring order. Events put straight into this list are indexed by <see cref="Init"/>;
    /// <see cref="AddEvent"/> indexes as it goes.
    /// </summary>
    public List<Event> events => _events;

    /// <summary>The events in the order they were authored.</summary>
    public IReadOnlyList<Event> Events => _events;

    public PlayerAnimation AddEvent(EPlayerEvent kind, int time, int parameter = 0)
    {
        var e = new Event(kind, time, parameter) { anim = this };
        _events.Add(e);
        Index(e);
        // The kind's list is made as the animation is built, so that no look-up in a match allocates.
        _byKind ??= new Dictionary<int, Event[]>();
        _byKind.Remove((int)kind);
        FindEvents(kind);
        return this;
    }

    /// <summary>Rebuilds the indexes from <see cref="events"/> (after events were added to the list directly).</summary>
    public void Init()
    {
        _eventContainer.Clear();
        _byKind?.Clear();
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            e.anim = this;
            Index(e);
        }
        for (var i = 0; i < _events.Count; i++)
        {
            FindEvents(_events[i].Kind);
        }
    }

    private void Index(Event e)
    {
        var key = (int)e.eventType;
        if (!_eventContainer.TryGetValue(key, out var list))
        {
            list = new List<Event>();
            _eventContainer.Add(key, list);
        }
        list.Add(e);
    }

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

    /// <summary>Every event of a kind in authoring order, or null when there is none.</summary>
    public List<Event>? FindEventList(EPlayerEvent type) => _eventContainer.TryGetValue((int)type, out var list) ? list : null;

    /// <summary>The first event of a kind in authoring order (whatever its time), or null.</summary>
    public Event? FindEvent(EPlayerEvent kind)
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.Kind == kind)
            {
                // An event put into the list by hand learns its owner on its first look-up.
                e.anim ??= this;
                return e;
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

    /// <summary>
    /// The root position at an animation time relative to its start: the root curve's value when the clip has one
    /// (not clamped), else the authored displacement spread evenly over the clamped time.
    /// </summary>
    public IVector3 GetRootPosition(int time)
    {
        if (position.x.Length > 0)
        {
            return position.Evaluate(time);
        }
        if (length <= 0)
        {
            return IVector3.zero;
        }
        var t = time < 0 ? 0 : time > length ? length : time;
        return new IVector3((int)((long)RootEnd.x * t / length), (int)((long)RootEnd.y * t / length), (int)((long)RootEnd.z * t / length));
    }

    /// <summary>The root rotation of the rotation curve at a time clamped to the clip.</summary>
    public IQuaternion GetRootRotation(int t) => rotation.Evaluate(IntMath.Clamp(t, 0, length));

    /// <summary>The ball curve's offset from the root at a time, at a model scale (1/10000).</summary>
    public IVector3 GetBallLocalPosition(int t, int scale)
    {
        var v = ballPosition.Evaluate(t);
        unchecked
        {
            // 32-bit products, truncated toward zero, as every client computes them.
            return new IVector3(v.x * scale / 10000, v.y * scale / 10000, v.z * scale / 10000);
        }
    }

    /// <summary>The ball curve's offset at a scale plus the (unscaled) root position at that time.</summary>
    public IVector3 GetBallPosition(int t, int scale) => GetBallLocalPosition(t, scale) + GetRootPosition(t);
}
