using Vantor.FixMath;

namespace Vantor.Match.Model;

public sealed partial class PlayerAniInfo
{
    /// <summary>Presentation time at which the driven clip started.</summary>
    public long startGameTime;

    /// <summary>The clip event that ends the root-motion stretch, or null.</summary>
    public PlayerAnimation.Event? driveEvent;

    /// <summary>Offset between the stretched and the clip's own root motion when the stretch ended.</summary>
    public IVector3 fireDeltaMove;

    /// <summary>Facing (1/10000 degree) when the drive started; the root motion is turned by it.</summary>
    public int yaw;

    /// <summary>Clip time at which the stretch ends: the drive event's time, else the clip's length.</summary>
    public int driveTime => driveEvent?.Time ?? length;

    /// <summary>Facing when the clip started (1/10000 degree).</summary>
    public int StartEularY => startRotation;
}
