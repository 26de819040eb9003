using Vantor.FixMath;

namespace Vantor.Match.Model.Animations;

public sealed partial class PlayerAnimation
{
    /// <summary>
    /// Where the ball is at the clip's fire event, relative to the clip's start and facing forward, at the
    /// model's own size. Lay-ups and dunks stretch their run-up so that this point meets their target.
    /// </summary>
    public IVector3 FireBallPos { get; set; }

    /// <summary>
    /// Where a reaching hand holds the ball at the fire event, relative to the root there (a steal, block or
    /// interception reaches with it); none for a clip that does not say.
    /// </summary>
    public IVector3? HandAtFire { get; set; }

    /// <summary>The fire-event ball position for a model scale (1/10000, 10000 is the model's own size).</summary>
    public IVector3 GetBallPosition(int scale) =>
        scale == 10000 ? FireBallPos : new IVector3((int)((long)FireBallPos.x * scale / 10000), (int)((long)FireBallPos.y * scale / 10000), (int)((long)FireBallPos.z * scale / 10000));

    /// <summary>
    /// The ball (hand) position at a clip time for a model scale: the hand keeps the offset from the root it has
    /// at the fire event.
    /// </summary>
    public IVector3 GetBallPositionAt(int time, int scale)
    {
        var fire = FindEvent(EPlayerEvent.FIRE)?.Time ?? length;
        var p = GetRootPosition(time) + FireBallPos - GetRootPosition(fire);
        return scale == 10000 ? p : new IVector3((int)((long)p.x * scale / 10000), (int)((long)p.y * scale / 10000), (int)((long)p.z * scale / 10000));
    }

    /// <summary>Sets <see cref="FireBallPos"/> and returns the animation, for authoring in one expression.</summary>
    public PlayerAnimation WithFireBall(IVector3 pos)
    {
        FireBallPos = pos;
        return this;
    }

    /// <summary>Height of a carried ball above the root, 1/10000 unit (chest height).</summary>
    public const int CarryHeight = 11000;

    /// <summary>How far in front of the root a carried ball is held.</summary>
    public const int CarryReach = 3000;

    /// <summary>Height of the dribbling hand above the root, where a bounced ball comes back to.</summary>
    public const int DribbleHandHeight = 8500;

    /// <summary>Height of the ball's centre when it touches the floor.</summary>
    public const int FloorBallHeight = 1200;

    /// <summary>Where a ball is carried in the hands when a clip says nothing else.</summary>
    public static readonly IVector3 CarryPoint = new(0, CarryHeight, CarryReach);

    /// <summary>
    /// The ball in the holder's hands at a clip time, relative to the root at that time and facing forward, at a
    /// model scale (1/10000). The clip's ball track when it has one; otherwise what the clip's events imply: a
    /// dribble bounces it to the floor at every ball-hit-ground event and back to the hand between them, a shot or
    /// pass brings it from the chest to its fire-event point by the fire event and keeps it there, and any other
    /// clip carries it at the chest. The products are 32-bit and truncated toward zero, as every client computes them.
    /// </summary>
    public IVector3 GetHeldBallLocalPosition(int t, int scale)
    {
        if (ballPosition.x.Length > 0)
        {
            return GetBallLocalPosition(t, scale);
        }
        return Scaled(_ImpliedBallLocal(t), scale);
    }

    /// <summary>
    /// The held ball at a clip time relative to the clip's start (root travel plus the ball in the hands), facing
    /// forward, at a model scale: what a shot's or a pass's release point is built from.
    /// </summary>
    public IVector3 GetHeldBallPosition(int t, int scale) => GetHeldBallLocalPosition(t, scale) + GetRootPosition(t) - GetRootPosition(0);

    private IVector3 _ImpliedBallLocal(int t)
    {
        var bounces = FindEvents(EPlayerEvent.BALL_HIT_GROUND);
        if (bounces.Count > 0 && FindEvent(EPlayerEvent.FIRE) == null)
        {
            return new IVector3(0, _BounceHeight(bounces, t), CarryReach);
        }
        var fire = FindEvent(EPlayerEvent.FIRE_SHOOT) ?? FindEvent(EPlayerEvent.FIRE);
        if (fire == null || FireBallPos == IVector3.zero)
        {
            return CarryPoint;
        }
        // The authored point is relative to the clip's start; the hands hold it relative to the root there.
        var release = FireBallPos - (GetRootPosition(fire.Time) - GetRootPosition(0));
        if (fire.Time <= 0 || t >= fire.Time)
        {
            return release;
        }
        var u = t < 0 ? 0 : t;
        return new IVector3(
            IntMathTools.Lerp(CarryPoint.x, release.x, u, fire.Time),
            IntMathTools.Lerp(CarryPoint.y, release.y, u, fire.Time),
            IntMathTools.Lerp(CarryPoint.z, release.z, u, fire.Time));
    }

    /// <summary>
    /// A dribbled ball's height: down from the hand to the floor at each bounce and back up, the turn in the hand
    /// half-way between two bounces (and at the clip's ends).
    /// </summary>
    private int _BounceHeight(IReadOnlyList<Event> bounces, int t)
    {
        var prevTop = 0;
        for (var i = 0; i < bounces.Count; i++)
        {
            var g = bounces[i].Time;
            var nextTop = i + 1 < bounces.Count ? (g + bounces[i + 1].Time) / 2 : Math.Max(length, g);
            if (t <= g)
            {
                return g <= prevTop ? FloorBallHeight : IntMathTools.Lerp(DribbleHandHeight, FloorBallHeight, Math.Max(t - prevTop, 0), g - prevTop);
            }
            if (t <= nextTop || i + 1 == bounces.Count)
            {
                return nextTop <= g ? FloorBallHeight : IntMathTools.Lerp(FloorBallHeight, DribbleHandHeight, Math.Min(t - g, nextTop - g), nextTop - g);
            }
            prevTop = nextTop;
        }
        return DribbleHandHeight;
    }

    private static IVector3 Scaled(IVector3 v, int scale)
    {
        if (scale == 10000)
        {
            return v;
        }
        unchecked
        {
            return new IVector3(v.x * scale / 10000, v.y * scale / 10000, v.z * scale / 10000);
        }
    }
}
