using System.Numerics;
using Vantor.FixMath.View;
using Vantor.Match.Ball;

namespace Vantor.View.AnimationRecord;

/// <summary>
/// A movie ball on a fixed loose-ball path (a block, a ball knocked away): the path's offsets from where the ball
/// was hit, its heights scaled so that it starts at the ball's height.
/// </summary>
public class RecordBallBlockState
{
    private ShootAnimation? _animation;
    private float _scaleY = 1f;
    private Vector3 _startPos;
    private readonly Quaternion _rotation = Quaternion.Identity;

    public float ScaleY => _scaleY;

    public float Duration => _animation == null ? 1f : _animation.m_Length * IntToViewTools.BaseInverseCalFactor;

    public void Init(Vector3 startPos, string animName)
    {
        var type = animName == "pass_ball" ? EBallAnimType.Normal : EBallAnimType.BlockLevel1;
        _animation = ViewAnimationMgr.Instance.GetMovieRandomBallAnim(animName, type);
        _startPos = startPos;
        _scaleY = 1f;
        if (_animation != null)
        {
            var p0 = IntToViewTools.ToViewVector3(_animation.GetPosition(0, ShootAnimation.FLIP_AXIS_TYPE.NONE));
            if (p0.Y == 0f)
            {
                // A path recorded from the floor gives no height ratio: it is flown at its own heights.
                VTDebug.LogWarning_Force("the ball path " + _animation.m_Name + " starts at height 0; its heights are not scaled");
            }
            else
            {
                _scaleY = FixedPointTools.LimitEx(startPos.Y / p0.Y);
            }
        }
        _startPos.Y = 0f;
    }

    public virtual Vector3 GetPosition(float elapsed)
    {
        if (_animation == null)
        {
            return _startPos;
        }
        var p = IntToViewTools.ToViewVector3(_animation.GetPosition(IntToViewTools.ToLogicTime(elapsed), ShootAnimation.FLIP_AXIS_TYPE.NONE));
        p = Vector3.Transform(p, _rotation);
        return new Vector3(_startPos.X + p.X, FixedPointTools.LimitEx(p.Y * _scaleY), _startPos.Z + p.Z);
    }
}
