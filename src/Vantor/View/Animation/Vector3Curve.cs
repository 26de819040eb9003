using System.Numerics;
using Vantor.FixMath.View;
using Vantor.Platform.Animation;

namespace Vantor.View;

/// <summary>
/// A three-axis key-frame curve for presentation. Every intermediate value is truncated to four decimals, in a
/// fixed order, so that every device evaluating the same keys lands on the same positions.
/// </summary>
public sealed class Vector3Curve
{
    /// <summary>Authored curves; when set, <see cref="Init"/> takes their keys.</summary>
    public AnimationCurve? x;
    public AnimationCurve? y;
    public AnimationCurve? z;

    public Keyframe[] _x = Array.Empty<Keyframe>();
    public Keyframe[] _y = Array.Empty<Keyframe>();
    public Keyframe[] _z = Array.Empty<Keyframe>();

    public void InitByPb(PositionKeys keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _x = ToKeys(keys.x);
        _y = ToKeys(keys.y);
        _z = ToKeys(keys.z);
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
    }

    public Vector3 Evaluate(float time)
    {
        if (_x == null || _x.Length == 0)
        {
            return Vector3.Zero;
        }
        return new Vector3(Evaluate(_x, time), Evaluate(_y, time), Evaluate(_z, time));
    }

    /// <summary>One axis: the first value before the first key, the last after the last, the blend in between.</summary>
    public static float Evaluate(Keyframe[]? keys, float time)
    {
        if (keys == null || keys.Length == 0)
        {
            return 0f;
        }
        if (keys.Length == 1)
        {
            return keys[0].value;
        }
        var k0 = LimitKeyFrameData(keys[0]);
        var k1 = LimitKeyFrameData(keys[^1]);
        for (var i = 0; i < keys.Length; i++)
        {
            if (time >= keys[i].time)
            {
                k0 = keys[i];
                continue;
            }
            k1 = keys[i];
            break;
        }
        var d = L(k1.time - k0.time);
        var t = MathF.Abs(d) < 0.005f ? 1f : L((time - k0.time) / d);
        return _Lerp(k0, k1, t);
    }

    public static Keyframe LimitKeyFrameData(Keyframe key) =>
        new(L(key.time), L(key.value), L(key.inTangent), L(key.outTangent));

    /// <summary>The Hermite step; each truncation is its own step, in this order, for the same bits everywhere.</summary>
    public static float _Lerp(Keyframe keyframe0, Keyframe keyframe1, float t)
    {
        var d = L(keyframe1.time - keyframe0.time);
        var m0 = L(d * L(keyframe0.outTangent));
        var m1 = L(d * L(keyframe1.inTangent));
        var t2 = L(t * t);
        var t3 = L(t2 * t);
        var a = L(keyframe0.value * ((((t3 + t3) - t2) - t2) - t2 + 1f));
        var b = L(m0 * (((t3 - t2) - t2) + t));
        var c = L(m1 * (t3 - t2));
        var e = L((t2 + (t2 + (t2 + (-t3 - t3)))) * keyframe1.value);
        return ((a + b) + c) + e;
    }

    internal static Keyframe[] ToKeys(List<CurveKeyFrame> list)
    {
        var keys = new Keyframe[list.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = new Keyframe(list[i].time, list[i].value);
        }
        return keys;
    }

    private static float L(float v) => FixedPointTools.LimitEx(v);
}
