using Vantor.FixMath;

namespace Vantor.Match.Model.Animations;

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

    // The start facing is kept as the match sets it, a yaw; the rotation is worked out from it only when read,
    // unless a frame's rotation was given (the root-motion queries), so the match's path pays nothing for it.
    private int _startEularY;
    private IQuaternion _startRotation;
    private bool _rotationFromYaw = true;

    /// <summary>Facing when the clip started (1/10000 degree).</summary>
    public int StartEularY
    {
        get => _startEularY;
        set
        {
            _startEularY = value;
            _rotationFromYaw = true;
        }
    }

    /// <summary>The rotation when the clip started; setting it also sets <see cref="StartEularY"/> to its yaw.</summary>
    public IQuaternion startRotation
    {
        get => _rotationFromYaw ? IQuaternion.EulerYaw(_startEularY) : _startRotation;
        set
        {
            _startRotation = value;
            _startEularY = IMathExtenTools.ToEular(value).y;
            _rotationFromYaw = false;
        }
    }
}
