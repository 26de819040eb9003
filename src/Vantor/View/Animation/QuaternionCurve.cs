using System.Numerics;
using Vantor.Platform.Animation;

namespace Vantor.View;

/// <summary>
/// A rotation that changes over time, as four one-axis curves evaluated like <see cref="Vector3Curve"/>'s; the
/// opening shows read it. The result is not normalised.
/// </summary>
public sealed class QuaternionCurve
{
    /// <summary>Authored curves; when set, <see cref="Init"/> takes their keys.</summary>
    public AnimationCurve? x;
    public AnimationCurve? y;
    public AnimationCurve? z;
    public AnimationCurve? w;

    public Keyframe[] _x = Array.Empty<Keyframe>();
    public Keyframe[] _y = Array.Empty<Keyframe>();
    public Keyframe[] _z = Array.Empty<Keyframe>();
    public Keyframe[] _w = Array.Empty<Keyframe>();

    public void InitByPb(RotationKeys keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _x = Vector3Curve.ToKeys(keys.x);
        _y = Vector3Curve.ToKeys(keys.y);
        _z = Vector3Curve.ToKeys(keys.z);
        _w = Vector3Curve.ToKeys(keys.w);
    }

    public void Init()
    {
        if (x != null)
        {
            _x = x.keys;
        }
        if (y != null)
        {
            _y = y.keys;
        }
        if (z != null)
        {
            _z = z.keys;
        }
        if (w != null)
        {
            _w = w.keys;
        }
    }

    public Quaternion Evaluate(float time)
    {
        if (_x == null || _x.Length == 0)
        {
            return Quaternion.Identity;
        }
        return new Quaternion(
            Vector3Curve.Evaluate(_x, time),
            Vector3Curve.Evaluate(_y, time),
            Vector3Curve.Evaluate(_z, time),
            Vector3Curve.Evaluate(_w, time));
    }
}
