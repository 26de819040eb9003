using System.Numerics;
using Vantor.Platform.Animation;
using Vantor.View;

namespace Vantor.Tests.View;

public class PresentationCurveTests
{
    private static Keyframe[] Keys(params (float Time, float Value, float In, float Out)[] keys) =>
        keys.Select(k => new Keyframe(k.Time, k.Value, k.In, k.Out)).ToArray();

    // Expected values worked by hand from the written steps; the inputs are chosen so that every step lands on a
    // binary fraction, except where a case is about the four-decimal truncation itself.
    public static TheoryData<string, Keyframe[], float, float> Cases => new()
    {
        { "no keys", Keys(), 0.3f, 0f },
        { "one key is returned as it stands", Keys((0f, 1.23456f, 0f, 0f)), 5f, 1.23456f },
        { "linear halfway", Keys((0f, 0f, 0f, 0f), (1f, 1f, 0f, 0f)), 0.5f, 0.5f },
        { "after the last key, truncated", Keys((0f, 0f, 0f, 0f), (1f, 1.23456f, 0f, 0f)), 7f, 1.2345f },
        { "before the first key, truncated", Keys((2f, -1.23456f, 0f, 0f), (3f, 1f, 0f, 0f)), 0f, -1.2345f },
        // d = 2, t = 0.5, m0 = 2 x 1, m1 = 2 x 0.5; a = 1, b = 0.25, c = -0.125, e = 2
        { "hermite with tangents", Keys((0f, 2f, 0f, 1f), (2f, 4f, 0.5f, 0f)), 1f, 3.125f },
        // the out-tangent is truncated (to 1.0004) before it is used, and b truncates back to 0.25; untruncated, b would be 0.2501
        { "tangents are truncated first", Keys((0f, 2f, 0f, 1.0005f), (2f, 4f, 0.5f, 0f)), 1f, 3.125f },
        // keys closer than 0.005 apart: t = 1, the later key's value
        { "keys too close blend to the later one", Keys((0f, 1f, 0f, 0f), (0.004f, 3f, 0f, 0f)), 0.001f, 3f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void One_axis_follows_the_truncating_steps(string name, Keyframe[] keys, float time, float expected)
    {
        Assert.True(expected == Vector3Curve.Evaluate(keys, time), $"{name}: {Vector3Curve.Evaluate(keys, time)} != {expected}");
    }

    [Fact]
    public void Curves_built_from_records_take_time_and_value_with_flat_tangents()
    {
        var pos = new PositionKeys();
        pos.x.Add(new CurveKeyFrame { time = 0f, value = 0f });
        pos.x.Add(new CurveKeyFrame { time = 1f, value = 1f });
        pos.y.Add(new CurveKeyFrame { time = 0f, value = 2f });
        var curve = new Vector3Curve();
        Assert.Equal(Vector3.Zero, curve.Evaluate(0.5f));
        curve.InitByPb(pos);
        Assert.Equal(new Vector3(0.5f, 2f, 0f), curve.Evaluate(0.5f));
        Assert.All(curve._x, k => Assert.Equal((0f, 0f), (k.inTangent, k.outTangent)));

        var rot = new RotationKeys();
        var q = new QuaternionCurve();
        Assert.Equal(Quaternion.Identity, q.Evaluate(0.5f));
        rot.x.Add(new CurveKeyFrame { time = 0f, value = 0f });
        rot.x.Add(new CurveKeyFrame { time = 1f, value = 1f });
        rot.w.Add(new CurveKeyFrame { time = 0f, value = 3f });
        q.InitByPb(rot);
        // four independent axes, not normalised
        Assert.Equal(new Quaternion(0.5f, 0f, 0f, 3f), q.Evaluate(0.5f));
    }

    [Fact]
    public void Init_takes_authored_curves_and_keeps_arrays_whose_curve_is_absent()
    {
        var curve = new Vector3Curve { _y = Keys((0f, 9f, 0f, 0f)) };
        curve.x = new AnimationCurve(new Keyframe(0f, 4f));
        curve.Init();
        Assert.Equal(new Vector3(4f, 9f, 0f), curve.Evaluate(1f));

        var q = new QuaternionCurve { _w = Keys((0f, 1f, 0f, 0f)) };
        q.x = new AnimationCurve(new Keyframe(0f, 0.25f));
        q.Init();
        Assert.Equal(new Quaternion(0.25f, 0f, 0f, 1f), q.Evaluate(0f));
    }
}
