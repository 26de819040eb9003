/*
 * Reads a clip's root and ball curves at time t through the frame's aniInfo. The GetCurr methods
 * place the result in the court by applying the start rotation first and the start position after
 * it, while the others stay in the animation's frame unless asked to turn. An unknown animation
 * name throws from the record's data property.
 */
using Vantor.Match.Model;

namespace Vantor.View;

/// <summary>
/// Root-motion queries: a frame's animation record and curves turned into the court's frame. Integer arithmetic
/// only, so every client computes the same positions.
/// </summary>
public static class PlayerAnimHelper
{
    public static int GetAnimLength(IAnimFrame f) => f.aniInfo.data.length;

    /// <summary>
    /// Displacement since the animation's start: turn rotates it by the start rotation, but the
    /// start position is never added.
    /// </summary>
    public static IVector3 GetAnimRootPos(IAnimFrame f, int t, bool turn)
    {
        var a = f.aniInfo;
        var p = a.data.GetRootPosition(t);
        return turn ? a.startRotation * p : p;
    }

    public static IVector3 GetCurrRootPos(IAnimFrame f, int t)
    {
        var a = f.aniInfo;
        return a.startRotation * a.data.GetRootPosition(t) + a.StartPos;
    }

    public static IQuaternion GetAnimRootRotate(IAnimFrame f, int t) => f.aniInfo.data.GetRootRotation(t);

    /// <summary>
    /// The start rotation stands on the left because quaternion products depend on order. The
    /// curve's time is clamped to 0..length, so later times hold the final rotation.
    /// </summary>
    public static IQuaternion GetCurrRootRotate(IAnimFrame f, int t)
    {
        var a = f.aniInfo;
        return a.startRotation * a.data.GetRootRotation(t);
    }

    public static int GetCurrRootRotateEularY(IAnimFrame f, int t) => IMathExtenTools.ToEular(GetCurrRootRotate(f, t)).y;

    public static int GetCurrRootRotateY(IAnimFrame f, int t) => IMathExtenTools.ToEular(GetCurrRootRotate(f, t)).y;

    public static IVector3 GetCurrBallPos(IAnimFrame f, int t, bool keepY)
    {
        var a = f.aniInfo;
        var basePos = keepY ? a.StartPos : a.StartPos.YZero();
        // GetBallPosition already includes the root motion, so only the start pose is added. Scale
        // is in 1/10000: a ball coordinate of 20000 at scale 9000 becomes 18000.
        return a.startRotation * a.data.GetBallPosition(t, f.model.Scale) + basePos;
    }

    /// <summary>
    /// Uses the player's present pose instead of the recorded start, hence the ball's local curve
    /// without root motion.
    /// </summary>
    public static IVector3 GetCurrBallPos(IAnimPlayer p, PlayerAnimation d, int t, bool keepY)
    {
        var basePos = keepY ? p.position : p.position.YZero();
        return p.rotation * d.GetBallLocalPosition(t, p.Scale) + basePos;
    }

    public static IVector3 GetAnimFireRootPos(IAnimFrame f)
    {
        var a = f.aniInfo;
        // fireShootEvent falls back from FIRE_SHOOT to FIRE, so this throws only when the clip has
        // neither.
        var e = a.fireShootEvent ?? throw new InvalidOperationException("the animation " + a.AniName + " has no fire event");
        return a.data.GetRootPosition(e.time);
    }

    public static IVector3 GetAnimFireBallPos(IAnimFrame f)
    {
        var a = f.aniInfo;
        var e = a.fireShootEvent ?? throw new InvalidOperationException("the animation " + a.AniName + " has no fire event");
        return a.data.GetBallPosition(e.time, f.model.Scale);
    }
}
