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

    private readonly int[] _frames = new int[RingLength];
    private readonly bool[] _live = new bool[RingLength];
    private readonly ModelMatch.SLogicTime[] _times = new ModelMatch.SLogicTime[RingLength];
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
                if (_live[i])
                {
                    n++;
                }
            }
            return n;
        }
    }

    public void Set(int frame, ModelMatch.SLogicTime time)
    {
        var slot = frame & Mask;
        if (_older.Count > 0)
        {
            _older.Remove(frame);
        }
        if (_live[slot] && _frames[slot] != frame)
        {
            _older[_frames[slot]] = _times[slot];
        }
        _frames[slot] = frame;
        _times[slot] = time;
        _live[slot] = true;
    }

    public bool TryGet(int frame, out ModelMatch.SLogicTime time)
    {
        var slot = frame & Mask;
        if (_live[slot] && _frames[slot] == frame)
        {
            time = _times[slot];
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
        var slot = frame & Mask;
        if (_live[slot] && _frames[slot] == frame)
        {
            _live[slot] = false;
            return;
        }
        if (_older.Count > 0)
        {
            _older.Remove(frame);
        }
    }

    public void Clear()
    {
        Array.Clear(_live);
        _older.Clear();
    }
}
