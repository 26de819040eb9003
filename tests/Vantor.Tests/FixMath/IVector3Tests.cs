/*
 * Pins the integer three-component vector in two ways: exact values for rounding, wrapping,
 * saturation and zero input, and seeded random sweeps compared with double-precision formulas.
 * Directions are scaled so that 10000 stands for one, and angles are in ten-thousandths of a
 * degree or of a radian. The sweeps allow half a unit of rounding plus a small slack for the
 * doubles.
 */
using Vantor.FixMath;

namespace Vantor.Tests.FixMath;

public class IVector3Tests
{
    [Fact]
    public void Division_by_zero_keeps_the_vector_and_minus_one_wraps()
    {
        // Division by 0 returns the vector unchanged, where plain int division would throw.
        Assert.Equal(new IVector3(10000, 0, 0), new IVector3(10000, 0, 0) / 0);
        // Negating int.MinValue gives 2^31, which does not fit and wraps back to int.MinValue.
        // Plain int division would raise an overflow for this pair.
        Assert.Equal(new IVector3(int.MinValue, -5, 0), new IVector3(int.MinValue, 5, 0) / -1);
        // Division truncates toward zero: 7 / -2 is -3.5 and gives -3, unlike DivBy2, which rounds
        // down.
        Assert.Equal(new IVector3(-3, 2, 0), new IVector3(7, -5, 0) / -2);
    }

    [Fact]
    public void DivBy2_rounds_toward_minus_infinity_and_indexer_reads_z_for_other_indices()
    {
        var v = new IVector3(-3, 3, 0);
        Assert.Equal(new IVector3(-2, 1, 0), v.DivBy2());
        var w = new IVector3(1, 2, 3);
        Assert.Equal(3, w[5]);
        Assert.Equal(3, w[-1]);
        // Writing follows the same rule as reading: an index other than 0 or 1 reaches z and does
        // not throw.
        w[7] = 9;
        Assert.Equal(new IVector3(1, 2, 9), w);
    }

    [Fact]
    public void Long_constructor_keeps_low_32_bits()
    {
        // 5000000000 - 2^32 = 705032704, and 4294967297 is 2^32 + 1, which leaves 1.
        var v = new IVector3(5000000000L, -1L, 4294967297L);
        Assert.Equal(new IVector3(705032704, -1, 1), v);
    }

    [Theory]
    [InlineData(3700000, 100000)]
    [InlineData(5500000, 1900000)]
    [InlineData(-1900000, 1700000)]
    [InlineData(1800000, 1800000)]
    public void ClampAngleTo180_takes_one_step_only(long numerator, long expected)
    {
        // One whole turn is added or taken away at most once: 370° becomes 10°, but 550° becomes
        // 190° and stays above 180°. Exactly 180° is left as it is.
        var r = IVector3.ClampAngleTo180(new IntFactor(numerator, 10000));
        Assert.Equal(expected, r.numerator);
        Assert.Equal(10000, r.denominator);
    }

    // Lengths against a floating reference: floor(sqrt(x²+y²+z²)).
    [Theory]
    [InlineData(3, 4, 0, 5)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(10000, 10000, 10000, 17320)]
    [InlineData(-20000, 0, 0, 20000)]
    [InlineData(int.MaxValue, int.MaxValue, 0, int.MaxValue)]
    public void Magnitude_rounds_down_and_saturates(int x, int y, int z, int expected)
    {
        // The row with two components of int.MaxValue has a true length of about 3.04 * 10^9,
        // which is cut to int.MaxValue and does not wrap negative. (10000, 10000, 10000) gives
        // 17320.5 and so 17320.
        Assert.Equal(expected, new IVector3(x, y, z).magnitude);
    }

    [Fact]
    public void Dist_does_not_wrap_for_far_apart_points()
    {
        var a = new IVector3(int.MaxValue, 0, 0);
        var b = new IVector3(int.MinValue, 0, 0);
        // The difference is 2^32 - 1, which as an int would wrap to -1 and give a distance of 1.
        Assert.Equal(4294967295L, IVector3.Dist(a, b));
        var c = new IVector3(int.MinValue, int.MinValue, int.MinValue);
        var d = new IVector3(int.MaxValue, int.MaxValue, int.MaxValue);
        // sqrt(3) × (2^32 − 1), rounded down.
        Assert.Equal((long)Math.Floor(Math.Sqrt(3.0) * 4294967295.0), IVector3.Dist(c, d));
        // The y components 100 and -7 are ignored; 3 and 4 give 5.
        Assert.Equal(5, IVector3.DistXZ(new IVector3(0, 100, 0), new IVector3(3, -7, 4)));
    }

    [Fact]
    public void Normalized_is_accurate_even_for_tiny_vectors()
    {
        // 10000 / sqrt(2) is 7071.07. Dividing by the whole-number length, which is 1 here, would
        // give 10000 instead.
        Assert.Equal(new IVector3(7071, 7071, 0), new IVector3(1, 1, 0).Normalized);
        Assert.Equal(new IVector3(0, 0, -10000), new IVector3(0, 0, -1).Normalized);
        Assert.Equal(IVector3.zero, IVector3.zero.Normalized);
        var v = new IVector3(30000, 0, 40000);
        // Normalize returns the length from before the change and scales the vector in place;
        // Normalized leaves its source alone.
        Assert.Equal(50000, v.Normalize());
        Assert.Equal(new IVector3(6000, 0, 8000), v);
    }

    [Fact]
    public void Normalized_matches_a_floating_reference_over_a_sweep()
    {
        var rnd = new System.Random(7);
        for (var n = 0; n < 20000; n++)
        {
            // Scales run from 1 to 2^29, so short vectors, where rounding the length would hurt
            // most, come up as often as long ones. At scale 1 the components are only -1 or 0, and
            // the zero vector then has to be skipped because the reference would divide by 0.
            var scale = 1 << rnd.Next(0, 30);
            var v = new IVector3(rnd.Next(-scale, scale), rnd.Next(-scale, scale), rnd.Next(-scale, scale));
            if (v.IsZero())
            {
                continue;
            }
            var len = Math.Sqrt((double)v.x * v.x + (double)v.y * v.y + (double)v.z * v.z);
            var r = v.Normalized;
            for (var k = 0; k < 3; k++)
            {
                var expected = v[k] * 10000.0 / len;
                Assert.True(Math.Abs(r[k] - expected) <= 0.5 + 1e-6, $"{v}: component {k} {r[k]} vs {expected}");
            }
        }
    }

    /// <summary>
    /// The last row has a zero vector, which has no direction; its angle is defined as 0.
    /// </summary>
    [Theory]
    [InlineData(10000, 0, 0, 0, 0, 10000, 900000)]
    [InlineData(10000, 0, 0, -10000, 0, 0, 1800000)]
    [InlineData(10000, 0, 0, 10000, 0, 10000, 450000)]
    [InlineData(1, 0, 0, 0, 1, 0, 900000)]
    [InlineData(0, 0, 0, 0, 1, 0, 0)]
    public void AngleInt_in_ten_thousandths_of_a_degree(int ax, int ay, int az, int bx, int by, int bz, long expected)
    {
        Assert.Equal(expected, IVector3.AngleInt(new IVector3(ax, ay, az), new IVector3(bx, by, bz)).numerator);
    }

    [Fact]
    public void AngleInt_matches_a_floating_reference_over_a_sweep()
    {
        var rnd = new System.Random(11);
        for (var n = 0; n < 20000; n++)
        {
            var a = new IVector3(rnd.Next(-100000, 100000), rnd.Next(-100000, 100000), rnd.Next(-100000, 100000));
            var b = new IVector3(rnd.Next(-100000, 100000), rnd.Next(-100000, 100000), rnd.Next(-100000, 100000));
            double dot = (double)a.x * b.x + (double)a.y * b.y + (double)a.z * b.z;
            double cx = (double)a.y * b.z - (double)a.z * b.y, cy = (double)a.z * b.x - (double)a.x * b.z, cz = (double)a.x * b.y - (double)a.y * b.x;
            // The arctangent of cross length over dot product stays accurate near 0° and 180°,
            // where an arccosine would lose digits.
            var rad = Math.Atan2(Math.Sqrt(cx * cx + cy * cy + cz * cz), dot);
            // 1800000 / π turns radians into ten-thousandths of a degree; the radian form below
            // needs only the factor 10000.
            Assert.True(Math.Abs(IVector3.AngleInt(a, b).numerator - rad * 1800000.0 / Math.PI) <= 0.5 + 1e-4);
            Assert.True(Math.Abs(IVector3.AngleIntRad(a, b).numerator - rad * 10000.0) <= 0.5 + 1e-4);
        }
    }

    [Fact]
    public void Cross_by_value_rounds_and_by_reference_wraps_in_32_bits()
    {
        Assert.Equal(IVector3.right, IVector3.Cross(IVector3.up, IVector3.forward));
        // 1.5 rounds away from zero.
        Assert.Equal(new IVector3(0, 0, 2), IVector3.Cross(new IVector3(1, 0, 0), new IVector3(0, 15000, 0)));
        // Halves round away from zero on both sides: -1.5 gives -2, where rounding down after
        // adding a half would give -1.
        Assert.Equal(new IVector3(0, 0, -2), IVector3.Cross(new IVector3(-1, 0, 0), new IVector3(0, 15000, 0)));
        var a = new IVector3(100000, 0, 0);
        var b = new IVector3(0, 100000, 0);
        // 10^10 wraps in 32 bits to 1410065408; over 10000 rounds to 141007.
        Assert.Equal(new IVector3(0, 0, 141007), IVector3.Cross(ref a, ref b));
        // The same operands by value keep the full product: 10^10 / 10000 = 1000000. The two
        // overloads differ only by ref at the call, so dropping it changes the result for large
        // vectors.
        Assert.Equal(new IVector3(0, 0, 1000000), IVector3.Cross(a, b));
    }

    [Fact]
    public void NormalXZ_of_coinciding_points_is_zero_instead_of_a_crash()
    {
        var p = new IVector3(500, 7, -300);
        // The points differ only in y, so their horizontal distance is 0 and there is no direction
        // to scale.
        Assert.Equal(IVector3.zero, IVector3.NormalXZ(p, p + new IVector3(0, 40, 0)));
        Assert.Equal(new IVector3(6000, 0, 8000), IVector3.NormalXZ(IVector3.zero, new IVector3(3, 99, 4)));
    }

    [Fact]
    public void Lerp_forms_round_and_clamp()
    {
        var a = new IVector3(0, 0, 0);
        var b = new IVector3(10, -10, 3);
        // The third component is 3 * 1 / 2 = 1.5 and rounds to 2; -10 * 1 / 2 is exactly -5.
        Assert.Equal(new IVector3(5, -5, 2), IVector3.Lerp(a, b, 1, 2));
        Assert.Equal(new IVector3(5, -5, 2), IVector3.Lerp(a, b, new IntFactor(1, 2)));
        // 9/2 is above one and is cut to the end point b; -9/2 below is cut to the start a.
        Assert.Equal(b, IVector3.ClampLerp(a, b, 9, 2));
        Assert.Equal(a, IVector3.ClampLerp(a, b, -9, 2));
    }

    [Fact]
    public void Hash_and_text_are_as_stored_by_replays()
    {
        var v = new IVector3(1, 2, 3);
        // The hash is the exclusive or of the components times fixed constants, so a change to a
        // constant or to the way they are combined fails here.
        Assert.Equal((1 * 73856093) ^ (2 * 19349663) ^ (3 * 83492791), v.GetHashCode());
        Assert.Equal("IVector3(1, 2, 3)", v.ToString());
        Assert.Equal("1, 2, 3", v.ToString_test());
        Assert.False(v.Equals(null));
        // Comparing with another type throws and does not return false; only null gives false.
        // Callers that mix types in one collection would meet this exception.
        Assert.Throws<InvalidCastException>(() => v.Equals("x"));
    }
}
