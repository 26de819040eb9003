namespace Vantor.Match.Model;

/// <summary>
/// The match time of each applied frame, by frame number: what a map from frame to time holds, the same answers
/// (a frame set and not removed is found, any other is not). The frames in use are the last few, so they are kept
/// in a ring by frame number and found without hashing; a frame whose place the ring needs for a newer one while
/// it is still kept (a networked match keeps every frame) moves to a map beside the ring.
/// </summary>
internal sealed class FrameTimeTable
{
    private const int RingLength = 512;
    private const int Mask = RingLength - 1;

    // One entry a place, so that a look-up reads one line of memory.
    private struct Entry
    {
        public ModelMatch.SLogicTime Time;
        public int Frame;
        public bool Live;
    }

    private readonly Entry[] _ring = new Entry[RingLength];
    private readonly Dictionary<int, ModelMatch.SLogicTime> _older;

    public FrameTimeTable(int olderCapacity)
    {
        _older = new Dictionary<int, ModelMatch.SLogicTime>(olderCapacity);
    }

    /// <summary>Frames kept, in the ring and beside it.</summary>
    public int Count
    {
        get
        {
            var n = _older.Count;
            for (var i = 0; i < RingLength; i++)
            {
                if (_ring[i].Live)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public void Set(int frame, ModelMatch.SLogicTime time)
    {
        if (_older.Count > 0)
        {
            _older.Remove(frame);
        }
        ref var e = ref _ring[frame & Mask];
        if (e.Live && e.Frame != frame)
        {
            _older[e.Frame] = e.Time;
        }
        e.Frame = frame;
        e.Time = time;
        e.Live = true;
    }

    public bool TryGet(int frame, out ModelMatch.SLogicTime time)
    {
        ref var e = ref _ring[frame & Mask];
        if (e.Live && e.Frame == frame)
        {
            time = e.Time;
            return true;
        }
        if (_older.Count > 0)
        {
            return _older.TryGetValue(frame, out time);
        }
        time = default;
        return false;
    }

    public void Remove(int frame)
    {
        ref var e = ref _ring[frame & Mask];
        if (e.Live && e.Frame == frame)
        {
            e.Live = false;
            return;
        }
        if (_older.Count > 0)
        {
            _older.Remove(frame);
        }
    }

    public void Clear()
    {
        Array.Clear(_ring);
        _older.Clear();
    }
}
