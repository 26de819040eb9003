using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Match.Ball;

/// <summary>
/// A recorded ball flight (a shot, a block, a rebound): a position and a rotation curve and timed events, laid out
/// for one half court and mirrored onto the other by flip bits. The events are indexed once (<see cref="Init"/>)
/// so that the ball's states ask for the goal, the first contact or a ground hit without a search. Times are
/// 1/10000 s from the start of the flight, positions 1/10000 unit; integers only.
/// </summary>
public class ShootAnimation : IAnimation
{
    /// <summary>A path event's kind.</summary>
    public enum EventType
    {
        None = 0,
        Goal = 1,
        HitGround = 101,
        HitBackBoard = 151,
        HitHoop = 201,
        Rebound = 301,
        Highest = 401,
        Block = 402,
        PlayAudio = 403,
        StopAudio = 404,
        JumpBallAddProperty = 405,
        ShowFxStart = 406,
        ShowFxEnd = 407,
        ShowShootPhase = 408,
    }

    /// <summary>Axes negated so that one recording serves both ends and both sides of the court (bit flags).</summary>
    [Flags]
    public enum FLIP_AXIS_TYPE
    {
        NONE = 0,
        FLIP_X = 1,
        FLIP_Y = 2,
        FLIP_Z = 4,
        FLIP_XZ = 5,
    }

    /// <summary>One timed event of a path.</summary>
    public sealed class Event
    {
        public Event()
        {
        }

        public Event(EventType eventType, int time, int param = 0)
        {
            this.eventType = eventType;
            this.time = time;
            this.param = param;
        }

        public EventType eventType;
        public int time;
        public int param;

        /// <summary>The parameter as the event bus carries it, boxed when the path is indexed (a shot's frame boxes nothing).</summary>
        public object? BoxedParam { get; private set; }

        internal void BoxParam() => BoxedParam = param;
    }

    /// <summary>A net animation and sound of the hoop at a time of the flight.</summary>
    public struct NetAnimation
    {
        public int hoopAnimaId;
        public int audioId;
        public int time;
    }

    public FVector3Curve position = new();
    public FQuaternionCurve rotation = new();
    public List<Event> events = new();
    public int m_Length;
    public string m_Name = "";
    public EBallAnimType m_BallAnimType;
    public NetAnimation[] m_NetAnims = Array.Empty<NetAnimation>();

    private Event? _blockEvent;
    private Event? _firstCollisionEvent;
    private Event? _firstHitGroundEvent;
    private readonly List<Event> _reboundEvent = new();
    private readonly List<Event> _hitHoopEvent = new();
    private readonly List<Event> _hitGroundEvent = new();
    private readonly List<Event> _playAudioEvent = new();
    private readonly List<Event> _hitBoardEvent = new();

    public Event? goalEvent { get; set; }

    public Event? highestEvent { get; set; }

    public Event? shootPhaseEvent { get; set; }

    public ANIMATION_TYPE AnimType() => ANIMATION_TYPE.Shoot;

    /// <summary>Indexes every event of <see cref="events"/> in order.</summary>
    public virtual void Init()
    {
        // Indexed afresh: a path the library initialises again does not count its events twice.
        goalEvent = highestEvent = shootPhaseEvent = _blockEvent = _firstCollisionEvent = _firstHitGroundEvent = null;
        _reboundEvent.Clear();
        _hitHoopEvent.Clear();
        _hitGroundEvent.Clear();
        _playAudioEvent.Clear();
        _hitBoardEvent.Clear();
        for (var i = 0; i < events.Count; i++)
        {
            _AddEvent(events[i]);
        }
    }

    private void _AddEvent(Event e)
    {
        switch (e.eventType)
        {
            case EventType.Highest:
                highestEvent = e;
                return;
            case EventType.Block:
                _blockEvent = e;
                return;
            case EventType.PlayAudio:
                e.BoxParam();
                _playAudioEvent.Add(e);
                return;
            case EventType.Rebound:
                _reboundEvent.Add(e);
                return;
            case EventType.ShowShootPhase:
                shootPhaseEvent = e;
                break;
            case EventType.Goal:
                goalEvent = e;
                break;
            case EventType.HitGround:
                _hitGroundEvent.Add(e);
                _firstHitGroundEvent ??= e;
                break;
            case EventType.HitBackBoard:
                _hitBoardEvent.Add(e);
                break;
            case EventType.HitHoop:
                _hitHoopEvent.Add(e);
                break;
            default:
                return;
        }
        // The first thing the ball meets; of two at one time the one added first stays.
        if (_firstCollisionEvent == null || e.time < _firstCollisionEvent.time)
        {
            _firstCollisionEvent = e;
        }
    }

    public Event? firstCollisionEvent => _firstCollisionEvent;

    public Event? GetFirstCollisionEvent() => _firstCollisionEvent;

    public Event? FirstHitGroundEvent => _firstHitGroundEvent;

    public Event? BlockEvent => _blockEvent;

    public Event? reboundEvent => _reboundEvent.Count > 0 ? _reboundEvent[0] : null;

    public Event? hitHoopEvent => _hitHoopEvent.Count > 0 ? _hitHoopEvent[0] : null;

    public Event? hitGroundEvent => _hitGroundEvent.Count > 0 ? _hitGroundEvent[0] : null;

    /// <summary>How many times the path meets the floor.</summary>
    public int HitGroundCount => _hitGroundEvent.Count;

    /// <summary>The time of the path's <paramref name="index"/>-th floor contact, in path order.</summary>
    public int HitGroundTime(int index) => _hitGroundEvent[index].time;

    /// <summary>How many sounds the path plays, and the <paramref name="index"/>-th in path order (its parameter a sound id).</summary>
    public int PlayAudioCount => _playAudioEvent.Count;

    public Event PlayAudioEvent(int index) => _playAudioEvent[index];

    /// <summary>How many times the path meets the backboard, and the time of the <paramref name="index"/>-th.</summary>
    public int HitBoardCount => _hitBoardEvent.Count;

    public int HitBoardTime(int index) => _hitBoardEvent[index].time;

    public Event[] hitHoopEvents => _hitHoopEvent.ToArray();

    public Event[] playAudioEvents => _playAudioEvent.ToArray();

    public Event[] hitBoardEvents => _hitBoardEvent.ToArray();

    public bool HasGoal => goalEvent != null;

    public Event? FindEvent(EventType eventType) => eventType switch
    {
        EventType.Goal => goalEvent,
        EventType.Highest => highestEvent,
        EventType.ShowShootPhase => shootPhaseEvent,
        EventType.HitGround => hitGroundEvent,
        EventType.HitHoop => hitHoopEvent,
        EventType.Rebound => reboundEvent,
        _ => null,
    };

    public Event? FindEventLast(EventType eventType) => eventType switch
    {
        EventType.Goal => goalEvent,
        EventType.Highest => highestEvent,
        EventType.ShowShootPhase => shootPhaseEvent,
        EventType.HitGround => _hitGroundEvent.Count > 0 ? _hitGroundEvent[^1] : null,
        EventType.HitHoop => _hitHoopEvent.Count > 0 ? _hitHoopEvent[^1] : null,
        EventType.Rebound => _reboundEvent.Count > 0 ? _reboundEvent[^1] : null,
        _ => null,
    };

    /// <summary>
    /// The ground hit due at <paramref name="elapseFrameTime"/>: none before the first one, else the first at or
    /// after that time (none once all are past).
    /// </summary>
    public Event? GetHitGroundEvent(int elapseFrameTime)
    {
        if (_firstHitGroundEvent == null || elapseFrameTime < _firstHitGroundEvent.time)
        {
            return null;
        }
        for (var i = 0; i < _hitGroundEvent.Count; i++)
        {
            if (_hitGroundEvent[i].time >= elapseFrameTime)
            {
                return _hitGroundEvent[i];
            }
        }
        return null;
    }

    /// <summary>The recorded position at <paramref name="time"/>, each flipped axis negated.</summary>
    public IVector3 GetPosition(int time, FLIP_AXIS_TYPE flip) => Flip(position.Evaluate(time), flip);

    /// <summary>
    /// The recorded position moved so that the flight starts at <paramref name="currShootPos"/>: the shift from
    /// the recording's start is whole at time 0 and fades evenly to nothing at the first contact, so the ball
    /// still meets the rim, the board or the floor where it was recorded to.
    /// </summary>
    public IVector3 GetPosition(int time, IVector3 currShootPos, FLIP_AXIS_TYPE flip)
    {
        var p = GetPosition(time, flip);
        var dest = _firstCollisionEvent == null ? 1 : Math.Max(_firstCollisionEvent.time, 1);
        var offset = currShootPos - GetPosition(0, flip);
        var f = IntMath.Clamp(time, 0, dest);
        unchecked
        {
            var correction = new IVector3(
                offset.x + (int)((long)f * -offset.x / dest),
                offset.y + (int)((long)f * -offset.y / dest),
                offset.z + (int)((long)f * -offset.z / dest));
            return p + correction;
        }
    }

    /// <summary>The recorded rotation; a flipped axis negates that Euler angle.</summary>
    public IQuaternion GetRotation(int time, FLIP_AXIS_TYPE flip)
    {
        var r = rotation.Evaluate(time);
        if (flip == FLIP_AXIS_TYPE.NONE)
        {
            return r;
        }
        var e = Flip(IMathExtenTools.ToEular(r), flip);
        return IQuaternion.Euler(e);
    }

    /// <summary>
    /// Two points near the start of the curve's last segment (its parameter 0 and 100 of 10000), for the
    /// direction the ball leaves the recording in.
    /// </summary>
    public (IVector3 First, IVector3 Second) getLastTwoFramePos() =>
        (new IVector3(LastSegment(position.x, 0), LastSegment(position.y, 0), LastSegment(position.z, 0)),
         new IVector3(LastSegment(position.x, 100), LastSegment(position.y, 100), LastSegment(position.z, 100)));

    public IVector3 GetEndDirection(FLIP_AXIS_TYPE flip)
    {
        var (a, b) = getLastTwoFramePos();
        return Flip(b - a, flip);
    }

    private static int LastSegment(FKeyFrame[] keys, int ratio)
    {
        if (keys.Length == 0)
        {
            return 0;
        }
        if (keys.Length == 1)
        {
            return keys[0].value;
        }
        return (int)FKeyFrame.Lerp(keys[^2], keys[^1], ratio);
    }

    private static IVector3 Flip(IVector3 v, FLIP_AXIS_TYPE flip) => new(
        (flip & FLIP_AXIS_TYPE.FLIP_X) != 0 ? -v.x : v.x,
        (flip & FLIP_AXIS_TYPE.FLIP_Y) != 0 ? -v.y : v.y,
        (flip & FLIP_AXIS_TYPE.FLIP_Z) != 0 ? -v.z : v.z);
}
