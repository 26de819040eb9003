/*
 * Covers the lookup tables and the `IntMath` helpers built for scalars, frames, polygons and
 * segments. Table entries are recomputed in doubles and compared one by one, then `getIndex` and
 * `sincos` are checked for picking the right entry. Table values and unit vectors use 10000 for 1.
 * The geometry tests use small figures whose answers can be worked out by hand, and many of them
 * fix what counts as touching, inside or parallel.
 */
using Vantor.FixMath;

namespace Vantor.Tests.FixMath;

public class IntMathTests
{
    private static double RoundHalfAway(double v) => Math.Round(v, MidpointRounding.AwayFromZero);

    [Fact]
    public void Sin_cos_table_holds_the_rounded_values_of_every_step()
    {
        for (var i = 0; i < IntSinCosTable.COUNT; i++)
        {
            // One turn has 4096 steps, so entry 1024 is a quarter turn. Entry 1 is 0.001534 rad:
            // 15.34 rounds to 15.
            var a = 2 * Math.PI * i / 4096;
            Assert.Equal((int)RoundHalfAway(Math.Sin(a) * 10000), IntSinCosTable.sin_table[i]);
            Assert.Equal((int)RoundHalfAway(Math.Cos(a) * 10000), IntSinCosTable.cos_table[i]);
        }
        Assert.Equal(15, IntSinCosTable.sin_table[1]);
        Assert.Equal(31, IntSinCosTable.sin_table[2]);
        Assert.Equal(10000, IntSinCosTable.sin_table[1024]);
        Assert.Equal(9999, IntSinCosTable.cos_table[7]);
    }

    [Fact]
    public void Inverse_tables_hold_their_values_for_every_entry()
    {
        for (var i = 0; i <= 1024; i++)
        {
            // Index 0 stands for the ratio −1, 512 for 0 and 1024 for 1, so the table has both
            // ends and needs 1025 entries.
            var r = (i - 512) / 512.0;
            Assert.Equal((int)RoundHalfAway(Math.Acos(r) * 10000), IntAcosTable.table[i]);
            // Unlike the arccosine entries, these are cut toward zero: 15707.96 is stored as
            // 15707, not 15708. Rounding both tables alike would break this check.
            Assert.Equal((int)Math.Truncate(Math.Asin(r) * 10000), IntAsinTable.table[i]);
        }
        Assert.Equal(31416, IntAcosTable.table[0]);
        Assert.Equal(0, IntAcosTable.table[1024]);
        Assert.Equal(-15707, IntAsinTable.table[0]);
        Assert.Equal(15707, IntAsinTable.table[1024]);
        Assert.Equal(128, IntAtan2Table.DIM);
        for (var y = 0; y < 128; y++)
        {
            for (var x = 0; x < 128; x++)
            {
                // Stored row by row with y as the row. Entry 16383 = 127 × 128 + 127 is the
                // diagonal, π/4. Both coordinates are non-negative here, so the table holds the
                // first quadrant only.
                Assert.Equal((int)RoundHalfAway(Math.Atan2(y, x) * 10000), IntAtan2Table.table[y * 128 + x]);
            }
        }
        Assert.Equal(0, IntAtan2Table.table[0]);
        Assert.Equal(7854, IntAtan2Table.table[16383]);
    }

    [Theory]
    [InlineData(31416, 10000, 2048)]
    [InlineData(-1, 10000, 0)]
    [InlineData(-15708, 10000, 3072)]
    [InlineData(15708, 10000, 1024)]
    [InlineData(62832, 10000, 0)]
    [InlineData(1, 0, 0)]
    public void GetIndex_truncates_and_wraps(long nom, long den, int expected)
    {
        // The step is cut toward zero and then wrapped into 0 to 4095. −15708 is step −1024 and
        // becomes 3072, a full turn becomes 0, and −1 is less than one step and also gives 0. A
        // zero denominator yields index 0.
        Assert.Equal(expected, IntSinCosTable.getIndex(nom, den));
    }

    [Fact]
    public void Table_sincos_of_every_angle_step_reads_its_entry()
    {
        // Each 1/10000 radian over ±1 turn: the index is the truncated step, computed here in doubles-free integers.
        for (long nom = -62832; nom <= 62832; nom++)
        {
            // 40960000 / 628320000 is 4096 steps over a turn of 62832. The division must come
            // before the mask, so a negative step is first cut toward zero and then wrapped.
            var idx = (int)((nom * 40960000 / 628320000) & 4095);
            IntMath.sincos(out var s, out var c, nom, 10000);
            Assert.Equal(IntSinCosTable.sin_table[idx], s.numerator);
            Assert.Equal(IntSinCosTable.cos_table[idx], c.numerator);
            Assert.Equal(10000, s.denominator);
        }
        IntMath.sincos(out var sp, out var cp, IntFactor.pi);
        Assert.Equal((0L, -10000L), (sp.numerator, cp.numerator));
    }

    [Theory]
    [InlineData(12345, 20000)]
    [InlineData(-12345, -10000)]
    [InlineData(20000, 20000)]
    [InlineData(0, 0)]
    [InlineData(1, 10000)]
    public void CeilToBaseValue_rounds_up_positive_and_toward_zero_negative(int v, int expected)
    {
        // Multiples of 10000 stay as they are. −12345 goes up to −10000, as a ceiling does.
        Assert.Equal(expected, IntMath.CeilToBaseValue(v));
    }

    [Fact]
    public void Small_scalar_helpers()
    {
        Assert.Equal(0, IntMath.Clamp0MaxValue(-5));
        Assert.Equal(10000, IntMath.Clamp0MaxValue(10001));
        // Zero passes this test as well, so a caller that needs a real power of two must exclude
        // it.
        Assert.True(IntMath.IsPowerOfTwo(0));
        Assert.True(IntMath.IsPowerOfTwo(64));
        Assert.False(IntMath.IsPowerOfTwo(65));
        Assert.Equal(32, IntMath.CeilPowerOfTwo(17));
        Assert.Equal(16, IntMath.CeilPowerOfTwo(16));
        // 2^31 has no int form, so int.MinValue comes back unchanged.
        Assert.Equal(int.MinValue, IntMath.Abs(int.MinValue));
        Assert.Equal(-2147483648L, IntMath.Abs(new IntFactor(int.MinValue, 3)).numerator);
        Assert.Equal(5L, IntMath.Abs(new IntFactor(-5, 3)).numerator);
        Assert.Equal(0, IntMath.Sqrt(-4));
        Assert.Equal(0, IntMath.Sqrt(0));
        Assert.Equal(3, IntMath.Sqrt(15));
        // The root is 3037000499, above the int range, so `Sqrt` stops at int.MaxValue while
        // `SqrtLong` returns it whole. Negative input gives 0.
        Assert.Equal(int.MaxValue, IntMath.Sqrt(long.MaxValue));
        Assert.Equal(3037000499L, IntMath.SqrtLong(long.MaxValue));
        Assert.Equal(5000, IntMath.DivideFast(1, 2));
        Assert.Equal(int.MinValue, IntMath.DivideLong(int.MinValue, -1));
        Assert.Throws<DivideByZeroException>(() => IntMath.DivideLong(7, 0));
        // `DivideLong` cuts −3.5 to −3, while the `Lerp` below rounds 3.5 up to 4. The two
        // roundings are not interchangeable.
        Assert.Equal(-3, IntMath.DivideLong(-7, 2));
        Assert.Equal(4L, IntMath.Lerp(0, 7, 1, 2));
        Assert.Equal(3333, IntMath.DivideDecimalReturnInt(1, 3, 10000));
    }

    [Fact]
    public void CosDeg_goes_through_the_factor_product_with_deg2rad()
    {
        // 60° × 175/10000 = (600000 × 175 / 10000) / 10000 = 10500/10000 rad; cos 1.05 = 0.4976.
        Assert.Equal(4976L, IntMath.cosDeg(new IntFactor(600000, 10000)).numerator);
        Assert.Equal(10000L, IntMath.cos(0, 1).numerator);
        Assert.Equal(7854L, IntMath.atan2(1, 1).numerator);
    }

    [Fact]
    public void Transform_into_a_frame_along_forward()
    {
        // forward = +x: local z maps to +x, local x (Cross(up, forward) = −z... here (0,0,−10000)).
        var r = IntMath.Transform(new IVector3(10000, 0, 20000), IVector3.right, new IVector3(5, 5, 5));
        Assert.Equal(new IVector3(20005, 5, -9995), r);
        var s = IntMath.Transform(new IVector3(100, 0, 0), IVector3.right, IVector3.up, IVector3.forward, IVector3.zero, new IVector3(100, 0, 0));
        Assert.Equal(new IVector3(100, 0, 0), s);
    }

    [Fact]
    public void Point_in_polygon_counts_lower_edges_inside_and_upper_outside()
    {
        IVector2[] square = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];
        Assert.True(IntMath.PointInPolygon(new IVector2(5, 5), square));
        // A point on the lower edge is inside and one on the upper edge is outside, so two
        // polygons stacked along an edge do not both claim it. Fewer than three corners, or null,
        // contain nothing.
        Assert.True(IntMath.PointInPolygon(new IVector2(5, 0), square));
        Assert.False(IntMath.PointInPolygon(new IVector2(5, 10), square));
        Assert.False(IntMath.PointInPolygon(new IVector2(15, 5), square));
        Assert.False(IntMath.PointInPolygon(new IVector2(5, 5), [new(0, 0), new(10, 10)]));
        Assert.False(IntMath.PointInPolygon(new IVector2(5, 5), null));
    }

    [Fact]
    public void Segments_cross_where_their_lines_meet()
    {
        // The second and fourth arguments are direction vectors, not end points: the second
        // segment runs from (0, 10) to (10, 0) and meets the diagonal at (5, 5).
        Assert.True(IntMath.IntersectSegment(new IVector2(0, 0), new IVector2(10, 10), new IVector2(0, 10), new IVector2(10, -10), out var p));
        Assert.Equal(new IVector2(5, 5), p);
        // The first segment ends at (4, 4), short of the crossing. The result is false, yet `q`
        // still holds the point where the lines meet, so callers must check the return value.
        Assert.False(IntMath.IntersectSegment(new IVector2(0, 0), new IVector2(4, 4), new IVector2(0, 10), new IVector2(10, -10), out var q));
        Assert.Equal(new IVector2(5, 5), q);
        // Parallel lines have no crossing, and the out point is zero.
        Assert.False(IntMath.IntersectSegment(new IVector2(0, 0), new IVector2(10, 0), new IVector2(0, 5), new IVector2(20, 0), out var r));
        Assert.Equal(IVector2.zero, r);
        // The line is ax + by + c = 0 through the point (1, 2) along (3, 4): 4 × 1 − 3 × 2 + 2 =
        // 0.
        IntMath.SegvecToLinegen(new IVector2(1, 2), new IVector2(3, 4), out var a, out var b, out var c);
        Assert.Equal((4L, -3L, 2L), (a, b, c));
    }

    [Fact]
    public void Movement_into_a_polygon_edge_is_clipped_and_slides_along_it()
    {
        IVector2[] box = [new(0, 0), new(100, 0), new(100, 100), new(0, 100)];
        // From inside, moving right and up through the right edge x = 100.
        Assert.True(IntMath.SegIntersectPlg(new IVector2(50, 50), new IVector2(100, 20), box, out var near, out var proj));
        Assert.Equal(new IVector2(100, 60), near);
        // Rest of the movement (50, 10) projected on the edge (0, 100): (0, 10).
        Assert.Equal(new IVector2(0, 10), proj);
        // The movement ends at (60, 60), inside the box, so there is no hit and no slide.
        Assert.False(IntMath.SegIntersectPlg(new IVector2(50, 50), new IVector2(10, 10), box, out _, out var none));
        Assert.Equal(IVector2.zero, none);
    }

    [Theory]
    [InlineData(5, 3, 3, true)]
    [InlineData(5, 4, 3, false)]
    [InlineData(-2, 0, 2, true)]
    [InlineData(-3, 0, 2, false)]
    [InlineData(12, 0, 2, true)]
    [InlineData(13, 1, 2, false)]
    public void Circle_touches_a_segment(int px, int py, int radius, bool expected)
    {
        // Dividing by 1000/1 makes the segment 10 long. Touching counts: the point 3 away meets
        // radius 3. Beyond the ends the distance is taken to the end point, so (12, 0) touches
        // with radius 2 and (13, 1) does not.
        Assert.Equal(expected, IntMath.CheckIntercectWithSegAndCircle(new IVector2(0, 0), new IVector2(10000, 0) / new IntFactor(1000, 1), new IVector2(px, py), radius));
    }

    [Fact]
    public void Projections_onto_a_line_and_position_on_a_segment()
    {
        var from = new IVector3(0, 0, 0);
        var to = new IVector3(100, 0, 0);
        Assert.Equal(new IVector3(30, 0, 0), IntMath.ProjectionPoint(from, to, new IVector3(30, 0, 50)));
        // The codes are 0 before the start, 1 past the end and 2 on the segment, with the end
        // point itself counted as on it.
        Assert.Equal(0, IntMath.PointPosOnLine(from, to, new IVector3(-1, 0, 0)));
        Assert.Equal(1, IntMath.PointPosOnLine(from, to, new IVector3(101, 0, 0)));
        Assert.Equal(2, IntMath.PointPosOnLine(from, to, new IVector3(100, 0, 0)));
        Assert.Equal(new IVector3(30000, 0, 0), IntMath.ProjectionPointOnLine(from, new IVector3(100000, 0, 0), new IVector3(30000, 0, 40000)));
    }
}
