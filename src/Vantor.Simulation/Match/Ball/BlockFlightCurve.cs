using Vantor.FixMath;

namespace Vantor.Match.Ball;

/// <summary>
/// The flight of a ball knocked away: laid out along +z from the point of contact, it rises with an upward
/// speed, falls under gravity to the floor and rolls on at a third of its speed until it stops. Curves are
/// computed here in integers (1/10000 unit and 1/10000 s) instead of read from recorded path files; one curve
/// exists per family ("block", "block_steal", "pass_ball", "block_jumpball") and level.
/// </summary>
public sealed class BlockFlightCurve
{
    /// <summary>Gravity, 1/10000 unit per second squared.</summary>
    public const int Gravity = 98000;

    /// <summary>Height of the ball's centre when it lies on the floor.</summary>
    public const int FloorHeight = 1200;

    public BlockFlightCurve(string name, EBallAnimType level, int forwardSpeed, int upSpeed, int length, int reboundTime)
    {
        m_Name = name;
        m_BallAnimType = level;
        ForwardSpeed = forwardSpeed;
        UpSpeed = upSpeed;
        m_Length = length;
        ReboundTime = reboundTime;
    }

    public string m_Name { get; }

    public EBallAnimType m_BallAnimType { get; }

    /// <summary>Horizontal speed along the curve's forward axis while in the air.</summary>
    public int ForwardSpeed { get; }

    /// <summary>Upward speed at the contact.</summary>
    public int UpSpeed { get; }

    /// <summary>Length of the curve, 1/10000 s; the ball rests at its end.</summary>
    public int m_Length { get; }

    /// <summary>Time of the curve's rebound event, or -1 when a rebound is never allowed.</summary>
    public int ReboundTime { get; }

    public bool HasReboundEvent => ReboundTime >= 0;

    /// <summary>
    /// The ball at <paramref name="t"/> from the contact, relative to the contact's floor point, for a contact at
    /// <paramref name="startHeight"/>.
    /// </summary>
    public IVector3 GetPosition(int t, int startHeight)
    {
        if (t < 0)
        {
            t = 0;
        }
        if (t > m_Length)
        {
            t = m_Length;
        }
        var land = LandTime(startHeight);
        if (t <= land)
        {
            var y = startHeight + (long)UpSpeed * t / 10000 - (long)Gravity * t * t / 200000000;
            return new IVector3(0, y < FloorHeight ? FloorHeight : (int)y, (int)((long)ForwardSpeed * t / 10000));
        }
        var flown = (long)ForwardSpeed * land / 10000;
        // Rolling: a third of the speed, slowing linearly to rest at the end of the curve.
        var rest = m_Length - land;
        var r = t - land;
        var rolled = rest <= 0 ? 0 : (long)ForwardSpeed / 3 * r / 10000 - (long)ForwardSpeed / 3 * r / 10000 * r / (2L * rest);
        return new IVector3(0, FloorHeight, (int)(flown + rolled));
    }

    /// <summary>The curve does not spin the ball: its rotation is the turn of the curve.</summary>
    public IQuaternion GetRotation(int t) => IQuaternion.identity;

    /// <summary>First time the ball reaches the floor, by stepping the fall in 10 ms steps (integer only).</summary>
    public int LandTime(int startHeight)
    {
        for (var t = 100; t < m_Length; t += 100)
        {
            var y = startHeight + (long)UpSpeed * t / 10000 - (long)Gravity * t * t / 200000000;
            if (y <= FloorHeight)
            {
                return t;
            }
        }
        return m_Length;
    }

    private static readonly BlockFlightCurve[] _block = Build("block", 40000, 26000, 18000, 2500, 12000);
    private static readonly BlockFlightCurve[] _blockSteal = Build("block_steal", 25000, 12000, 12000, -1, 6000);
    private static readonly BlockFlightCurve _passBall = new("pass_ball_0", EBallAnimType.Normal, 30000, 15000, 12000, -1);
    private static readonly BlockFlightCurve _jumpBall = new("block_jumpball_1", EBallAnimType.BlockLevel1, 35000, 10000, 12000, -1);

    private static BlockFlightCurve[] Build(string family, int speed, int up, int length, int rebound, int speedStep)
    {
        var list = new BlockFlightCurve[5];
        for (var i = 0; i < 5; i++)
        {
            list[i] = new BlockFlightCurve(family + "_" + (i + 1), EBallAnimType.BlockLevel1 + i, speed + i * speedStep, up + i * 3000, length + i * 2000, rebound);
        }
        return list;
    }

    /// <summary>The curve of a family and level; an unknown level takes the family's first curve.</summary>
    public static BlockFlightCurve Get(string family, EBallAnimType level)
    {
        switch (family)
        {
            case "block":
                return _block[LevelIndex(level)];
            case "block_steal":
                return _blockSteal[LevelIndex(level)];
            case "block_jumpball":
                return _jumpBall;
            default:
                return _passBall;
        }
    }

    /// <summary>Finds a curve by its name (the tutorial's forced curve), or null.</summary>
    public static BlockFlightCurve? Find(string name)
    {
        for (var i = 0; i < 5; i++)
        {
            if (_block[i].m_Name == name)
            {
                return _block[i];
            }
            if (_blockSteal[i].m_Name == name)
            {
                return _blockSteal[i];
            }
        }
        return name == _passBall.m_Name ? _passBall : name == _jumpBall.m_Name ? _jumpBall : null;
    }

    private static int LevelIndex(EBallAnimType level)
    {
        var i = (int)level - (int)EBallAnimType.BlockLevel1;
        return i < 0 || i > 4 ? 0 : i;
    }
}
