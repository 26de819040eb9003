using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>Look-ups of events in the player animations.</summary>
public static class PlayerStateUtils
{
    /// <summary>The first event of the kind in the named animation, or null when the animation or the event is missing.</summary>
    public static PlayerAnimation.Event? GetAnimEvent(string animName, EPlayerEvent kind) =>
        AnimationMgr.Instance.GetPlayerAnimation(animName)?.FindEvent(kind);

    /// <summary>
    /// Every event of the kind in the named animation, in time order, or null when the animation is missing. The
    /// list belongs to the animation (read it, do not keep changing it): asking again allocates nothing.
    /// </summary>
    public static IReadOnlyList<PlayerAnimation.Event>? GetAnimEvents(string animName, EPlayerEvent kind) =>
        AnimationMgr.Instance.GetPlayerAnimation(animName)?.FindEvents(kind);

    /// <summary>
    /// The facing (yaw only) under which a clip's ball point, <paramref name="localBall"/> in the clip's own axes at
    /// the player's scale, lies in the horizontal direction of <paramref name="fireBallPos"/> from the player: the
    /// bearing of the target less the bearing of the ball point, so a side-handed reach turns the body the other way.
    /// </summary>
    public static IQuaternion GetCorrectForwardRotate(PlayerFrame frame, IVector3 localBall, IVector3 fireBallPos) =>
        IQuaternion.EulerYaw(GetCorrectForwardEularY(frame, localBall, fireBallPos));

    /// <summary>The same facing as a yaw (1/10000 degree).</summary>
    public static int GetCorrectForwardEularY(PlayerFrame frame, IVector3 localBall, IVector3 fireBallPos)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var b = new IVector3(localBall.x, 0, localBall.z);
        var a1 = b.x == 0 && b.z == 0 ? 0 : (int)IntMathTools.SignedAngle(b, IVector3.forward, IVector3.up).numerator;
        var v = fireBallPos - frame.position;
        var turned = IntTransformTools.YawMultiplyVector3(a1, new IVector3(v.x, 0, v.z));
        if (turned.x == 0 && turned.z == 0)
        {
            return frame.EularY;
        }
        return (int)IntMathTools.SignedAngle(IVector3.forward, turned, IVector3.up).numerator;
    }
}
