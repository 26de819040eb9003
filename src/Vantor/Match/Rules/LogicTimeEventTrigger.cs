namespace Vantor.Match.Rules;

/// <summary>One-shot events at absolute logic times, each with its parameter; fired events stay until cleared.</summary>
public sealed class LogicTimeEventTrigger
{
    private readonly List<LogicTimeEvent> _eventList = new();

    public sealed class LogicTimeEvent
    {
        public int TriggerTime;
        public bool HasTriggered;
        public Action<object?>? CallFunc;
        public object? Parameter;
    }

    public int Count => _eventList.Count;

    public void AddEvent(int t, Action<object?>? func, object? parameter) =>
        _eventList.Add(new LogicTimeEvent { TriggerTime = t, CallFunc = func, Parameter = parameter });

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
        }
        _eventList.Clear();
    }
}
