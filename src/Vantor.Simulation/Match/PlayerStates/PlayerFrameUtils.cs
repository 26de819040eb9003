using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>Turning a player's frame towards a point and measuring the angle to it, in the horizontal plane.</summary>
public static class PlayerFrameUtils
{
    /// <summary>Faces the frame towards the point; only the yaw changes.</summary>
    public static void RotateTo(PlayerFrame frame, IVector3 targetPos) =>
        frame.EularY = (int)IntMathTools.Yaw(targetPos - frame.position).numerator;

    /// <summary>Signed angle about up from the frame's facing to the point, heights ignored (1/10000 degree over 10000).</summary>
    public static IntFactor GetDegreeTo(PlayerFrame frame, IVector3 targetPos)
    {
        var f = frame.forward;
        f.y = 0;
        var d = targetPos - frame.position;
        d.y = 0;
        return IntMathTools.SignedAngle(f, d, IVector3.up);
    }
}
