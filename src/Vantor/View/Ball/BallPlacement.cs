using System.Numerics;

namespace Vantor.View;

/// <summary>
/// Where a free ball is drawn: a new target pulls it halfway at once and the rest within 3 ms of the target's
/// arrival, so the ball keeps up with the match without jumping; its centre never sinks below the floor rest height.
/// </summary>
public struct BallPlacement
{
    public const float CatchUpSeconds = 0.003f;

    public Vector3 Target;
    public float TargetTime;

    public BallPlacement(Vector3 start, float now)
    {
        Target = start;
        TargetTime = now;
    }

    /// <summary>The ball's drawn position this frame, from where it is drawn now and the match's ball position.</summary>
    public Vector3 Step(Vector3 current, Vector3 target, float now)
    {
        Vector3 next;
        if (target == Target)
        {
            var t = Math.Min(Math.Max(now - TargetTime, 0f), CatchUpSeconds) / CatchUpSeconds;
            next = Vector3.Lerp(current, target, t);
        }
        else
        {
            next = Vector3.Lerp(current, target, 0.5f);
            Target = target;
            TargetTime = now;
        }
        if (next.Y < ViewBall.BallMinPositionY)
        {
            next.Y = ViewBall.BallMinPositionY;
        }
        return next;
    }
}
