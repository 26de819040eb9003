namespace Vantor.FixMath;

/// <summary>
/// The integer arithmetic of the match: divisions (the rounding ones round to nearest, halves away from zero, and a
/// zero divisor gives 0), square roots (rounded down), trigonometry, clamps and 2D/3D geometry.
/// </summary>
public static class IntMath
{
    public static int Divide(int a, int b) => IntMathNative.cpp_Divide32(a, b);

    public static long Divide(long a, long b) => IntMathNative.cpp_Divide64(a, b);

    /// <summary>Truncating division, low 32 bits; long.MinValue / −1 wraps, a zero divisor fails as integer division does.</summary>
    public static int DivideLong(long a, long b) => (int)(b == -1 ? -a : a / b);

    /// <summary>a / b as a ratio out of 10000, rounded.</summary>
    public static int DivideFast(long a, long b) => (int)IntMathNative.cpp_Divide64(a * 10000, b);

    public static int DivideDecimalReturnInt(long a, long b, long den) => (int)IntMathNative.cpp_Divide64(a * den, b);

    public static long DivideDecimalReturnLong(long a, long b, long den) => IntMathNative.cpp_Divide64(a * den, b);

    public static IVector3 Divide(IVector3 a, long m, long b) => new(
        IntMathNative.cpp_Divide64(a.x * m, b), IntMathNative.cpp_Divide64(a.y * m, b), IntMathNative.cpp_Divide64(a.z * m, b));

    public static IVector2 Divide(IVector2 a, long m, long b) =>
        new((int)IntMathNative.cpp_Divide64(a.x * m, b), (int)IntMathNative.cpp_Divide64(a.y * m, b));

    public static IVector3 Divide(IVector3 a, int b) =>
        new(IntMathNative.cpp_Divide32(a.x, b), IntMathNative.cpp_Divide32(a.y, b), IntMathNative.cpp_Divide32(a.z, b));

    public static IVector3 Divide(IVector3 a, long b) =>
        new(IntMathNative.cpp_Divide64(a.x, b), IntMathNative.cpp_Divide64(a.y, b), IntMathNative.cpp_Divide64(a.z, b));

    public static IVector2 Divide(IVector2 a, long b) =>
        new((int)IntMathNative.cpp_Divide64(a.x, b), (int)IntMathNative.cpp_Divide64(a.y, b));

    /// <summary>The square root rounded down; 0 for a ≤ 0. A root beyond int.MaxValue (a ≥ 2^62) is limited to it.</summary>
    public static int Sqrt(long a)
    {
        if (a <= 0)
        {
            return 0;
        }
        var r = IntMathNative.cpp_Sqrt64((ulong)a);
        return r > int.MaxValue ? int.MaxValue : (int)r;
    }

    public static long SqrtLong(long a) => a <= 0 ? 0 : (long)IntMathNative.cpp_Sqrt64((ulong)a);

    public static uint Sqrt32(uint a) => IntMathNative.cpp_Sqrt32(a);

    public static long Sqrt64(long a) => (long)IntMathNative.cpp_Sqrt64((ulong)a);

    public static int Abs(int v) => v < 0 ? -v : v;

    public static long Abs(long v) => v < 0 ? -v : v;

    /// <summary>The absolute value of the numerator's low 32 bits (int.MinValue stays negative), same denominator.</summary>
    public static IntFactor Abs(IntFactor v)
    {
        var n = (int)v.numerator;
        return new IntFactor(n < 0 ? -n : n, v.denominator);
    }

    public static int Clamp(int a, int min, int max) => a < min ? min : a > max ? max : a;

    public static long ClampLong(long a, long min, long max) => a < min ? min : a > max ? max : a;

    /// <summary>A rate out of 10000 clamped to 0..10000.</summary>
    public static int Clamp0MaxValue(int v) => v < 0 ? 0 : v > 10000 ? 10000 : v;

    /// <summary>Up to a multiple of 10000 for positive v, toward zero for negative v.</summary>
    public static int CeilToBaseValue(int v)
    {
        var r = v % 10000;
        if (r == 0)
        {
            return v;
        }
        return v > 0 ? v - r + 10000 : v - r;
    }

    public static long Max(long a, long b) => a > b ? a : b;

    public static long Min(long a, long b) => a < b ? a : b;

    public static int Max(int a, int b) => a > b ? a : b;

    public static int Min(int a, int b) => a < b ? a : b;

    /// <summary>(x AND (x − 1)) == 0, so 0 counts as a power of two.</summary>
    public static bool IsPowerOfTwo(int x) => (x & (x - 1)) == 0;

    public static int CeilPowerOfTwo(int x)
    {
        x--;
        x |= x >> 1;
        x |= x >> 2;
        x |= x >> 4;
        x |= x >> 8;
        x |= x >> 16;
        return x + 1;
    }

    public static long Lerp(long src, long dest, long nom, long den) =>
        IntMathNative.cpp_Divide64(src * den + (dest - src) * nom, den);

    public static IntFactor atan2(int y, int x) => new(IntMathNative.cpp_Atan2(y, x), 10000);

    public static IntFactor acos(long nom, long den) => new(IntMathNative.cpp_Acos(nom, den), 10000);

    public static IntFactor asin(long nom, long den) => new(IntMathNative.cpp_Asin(nom, den), 10000);

    public static IntFactor tan(long nom, long den) => new(IntMathNative.cpp_Tan(nom, den), 10000);

    public static IntFactor sin(long nom, long den) => new(IntMathNative.cpp_Sin(nom, den), IntSinCosTable.FACTOR);

    public static IntFactor cos(long nom, long den) => new(IntMathNative.cpp_Cos(nom, den), IntSinCosTable.FACTOR);

    /// <summary>cos of an angle in degrees, through the factor product with <see cref="GlobalDefine.Deg2Rad"/>.</summary>
    public static IntFactor cosDeg(IntFactor deg)
    {
        var rad = deg * GlobalDefine.Deg2Rad;
        return cos(rad.numerator, rad.denominator);
    }

    /// <summary>Table sine and cosine of nom/den radians (4096 steps a turn).</summary>
    public static void sincos(out IntFactor s, out IntFactor c, long nom, long den)
    {
        var i = IntSinCosTable.getIndex(nom, den);
        s = new IntFactor(IntSinCosTable.sin_table[i], IntSinCosTable.FACTOR);
        c = new IntFactor(IntSinCosTable.cos_table[i], IntSinCosTable.FACTOR);
    }

    public static void sincos(out IntFactor s, out IntFactor c, IntFactor angle) =>
        sincos(out s, out c, angle.numerator, angle.denominator);

    // ---------------------------------------------------------------- transforms

    /// <summary>point in the frame of the three axes (each of length 10000), plus trans; 32-bit products and sums.</summary>
    public static IVector3 Transform(IVector3 point, IVector3 axis_x, IVector3 axis_y, IVector3 axis_z, IVector3 trans) =>
        Transform(point.x, point.y, point.z, axis_x, axis_y, axis_z, trans);

    public static IVector3 Transform(int x, int y, int z, IVector3 axis_x, IVector3 axis_y, IVector3 axis_z, IVector3 trans) => new(
        IntMathNative.cpp_Divide32(x * axis_x.x + y * axis_y.x + z * axis_z.x, 10000) + trans.x,
        IntMathNative.cpp_Divide32(x * axis_x.y + y * axis_y.y + z * axis_z.y, 10000) + trans.y,
        IntMathNative.cpp_Divide32(x * axis_x.z + y * axis_y.z + z * axis_z.z, 10000) + trans.z);

    /// <summary>The frame with y up and z along forward.</summary>
    public static IVector3 Transform(IVector3 point, IVector3 forward, IVector3 trans) =>
        Transform(point, IVector3.Cross(IVector3.up, forward), IVector3.up, forward, trans);

    public static IVector3 Transform(int x, int y, int z, IVector3 forward, IVector3 trans) =>
        Transform(x, y, z, IVector3.Cross(IVector3.up, forward), IVector3.up, forward, trans);

    /// <summary>The point scaled by scale.x (y and z of scale are not used), sums in 64 bits over 1000000.</summary>
    public static IVector3 Transform(IVector3 point, IVector3 axis_x, IVector3 axis_y, IVector3 axis_z, IVector3 trans, IVector3 scale)
    {
        var x = (long)point.x * scale.x;
        var y = (long)point.y * scale.x;
        var z = (long)point.z * scale.x;
        return new IVector3(
            IntMathNative.cpp_Divide64(x * axis_x.x + y * axis_y.x + z * axis_z.x, 1000000) + trans.x,
            IntMathNative.cpp_Divide64(x * axis_x.y + y * axis_y.y + z * axis_z.y, 1000000) + trans.y,
            IntMathNative.cpp_Divide64(x * axis_x.z + y * axis_y.z + z * axis_z.z, 1000000) + trans.z);
    }

    public static IVector3 Transform(IVector3 point, IVector3 forward, IVector3 trans, IVector3 scale) =>
        Transform(point, IVector3.Cross(IVector3.up, forward), IVector3.up, forward, trans, scale);

    // ---------------------------------------------------------------- 2D geometry

    /// <summary>The line a·x + b·y + c = 0 through the segment.</summary>
    public static void SegvecToLinegen(IVector2 segSrc, IVector2 segVec, out long a, out long b, out long c)
    {
        a = segVec.y;
        b = -(long)segVec.x;
        c = (long)segSrc.y * segVec.x - (long)segSrc.x * segVec.y;
    }

    /// <summary>Whether a point known to lie on the segment's line lies between its ends (collinearity is not tested).</summary>
    public static bool IsPointOnSegment(IVector2 segSrc, IVector2 segVec, long x, long y)
    {
        var dx = x - segSrc.x;
        var dy = y - segSrc.y;
        return segVec.x * dx + segVec.y * dy >= 0 && dx * dx + dy * dy <= (long)segVec.x * segVec.x + (long)segVec.y * segVec.y;
    }

    /// <summary>The crossing of the two segments' lines; true when it lies on both segments. Parallel: (0, 0), false.</summary>
    public static bool IntersectSegment(IVector2 seg1Src, IVector2 seg1Vec, IVector2 seg2Src, IVector2 seg2Vec, out IVector2 interPoint)
    {
        if ((long)seg1Vec.y * seg2Vec.x == (long)seg1Vec.x * seg2Vec.y)
        {
            interPoint = IVector2.zero;
            return false;
        }
        var c1 = (long)seg1Vec.x * seg1Src.y - (long)seg1Vec.y * seg1Src.x;
        var c2 = (long)seg2Vec.x * seg2Src.y - (long)seg2Vec.y * seg2Src.x;
        var o = (long)seg2Vec.y * seg1Vec.x - (long)seg2Vec.x * seg1Vec.y;
        var x = IntMathNative.cpp_Divide64(c1 * seg2Vec.x - seg1Vec.x * c2, o);
        var y = IntMathNative.cpp_Divide64(c1 * seg2Vec.y - seg1Vec.y * c2, o);
        interPoint = new IVector2((int)x, (int)y);
        return IsPointOnSegment(seg1Src, seg1Vec, x, y) && IsPointOnSegment(seg2Src, seg2Vec, x, y);
    }

    /// <summary>Crossing-count test; a point on a lower edge counts as inside, on an upper edge as outside.</summary>
    public static bool PointInPolygon(IVector2 pnt, IVector2[]? plg)
    {
        if (plg == null || plg.Length < 3)
        {
            return false;
        }
        var inside = false;
        var n = plg.Length;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var pi = plg[i];
            var pj = plg[j];
            var inRange = (pi.y <= pnt.y && pnt.y < pj.y) || (pj.y <= pnt.y && pnt.y < pi.y);
            if (!inRange)
            {
                continue;
            }
            var h = ((long)pnt.y - pi.y) * ((long)pj.x - pi.x);
            var l = ((long)pnt.x - pi.x) * ((long)pj.y - pi.y);
            var dy = (long)pj.y - pi.y;
            if ((dy > 0 && h > l) || (dy <= 0 && h < l))
            {
                inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>
    /// Clips a movement against a polygon: the nearest crossing with an edge, and the rest of the movement projected
    /// onto that edge.
    /// </summary>
    public static bool SegIntersectPlg(IVector2 segSrc, IVector2 segVec, IVector2[]? plg, out IVector2 nearPoint, out IVector2 projectVec)
    {
        nearPoint = IVector2.zero;
        projectVec = IVector2.zero;
        if (plg == null || plg.Length < 2)
        {
            return false;
        }
        var n = plg.Length;
        var best = -1;
        long bestDist = 0;
        for (var k = 0; k < n; k++)
        {
            var edge = plg[(k + 1) % n] - plg[k];
            if (!IntersectSegment(segSrc, segVec, plg[k], edge, out var hit))
            {
                continue;
            }
            var dx = (long)hit.x - segSrc.x;
            var dy = (long)hit.y - segSrc.y;
            var d = dx * dx + dy * dy;
            if (best < 0 || d < bestDist)
            {
                best = k;
                bestDist = d;
                nearPoint = hit;
            }
        }
        if (best < 0)
        {
            return false;
        }
        var e = plg[(best + 1) % n] - plg[best];
        var rest = segSrc + segVec - nearPoint;
        var t = (long)rest.x * e.x + (long)rest.y * e.y;
        if (t < 0)
        {
            e = -e;
            t = -t;
        }
        var e2 = (long)e.x * e.x + (long)e.y * e.y;
        projectVec = new IVector2((int)IntMathNative.cpp_Divide64(t * e.x, e2), (int)IntMathNative.cpp_Divide64(t * e.y, e2));
        return true;
    }

    /// <summary>Whether the circle about point touches the segment from..to.</summary>
    public static bool CheckIntercectWithSegAndCircle(IVector2 from, IVector2 to, IVector2 point, int radius)
    {
        var seg = to - from;
        var d1 = IVector2.DotLong(seg, point - from);
        var d2 = IVector2.DotLong(point - to, seg);
        var r2 = (long)radius * radius;
        if ((d1 < 0) == (d2 < 0))
        {
            return (point - from).sqrMagnitudeLong <= r2 || (point - to).sqrMagnitudeLong <= r2;
        }
        return IVector2.sqrDisPoint2Line(point, from, to) <= r2;
    }

    // ---------------------------------------------------------------- 3D lines

    /// <summary>The foot of the perpendicular from point on the line through from and to; from itself for a zero-length line.</summary>
    public static IVector3 ProjectionPoint(IVector3 from, IVector3 to, IVector3 point)
    {
        var v = to - from;
        var d = IVector3.Dot(point - from, v, false);
        return from + Divide(v, d, v.sqrMagnitudeLong);
    }

    public static IVector3 ProjectionPointOnLine(IVector3 from, IVector3 to, IVector3 point) =>
        from + IVector3.ProjectionVector(point - from, to - from);

    /// <summary>0 before from, 1 beyond to, 2 on the segment (ends included).</summary>
    public static int PointPosOnLine(IVector3 from, IVector3 to, IVector3 point)
    {
        var p = point - from;
        var v = to - from;
        if (IVector3.Dot(p, v, false) < 0)
        {
            return 0;
        }
        return p.sqrMagnitudeLong > v.sqrMagnitudeLong ? 1 : 2;
    }
}
