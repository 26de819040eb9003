using Vantor.Match.Model;

namespace Vantor.Match.Rules.Timing;

/// <summary>
/// One-shot triggers measured in logic time from a start time. Triggers fire in the order they were added,
/// each once; a callback that restarts the timer ends the pass and drops what had not fired.
/// </summary>
/// <remarks>
/// A player state restarts its timer on every entry and runs it every frame, so the timer keeps its list and
/// recycles its trigger records: once warm, starting, adding and firing allocate nothing (callers pass cached
/// delegates, not fresh closures). The records are shared by every timer of the process: each match builds its
/// players' states afresh, and a record kept per timer would be made again on each state's first trigger of
/// every match.
/// </remarks>
public sealed class LogicTimer
{
    // More records than the triggers pending at once in the largest match; beyond it a returned record is dropped.
    private const int SharedCap = 512;

    private static readonly Stack<LogicTimerData> s_free = new(SharedCap);
    private static readonly Lock s_freeLock = new();

    private readonly List<LogicTimerData> _dataList = new(4);
    private long _initTime;
    private bool _isStarted;
    private bool _isInited;

    public int Count => _dataList.Count;

    /// <summary>Starts the timer at <paramref name="initTime"/>; pending triggers of the previous run are dropped.</summary>
    public void Init(long initTime)
    {
        Clear();
        _initTime = initTime;
        _isStarted = true;
        _isInited = true;
    }

    /// <summary>Drops every pending trigger (the timer stays started).</summary>
    public void Clear()
    {
        for (var i = 0; i < _dataList.Count; i++)
        {
            Recycle(_dataList[i]);
        }
        _dataList.Clear();
    }

    public void AddSimpleTimerTrigger(int time, Action doAction, int timeOffset)
    {
        if (!_isStarted)
        {
            throw new InvalidOperationException("LogicTimer: a trigger was added before the timer was started");
        }
        var d = Rent(unchecked(time + timeOffset));
        d.emptyAction = doAction;
        _dataList.Add(d);
    }

    public void AddTimeTrigger(int time, Action<PlayerFrame> doAction, int timeOffset)
    {
        if (!_isStarted)
        {
            return;
        }
        var d = Rent(unchecked(time + timeOffset));
        d.playerAction = doAction;
        _dataList.Add(d);
    }

    /// <summary>
    /// Schedules <paramref name="doAction"/> at every time in <paramref name="eventTimes"/> (the animation's
    /// events of one kind, relative to its start) plus the offset; without a list it runs on the next update.
    /// </summary>
    public void AddEventTrigger(IReadOnlyList<int>? eventTimes, Action<PlayerFrame> doAction, int timeOffset)
    {
        if (!_isStarted)
        {
            return;
        }
        if (eventTimes == null)
        {
            AddTimeTrigger(0, doAction, 0);
            return;
        }
        for (var i = 0; i < eventTimes.Count; i++)
        {
            AddTimeTrigger(eventTimes[i], doAction, timeOffset);
        }
    }

    /// <summary>Fires the triggers that are due at <paramref name="frameTime"/>.</summary>
    public void Update(long frameTime, object? param)
    {
        if (!_isStarted)
        {
            return;
        }
        var list = _dataList;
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
            // The record goes back before its callback runs: the callback may add triggers that reuse it.
            var playerAction = entry.playerAction;
            var emptyAction = entry.emptyAction;
            Recycle(entry);
            if (param is PlayerFrame frame && playerAction != null)
            {
                playerAction(frame);
            }
            else
            {
                emptyAction?.Invoke();
            }
        }
    }

    private static LogicTimerData Rent(int time)
    {
        LogicTimerData? d;
        lock (s_freeLock)
        {
            s_free.TryPop(out d);
        }
        d ??= new LogicTimerData();
        d.time = time;
        return d;
    }

    private static void Recycle(LogicTimerData d)
    {
        d.playerAction = null;
        d.emptyAction = null;
        lock (s_freeLock)
        {
            if (s_free.Count < SharedCap)
            {
                s_free.Push(d);
            }
        }
    }
}
