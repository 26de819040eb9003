namespace Vantor.Match.Rules.Timing;

/// <summary>One-shot events at absolute logic times, each with its parameter; fired events stay until cleared.</summary>
public sealed class LogicTimeEventTrigger
{
    private readonly List<LogicTimeEvent> _eventList = new();

    // Cleared events are kept for the next ones, so a trigger refilled during a match allocates nothing new.
    private readonly Stack<LogicTimeEvent> _spare = new();

    public sealed class LogicTimeEvent
    {
        public int TriggerTime;
        public bool HasTriggered;
        public Action<object?>? CallFunc;
        public object? Parameter;
    }

    public int Count => _eventList.Count;

    /// <summary>
    /// Makes room for <paramref name="count"/> events ahead: a trigger whose steps are scheduled during a match
    /// (the final ball's camera, on a shot) then allocates nothing when they are.
    /// </summary>
    public void Reserve(int count)
    {
        _eventList.EnsureCapacity(count);
        _spare.EnsureCapacity(count);
        while (_spare.Count + _eventList.Count < count)
        {
            _spare.Push(new LogicTimeEvent());
        }
    }

    /// <summary>Whether the event at <paramref name="index"/> (in the order added) has run.</summary>
    public bool HasRun(int index) => _eventList[index].HasTriggered;

    public void AddEvent(int t, Action<object?>? func, object? parameter)
    {
        var e = _spare.Count > 0 ? _spare.Pop() : new LogicTimeEvent();
        e.TriggerTime = t;
        e.HasTriggered = false;
        e.CallFunc = func;
        e.Parameter = parameter;
        _eventList.Add(e);
    }

    /// <summary>Fires, in order, every event not yet fired whose time is before <paramref name="cTime"/>.</summary>
    public void Tick(int cTime)
    {
        for (var i = 0; i < _eventList.Count; i++)
        {
            var e = _eventList[i];
            if (e.HasTriggered || e.TriggerTime >= cTime)
            {
                continue;
            }
            var f = e.CallFunc;
            var p = e.Parameter;
            e.CallFunc = null;
            e.Parameter = null;
            e.HasTriggered = true;
            f?.Invoke(p);
        }
    }

    public void Clear()
    {
        for (var i = 0; i < _eventList.Count; i++)
        {
            _eventList[i].CallFunc = null;
            _eventList[i].Parameter = null;
            _spare.Push(_eventList[i]);
        }
        _eventList.Clear();
    }
}
