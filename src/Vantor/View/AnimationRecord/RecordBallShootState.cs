using System.Numerics;
using Vantor.FixMath.View;
using Vantor.Match.Ball;
using Vantor.Match.Rules;

namespace Vantor.View.AnimationRecord;

/// <summary>
/// A movie shot's ball on a recorded path: a path of the group named by the shot's area (named as at the right hoop,
/// so a shot at the left hoop is named from its start mirrored in z), drawn among the group's paths, and flipped onto
/// the attacked end and side.
/// </summary>
public class RecordBallShootState
{
    private ShootAnimation? _animation;
    private Vector3 _startPos;
    private ShootAnimation.FLIP_AXIS_TYPE _flipAxisType;

    /// <summary>The path's name group chosen by the last <see cref="Init"/>.</summary>
    public string AreaName { get; private set; } = "";

    public ShootAnimation.FLIP_AXIS_TYPE FlipAxisType => _flipAxisType;

    public ShootAnimation? Animation => _animation;

    /// <summary>Seconds of the path; 1 without one.</summary>
    public float Duration => _animation == null ? 1f : _animation.m_Length * IntToViewTools.BaseInverseCalFactor;

    public void Init(Vector3 startPos, EShootType shootType, EBallAnimType animType, bool isGoal, bool isAtkLeftHoop)
    {
        _startPos = startPos;
        var hoop = IntToViewTools.ToViewVector3(isAtkLeftHoop ? ModelCourt.LEFT_HOOP : ModelCourt.RIGHT_HOOP);
        var flipZ = hoop.Z <= 0f;
        _flipAxisType = flipZ ? ShootAnimation.FLIP_AXIS_TYPE.FLIP_Z : ShootAnimation.FLIP_AXIS_TYPE.NONE;
        if (startPos.X < 0f)
        {
            _flipAxisType |= ShootAnimation.FLIP_AXIS_TYPE.FLIP_X;
        }
        var areaStart = IntToViewTools.ToLogicPos(startPos);
        if (flipZ)
        {
            areaStart.z = -areaStart.z;
        }
        AreaName = RecordSettings.GetAreaName(areaStart, shootType, isGoal);
        _animation = ViewAnimationMgr.Instance.GetMovieRandomBallAnim(AreaName, animType)
            ?? throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "animName:{0} is null", AreaName));
    }

    public ShootAnimation.Event? FindEvent(ShootAnimation.EventType e) => _animation?.FindEvent(e);

    public virtual Vector3 GetPosition(float elapsed)
    {
        if (_animation == null)
        {
            return _startPos;
        }
        var p = _animation.GetPosition(IntToViewTools.ToLogicTime(elapsed), IntToViewTools.ToLogicPos(_startPos), _flipAxisType);
        return IntToViewTools.ToViewVector3(p);
    }
}
