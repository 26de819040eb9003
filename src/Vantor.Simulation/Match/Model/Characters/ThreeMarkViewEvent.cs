using Vantor.FixMath;

namespace Vantor.Match.Model.Characters;

/// <summary>
/// What the view needs of one three-point mark at the moment an event about it is sent: its key, place, level
/// and asked look. A copy, because with the logic on its own thread the main thread runs the handler frames
/// later, when the live mark may have moved, been raised or gone back to its pool. Copies come from a small
/// locked pool (filled by the logic thread, emptied by the main thread) and go back once dispatched.
/// </summary>
public sealed class ThreeMarkViewEvent
{
    private static readonly Stack<ThreeMarkViewEvent> _pool = new();
    private static readonly object _lock = new();
    private static int _created;

    public int MarkKey;
    public int OwnerGuid;
    public IVector3 MarkPos;
    public int MarkLv;
    public EMarkEffectAnimType AnimType;
    private bool _inPool;

    /// <summary>Copies made beyond the pool's content since start-up: stays flat once warm.</summary>
    public static int Created
    {
        get
        {
            lock (_lock)
            {
                return _created;
            }
        }
    }

    public static ThreeMarkViewEvent Take(TREV_ThreeMark mark)
    {
        ThreeMarkViewEvent e;
        lock (_lock)
        {
            if (_pool.Count > 0)
            {
                e = _pool.Pop();
            }
            else
            {
                e = new ThreeMarkViewEvent();
                _created++;
            }
            e._inPool = false;
        }
        e.MarkKey = mark.MarkKey;
        e.OwnerGuid = mark.OwnerGuid;
        e.MarkPos = mark.MarkPos;
        e.MarkLv = mark.MarkLv;
        e.AnimType = mark.AnimType;
        return e;
    }

    public static void Return(ThreeMarkViewEvent e)
    {
        lock (_lock)
        {
            // A copy handed back twice would be given to two events at once.
            if (!e._inPool)
            {
                e._inPool = true;
                _pool.Push(e);
            }
        }
    }
}
