using Vantor.Match.Model;

namespace Vantor.Match.Rules;

/// <summary>
/// One-shot triggers measured in logic time from a start time. Triggers fire in the order they were added,
/// each once; a callback that restarts the timer ends the pass and drops what had not fired.
/// </summary>
public sealed class LogicTimer
{
    private List<LogicTimerData>? _dataList;
    private long _initTime;
    private bool _isInited;

    public int Count => _dataList?.Count ?? 0;

    /// <summary>Starts the timer at <paramref name="initTime"/>; pending triggers of the previous run are dropped.</summary>
    public void Init(long initTime)
    {
        _dataList = new List<LogicTimerData>();
        _initTime = initTime;
        _isInited = true;
    }

    public void AddSimpleTimerTrigger(int time, Action doAction, int timeOffset)
    {
        if (_dataList == null)
        {
            throw new InvalidOperationException("LogicTimer: a trigger was added before the timer was started");
        }
        _dataList.Add(new LogicTimerData { time = unchecked(time + timeOffset), emptyAction = doAction });
    }

    public void AddTimeTrigger(int time, Action<PlayerFrame> doAction, int timeOffset) =>
        _dataList?.Add(new LogicTimerData { time = unchecked(time + timeOffset), playerAction = doAction });

    /// <summary>
    /// Schedules <paramref name="doAction"/> at every time in <paramref name="eventTimes"/> (the animation's
    /// events of one kind, relative to its start) plus the offset; without a list it runs on the next update.
    /// </summary>
    public void AddEventTrigger(IReadOnlyList<int>? eventTimes, Action<PlayerFrame> doAction, int timeOffset)
    {
        if (_dataList == null)
        {
            return;
        }
        if (eventTimes == null)
        {
            _dataList.Add(new LogicTimerData { time = 0, playerAction = doAction });
            return;
        }
        for (var i = 0; i < eventTimes.Count; i++)
        {
            _dataList.Add(new LogicTimerData { time = unchecked(timeOffset + eventTimes[i]), playerAction = doAction });
        }
    }

    /// <summary>Fires the triggers that are due at <paramref name="frameTime"/>.</summary>
    public void Update(long frameTime, object? param)
    {
        var list = _dataList;
        if (list == null)
        {
            return;
        }
        _isInited = false;
        var i = 0;
        while (i < list.Count && !_isInited)
        {
            var entry = list[i];
            if (unchecked(frameTime - _initTime) < entry.time)
            {
                i++;
                continue;
            }
            list.RemoveAt(i);
            if (param is PlayerFrame frame && entry.playerAction != null)
            {
                entry.playerAction(frame);
            }
            else
            {
                entry.emptyAction?.Invoke();
            }
        }
    }
}
