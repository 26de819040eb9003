using Vantor.FixMath.View;

namespace Vantor.Match.Model.Players;

/// <summary>
/// A clip's root motion and facing as the view shows a player between logic frames, and the frame's length in the
/// view's seconds. Integer in, as the logic computes them; only the view reads the results.
/// </summary>
public static class PlayerRootMotion
{
    // The clip's root motion from its start point: stretched per axis up to the drive time, then its own
    // horizontal motion shifted by the stretch reached at the drive time, the height stretched throughout.
    public static IVector3 DrivePosition(ModelMatch match, PlayerViewFrame frame, int t)
    {
        var data = frame.AniData;
        if (data == null)
        {
            return frame.Position;
        }
        var root0 = data.GetRootPosition(0);
        var delta = data.GetRootPosition(t) - root0;
        var s = frame.AniScaleVec;
        IVector3 drive;
        if (t < frame.AniDriveTime)
        {
            drive = Stretch(delta, s);
        }
        else
        {
            // The offset the stretch had reached when it ended; the logic keeps the same one.
            var atDrive = data.GetRootPosition(frame.AniDriveTime) - root0;
            var fire = Stretch(atDrive, s) - atDrive;
            drive = new IVector3(delta.x, (int)((long)delta.y * s.y / 10000), delta.z) + new IVector3(fire.x, 0, fire.z);
        }
        return match.ClampPlayerPos(IntTransformTools.LocalToWorldPoint(frame.AniStartPos, frame.AniYaw, drive));
    }

    // The clip's root facing at t: the facing it started with turned by the root's own turn.
    public static int CurrentRootYaw(PlayerViewFrame frame, int t) =>
        frame.AniData == null ? frame.EularY : frame.AniStartRotation + frame.AniData.GetRootYaw(t);

    private static IVector3 Stretch(IVector3 v, IVector3 s) =>
        new((int)((long)v.x * s.x / 10000), (int)((long)v.y * s.y / 10000), (int)((long)v.z * s.z / 10000));

    public static float ViewTime(IntFactor f) => f.denominator == 0 ? 0f : IntToViewTools.ToViewTime(f);
}
