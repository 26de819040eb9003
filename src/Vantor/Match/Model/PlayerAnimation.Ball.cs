using Vantor.FixMath;

namespace Vantor.Match.Model;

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
}
