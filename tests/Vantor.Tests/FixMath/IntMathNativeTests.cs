/*
 * Checks `IntMathNative` in four groups: division, square roots, trigonometry and powers. Angles,
 * sines and powers are integers in ten-thousandths, so a reference computes in doubles, multiplies
 * by 10000 and rounds half away from zero through `RoundHalfAway`. Divisions go through
 * `RoundDiv`, and roots are checked by the inequality r² ≤ n < (r+1)² instead of a second root
 * function. Sweeps cover small ranges densely, while fixed seeds make the random operands repeat
 * from run to run.
 */
using System.Numerics;
using Vantor.FixMath;

namespace Vantor.Tests.FixMath;

/// <summary>The integer core against independent references: BigInteger for divisions and roots, doubles for trigonometry.</summary>
public class IntMathNativeTests
{
    /// <summary>Nearest integer of a/b with halves away from zero, by exact big-integer arithmetic.</summary>
    private static BigInteger RoundDiv(BigInteger a, BigInteger b)
    {
        // The quotient is cut toward zero and the remainder takes the sign of `a`, hence the
        // absolute values in the test below.
        var q = BigInteger.DivRem(a, b, out var r);
        if (2 * BigInteger.Abs(r) >= BigInteger.Abs(b))
        {
            // The direction comes from the operands because `q` may be 0 and carry no sign: −5 /
            // 10 gives q = 0, r = −5, and must become −1.
            q += (a.Sign < 0) == (b.Sign < 0) ? 1 : -1;
        }
        return q;
    }

    /// <summary>
    /// `Math.Round` alone sends halves to the even neighbour, which would turn 2.5 into 2 where the
    /// integer code gives 3.
    /// </summary>
    private static double RoundHalfAway(double v) => Math.Round(v, MidpointRounding.AwayFromZero);

    [Theory]
    // x, z, limit: just inside and outside exact squares, a zero or negative limit, the widest components
    [InlineData(3, 4, 5)]
    [InlineData(3, 4, 6)]
    [InlineData(0, 0, 0)]
    [InlineData(0, 0, 1)]
    [InlineData(0, 0, -3)]
    [InlineData(39999, 0, 40000)]
    [InlineData(40000, 0, 40000)]
    [InlineData(28284, 28284, 40000)]
    [InlineData(28285, 28285, 40000)]
    [InlineData(-28284, 28285, 40000)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue, int.MaxValue)]
    [InlineData(46340, 1, 46341)]
    [InlineData(46341, 0, 46341)]
    public void The_ground_length_is_below_a_limit_exactly_when_its_rounded_down_root_is(int x, int z, int limit)
    {
        // 28284² × 2 = 1599969312 lies under 40000² = 1600000000 and 28285² × 2 = 1600082450 over
        // it. 46341² = 2147488281 no longer fits an int, so that row needs wider squares.
        Assert.Equal(IntMathNative.cpp_IVector3_magnitude2D(x, z) < limit, IntMathNative.Magnitude2DBelow(x, z, limit));
    }

    [Fact]
    public void The_ground_length_test_agrees_with_the_root_over_a_sweep()
    {
        var x = 12345UL;
        for (var i = 0; i < 200000; i++)
        {
            // A linear congruential step that relies on ulong wraparound; the same start gives the
            // same sequence on each run.
            x = x * 6364136223846793005UL + 1442695040888963407UL;
            var bits = (int)(x >> 59) & 15;
            // `bits` is 0 to 15, so the shift runs from 47 down to 32 and mixes short and long
            // components: up to 24 bits here before the remainder, up to 16 for `b`.
            var a = (int)((long)(x >> 8) >> (47 - bits)) % 300000;
            var b = (int)((long)(x >> 16) >> (47 - bits)) % 300000;
            // The low 19 bits less 1000 give limits from −1000 to 523287, so negative limits occur
            // too.
            var limit = (int)(x & 0x7ffff) - 1000;
            var root = IntMathNative.cpp_IVector3_magnitude2D(a, b);
            Assert.Equal(root < limit, IntMathNative.Magnitude2DBelow(a, b, limit));
            // The limit right at the root and one past it, where a wrong rounding would show.
            Assert.False(IntMathNative.Magnitude2DBelow(a, b, root));
            // At int.MaxValue `root + 1` would wrap to a negative limit, so that case is let
            // through.
            Assert.True(root == int.MaxValue || IntMathNative.Magnitude2DBelow(a, b, root + 1));
        }
    }

    [Fact]
    public void Divide32_rounds_to_nearest_over_a_dense_sweep()
    {
        for (var a = -3000; a <= 3000; a++)
        {
            for (var b = -60; b <= 60; b++)
            {
                // The reference cannot divide by zero; the zero divisor has its own row in the
                // edge test.
                if (b != 0)
                {
                    Assert.Equal((int)RoundDiv(a, b), IntMathNative.cpp_Divide32(a, b));
                }
            }
        }
    }

    [Theory]
    [InlineData(7, 2, 4)]
    [InlineData(-7, 2, -4)]
    [InlineData(7, -2, -4)]
    [InlineData(-7, -2, 4)]
    [InlineData(5, 10, 1)]
    [InlineData(4, 10, 0)]
    [InlineData(-5, 10, -1)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(int.MinValue, 1, int.MinValue)]
    [InlineData(int.MinValue, int.MinValue, 1)]
    [InlineData(int.MaxValue, int.MinValue, -1)]
    [InlineData(int.MinValue, 2, -1073741824)]
    [InlineData(int.MaxValue, 2, 1073741824)]
    [InlineData(12345, 0, 0)]
    public void Divide32_edges(int a, int b, int expected)
    {
        // int.MinValue / −1 is 2^31, which no int holds, and the expected result wraps back to
        // int.MinValue where the C# operator would throw. A zero divisor gives 0. int.MaxValue / 2
        // = 1073741823.5 goes up to 1073741824.
        Assert.Equal(expected, IntMathNative.cpp_Divide32(a, b));
    }

    [Theory]
    [InlineData(long.MinValue, -1, long.MinValue)]
    [InlineData(long.MinValue, long.MinValue, 1)]
    [InlineData(long.MaxValue, long.MinValue, -1)]
    [InlineData(long.MaxValue, 2, 4611686018427387904)]
    [InlineData(long.MinValue, 3, -3074457345618258603)]
    [InlineData(-15, 10, -2)]
    [InlineData(99, 0, 0)]
    public void Divide64_edges(long a, long b, long expected)
    {
        // Adding half the divisor before dividing would overflow at these ends. long.MinValue / 3
        // ends in …602.67 and rounds away from zero to …603.
        Assert.Equal(expected, IntMathNative.cpp_Divide64(a, b));
    }

    [Fact]
    public void Divide64_matches_big_integers_over_random_operands_of_every_size()
    {
        var rnd = new System.Random(1);
        for (var n = 0; n < 200000; n++)
        {
            var a = RandomLong(rnd);
            var b = RandomLong(rnd);
            // `RoundDiv` throws on a zero divisor, and long.MinValue / −1 is 2^63, which the cast
            // back to long rejects.
            if (b == 0 || (a == long.MinValue && b == -1))
            {
                continue;
            }
            Assert.Equal((long)RoundDiv(a, b), IntMathNative.cpp_Divide64(a, b));
        }
    }

    [Theory]
    // The divisors the division takes by a constant, their negatives and neighbours (which take the plain path)
    [InlineData(10000)]
    [InlineData(330)]
    [InlineData(100)]
    [InlineData(-10000)]
    [InlineData(-330)]
    [InlineData(-100)]
    [InlineData(9999)]
    [InlineData(10001)]
    [InlineData(329)]
    [InlineData(331)]
    [InlineData(99)]
    [InlineData(101)]
    public void Divide64_by_the_frequent_divisors_matches_big_integers_at_every_edge_and_over_random_dividends(long b)
    {
        var edges = new List<long> { 0, 1, -1, long.MaxValue, long.MinValue, long.MaxValue - 1, long.MinValue + 1 };
        var m = Math.Abs(b);
        var half = m / 2;
        // The last two factors put the dividends next to long.MaxValue, where an intermediate sum
        // or product is most likely to overflow.
        foreach (var k in new long[] { 0, 1, 2, 7, 1000, 123456789, long.MaxValue / m - 1, long.MaxValue / m })
        {
            // Around each multiple: the half (exact for an even divisor), just under and over it, and the multiple.
            foreach (var d in new[] { -1, 0, 1, half - 1, half, half + 1, m - half - 1, m - half, m - half + 1, m - 1 })
            {
                // Computed as a big integer because the largest multiple plus an offset can pass
                // long.MaxValue; such values are then dropped. What remains can be negated without
                // overflow.
                var v = (BigInteger)k * m + d;
                if (v <= long.MaxValue)
                {
                    edges.Add((long)v);
                    edges.Add(-(long)v);
                }
            }
        }
        foreach (var a in edges)
        {
            // For 330 the half is 165: 164 must give 0 and 165 must give 1. For the odd 99 no
            // exact half exists, and the result changes between 49 and 50.
            Assert.Equal((long)RoundDiv(a, b), IntMathNative.cpp_Divide64(a, b));
        }
        // Seeded anew for each divisor, so all of them meet the same dividends.
        var rnd = new System.Random(3);
        for (var n = 0; n < 200000; n++)
        {
            var a = RandomLong(rnd);
            Assert.Equal((long)RoundDiv(a, b), IntMathNative.cpp_Divide64(a, b));
        }
    }

    private static long RandomLong(System.Random rnd)
    {
        // Picks a length of 1 to 63 bits first. Drawing straight from the full range would yield
        // almost only huge numbers and leave small operands untested.
        var bits = rnd.Next(1, 64);
        var v = rnd.NextInt64() >> (63 - bits);
        return rnd.Next(2) == 0 ? v : -v;
    }

    [Fact]
    public void Sqrt_rounds_down_for_every_value_below_two_to_the_twenty()
    {
        // Independent reference: walk r upward, r² ≤ n < (r+1)².
        ulong r = 0;
        for (ulong n = 0; n < 1UL << 20; n++)
        {
            // `r` only grows along with `n`, so the reference needs no root of its own. At n = 15
            // it stays 3, and at n = 16 it steps to 4.
            while ((r + 1) * (r + 1) <= n)
            {
                r++;
            }
            Assert.Equal(r, IntMathNative.cpp_Sqrt64(n));
            Assert.Equal((uint)r, IntMathNative.cpp_Sqrt32((uint)n));
        }
    }

    [Fact]
    public void Sqrt_is_exact_near_the_32_and_64_bit_limits_and_around_every_square()
    {
        var edges = new List<ulong> { uint.MaxValue, int.MaxValue, (ulong)int.MaxValue + 1, long.MaxValue, (ulong)long.MaxValue + 1, ulong.MaxValue, ulong.MaxValue - 1 };
        for (var k = 0; k < 64; k++)
        {
            edges.Add(1UL << k);
            edges.Add((1UL << k) - 1);
            edges.Add((1UL << k) + 1);
        }
        var rnd = new System.Random(2);
        for (var n = 0; n < 100000; n++)
        {
            // The upper bound is exclusive, so uint.MaxValue can still be drawn, and its square
            // fits a ulong.
            var root = (ulong)rnd.NextInt64(0, uint.MaxValue + 1L);
            var sq = root * root;
            edges.Add(sq);
            // For a root of 0 this wraps to ulong.MaxValue, which is still a valid input.
            edges.Add(sq - 1);
            edges.Add(sq + 1);
        }
        foreach (var n in edges)
        {
            var r = IntMathNative.cpp_Sqrt64(n);
            var br = (BigInteger)r;
            // For n near 2^64 the root is 2^32 − 1 and (r+1)² is 2^64, one more than a ulong
            // holds, so the check uses big integers.
            Assert.True(br * br <= n && (br + 1) * (br + 1) > n, $"sqrt({n}) = {r}");
            if (n <= uint.MaxValue)
            {
                Assert.Equal((uint)r, IntMathNative.cpp_Sqrt32((uint)n));
            }
        }
    }

    [Fact]
    public void Sqrt_rounds_down_for_every_value_within_two_to_the_twenty_of_two_to_the_thirty_two()
    {
        // Below 2^32 the root takes one step in 32 bits, above it two in 64: both sides of the switch, every value.
        const ulong from = (1UL << 32) - (1UL << 20);
        // Any start with r² ≤ `from` works: 65000² = 4225000000 against 4293918720. The loop below
        // walks it up to the true root, 65527.
        ulong r = 65000;
        while ((r + 1) * (r + 1) <= from)
        {
            r++;
        }
        for (var n = from; n < (1UL << 32) + (1UL << 20); n++)
        {
            while ((r + 1) * (r + 1) <= n)
            {
                r++;
            }
            Assert.Equal(r, IntMathNative.cpp_Sqrt64(n));
        }
    }

    [Fact]
    public void Normalized_returns_the_root_of_the_square_sum_at_every_size()
    {
        // The length comes from the scaled root shifted back; it must be the plain root of x² + y² + z².
        var rnd = new System.Random(5);
        for (var i = 0; i < 200000; i++)
        {
            // The arithmetic shift by 0 to 31 places keeps the sign and varies the size, so tiny
            // and full-range components meet in one vector.
            int Part() => (int)(rnd.NextInt64(int.MinValue, (long)int.MaxValue + 1) >> rnd.Next(0, 32));
            // One vector in three has y = 0 and lies in the ground plane.
            int x = Part(), y = i % 3 == 0 ? 0 : Part(), z = Part();
            // Three squares of up to 2^62 each can exceed a signed 64-bit sum.
            var s = (BigInteger)x * x + (BigInteger)y * y + (BigInteger)z * z;
            var len = IntMathNative.cpp_IVector3_Normalized(x, y, z, out _, out _, out _);
            Assert.True((BigInteger)len * len <= s && (BigInteger)(len + 1) * (len + 1) > s, $"({x}, {y}, {z}): {len}");
        }
    }

    [Fact]
    public void Sin_cos_of_radians_match_a_floating_reference_over_four_turns()
    {
        // Every 1/10000 radian over ±2 turns; an exact tie in ×10000 cannot occur here.
        for (long nom = -125664; nom <= 125664; nom++)
        {
            var rad = nom / 10000.0;
            Assert.Equal((long)RoundHalfAway(Math.Sin(rad) * 10000), IntMathNative.cpp_Sin(nom, 10000));
            Assert.Equal((long)RoundHalfAway(Math.Cos(rad) * 10000), IntMathNative.cpp_Cos(nom, 10000));
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(-355, 113)]
    [InlineData(1000000007, 3)]
    [InlineData(1000000000000, 1)]
    [InlineData(-7000000000000, 1)]
    [InlineData(long.MaxValue, long.MaxValue / 3)]
    [InlineData(5, -7)]
    [InlineData(1, long.MaxValue)]
    public void Sin_cos_of_extreme_ratios_stay_exact(long nom, long den)
    {
        // Reference by exact reduction modulo 2π with big rationals is heavy; use decimal-accurate reduction instead:
        // sin(nom/den) where the angle is reduced with a 120-digit π.
        var angle = ReduceRadians(nom, den);
        // The rows include angles of many turns, a negative denominator, and 1 over long.MaxValue,
        // where the sine rounds to 0 and the cosine to 10000.
        Assert.Equal((long)RoundHalfAway(Math.Sin(angle) * 10000), IntMathNative.cpp_Sin(nom, den));
        Assert.Equal((long)RoundHalfAway(Math.Cos(angle) * 10000), IntMathNative.cpp_Cos(nom, den));
    }

    /// <summary>nom/den mod 2π as a double, reduced with big integers and a long expansion of π.</summary>
    private static double ReduceRadians(long nom, long den)
    {
        // π × 10^100 as a whole number. `scale` must carry the same power of ten, or the remainder
        // would be taken against the wrong period.
        var pi = BigInteger.Parse("31415926535897932384626433832795028841971693993751058209749445923078164062862089986280348253421170679");
        var scale = BigInteger.Pow(10, 100);
        var twoPi = 2 * pi;
        // angle × 10^100 = nom × 10^100 / den
        var a = (BigInteger)nom * scale / den;
        var r = BigInteger.Remainder(a, twoPi);
        if (r.Sign < 0)
        {
            // The remainder keeps the sign of the dividend: −355/113 leaves about −3.1415929, and
            // adding 2π brings it into the range from 0 to 2π.
            r += twoPi;
        }
        // Dropping 80 of the 100 decimals leaves 20, still more than a double can hold.
        return (double)(r / BigInteger.Pow(10, 80)) / 1e20;
    }

    [Fact]
    public void Tan_matches_a_floating_reference_away_from_its_poles()
    {
        // ±1.5 radians stops short of the poles at about ±1.5708. The tangent is steep there, so
        // the check allows one unit of difference.
        for (long nom = -15000; nom <= 15000; nom += 7)
        {
            var expected = RoundHalfAway(Math.Tan(nom / 10000.0) * 10000);
            Assert.True(Math.Abs(expected - IntMathNative.cpp_Tan(nom, 10000)) <= 1, $"tan {nom}");
        }
    }

    [Fact]
    public void Atan2_matches_a_floating_reference_over_a_grid_and_at_the_axes()
    {
        for (var y = -300; y <= 300; y++)
        {
            for (var x = -300; x <= 300; x++)
            {
                // The grid contains the origin, where the expected angle is 0, and points in all
                // four quadrants.
                var expected = (long)RoundHalfAway(Math.Atan2(y, x) * 10000);
                Assert.Equal(expected, IntMathNative.cpp_Atan2(y, x));
            }
        }
        // The negative x axis belongs to +π, while a y just below it gives −π. The rows after it
        // use the extreme ints, whose negation or squares would not fit 32 bits.
        Assert.Equal(31416, IntMathNative.cpp_Atan2(0, -5));
        Assert.Equal(-31416, IntMathNative.cpp_Atan2(-1, int.MinValue));
        Assert.Equal(15708, IntMathNative.cpp_Atan2(int.MaxValue, 0));
        Assert.Equal(-15708, IntMathNative.cpp_Atan2(int.MinValue, 0));
        Assert.Equal(7854, IntMathNative.cpp_Atan2(int.MaxValue, int.MaxValue));
        Assert.Equal(-23562, IntMathNative.cpp_Atan2(int.MinValue, int.MinValue));
    }

    [Fact]
    public void Atan2_matches_a_floating_reference_for_large_coordinates()
    {
        var rnd = new System.Random(4);
        for (var n = 0; n < 100000; n++)
        {
            var y = rnd.Next(int.MinValue, int.MaxValue);
            // Shifting only x spreads the ratio y/x over many magnitudes, so steep directions are
            // reached as well as diagonal ones.
            var x = rnd.Next(int.MinValue, int.MaxValue) >> rnd.Next(0, 31);
            var exact = Math.Atan2(y, x) * 10000;
            // Within a millionth of a half the double cannot tell which way the true angle rounds,
            // so the sample is skipped.
            if (Math.Abs(exact - Math.Floor(exact) - 0.5) < 1e-6)
            {
                continue;
            }
            Assert.Equal((long)RoundHalfAway(exact), IntMathNative.cpp_Atan2(y, x));
        }
    }

    [Fact]
    public void Asin_acos_match_a_floating_reference_for_every_ratio_in_ten_thousandths()
    {
        for (long nom = -10000; nom <= 10000; nom++)
        {
            var r = nom / 10000.0;
            Assert.Equal((long)RoundHalfAway(Math.Asin(r) * 10000), IntMathNative.cpp_Asin(nom, 10000));
            Assert.Equal((long)RoundHalfAway(Math.Acos(r) * 10000), IntMathNative.cpp_Acos(nom, 10000));
        }
    }

    [Theory]
    [InlineData(3, 2, 15708, 0)]
    [InlineData(-3, 2, -15708, 31416)]
    [InlineData(1, -2, -5236, 20944)]
    [InlineData(5, 0, 0, 15708)]
    public void Asin_acos_limit_ratios_outside_the_unit_range(long nom, long den, long asin, long acos)
    {
        // 3/2 is treated as 1 and −3/2 as −1. 1/−2 is a valid −0.5 despite its negative
        // denominator, and a zero denominator reads as ratio 0, giving acos = π/2 = 15708.
        Assert.Equal(asin, IntMathNative.cpp_Asin(nom, den));
        Assert.Equal(acos, IntMathNative.cpp_Acos(nom, den));
    }

    [Fact]
    public void PowBaseInt_matches_a_floating_power()
    {
        int[] bases = [1, 10, 500, 5000, 9000, 9999, 10000, 10001, 15000, 20000, 100000, 2000000];
        int[] exponents = [-20000, -5000, 1, 2500, 5000, 10000, 15000, 20000, 30000, 100000];
        foreach (var b in bases)
        {
            foreach (var e in exponents)
            {
                // Base, exponent and result are all in ten-thousandths: base 20000 with exponent
                // 5000 is √2, so 14142.
                var expected = Math.Pow(b / 10000.0, e / 10000.0) * 10000;
                // Results beyond an int stop at int.MaxValue: base 1 with exponent −20000 would be
                // 10^12.
                if (expected > int.MaxValue)
                {
                    Assert.Equal(int.MaxValue, IntMathNative.cpp_PowBaseInt(b, e));
                    continue;
                }
                // Small results may differ by one unit; large ones get a relative margin, about 2
                // units near int.MaxValue.
                Assert.True(Math.Abs(RoundHalfAway(expected) - IntMathNative.cpp_PowBaseInt(b, e)) <= Math.Max(1, expected * 1e-9),
                    $"{b}^{e}: {IntMathNative.cpp_PowBaseInt(b, e)} vs {expected}");
            }
        }
        // These are fixed by rule: 0^0 is 1, zero to a positive power is 0, and a negative base
        // gives 0 where `Math.Pow` would return NaN.
        Assert.Equal(10000, IntMathNative.cpp_PowBaseInt(0, 0));
        Assert.Equal(0, IntMathNative.cpp_PowBaseInt(0, 5000));
        Assert.Equal(0, IntMathNative.cpp_PowBaseInt(-5, 5000));
    }
}
