using Vantor.FixMath;

namespace Vantor.Match.Ball;

/// <summary>
/// The path of a released shot: from the release point up over its apex into the hoop (or off the rim) and down
/// to the floor. It is laid out towards the hoop at the high end of the court and mirrored along the court's
/// length for the other hoop, so both hoops share one shape. Integers only: 1/10000 unit and 1/10000 s.
/// </summary>
public sealed class ShootPath
{
    /// <summary>Height of the rim above the floor.</summary>
    public const int RimHeight = 30500;

    /// <summary>How far from the hoop's centre a missed shot meets the rim.</summary>
    public const int RimOffset = 2300;

    /// <summary>Horizontal speed of a shot on its way to the hoop, 1/10000 unit per second.</summary>
    public const int FlightSpeed = 90000;

    /// <summary>Shortest flight to the hoop, so that a dunk or a shot from under the rim still has a path.</summary>
    public const int MinFlightTime = 4000;

    /// <summary>Time from the hoop to the floor.</summary>
    public const int FallTime = 6000;

    /// <summary>How far a missed shot bounces out from the rim before it lands.</summary>
    public const int BounceDistance = 30000;

    private IVector3 _release;
    private IVector3 _hoop;
    private IVector3 _contact;
    private IVector3 _land;
    private bool _mirror;
    private int _apexHeight;
    private int _hoopTime;
    private int _length;
    private bool _isGoal;
    private bool _isAirBall;

    /// <summary>Time of the goal (or rim) event from the release.</summary>
    public int GoalTime => _hoopTime;

    /// <summary>Time of the apex from the release.</summary>
    public int HighestTime => _hoopTime * 6 / 10;

    /// <summary>A missed ball may be rebounded from the rim on.</summary>
    public int ReboundTime => _hoopTime;

    /// <summary>The ball reaches the floor at the end of the path.</summary>
    public int GroundTime => _length;

    public int Length => _length;

    public bool IsGoal => _isGoal;

    /// <summary>The shot flies blind: it falls short of the rim and touches nothing on its way down.</summary>
    public bool IsAirBall => _isAirBall;

    /// <summary>How far in front of the hoop's centre an air ball passes the rim's height: short of the rim.</summary>
    public const int AirBallShort = 8000;

    /// <summary>How far an air ball carries on past that point before it lands.</summary>
    public const int AirBallCarry = 10000;

    /// <summary>The path is laid out for the other hoop and mirrored along z.</summary>
    public bool IsMirrored => _mirror;

    /// <summary>
    /// Lays the path out from <paramref name="release"/> to <paramref name="hoop"/> (the hoop's floor point; the
    /// rim is at <see cref="RimHeight"/>). <paramref name="missSide"/> picks which side of the rim a miss bounces
    /// to (negative left, otherwise right), so two misses need not look alike.
    /// </summary>
    public void Init(IVector3 release, IVector3 hoop, bool isGoal, int missSide) => Init(release, hoop, isGoal, missSide, false);

    /// <summary>
    /// As <see cref="Init(IVector3, IVector3, bool, int)"/>; an <paramref name="airBall"/> is a miss that falls
    /// short of the rim and drops on towards the end line without touching it.
    /// </summary>
    public void Init(IVector3 release, IVector3 hoop, bool isGoal, int missSide, bool airBall)
    {
        // A ball flown blind never goes in, whatever the roll said.
        _isAirBall = airBall;
        isGoal &= !airBall;
        _mirror = hoop.z < 0;
        _release = Mirror(release);
        _hoop = Mirror(new IVector3(hoop.x, RimHeight, hoop.z));
        _isGoal = isGoal;
        var flat = new IVector3(_hoop.x - _release.x, 0, _hoop.z - _release.z);
        var dist = flat.magnitude2D;
        _hoopTime = Math.Max(MinFlightTime, (int)((long)dist * 10000 / FlightSpeed));
        _length = _hoopTime + FallTime;
        // A longer shot arcs higher: a quarter of its length above the higher end, at least one unit.
        _apexHeight = Math.Max(_release.y, _hoop.y) + Math.Max(10000, dist / 4);
        if (isGoal)
        {
            _contact = _hoop;
            _land = new IVector3(_hoop.x, 0, _hoop.z);
        }
        else if (_isAirBall)
        {
            var fwd = dist == 0 ? new IVector3(0, 0, 10000) : new IVector3(flat.x * 10000L / dist, 0, flat.z * 10000L / dist);
            _contact = new IVector3(_hoop.x - fwd.x * AirBallShort / 10000, _hoop.y, _hoop.z - fwd.z * AirBallShort / 10000);
            _land = new IVector3(_contact.x + fwd.x * AirBallCarry / 10000, 0, _contact.z + fwd.z * AirBallCarry / 10000);
        }
        else
        {
            // The ball meets the front of the rim and bounces back out towards the side it came from.
            var back = dist == 0 ? new IVector3(0, 0, -10000) : new IVector3(-flat.x * 10000L / dist, 0, -flat.z * 10000L / dist);
            var side = new IVector3(back.z, 0, -back.x);
            var sign = missSide < 0 ? -1 : 1;
            _contact = new IVector3(_hoop.x + back.x * RimOffset / 10000, _hoop.y, _hoop.z + back.z * RimOffset / 10000);
            _land = new IVector3(
                _contact.x + (back.x * (long)BounceDistance + sign * side.x * (long)BounceDistance / 2) / 10000,
                0,
                _contact.z + (back.z * (long)BounceDistance + sign * side.z * (long)BounceDistance / 2) / 10000);
        }
    }

    /// <summary>Where the ball comes to the floor at the end of the path, in court coordinates.</summary>
    public IVector3 LandPosition => Mirror(_land);

    /// <summary>
    /// Moves the landing point of a miss to <paramref name="land"/> (court coordinates, on the floor). A rim bounce
    /// laid out from behind the hoop would carry the ball past the end line, where no player can walk to it: the
    /// caller brings it back onto the court.
    /// </summary>
    public void SetLandPosition(IVector3 land)
    {
        if (!_isGoal)
        {
            _land = Mirror(new IVector3(land.x, 0, land.z));
        }
    }

    private IVector3 Mirror(IVector3 v) => _mirror ? new IVector3(v.x, v.y, -v.z) : v;

    /// <summary>The ball's place at <paramref name="t"/> after the release, clamped to the path.</summary>
    public IVector3 GetPosition(int t)
    {
        if (t <= 0)
        {
            return Mirror(_release);
        }
        if (t >= _length)
        {
            return Mirror(_land);
        }
        if (t <= _hoopTime)
        {
            var x = IntMathTools.Lerp(_release.x, _contact.x, t, _hoopTime);
            var z = IntMathTools.Lerp(_release.z, _contact.z, t, _hoopTime);
            return Mirror(new IVector3(x, ArcHeight(t), z));
        }
        var f = t - _hoopTime;
        var fx = IntMathTools.Lerp(_contact.x, _land.x, f, FallTime);
        var fz = IntMathTools.Lerp(_contact.z, _land.z, f, FallTime);
        // Falls from the rim with the square of the time, as a dropped ball does.
        var drop = (long)_contact.y * f * f / ((long)FallTime * FallTime);
        return Mirror(new IVector3(fx, _contact.y - drop, fz));
    }

    /// <summary>
    /// Height on the way up and over: a parabola through the release height at 0, the apex at
    /// <see cref="HighestTime"/> and the rim height at the hoop time, evaluated piecewise around the apex.
    /// </summary>
    private int ArcHeight(int t)
    {
        var th = HighestTime;
        if (t <= th)
        {
            var u = th - t;
            return (int)(_apexHeight - (long)(_apexHeight - _release.y) * u * u / ((long)th * th));
        }
        var d = _hoopTime - th;
        var v = t - th;
        return (int)(_apexHeight - (long)(_apexHeight - _contact.y) * v * v / ((long)d * d));
    }
}
