/*
 * Checks integer geometry routines against slower counterparts written out at the top of the
 * class. In most tests a local Check works out both answers and fails with the offending input.
 * Inputs come in layers: the Edges values combined, vectors around the code boundaries, small
 * ranges walked step by step, then draws from Lcg with a fixed seed per test, so a failure
 * repeats. Some references still call shared code such as IVector3.AngleInt and Normalized, where
 * an error would shift both sides alike; the unsigned angle therefore has its own comparison with
 * ReferenceAngleInt.
 */
using Vantor.FixMath;
using Vantor.FixMath.Polygon;
using Vantor.Match.Model;

namespace Vantor.Tests.FixMath;

/// <summary>
/// The faster forms of the geometry the computer asks for most (direction codes, signed angles, the steering's code
/// angles, distance and sector tests) against the forms they replace, kept here as the reference: on a table of edge
/// values and a seeded dense sweep, every answer must be the same, or recorded matches and the golden hashes drift.
/// </summary>
public class FastFormsTests
{
    // ---------------------------------------------------------------- the replaced forms

    private static IntFactor ReferenceSignedAngle(IVector3 lhs, IVector3 rhs, IVector3 axis)
    {
        // AngleInt gives only the size of the angle; the sign comes from the cross product of the
        // two vectors dotted with the axis. A zero result (parallel vectors or a zero axis) leaves
        // the angle positive. Each cross component still fits a long, but its product with an axis
        // component needs 128 bits.
        var angle = IVector3.AngleInt(lhs, rhs);
        Int128 cx = (long)lhs.y * rhs.z - (long)lhs.z * rhs.y;
        Int128 cy = (long)lhs.z * rhs.x - (long)lhs.x * rhs.z;
        Int128 cz = (long)lhs.x * rhs.y - (long)lhs.y * rhs.x;
        var triple = cx * axis.x + cy * axis.y + cz * axis.z;
        if (triple < 0)
        {
            angle.numerator = -angle.numerator;
        }
        return angle;
    }

    private static int ReferenceFormat24DirInput10(IVector3 input)
    {
        // The zero vector has no direction and gets code 0. With both components int.MinValue the
        // sum is 2^63, which wraps negative, so that vector gets 0 as well.
        if ((long)input.x * input.x + (long)input.z * input.z <= 0)
        {
            return 0;
        }
        var a = (int)ReferenceSignedAngle(IVector3.right, new IVector3(input.x, 0, input.z).Normalized, IVector3.up).numerator;
        if (a < 0)
        {
            a += 3600000;
        }
        // Shifting by 3° and wrapping gives 600 codes of 0.6°, 500 to 1099. An angle of 0 gives
        // 30000 / 6000 + 500 = 505, 90° gives 930000 / 6000 + 500 = 655, and 357° wraps to 500. As
        // 30000 is five whole codes, the boundaries stay on multiples of 6000.
        var v = a + 30000;
        if (v >= 3600000)
        {
            v -= 3600000;
        }
        return v / 6000 + 500;
    }

    private static long ReferenceYawCodeAngle(int a, int b)
    {
        var g = ReferenceSignedAngle(IntMathTools.Input2Vec(a), IntMathTools.Input2Vec(b), IVector3.up);
        var n = g.numerator < 0 ? -g.numerator : g.numerator;
        Assert.Equal(10000, g.denominator);
        // The direction of turn is dropped above, and the size is brought to a multiple of 1000, a
        // tenth of a degree.
        return IntMath.Divide(n, 1000) * 1000;
    }

    private static bool ReferenceInSector(IVector3 center, int r, int a, IVector3 dir, IVector3 point)
    {
        var v = (point - center).YZero();
        // The radius itself is outside, so a radius of zero or less contains nothing. The angle is
        // the full opening and AngleInt is unsigned, so half applies to each side, also exclusive:
        // 900000 accepts angles below 45°.
        if (v.magnitude >= r)
        {
            return false;
        }
        return IVector3.AngleInt(v, dir).numerator < a / 2;
    }

    /// <summary>The unsigned angle in 1/10000 degree as it was worked out before, the root always by Newton's steps.</summary>
    private static long ReferenceAngleInt(IVector3 a, IVector3 b)
    {
        Int128 cx = (long)a.y * b.z - (long)a.z * b.y;
        Int128 cy = (long)a.z * b.x - (long)a.x * b.z;
        Int128 cz = (long)a.x * b.y - (long)a.y * b.x;
        // The first product is widened before adding, because three products of up to 2^62 can
        // overflow a long.
        Int128 dot = (Int128)((long)a.x * b.x) + (long)a.y * b.y + (long)a.z * b.z;
        static UInt128 Abs(Int128 v) => (UInt128)(v < 0 ? -v : v);
        // The OR of the four sizes has the bit length of the largest. Shifting all four by the
        // same k brings them within 31 bits and keeps the ratio of cross to dot, on which the
        // angle depends: 40 bits give k = 9.
        var bits = 128 - (int)UInt128.LeadingZeroCount(Abs(cx) | Abs(cy) | Abs(cz) | Abs(dot));
        if (bits > 31)
        {
            var k = bits - 31;
            cx >>= k;
            cy >>= k;
            cz >>= k;
            dot >>= k;
        }
        // Each square is now at most 2^62, so the sum of three fits an unsigned 64-bit value,
        // though not always a signed one.
        var c2 = (ulong)(long)(cx * cx) + (ulong)(long)(cy * cy) + (ulong)(long)(cz * cz);
        return IntMathNative.RadiansQ60ToDegrees(IntMathNative.AtanQ60((long)IntMathNative.cpp_Sqrt64(c2), (long)dot));
    }

    /// <summary>The one generic body both rounding divisions had.</summary>
    private static T ReferenceRoundingDivide<T, TU>(T a, T b)
        where T : System.Numerics.IBinaryInteger<T>, System.Numerics.ISignedNumber<T>
        where TU : System.Numerics.IBinaryInteger<TU>, System.Numerics.IUnsignedNumber<TU>
    {
        if (T.IsZero(b))
        {
            return T.Zero;
        }
        // Dividing the lowest value by −1 would overflow; the unchecked negation wraps it back to
        // itself instead.
        if (b == T.NegativeOne)
        {
            return unchecked(-a);
        }
        var q = a / b;
        var r = a % b;
        if (!T.IsZero(r))
        {
            // Magnitudes are taken in the unsigned type, where even the lowest value of T has its
            // true size.
            var ar = TU.CreateTruncating(T.IsNegative(r) ? -r : r);
            var ab = TU.CreateTruncating(T.IsNegative(b) ? unchecked(-b) : b);
            // Tests whether twice the remainder reaches the divisor, without the doubling that
            // could overflow. Halves go away from zero: 7/2 has remainder 1 and 1 >= 2 − 1, so 3
            // becomes 4. The direction comes from the operands because the quotient may be 0, as
            // in 5/−10, which gives −1.
            if (ar >= ab - ar)
            {
                q += T.IsNegative(a) == T.IsNegative(b) ? T.One : T.NegativeOne;
            }
        }
        return q;
    }

    // ---------------------------------------------------------------- inputs

    /// <summary>Edge components: zero, units, the four-digit scale, the 32-bit limits and their neighbours.</summary>
    private static readonly int[] Edges =
    {
        0, 1, -1, 2, -2, 3, 7, -7, 99, 100, -100, 9999, 10000, -10000, 10001, 46340, 46341, -46341, 1 << 20,
        (1 << 30) - 1, 1 << 30, -(1 << 30), int.MaxValue, int.MinValue, int.MaxValue - 1, int.MinValue + 1,
    };

    private sealed class Lcg(ulong seed)
    {
        private ulong _x = seed;

        public ulong Next() => _x = _x * 6364136223846793005UL + 1442695040888963407UL;

        /// <summary>A value of a random bit length (0..31), either sign, so every magnitude comes up.</summary>
        public int Component()
        {
            var x = Next();
            // The top bits choose the length and bits from 20 upwards the value, so the two do not
            // overlap. A length of 4 gives 0..15, a length of 0 gives zero, and 31 reaches
            // int.MaxValue but not int.MinValue.
            var bits = (int)(x >> 58) & 31;
            var v = (int)((x >> 20) & ((1UL << bits) - 1));
            return (x & 1) == 0 ? v : -v;
        }

        /// <summary>A point of the court's size (±2^21), where the match's positions and directions lie.</summary>
        public int Court() => (int)(Next() >> 43) - (1 << 20);
    }

    /// <summary>Flat vectors whose exact angle lies on or next to an edge between two direction codes (every 0.6°).</summary>
    private static IEnumerable<IVector3> OnCodeEdges()
    {
        var lengths = new[] { 1, 3, 10, 150, 9999, 10000, 123457, 30000000, 1 << 30 };
        for (var k = 0; k < 600; k++)
        {
            // Step k stands at k × 0.6°. Sine and cosine carry 62 fraction bits, so scaling by the
            // length needs 128 bits before the rounding shift.
            IntMathNative.SinCosQ62(IntMathNative.DegreesToPhase(k * 6000L), out var s, out var c);
            foreach (var len in lengths)
            {
                var x = (int)IntMathNative.RoundShift((Int128)c * len, 62);
                var z = (int)IntMathNative.RoundShift((Int128)s * len, 62);
                // The 25 grid points around the rounded one fall on both sides of the boundary; at
                // the shortest lengths they include the zero vector.
                for (var dx = -2; dx <= 2; dx++)
                {
                    for (var dz = -2; dz <= 2; dz++)
                    {
                        yield return new IVector3(x + dx, 0, z + dz);
                    }
                }
            }
        }
    }

    // ---------------------------------------------------------------- divisions

    [Fact]
    public void A_rounding_division_is_the_same_on_edges_and_over_a_sweep()
    {
        void Check(long a, long b)
        {
            // The 32-bit forms get the low half of the same operands, which makes edges of its
            // own: 1L << 62 becomes 0, long.MaxValue becomes −1, and int.MaxValue + 1 becomes
            // int.MinValue.
            var e64 = ReferenceRoundingDivide<long, ulong>(a, b);
            var e32 = ReferenceRoundingDivide<int, uint>((int)a, (int)b);
            if (IntMathNative.cpp_Divide64(a, b) != e64 || IntMathNative.cpp_Divide32((int)a, (int)b) != e32)
            {
                Assert.Fail($"{a} / {b}: {IntMathNative.cpp_Divide64(a, b)} and {IntMathNative.cpp_Divide32((int)a, (int)b)}, the reference gives {e64} and {e32}");
            }
        }
        var wide = new[] { long.MaxValue, long.MinValue, long.MaxValue - 1, long.MinValue + 1, 1L << 62, -(1L << 62), 3L << 40 };
        foreach (var a in Edges.Select(e => (long)e).Concat(wide))
        {
            foreach (var b in Edges.Select(e => (long)e).Concat(wide))
            {
                Check(a, b);
                Check(a + 1, b);
                Check(a, b + 1);
            }
        }
        // Every small quotient and divisor one by one: the halves (7/2, −7/2, 5/−10) are where the rounding decides.
        for (var a = -300; a <= 300; a++)
        {
            for (var b = -60; b <= 60; b++)
            {
                Check(a, b);
            }
        }
        var rng = new Lcg(88);
        for (var i = 0; i < 300000; i++)
        {
            var a = (long)rng.Next();
            // Shifting by 0 to 63 bits gives divisors of every size, down to 0 or 1.
            var b = (long)(rng.Next() >> (int)(rng.Next() >> 58));
            Check(a, (i & 1) == 0 ? b : -b);
            Check(rng.Component(), rng.Component());
            // In 64 bits this divides exactly and must give the drawn value back; the cast to int
            // can cut the product, so the 32-bit form may have to round.
            Check(rng.Court() * 10000L, 10000);
        }
    }

    // ---------------------------------------------------------------- direction codes

    [Fact]
    public void A_direction_code_is_the_same_on_edges_and_over_a_dense_sweep()
    {
        var checkedCount = 0;
        void Check(int x, int z)
        {
            var v = new IVector3(x, 0, z);
            var expected = ReferenceFormat24DirInput10(v);
            var actual = IntMathTools.Format24DirInput_10(v);
            if (expected != actual)
            {
                Assert.Fail($"({x}, {z}): {actual}, the reference gives {expected}");
            }
            checkedCount++;
        }
        foreach (var x in Edges)
        {
            foreach (var z in Edges)
            {
                Check(x, z);
                // Negating int.MinValue wraps to itself, so this stays a valid input for each
                // edge.
                Check(-x, z);
                Check(x, -z);
            }
        }
        foreach (var v in OnCodeEdges())
        {
            Check(v.x, v.z);
        }
        // Every vector of a small box one by one, where rounding to a unit vector moves the angle most.
        for (var x = -300; x <= 300; x++)
        {
            for (var z = -300; z <= 300; z++)
            {
                Check(x, z);
            }
        }
        var rng = new Lcg(80);
        for (var i = 0; i < 400000; i++)
        {
            Check(rng.Component(), rng.Component());
            // Court draws lie in −1048576..1048575, while Component spreads over all bit lengths.
            Check(rng.Court(), rng.Court());
        }
        // The loops make about 1.3 million checks; the floor catches an input source that has gone
        // empty or been cut short.
        Assert.True(checkedCount > 1000000);
    }

    [Fact]
    public void The_estimate_leaves_only_the_edges_of_the_codes_to_the_exact_angle()
    {
        // The fast path must carry nearly every direction, or it is no faster: the margin is 64 of the 6000 units
        // of a code on each side, so about 2% fall back.
        var rng = new Lcg(81);
        var fallbacks = 0;
        const int n = 100000;
        for (var i = 0; i < n; i++)
        {
            if (IntMathTools.DirCode10.Estimate(rng.Court(), rng.Court()) == 0)
            {
                fallbacks++;
            }
        }
        // Estimate returns 0 where it cannot decide. The margins cover 128 of 6000 units, about
        // 2130 of the 100000 draws, and the limit is 4000.
        Assert.InRange(fallbacks, 0, n / 25);
    }

    [Fact]
    public void A_yaw_in_whole_degrees_is_the_same_on_edges_and_over_a_dense_sweep()
    {
        void Check(int x, int z)
        {
            var v = new IVector3(x, 0, z);
            // The division truncates toward zero, so −0.5° gives 0 and −1.5° gives −1; rounding
            // down would differ for negative yaws.
            var expected = (int)(ReferenceSignedAngle(IVector3.forward, new IVector3(x, 0, z).Normalized, IVector3.up).numerator / 10000);
            var actual = IntMathTools.YawWholeDegrees(v);
            if (expected != actual)
            {
                Assert.Fail($"({x}, {z}): {actual}, the reference gives {expected}");
            }
        }
        foreach (var x in Edges)
        {
            foreach (var z in Edges)
            {
                Check(x, z);
                Check(-x, z);
                Check(x, -z);
            }
        }
        // Directions on and beside every whole degree, measured from +z.
        foreach (var v in OnCodeEdges())
        {
            // Swapping the components mirrors the vector, so an angle laid out from +x is now
            // taken from +z. Step k = 5 lands on 3°, k = 10 on 6°.
            Check(v.z, v.x);
        }
        for (var x = -300; x <= 300; x++)
        {
            for (var z = -300; z <= 300; z++)
            {
                Check(x, z);
            }
        }
        var rng = new Lcg(85);
        for (var i = 0; i < 400000; i++)
        {
            Check(rng.Component(), rng.Component());
            Check(rng.Court(), rng.Court());
        }
    }

    [Fact]
    public void An_angle_compared_with_a_limit_answers_as_the_exact_angle_does()
    {
        void Check(IVector3 a, IVector3 b, long limit)
        {
            var exact = IntMathNative.cpp_IVector3_AngleInt(a.x, a.y, a.z, b.x, b.y, b.z);
            // The comparison with the limit binds tighter than the inequality, so this compares
            // two truth values.
            if (IntMathNative.AngleIntBelow(a.x, a.y, a.z, b.x, b.y, b.z, limit) != exact < limit)
            {
                Assert.Fail($"{a} and {b} (angle {exact}) against {limit}");
            }
        }
        void CheckAround(IVector3 a, IVector3 b)
        {
            var exact = IntMathNative.cpp_IVector3_AngleInt(a.x, a.y, a.z, b.x, b.y, b.z);
            // Limits beside the exact angle test the strict comparison: at the angle itself the
            // answer is false. Zero and negative limits must always fail, and 1L << 40 always
            // hold.
            foreach (var limit in new[] { exact - 5, exact - 1, exact, exact + 1, exact + 5, 0, -1, 450000, 900000, 1800000, 1L << 40, long.MinValue })
            {
                Check(a, b, limit);
            }
        }
        foreach (var x in Edges)
        {
            foreach (var z in Edges)
            {
                // The dot product of this pair is just z unless a component wraps, so the larger
                // vectors stand close to 90°.
                CheckAround(new IVector3(x, 0, z), new IVector3(z, 0, -x + 1));
                CheckAround(new IVector3(x, 0, z), IVector3.forward);
                // A height of 1 makes the first vector no longer flat.
                CheckAround(new IVector3(x, 1, z), new IVector3(z, 0, x));
            }
        }
        var rng = new Lcg(86);
        for (var i = 0; i < 200000; i++)
        {
            CheckAround(new IVector3(rng.Court(), 0, rng.Court()), new IVector3(rng.Court(), 0, rng.Court()));
            CheckAround(new IVector3(rng.Component(), 0, rng.Component()), new IVector3(rng.Component(), 0, rng.Component()));
        }
    }

    // ---------------------------------------------------------------- signed angles

    [Fact]
    public void An_angle_is_the_same_for_flat_and_solid_vectors_on_edges_and_over_a_sweep()
    {
        void Check(IVector3 a, IVector3 b)
        {
            var expected = ReferenceAngleInt(a, b);
            var actual = IntMathNative.cpp_IVector3_AngleInt(a.x, a.y, a.z, b.x, b.y, b.z);
            if (expected != actual)
            {
                Assert.Fail($"{a} and {b}: {actual}, the reference gives {expected}");
            }
        }
        foreach (var x in Edges)
        {
            foreach (var z in Edges)
            {
                // An exact right angle, as the products cancel, except where negating int.MinValue
                // wraps.
                Check(new IVector3(x, 0, z), new IVector3(z, 0, -x));
                Check(new IVector3(x, 0, z), new IVector3(x - 1, 0, z + 1));
                Check(IVector3.forward, new IVector3(x, 0, z));
                Check(new IVector3(x, z, 0), new IVector3(0, x, z));
                // Both vectors lie on one line, so the cross product is zero and only the sign of
                // the dot product separates 0° from 180°.
                Check(new IVector3(x, 0, 0), new IVector3(z, 0, 0));
            }
        }
        var rng = new Lcg(87);
        for (var i = 0; i < 300000; i++)
        {
            Check(new IVector3(rng.Court(), 0, rng.Court()), new IVector3(rng.Court(), 0, rng.Court()));
            Check(new IVector3(rng.Component(), 0, rng.Component()), new IVector3(rng.Component(), 0, rng.Component()));
            Check(new IVector3(rng.Court(), rng.Court() >> 3, rng.Court()), new IVector3(rng.Court(), rng.Court() >> 3, rng.Court()));
        }
    }

    [Fact]
    public void A_signed_angle_is_the_same_for_every_axis_on_edges_and_over_a_sweep()
    {
        // Vertical axes of either sign and several sizes, the zero axis, which must leave the
        // angle positive, and axes off the vertical, where the other cross components count too.
        var axes = new[]
        {
            IVector3.up, IVector3.down, IVector3.zero, new IVector3(0, 3, 0), new IVector3(0, int.MinValue, 0),
            IVector3.right, new IVector3(1, 10000, 0), new IVector3(int.MaxValue, int.MinValue, 7),
        };
        void Check(IVector3 a, IVector3 b)
        {
            foreach (var axis in axes)
            {
                var expected = ReferenceSignedAngle(a, b, axis);
                var actual = IntMathTools.SignedAngle(a, b, axis);
                // Denominators are compared separately, so an equal value held over a different
                // denominator fails too.
                if (expected != actual || expected.denominator != actual.denominator)
                {
                    Assert.Fail($"{a} to {b} about {axis}: {actual.numerator}, the reference gives {expected.numerator}");
                }
            }
        }
        foreach (var x in Edges)
        {
            foreach (var z in Edges)
            {
                Check(new IVector3(x, 0, z), new IVector3(z, x, -x));
                Check(new IVector3(x, z, int.MinValue), new IVector3(int.MinValue, z, x));
                Check(IVector3.forward, new IVector3(x, 0, z));
            }
        }
        var rng = new Lcg(82);
        for (var i = 0; i < 100000; i++)
        {
            Check(new IVector3(rng.Component(), rng.Component(), rng.Component()), new IVector3(rng.Component(), rng.Component(), rng.Component()));
            Check(new IVector3(rng.Court(), 0, rng.Court()), new IVector3(rng.Court(), rng.Court() >> 4, rng.Court()));
        }
    }

    [Fact]
    public void The_steering_angle_between_two_codes_is_the_same_for_every_code()
    {
        // Below 50 is no direction, 50..109 the table, 110..169 and beyond the codes the table leaves to the vectors.
        for (var a = -3; a <= 200; a++)
        {
            for (var b = -3; b <= 200; b++)
            {
                var g = YawUtils.Angle(a, b);
                // Numerators can only be compared directly while both sides share this
                // denominator.
                Assert.Equal(10000, g.denominator);
                if (ReferenceYawCodeAngle(a, b) != g.numerator)
                {
                    Assert.Fail($"codes {a} and {b}: {g.numerator}, the reference gives {ReferenceYawCodeAngle(a, b)}");
                }
            }
        }
    }

    // ---------------------------------------------------------------- distances and sectors

    [Fact]
    public void A_distance_compared_by_its_square_answers_as_the_root_does()
    {
        var points = new List<IVector3> { IVector3.zero, new(int.MaxValue, int.MinValue, 0), new(int.MinValue, int.MinValue, int.MinValue) };
        foreach (var e in Edges)
        {
            points.Add(new IVector3(e, 0, 0));
            points.Add(new IVector3(e, -e, e));
            // A 3-4-5 triangle has a whole-number distance from the origin: e = 100 gives (75,
            // 100, 0) at 125. Shifting first keeps 4 × (e >> 2) within an int.
            points.Add(new IVector3(3 * (e >> 2), 4 * (e >> 2), 0));
        }
        var rng = new Lcg(83);
        for (var i = 0; i < 3000; i++)
        {
            points.Add(new IVector3(rng.Court(), rng.Court() >> 3, rng.Court()));
            points.Add(new IVector3(rng.Component(), rng.Component(), rng.Component()));
        }
        var others = new[] { IVector3.zero, new IVector3(3, 0, 4), new IVector3(-1, 1, 1), new IVector3(30000, 0, 40000) };
        void Check(IVector3 a, IVector3 b, long d)
        {
            var dist = IVector3.Dist(a, b);
            if (IVector3.DistAtMost(a, b, d) != (dist <= d) || IVector3.DistAbove(a, b, d) != (dist > d))
            {
                Assert.Fail($"{a} to {b} (distance {dist}) against {d}");
            }
        }
        foreach (var a in points)
        {
            foreach (var b in others)
            {
                var dist = IVector3.Dist(a, b);
                // Besides the neighbours of the true distance, the limits include negative ones,
                // which no distance meets, and long values whose square does not fit 64 bits.
                foreach (var d in new[] { dist - 1, dist, dist + 1, 0, -1, 15000, 30000, int.MaxValue - 1, int.MaxValue, long.MaxValue, long.MinValue })
                {
                    Check(a, b, d);
                }
            }
        }
        // Every small offset one by one: the square sums then take every value near each square, where the root
        // rounding down decides.
        for (var x = 0; x <= 40; x++)
        {
            for (var y = -40; y <= 40; y += 3)
            {
                for (var z = 0; z <= 40; z++)
                {
                    var b = new IVector3(x, y, z);
                    var dist = IVector3.Dist(IVector3.zero, b);
                    Check(IVector3.zero, b, dist - 1);
                    // Offset (2, 2, 0) has square sum 8 and root 2 rounded down, so it counts as
                    // at most 2 although 8 is above 4; the sum must be held against 3² = 9.
                    Check(IVector3.zero, b, dist);
                    // The points are swapped here, as the answer must not depend on their order.
                    Check(b, IVector3.zero, dist + 1);
                }
            }
        }
    }

    [Fact]
    public void The_sector_and_ring_tests_answer_as_before()
    {
        var rng = new Lcg(84);
        var radii = new[] { -5, 0, 1, 3000, 15000, 40000, int.MaxValue };
        for (var i = 0; i < 40000; i++)
        {
            var center = new IVector3(rng.Court() >> 2, rng.Court() >> 6, rng.Court() >> 2);
            // One point in four lies anywhere; the rest stay within 32768 of the centre on each
            // axis, so the middle radii see points both inside and outside. The centre's height
            // varies while these points stay at 0.
            var point = i % 4 == 0
                ? new IVector3(rng.Component(), rng.Component(), rng.Component())
                : new IVector3(center.x + (rng.Court() >> 5), 0, center.z + (rng.Court() >> 5));
            var dir = new IVector3(rng.Court(), 0, rng.Court());
            // A 21-bit draw, so the opening runs from 0 to 2097151, just under 210°.
            var angle = (int)(rng.Next() >> 43) % 3600000;
            var outer = radii[(int)(rng.Next() >> 61) % radii.Length];
            var inner = radii[(int)(rng.Next() >> 61) % radii.Length];
            var expectedSector = ReferenceInSector(center, outer, angle, dir, point);
            Assert.Equal(expectedSector, ModelMatch.CheckInSector(center, outer, angle, dir, point));
            // The ring is the outer sector without the inner one: with radii 3000 and 15000 a
            // distance of 3000 is in and 15000 is out. The radii are drawn independently, and an
            // inner one at or above the outer leaves the ring empty.
            var expectedRing = expectedSector && !ReferenceInSector(center, inner, angle, dir, point);
            Assert.Equal(expectedRing, ModelMatch.CheckInAnnular(center, outer, inner, angle, dir, point));
        }
    }
}
