using Vantor.FixMath;

namespace Vantor.Match.Ball;

/// <summary>
/// The flight of a released shot along its recorded path (<see cref="ShootAnimation"/>): recorded at the right
/// hoop on the positive-x side, mirrored by the shot's flip bits onto the shooter's side and hoop, and moved so
/// that it starts at the real release point (the move fades out at the path's first contact). The times the ball's
/// states ask for are read once from the path's events. Integers only: 1/10000 unit and 1/10000 s.
/// </summary>
public sealed class ShootPath
{
    /// <summary>Height of the rim above the floor.</summary>
    public const int RimHeight = 30500;

    private ShootAnimation? _anim;
    private IVector3 _begin;
    private ShootAnimation.FLIP_AXIS_TYPE _flip;
    private int _goalTime;
    private int _highestTime;
    private int _contactTime;
    private int _hoopTime;
    private int _shootPhaseTime;
    private int _reboundTime;
    private int _groundTime;
    private int _length;
    private bool _isGoal;
    private bool _isAirBall;

    /// <summary>The recorded path flown, or none before the first shot.</summary>
    public ShootAnimation? Animation => _anim;

    public ShootAnimation.FLIP_AXIS_TYPE Flip => _flip;

    /// <summary>Time of the goal event from the release (for a miss, of its first contact).</summary>
    public int GoalTime => _goalTime;

    /// <summary>Time of the top of the arc from the release; -1 when the path marks none (then it cannot be blocked).</summary>
    public int HighestTime => _highestTime;

    /// <summary>
    /// Time of the shot-quality flash: the path's own shot-phase mark, else the top of the arc; -1 when it has neither.
    /// </summary>
    public int ShootPhaseTime => _shootPhaseTime;

    /// <summary>Time of the first thing the ball meets: the net, the rim, the board or the floor.</summary>
    public int ContactTime => _contactTime;

    /// <summary>
    /// Time of the ball's meeting with the hoop: the path's first rim contact, else its first contact of any kind (a
    /// made shot's net; the shipped paths' misses meet the rim first).
    /// </summary>
    public int HoopTime => _hoopTime;

    /// <summary>A missed ball may be rebounded from its first rebound event on (from its first contact without one).</summary>
    public int ReboundTime => _reboundTime;

    /// <summary>The ball first reaches the floor (at the end of the path when it never does).</summary>
    public int GroundTime => _groundTime;

    public int Length => _length;

    public bool IsGoal => _isGoal;

    /// <summary>The shot flies blind: a path of the air-ball kind, which touches neither rim nor board.</summary>
    public bool IsAirBall => _isAirBall;

    /// <summary>
    /// Flies <paramref name="anim"/> from <paramref name="begin"/> (court coordinates), mirrored by
    /// <paramref name="flip"/>.
    /// </summary>
    public void Init(ShootAnimation anim, IVector3 begin, ShootAnimation.FLIP_AXIS_TYPE flip)
    {
        _anim = anim;
        _begin = begin;
        _flip = flip;
        _length = Math.Max(anim.m_Length, 1);
        _isGoal = anim.HasGoal;
        _isAirBall = anim.m_BallAnimType == EBallAnimType.AirBall;
        var contact = anim.firstCollisionEvent;
        _contactTime = contact?.time ?? _length;
        _hoopTime = anim.hitHoopEvent?.time ?? _contactTime;
        _goalTime = anim.goalEvent?.time ?? _contactTime;
        var highest = anim.highestEvent?.time ?? -1;
        // A blocked-ball mark later than the top keeps the block open up to it.
        _highestTime = highest >= 0 && anim.BlockEvent is { } block ? Math.Max(highest, block.time) : highest;
        _reboundTime = anim.reboundEvent?.time ?? _contactTime;
        _shootPhaseTime = anim.shootPhaseEvent?.time ?? _highestTime;
        _groundTime = anim.FirstHitGroundEvent?.time ?? _length;
        _markedReboundTime = anim.reboundEvent?.time ?? 1;
        _markedGroundTime = anim.FirstHitGroundEvent?.time ?? 0;
    }

    private int _markedReboundTime;
    private int _markedGroundTime;

    /// <summary>
    /// The path's own rebound and first floor marks, 1 and 0 when it has none: once past either, a miss is
    /// settled for the buffs that last until a shot fails.
    /// </summary>
    public bool IsPastMissMark(int t) => t > _markedReboundTime || t > _markedGroundTime;

    /// <summary>Where the ball comes to the floor first, in court coordinates.</summary>
    public IVector3 LandPosition => GetPosition(_groundTime).YZero();

    /// <summary>The ball's place at <paramref name="t"/> after the release, held to the path's ends.</summary>
    public IVector3 GetPosition(int t)
    {
        if (_anim == null)
        {
            return _begin;
        }
        return _anim.GetPosition(IntMath.Clamp(t, 0, _length), _begin, _flip);
    }

    /// <summary>The ball's spin along the path at <paramref name="t"/>.</summary>
    public IQuaternion GetRotation(int t) => _anim?.GetRotation(IntMath.Clamp(t, 0, _length), _flip) ?? IQuaternion.identity;
}
