/*
 * Samples a clip's root or ball curve at time t, taking the clip from the frame's aniInfo through
 * Data, which throws when the record has no clip. The GetCurr methods turn the sample by a start
 * rotation, and the position ones then add a start position; the GetAnim methods leave out the
 * start position. Nothing is stored here, so calls may come in any order.
 */
using Vantor.Match.Model;

namespace Vantor.View;

/// <summary>
/// Root-motion queries: a frame's animation record and curves turned into the court's frame. Integer arithmetic
/// only, so every client computes the same positions.
/// </summary>
public static class PlayerAnimHelper
{
    public static int GetAnimLength(IAnimFrame f) => Data(f.aniInfo).length;

    /// <summary>
    /// With turn set, the result is the displacement from the start in the court's directions;
    /// StartPos is not added.
    /// </summary>
    public static IVector3 GetAnimRootPos(IAnimFrame f, int t, bool turn)
    {
        var a = f.aniInfo;
        var p = Data(a).GetRootPosition(t);
        return turn ? a.startRotation * p : p;
    }

    /// <summary>
    /// Rotation comes before the addition: StartPos is already in court space and must not be
    /// turned.
    /// </summary>
    public static IVector3 GetCurrRootPos(IAnimFrame f, int t)
    {
        var a = f.aniInfo;
        return a.startRotation * Data(a).GetRootPosition(t) + a.StartPos;
    }

    public static IQuaternion GetAnimRootRotate(IAnimFrame f, int t) => Data(f.aniInfo).GetRootRotation(t);

    public static IQuaternion GetCurrRootRotate(IAnimFrame f, int t)
    {
        var a = f.aniInfo;
        return a.startRotation * Data(a).GetRootRotation(t);
    }

    public static int GetCurrRootRotateEularY(IAnimFrame f, int t) => IMathExtenTools.ToEular(GetCurrRootRotate(f, t)).y;

    public static int GetCurrRootRotateY(IAnimFrame f, int t) => IMathExtenTools.ToEular(GetCurrRootRotate(f, t)).y;

    /// <summary>
    /// With keepY false the start's height is left out, so height comes from the turned ball curve
    /// alone.
    /// </summary>
    public static IVector3 GetCurrBallPos(IAnimFrame f, int t, bool keepY)
    {
        var a = f.aniInfo;
        var basePos = keepY ? a.StartPos : a.StartPos.YZero();
        return a.startRotation * Data(a).GetBallPosition(t, f.model.Scale) + basePos;
    }

    /// <summary>
    /// Works from the player's present position and rotation, not a record's start, so it needs no
    /// frame.
    /// </summary>
    public static IVector3 GetCurrBallPos(IAnimPlayer p, PlayerAnimation d, int t, bool keepY)
    {
        var basePos = keepY ? p.position : p.position.YZero();
        return p.rotation * d.GetBallLocalPosition(t, p.Scale) + basePos;
    }

    /// <summary>
    /// Samples at the fire event's own time; a clip without that event throws.
    /// </summary>
    public static IVector3 GetAnimFireRootPos(IAnimFrame f)
    {
        var a = f.aniInfo;
        var e = a.fireShootEvent ?? throw new InvalidOperationException("the animation " + a.AniName + " has no fire event");
        return Data(a).GetRootPosition(e.time);
    }

    public static IVector3 GetAnimFireBallPos(IAnimFrame f)
    {
        var a = f.aniInfo;
        var e = a.fireShootEvent ?? throw new InvalidOperationException("the animation " + a.AniName + " has no fire event");
        return Data(a).GetBallPosition(e.time, f.model.Scale);
    }

    // The queries need the clip: a record whose name the table does not know raises, naming it.
    private static PlayerAnimation Data(PlayerAniInfo a) => a.data ?? throw new KeyNotFoundException("not exist anim:" + a.AniName);
}
