using System.Numerics;
using Vantor.FixMath.View;
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.View.AnimationRecord;

/// <summary>
/// A movie pass: a straight line from the passer to where the catcher's clip holds the ball at its FIRE event,
/// lifted by an arc (or bounced off the floor halfway), aimed anew every frame so that the ball follows a moving catcher.
/// </summary>
public class RecordBallPassState
{
    public const float PassSpeed = 13.8f;

    private EPassType _passType;
    private float _passSpeed;
    private float _scale;
    private Vector3 _startPos;
    private Transform? _catcher;
    private string _catchBallAnimName = "";

    /// <summary>Seconds of the flight.</summary>
    public float Duration { get; set; }

    public float Scale => _scale;

    public void Init(Vector3 startPos, Transform? target, string catchBallAniMation, EPassType passType)
    {
        _catcher = target;
        _catchBallAnimName = catchBallAniMation;
        var c = _GetCatchPos(target, catchBallAniMation);
        _passType = passType;
        _passSpeed = PassSpeed;
        _startPos = startPos;
        if (passType == EPassType.AoPass)
        {
            Duration = 1f;
            _scale = 1.5f;
            return;
        }
        var flat = startPos - c;
        flat.Y = 0f;
        var d = FixedPointTools.LimitEx(flat.Length());
        Duration = FixedPointTools.LimitEx(d / _passSpeed);
        if (passType == EPassType.BouncePass)
        {
            _scale = 1f;
            return;
        }
        var e = FixedPointTools.LimitEx(Vector3.Distance(startPos, c));
        _scale = e < 10f ? FixedPointTools.LimitEx(e / 20f) : FixedPointTools.LimitEx(e * 0.125f);
    }

    public virtual Vector3 GetPosition(float elapsed)
    {
        // A pass of no length (Duration 0) is at its end at once.
        var t = Duration <= 0f ? 1f : FixedPointTools.LimitEx(elapsed / Duration);
        t = Math.Max(Math.Min(t, 1f), 0f);
        var c = _GetCatchPos(_catcher, _catchBallAnimName);
        var l = new Vector3(
            FixedPointTools.LimitEx(_startPos.X + (c.X - _startPos.X) * t),
            FixedPointTools.LimitEx(_startPos.Y + (c.Y - _startPos.Y) * t),
            FixedPointTools.LimitEx(_startPos.Z + (c.Z - _startPos.Z) * t));
        var height = _passType == EPassType.BouncePass
            ? MathF.Abs(FixedPointTools.LimitEx(MathF.Atan(4f * t - 2f)))
            : l.Y + FixedPointTools.LimitEx(FixedPointTools.LimitEx(MathF.Sin(MathF.PI * t)) * _scale);
        return new Vector3(l.X, height, l.Z);
    }

    /// <summary>Where the catcher's clip holds the ball at its FIRE event, on the floor under the catcher; zero without one.</summary>
    private static Vector3 _GetCatchPos(Transform? catcher, string animName)
    {
        var fire = catcher == null ? null : AnimationMgr.Instance.GetPlayerAnimation(animName)?.FindEvent(EPlayerEvent.FIRE);
        if (catcher == null || fire == null)
        {
            return Vector3.Zero;
        }
        var ball = IntToViewTools.ToViewVector3(fire.GetBallPosition(10000));
        var at = catcher.Position;
        at.Y = 0f;
        return Vector3.Transform(ball, catcher.Rotation) + at;
    }
}
