using System.Numerics;

namespace Vantor.Core.Utilities;

/// <summary>Small presentation-vector formulas and the one damping formula of followed positions.</summary>
public static class VectorEx
{
    /// <summary>The frame time <see cref="TrackDamp"/> reads: the running world's.</summary>
    private static float FrameTime() => Vantor.Core.Composition.Need<IHostClocks>.Answer.FrameTime();

    public static Vector3 YZero(Vector3 v) => new(v.X, 0, v.Z);

    public static Vector3 YSetValue(Vector3 v, float fv) => new(v.X, fv, v.Z);

    /// <summary>The target once the smooth time has passed, else the blend from the start at passed / smooth.</summary>
    public static Vector3 DoLerpViewPos(Vector3 startPos, Vector3 targetPos, float smoothTime, float passedTime) =>
        smoothTime <= passedTime ? targetPos : Vector3.Lerp(startPos, targetPos, passedTime / smoothTime);

    /// <summary>
    /// Follows a moving target: the start's offset from its target shrinks linearly to zero over the smooth time,
    /// added to where the target is now. A first real offset also sets the velocity (offset per frame time).
    /// </summary>
    public static Vector3 TrackDamp(Vector3 startPos, Vector3 startTargetPos, Vector3 currentTargetPos, float smoothTime, ref float elapsedTime, ref Vector3 velocity)
    {
        if (smoothTime < elapsedTime)
        {
            return currentTargetPos;
        }
        var dt = FrameTime();
        var offset = Step(startPos, startTargetPos, smoothTime, ref elapsedTime, dt);
        if (offset.LengthSquared() > 0.01f && velocity.LengthSquared() < 0.01f && dt > 0)
        {
            velocity = offset / dt;
        }
        return currentTargetPos + offset;
    }

    /// <summary>As <see cref="TrackDamp"/> without the velocity; the height is 0 while the frame's own height is at most 0.01.</summary>
    public static Vector3 TrackDampSB2(Vector3 framePos, Vector3 startPos, Vector3 startTargetPos, Vector3 currentTargetPos, float smoothTime, ref float elapsedTime, ref Vector3 velocity)
    {
        Vector3 result;
        if (smoothTime < elapsedTime)
        {
            result = currentTargetPos;
        }
        else
        {
            result = currentTargetPos + Step(startPos, startTargetPos, smoothTime, ref elapsedTime, FrameTime());
        }
        if (framePos.Y <= 0.01f)
        {
            result.Y = 0;
        }
        return result;
    }

    private static Vector3 Step(Vector3 startPos, Vector3 startTargetPos, float smoothTime, ref float elapsedTime, float dt)
    {
        var f = smoothTime > 0 ? Math.Clamp(elapsedTime / smoothTime, 0f, 1f) : 1f;
        elapsedTime += dt;
        return Vector3.Lerp(startPos - startTargetPos, Vector3.Zero, f);
    }

    /// <summary>The running world's frame time; 0 without a world.</summary>
    public static float WorldFrameTime() => EngineWorld.Current?.Clock.DeltaTime ?? 0f;
}
