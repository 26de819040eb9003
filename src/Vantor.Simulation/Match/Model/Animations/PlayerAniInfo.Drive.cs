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

    // PERF: the state hash mixes the start rotation's four parts in on every match frame, and a rotation from the
    // yaw is a sine and a cosine: the mix of the last yaw worked out is kept with the yaw, both in one long, so
    // that a reader on any thread sees a pair that belongs together.
    private static readonly long YawZeroMix = PackYawMix(0);
    private long _yawRotationMix = YawZeroMix;

    private static long PackYawMix(int yaw)
    {
        var r = IQuaternion.EulerYaw(yaw);
        return ((long)yaw << 32) | (uint)(r.x ^ r.y ^ r.z ^ r.w);
    }

    /// <summary>The four parts of <see cref="startRotation"/> mixed (exclusive or) for the record's hash.</summary>
    private int StartRotationMix()
    {
        if (!_rotationFromYaw)
        {
            var r = _startRotation;
            return r.x ^ r.y ^ r.z ^ r.w;
        }
        var yaw = _startEularY;
        var memo = _yawRotationMix;
        if ((int)(memo >> 32) != yaw)
        {
            memo = PackYawMix(yaw);
            _yawRotationMix = memo;
        }
        return (int)memo;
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
