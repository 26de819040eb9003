using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>Angles between a direction and a frame's move input.</summary>
public static class PlayerFrameEx
{
    /// <summary>The signed angle about up from <paramref name="dir"/> to the frame's move input, in 1/10000 degree.</summary>
    public static int GetRotateToMoveInputYaw(PlayerFrame frame, IVector3 dir) =>
        (int)IntMathTools.SignedAngle(dir, frame.moveInput, IVector3.up).numerator;
}
