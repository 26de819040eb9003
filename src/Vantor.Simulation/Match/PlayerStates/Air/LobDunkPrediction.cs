using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Where and when an alley-oop dunker will hold the ball: his dunk clip is stretched per axis so that the ball
/// of its release event reaches the hoop, and the ball's place at the clip's catch event, stretched the same
/// way, is the point the lob is aimed at.
/// </summary>
public static class LobDunkPrediction
{
    /// <summary>The clip event at which the ball is put into the basket when the clip has it (else its fire event).</summary>
    public const EPlayerEvent FIRE_SHOOT = (EPlayerEvent)85;

    /// <summary>
    /// The world position of the ball in the dunker's hands at the catch; <paramref name="catchTime"/> is the
    /// catch event's time in the clip (the lob's flight duration). A clip that is missing or lacks the catch
    /// event cannot be aimed at: that is a broken clip set, reported as such.
    /// </summary>
    public static IVector3 CalcDunkGetBallPos(PlayerFrame frame, ModelPlayer owner, string animName, out int catchTime)
    {
        var a = AnimationMgr.Instance.GetPlayerAnimation(animName)
            ?? throw new InvalidOperationException("alley-oop dunk clip \"" + animName + "\" is not loaded");
        var get = a.FindEvent(EPlayerEvent.GETBALL)
            ?? throw new InvalidOperationException("alley-oop dunk clip \"" + animName + "\" has no catch event");
        catchTime = get.Time;
        var p = frame.position;
        var h = owner.oppositeHoop;
        var y = AirRules.YawOf((h - p).YZero());
        var l = IntTransformTools.WorldToLocalPoint(p, y, h);
        var e = a.FindEvent(FIRE_SHOOT) ?? a.FindEvent(EPlayerEvent.FIRE);
        var eTime = e?.Time ?? a.length;
        var r0 = a.GetRootPosition(0);
        var v1 = a.GetBallPositionAt(eTime, owner.Scale) - r0;
        var v2 = a.GetRootPosition(eTime) - r0;
        var s = l - v1 + v2;
        var k = IntTransformTools.CalLogicScaleValue(v2, 500, s, 10000);
        var c0 = a.GetBallPositionAt(catchTime, owner.Scale);
        var c = new IVector3((int)((long)c0.x * k.x / 10000), (int)((long)c0.y * k.y / 10000), (int)((long)c0.z * k.z / 10000));
        var start = (frame.aniInfo?.startPos ?? p).YZero();
        return start + IQuaternion.EulerYaw(y) * c;
    }
}
