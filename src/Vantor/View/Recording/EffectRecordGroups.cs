namespace Vantor.View;

/// <summary>
/// The shared part of the instant replay's two effect recorders: events filed in groups by sample time (a new
/// group when the time differs from the last one), and a playback cursor that sends, per playback step, the first
/// group at or past it whose time lies between the two samples the clock is between. Records and groups are
/// copies from one store of each kind for the whole process, which the match view fills as the match loads (see
/// <see cref="ViewReplayManager.ReserveForMatch"/>), so a recording allocates nothing once warm; a caller may
/// therefore hand in a scratch record. Main thread only.
/// </summary>
public abstract class EffectRecordGroups<T>
    where T : class, new()
{
    // Groups a recording has room for from the start: a goal's recording seldom files more.
    private const int GroupsRoom = 64;

    // One store for every recording: a goal's new recording takes what the match's earlier ones will give back
    // only at the match's end, and each recording's own pools had left the first match making its records.
    private static readonly Stack<List<T>> FreeGroups = new();
    private static readonly Stack<T> FreeRecords = new();

    private readonly List<float> _timeList = new(GroupsRoom);
    private readonly List<List<T>> _dataList = new(GroupsRoom);

    /// <summary>Records waiting in the store.</summary>
    public static int SpareRecords => FreeRecords.Count;

    /// <summary>Fills the store up to <paramref name="records"/> records and as many groups (it never shrinks).</summary>
    public static void Reserve(int records)
    {
        FreeRecords.EnsureCapacity(records);
        FreeGroups.EnsureCapacity(records);
        while (FreeRecords.Count < records)
        {
            FreeRecords.Push(new T());
        }
        while (FreeGroups.Count < records)
        {
            FreeGroups.Push(new List<T>(4));
        }
    }
    private float _lastRecordTime = -1;
    private int _lastIndex;

    public int GroupCount => _timeList.Count;

    public IReadOnlyList<T> Group(int i) => _dataList[i];

    public float GroupTime(int i) => _timeList[i];

    /// <summary>Files a copy of <paramref name="record"/> under <paramref name="time"/>.</summary>
    public void Record(float time, T record)
    {
        List<T> group;
        if (_timeList.Count > 0 && time == _lastRecordTime)
        {
            group = _dataList[^1];
        }
        else
        {
            _lastRecordTime = time;
            _timeList.Add(time);
            group = FreeGroups.Count > 0 ? FreeGroups.Pop() : new List<T>(4);
            _dataList.Add(group);
        }
        var copy = FreeRecords.Count > 0 ? FreeRecords.Pop() : new T();
        Copy(record, copy);
        group.Add(copy);
    }

    /// <summary>Playback starts again from the first group.</summary>
    public void StartReplay() => _lastIndex = 0;

    /// <summary>Sends the first group from the cursor on whose time lies in preTime..nextTime; earlier ones are passed over.</summary>
    public void SetViewData(float preTime, float nextTime)
    {
        for (var i = _lastIndex; i < _timeList.Count; i++)
        {
            var t = _timeList[i];
            if (t > nextTime)
            {
                return;
            }
            if (t >= preTime)
            {
                _lastIndex = i + 1;
                var group = _dataList[i];
                for (var j = 0; j < group.Count; j++)
                {
                    Send(group[j]);
                }
                return;
            }
        }
    }

    /// <summary>Empties the recording; its records and groups go back to the pools.</summary>
    public void Clear()
    {
        for (var i = 0; i < _dataList.Count; i++)
        {
            var group = _dataList[i];
            for (var j = 0; j < group.Count; j++)
            {
                Forget(group[j]);
                FreeRecords.Push(group[j]);
            }
            group.Clear();
            FreeGroups.Push(group);
        }
        _dataList.Clear();
        _timeList.Clear();
        _lastRecordTime = -1;
        _lastIndex = 0;
    }

    protected abstract void Copy(T from, T to);

    protected abstract void Send(T record);

    /// <summary>Drops what a pooled record refers to, so a cleared recording keeps no scene object alive.</summary>
    protected virtual void Forget(T record)
    {
    }
}
