/*
 * Checks the direction codes, yaw arithmetic and rotations of `IntMathTools` and the point
 * conversions of `IntTransformTools`. Angles are in ten-thousandths of a degree, so 900000 is a
 * quarter turn and 3600000 a full one, while rates and unit vectors use 10000 for 1. A positive
 * yaw turns +z toward +x. Direction codes advance by 6°, and 0 marks a missing direction.
 */
using Vantor.FixMath;

namespace Vantor.Tests.FixMath;

public class IntMathToolsTests
{
    [Theory]
    [InlineData(50, 0, 0, 10000)]
    [InlineData(65, 10000, 0, 0)]
    [InlineData(80, 0, 0, -10000)]
    [InlineData(95, -10000, 0, 0)]
    [InlineData(49, 0, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    public void Input2Vec_reads_code_50_as_forward(int code, int x, int y, int z)
    {
        // Each code is 6° further on: 65 is 15 steps or 90°, which is +x. Codes 0 and 49 lie below
        // the first direction and give a zero vector.
        Assert.Equal(new IVector3(x, y, z), IntMathTools.Input2Vec(code));
    }

    [Fact]
    public void Yaw_of_every_direction_code_recovers_its_angle()
    {
        for (var code = 50; code < 110; code++)
        {
            var expected = (code - 50) * 60000;
            // Yaw is signed, so angles past 180° are expected as negative: code 95 is 2700000 and
            // becomes −900000. Exactly 180° stays positive here, and the check below accepts
            // either sign for it.
            if (expected > 1800000)
            {
                expected -= 3600000;
            }
            var yaw = IntMathTools.Yaw(IntMathTools.Input2Vec(code));
            Assert.Equal(10000, yaw.denominator);
            // Four-digit unit vectors carry up to about 0.008° of direction error.
            Assert.True(Math.Abs(yaw.numerator - expected) <= 100 || Math.Abs(Math.Abs(yaw.numerator) - 1800000) <= 100 && expected == 1800000,
                $"code {code}: {yaw.numerator} vs {expected}");
        }
    }

    [Fact]
    public void Format24DirInput_over_every_tenth_of_a_degree_matches_the_written_rule()
    {
        for (var deci = 0; deci < 3600; deci++)
        {
            var rad = deci / 10.0 * Math.PI / 180;
            // A length of 1000000 keeps the rounding error of the direction far below the
            // tenth-of-a-degree step.
            var input = new IVector3((int)Math.Round(Math.Cos(rad) * 1000000), 0, (int)Math.Round(Math.Sin(rad) * 1000000));
            // The signed angle from +x about up: positive turning +z toward +x, i.e. clockwise seen from above here.
            var a = -deci * 1000;
            if (a < 0)
            {
                a += 3600000;
            }
            // Adding half a step of 3° centres each code on its direction, so 50 covers 3° to
            // either side of +x.
            var v = (a + 30000) % 3600000;
            // `inner` counts tenths of a code. For deci = 2701, a = 899000, v = 929000 and inner =
            // 154 + 500 = 654, which gives code 65.
            var inner = v / 6000 + 500;
            var got = IntMathTools.Format24DirInput(input, false);
            var gotLow = IntMathTools.Format24DirInput(input, true);
            // Directions right on a step boundary may land on either side by the 0.006° of the unit vector.
            var boundary = (v % 6000 < 100) || (v % 6000 > 5900);
            if (!boundary)
            {
                Assert.Equal(inner / 10, got);
                // The coarse form cuts down to multiples of 5, so codes 65 to 69 all become 65. It
                // does not round to the nearest 30°.
                Assert.Equal(inner / 50 * 5, gotLow);
            }
        }
        // Here 50 means +x, whereas `Input2Vec` reads 50 as +z, so the two are not direct
        // inverses. The height is ignored, and a purely vertical input gives 0.
        Assert.Equal(50, IntMathTools.Format24DirInput(new IVector3(10000, 0, 0), false));
        Assert.Equal(0, IntMathTools.Format24DirInput(new IVector3(0, 500, 0), false));
        Assert.Equal(0, IntMathTools.Format24DirInput(IVector3.zero, true));
    }

    [Theory]
    [InlineData(3500000, 100000, 200000)]
    [InlineData(100000, 3500000, -200000)]
    [InlineData(0, 1800000, 1800000)]
    [InlineData(0, 1800001, -1799999)]
    public void GetDeltaYaw_takes_the_short_way(int src, int dst, int expected)
    {
        // The raw difference 100000 − 3500000 = −3400000 gains a full turn and becomes 200000.
        // Exactly half a turn stays positive, and one unit more flips the sign.
        Assert.Equal(expected, IntMathTools.GetDeltaYaw(src, dst));
    }

    [Theory]
    [InlineData(0, 3500000, 50000, -50000)]
    [InlineData(0, 999, 50000, 999)]
    [InlineData(0, 100000, 50000, 50000)]
    [InlineData(0, 100000, 3650000, 50000)]
    [InlineData(3590000, 20000, 50000, 3620000)]
    [InlineData(0, 30000, 50000, 30000)]
    public void MoveTowardsAngle_steps_at_most_the_delta(int cur, int target, int delta, int expected)
    {
        // The result is not wrapped: moving from 3590000 to 20000 returns 3620000, and going below
        // 0 returns −50000. The step limit itself is reduced by full turns, so 3650000 acts as
        // 50000.
        Assert.Equal(expected, IntMathTools.MoveTowardsAngle(cur, target, delta));
    }

    [Fact]
    public void RotateTowards_uses_the_absolute_step()
    {
        Assert.Equal(50000, IntMathTools.RotateTowards(0, 100000, -50000));
        // The direction comes from the short way to the target, not from the sign of the step.
        Assert.Equal(-50000, IntMathTools.RotateTowards(0, 3500000, -50000));
    }

    [Fact]
    public void Scalar_helpers()
    {
        // Each pass takes a root and restores the scale: √40000 = 200, times 100 is 20000, or √4 =
        // 2. With no passes the result is 10000 whatever the value.
        Assert.Equal(20000, IntMathTools.GetPowerSqrtValue(40000, 1));
        Assert.Equal(10000, IntMathTools.GetPowerSqrtValue(12345, 0));
        // 160000 → 400 × 100 = 40000 → 200 × 100 = 20000: 16^(1/4) = 2.
        Assert.Equal(20000, IntMathTools.GetPowerSqrtValue(160000, 2));
        Assert.Equal(0, IntMathTools.GetPowerSqrtValue(-5, 3));
        Assert.Equal(10000, IntMathTools.GetOneMinusRate(-5));
        // The rate is limited at both ends: 1 − 1.2 gives 0, and a negative rate gives 10000.
        Assert.Equal(0, IntMathTools.GetOneMinusRate(12000));
        Assert.Equal(2500, IntMathTools.GetOneMinusRate(7500));
        Assert.Equal(3333, IntMathTools.DivideReturnInt(1, 3));
        Assert.Equal(-3, IntMathTools.Multiple(-7, 5000));
        Assert.Equal(-1, IntMathTools.Sign(-4));
        // Zero counts as positive, so the result can be used as a factor without wiping out a
        // value.
        Assert.Equal(1, IntMathTools.Sign(0));
        // This version cuts 3.5 to 3, where `IntMath.Lerp` gives 4 for the same input.
        Assert.Equal(3, IntMathTools.Lerp(0, 7, 1, 2));
        // A ratio of 5/2 lies past the end and is held at the target.
        Assert.Equal(new IVector3(10, 10, 10), IntMathTools.Lerp(IVector3.zero, new IVector3(10, 10, 10), 5L, 2L));
        Assert.Equal(new IVector3(3, 0, -3), IntMathTools.Lerp(IVector3.zero, new IVector3(7, 0, -7), 1, 2));
        Assert.Equal(new IVector3(5000, -2, 1), IntMathTools.ScaleV3(new IVector3(10000, -5, 3), new IVector3(5000, 5000, 5000)));
    }

    [Theory]
    [InlineData(0, 0, 5, 7, 7)]
    [InlineData(2000, 1000, 1000, 7, 5000)]
    [InlineData(-2000, 1000, 1000, 7, -5000)]
    [InlineData(1000, 1000, 1000, 7, 7)]
    public void CalLogicScaleValue_falls_back_below_the_judge_value(int b, int min, int s, int d, int expected)
    {
        // The size of `b` must exceed `min`, not just equal it, which is why 1000 against 1000
        // falls back to 7. Zero against zero falls back as well. Otherwise 1000 / 2000 gives 5000,
        // with the sign of `b`.
        Assert.Equal(expected, IntTransformTools.CalLogicScaleValue(b, min, s, d));
    }

    [Theory]
    [InlineData(20000, 0, 20000, 10000, true)]
    [InlineData(20001, 0, 20000, 10000, false)]
    [InlineData(0, 10000, 20000, 10000, true)]
    [InlineData(14142, 7071, 20000, 10000, true)]
    [InlineData(100, 100, 0, 10000, false)]
    public void IsInEllipse_includes_the_border(int x, int z, int a, int b, bool expected)
    {
        // (14142, 7071) is about 0.7071 of each half axis, and the squares sum to just under 1. A
        // zero half axis contains nothing.
        Assert.Equal(expected, IntMathTools.IsInEllipse(new IVector3(x, 0, z), a, b));
    }

    [Fact]
    public void RotationMatrix_matches_a_floating_reference_over_every_degree()
    {
        var v = new IVector3(123456, 789, -65432);
        for (var deg = -360; deg <= 360; deg++)
        {
            var a = deg * Math.PI / 180;
            var r = IntMathTools.RotationMatrix(v, deg * 10000);
            var ex = v.z * Math.Sin(a) + v.x * Math.Cos(a);
            var ez = v.z * Math.Cos(a) - v.x * Math.Sin(a);
            // A sine rounded to four digits could be off by 0.00005, about 6 units at x = 123456,
            // so staying within one unit needs finer values. The height of 789 is dropped.
            Assert.True(Math.Abs(r.x - ex) < 1 && Math.Abs(r.z - ez) < 1 && r.y == 0, $"{deg}: {r}");
        }
    }

    [Fact]
    public void RotateRound_about_up_is_the_yaw_turn()
    {
        Assert.Equal(IVector3.right, IntMathTools.RotateRound(IVector3.forward, IVector3.up, 900000));
        Assert.Equal(IVector3.down, IntMathTools.RotateRound(IVector3.forward, IVector3.right, 900000));
        // A zero axis names no rotation, so the vector comes back unchanged.
        Assert.Equal(new IVector3(7, 8, 9), IntMathTools.RotateRound(new IVector3(7, 8, 9), IVector3.zero, 900000));
        Assert.Equal(new IVector3(0, 0, 5000), IntMathTools.RotateYawAndMultipleFactor(0, IVector3.forward, 5000));
        Assert.Equal(new IVector3(5000, 0, 0), IntMathTools.RotateYawAndMultipleFactor(900000, IVector3.forward, 5000));
    }

    [Fact]
    public void SignedAngle_keeps_the_sign_of_short_vectors()
    {
        // forward to right turns +z toward +x: positive about up.
        Assert.Equal(900000, IntMathTools.SignedAngleAxisY(IVector3.forward, IVector3.right).numerator);
        Assert.Equal(-900000, IntMathTools.SignedAngleAxisY(IVector3.right, IVector3.forward).numerator);
        // Vectors one unit long have a cross product of only 1, which would vanish if it were
        // scaled down by 10000 before its sign was read.
        Assert.Equal(-900000, IntMathTools.SignedAngleAxisY(new IVector3(1, 0, 0), new IVector3(0, 0, 1)).numerator);
        Assert.Equal(900000, IntMathTools.AngleAxisY(new IVector3(1, 0, 0), new IVector3(0, 0, 1)).numerator);
    }

    [Fact]
    public void Local_and_world_points_are_inverse()
    {
        var origin = new IVector3(50000, 0, -20000);
        var local = new IVector3(10000, 0, 30000);
        var world = IntTransformTools.LocalToWorldPoint(origin, 900000, local);
        // At yaw 90° the local z of 30000 points along +x and the local x of 10000 along −z: 50000
        // + 30000 = 80000 and −20000 − 10000 = −30000.
        Assert.Equal(new IVector3(80000, 0, -30000), world);
        Assert.Equal(local, IntTransformTools.WorldToLocalPoint(origin, 900000, world));
        // The argument order differs between the two: `LocalToWorldPointEx` takes the local point
        // first and the origin last, `LocalToWorldPoint` the reverse. Swapped arguments would
        // still compile, since both are `IVector3`.
        Assert.Equal(new IVector3(10001, 2, 3), IntTransformTools.LocalToWorldPointEx(IVector3.forward, IQuaternion.EulerYaw(900000), new IVector3(1, 2, 3)));
        Assert.Equal(new IVector3(1, 2, 10003), IntTransformTools.LocalToWorldPoint(new IVector3(1, 2, 3), IQuaternion.EulerYaw(-900000), IVector3.right));
    }
}
