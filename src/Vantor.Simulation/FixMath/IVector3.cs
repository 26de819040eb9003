namespace Vantor.FixMath;

/// <summary>
/// A match position, direction or size in 1/10000 engine unit; y is the height, x and z span the court plane. A unit
/// direction has length 10000. Components wrap on 32-bit overflow; the operations marked 64-bit widen.
/// </summary>
public struct IVector3 : IEquatable<IVector3>
{
    public int x;
    public int y;
    public int z;

    public static readonly IVector3 zero = new(0, 0, 0);
    public static readonly IVector3 one = new(10000, 10000, 10000);
    public static readonly IVector3 min = new(int.MinValue, int.MinValue, int.MinValue);
    public static readonly IVector3 half = new(5000, 5000, 5000);
    public static readonly IVector3 forward = new(0, 0, 10000);
    public static readonly IVector3 back = new(0, 0, -10000);
    public static readonly IVector3 up = new(0, 10000, 0);
    public static readonly IVector3 down = new(0, -10000, 0);
    public static readonly IVector3 right = new(10000, 0, 0);
    public static readonly IVector3 left = new(-10000, 0, 0);

    public IVector3(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>Keeps the low 32 bits of each component.</summary>
    public IVector3(long x, long y, long z)
    {
        this.x = (int)x;
        this.y = (int)y;
        this.z = (int)z;
    }

    public int this[int i]
    {
        readonly get => i == 0 ? x : i == 1 ? y : z;
        set
        {
            if (i == 0)
            {
                x = value;
            }
            else if (i == 1)
            {
                y = value;
            }
            else
            {
                z = value;
            }
        }
    }

    public readonly int magnitude => IntMathNative.cpp_IVector3_magnitude(x, y, z);

    public readonly int costMagnitude => IntMathNative.cpp_IVector3_magnitude(x, y, z);

    public readonly int magnitude2D => IntMathNative.cpp_IVector3_magnitude2D(x, z);

    public readonly long sqrMagnitudeLong => (long)x * x + (long)y * y + (long)z * z;

    public readonly long sqrMagnitudeLongXZ => (long)x * x + (long)z * z;

    public readonly int unsafeSqrMagnitude => x * x + y * y + z * z;

    public readonly IVector3 abs => new(x < 0 ? -x : x, y < 0 ? -y : y, z < 0 ? -z : z);

    public readonly IVector3 Normalized
    {
        get
        {
            IntMathNative.cpp_IVector3_Normalized(x, y, z, out var px, out var py, out var pz);
            return new IVector3(px, py, pz);
        }
    }

    public readonly IVector2 xz => new(x, z);

    public readonly long XZSqrMagnitude(IVector3 rhs)
    {
        var dx = (long)x - rhs.x;
        var dz = (long)z - rhs.z;
        return dx * dx + dz * dz;
    }

    public readonly bool IsEqualXZ(IVector3 rhs) => x == rhs.x && z == rhs.z;

    public readonly bool IsZero() => x == 0 && y == 0 && z == 0;

    /// <summary>Normalises in place; returns the length the vector had (rounded down).</summary>
    public long Normalize()
    {
        var r = IntMathNative.cpp_IVector3_Normalize(x, y, z, out var px, out var py, out var pz);
        x = px;
        y = py;
        z = pz;
        return r;
    }

    /// <summary>The quarter turn in the court plane.</summary>
    public readonly IVector3 Normal2D() => new(z, y, -x);

    public readonly IVector3 YZero() => new(x, 0, z);

    /// <summary>Halves in place by arithmetic shift (toward minus infinity).</summary>
    public IVector3 DivBy2()
    {
        x >>= 1;
        y >>= 1;
        z >>= 1;
        return this;
    }

    /// <summary>(c × num) / den per component, 64-bit product, truncating; a zero den leaves the vector as it is.</summary>
    public readonly IVector3 Scale(int num, int den) =>
        den == 0 ? this : new IVector3((long)x * num / den, (long)y * num / den, (long)z * num / den);

    public IVector3 ScaleFromV3(IVector3 s)
    {
        x = (int)((long)x * s.x / 10000);
        y = (int)((long)y * s.y / 10000);
        z = (int)((long)z * s.z / 10000);
        return this;
    }

    public static long Dot(IVector3 lhs, IVector3 rhs, bool normalLizeInput) =>
        IntMathNative.cpp_IVector3_Dot_Normal(lhs.x, lhs.y, lhs.z, rhs.x, rhs.y, rhs.z, normalLizeInput);

    public static long Dot(IVector3 lhs, IVector3 rhs) => IntMathNative.cpp_IVector3_Dot(lhs.x, lhs.y, lhs.z, rhs.x, rhs.y, rhs.z);

    public static long DotLong(IVector3 lhs, IVector3 rhs) => (long)lhs.x * rhs.x + (long)lhs.y * rhs.y + (long)lhs.z * rhs.z;

    public static long DotLong(ref IVector3 lhs, ref IVector3 rhs) => (long)lhs.x * rhs.x + (long)lhs.y * rhs.y + (long)lhs.z * rhs.z;

    public static long DotXZLong(IVector3 lhs, IVector3 rhs) => (long)lhs.x * rhs.x + (long)lhs.z * rhs.z;

    public static long DotXZLong(ref IVector3 lhs, ref IVector3 rhs) => (long)lhs.x * rhs.x + (long)lhs.z * rhs.z;

    /// <summary>The cross product over 10000, formed in 64 bits and rounded.</summary>
    public static IVector3 Cross(IVector3 lhs, IVector3 rhs)
    {
        IntMathNative.cpp_IVector3_Cross(lhs.x, lhs.y, lhs.z, rhs.x, rhs.y, rhs.z, out var px, out var py, out var pz);
        return new IVector3(px, py, pz);
    }

    /// <summary>The cross product with 32-bit products (which wrap), each component over 10000 rounded.</summary>
    public static IVector3 Cross(ref IVector3 lhs, ref IVector3 rhs) => new(
        IntMathNative.cpp_Divide32(lhs.y * rhs.z - lhs.z * rhs.y, 10000),
        IntMathNative.cpp_Divide32(lhs.z * rhs.x - lhs.x * rhs.z, 10000),
        IntMathNative.cpp_Divide32(lhs.x * rhs.y - lhs.y * rhs.x, 10000));

    /// <summary>The unsigned angle in 1/10000 degree (0..1800000) over 10000.</summary>
    public static IntFactor AngleInt(IVector3 lhs, IVector3 rhs) =>
        new(IntMathNative.cpp_IVector3_AngleInt(lhs.x, lhs.y, lhs.z, rhs.x, rhs.y, rhs.z), 10000);

    /// <summary>The unsigned angle in 1/10000 radian (0..31416) over 10000.</summary>
    public static IntFactor AngleIntRad(IVector3 lhs, IVector3 rhs) =>
        new(IntMathNative.cpp_IVector3_AgleIntRad(lhs.x, lhs.y, lhs.z, rhs.x, rhs.y, rhs.z), 10000);

    /// <summary>Brings an angle into −180..180 degrees by one turn at most; the denominator is kept.</summary>
    public static IntFactor ClampAngleTo180(IntFactor a)
    {
        if (a.numerator > 1800000)
        {
            return new IntFactor(a.numerator - 3600000, a.denominator);
        }
        if (a.numerator < -1800000)
        {
            return new IntFactor(a.numerator + 3600000, a.denominator);
        }
        return a;
    }

    /// <summary>
    /// Distance in space, rounded down. Differences and squares are taken wide enough that two far-apart points never
    /// wrap into a short (or zero) distance.
    /// </summary>
    public static long Dist(IVector3 a, IVector3 b) =>
        WideLength((long)a.x - b.x, (long)a.y - b.y, (long)a.z - b.z);

    /// <summary>
    /// <c>Dist(a, b) &lt;= d</c> without the root: the root rounded down is at most d exactly when the square sum is
    /// below (d + 1)², and no distance is below 0. Points farther apart than 2^31 on an axis take the root.
    /// </summary>
    public static bool DistAtMost(IVector3 a, IVector3 b, long d)
    {
        if (d < 0)
        {
            return false;
        }
        if (d >= int.MaxValue || !NarrowSquare(a, b, out var s))
        {
            return Dist(a, b) <= d;
        }
        return s < (ulong)(d + 1) * (ulong)(d + 1);
    }

    /// <summary><c>Dist(a, b) &gt; d</c> without the root (the negation of <see cref="DistAtMost"/>).</summary>
    public static bool DistAbove(IVector3 a, IVector3 b, long d) => !DistAtMost(a, b, d);

    /// <summary>The square sum of the differences when each is below 2^31 (each square below 2^62, the sum fits).</summary>
    private static bool NarrowSquare(IVector3 a, IVector3 b, out ulong s)
    {
        const long limit = 1L << 31;
        long dx = (long)a.x - b.x, dy = (long)a.y - b.y, dz = (long)a.z - b.z;
        if (dx < limit && dx > -limit && dy < limit && dy > -limit && dz < limit && dz > -limit)
        {
            s = (ulong)(dx * dx) + (ulong)(dy * dy) + (ulong)(dz * dz);
            return true;
        }
        s = 0;
        return false;
    }

    /// <summary>Distance in the court plane, rounded down (wide as <see cref="Dist"/>).</summary>
    public static long DistXZ(IVector3 a, IVector3 b) => WideLength((long)a.x - b.x, 0, (long)a.z - b.z);

    private static long WideLength(long dx, long dy, long dz)
    {
        const long limit = 1L << 31;
        if (dx < limit && dx > -limit && dy < limit && dy > -limit && dz < limit && dz > -limit)
        {
            // Each square is below 2^62, so the sum fits an unsigned 64-bit value.
            return (long)IntMathNative.cpp_Sqrt64((ulong)(dx * dx) + (ulong)(dy * dy) + (ulong)(dz * dz));
        }
        var s = (UInt128)(ulong)(dx * dx) + (ulong)(dy * dy) + (ulong)(dz * dz);
        return (long)IntMathNative.Sqrt128(s);
    }

    /// <summary>The unit direction in the court plane from start to end; (0, 0, 0) when the two points coincide there.</summary>
    public static IVector3 NormalXZ(IVector3 start, IVector3 end)
    {
        var d = end - start;
        var s = (long)d.x * d.x + (long)d.z * d.z;
        var l = s <= 0 ? 0 : (long)IntMathNative.cpp_Sqrt64((ulong)s);
        return new IVector3(IntMathNative.cpp_Divide64(d.x * 10000L, l), 0, IntMathNative.cpp_Divide64(d.z * 10000L, l));
    }

    /// <summary>The projection of from onto the direction of to: its court-plane length times the cosine of the 3D angle.</summary>
    public static IVector3 ProjectionVector(IVector3 from, IVector3 to)
    {
        var theta = AngleIntRad(from, to);
        var cNum = IntMathNative.cpp_Cos(theta.numerator, theta.denominator);
        const long cDen = 10000;
        var g = IntMathNative.cpp_Divide64(cNum * from.magnitude2D, cDen);
        var n = to.Normalized;
        return new IVector3((long)n.x * g / cDen, (long)n.y * g / cDen, (long)n.z * g / cDen);
    }

    public static IVector3 Lerp(IVector3 a, IVector3 b, IntFactor f) => new(
        a.x + IntMathNative.cpp_Divide64(((long)b.x - a.x) * f.numerator, f.denominator),
        a.y + IntMathNative.cpp_Divide64(((long)b.y - a.y) * f.numerator, f.denominator),
        a.z + IntMathNative.cpp_Divide64(((long)b.z - a.z) * f.numerator, f.denominator));

    public static IVector3 Lerp(IVector3 a, IVector3 b, int factorNom, int factorDen) => new(
        a.x + IntMathNative.cpp_Divide32((b.x - a.x) * factorNom, factorDen),
        a.y + IntMathNative.cpp_Divide32((b.y - a.y) * factorNom, factorDen),
        a.z + IntMathNative.cpp_Divide32((b.z - a.z) * factorNom, factorDen));

    public static IVector3 ClampLerp(IVector3 from, IVector3 to, int factorNom, int factorDen)
    {
        if (factorNom < 0)
        {
            factorNom = 0;
        }
        else if (factorNom > factorDen)
        {
            factorNom = factorDen;
        }
        return Lerp(from, to, factorNom, factorDen);
    }

    public static IVector3 operator +(IVector3 a, IVector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static IVector3 operator -(IVector3 a, IVector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static IVector3 operator -(IVector3 a) => new(-a.x, -a.y, -a.z);

    public static IVector3 operator *(IVector3 a, IVector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public static IVector3 operator *(IVector3 v, int i) => new(v.x * i, v.y * i, v.z * i);

    /// <summary>Truncating division; a zero divisor returns the vector unchanged.</summary>
    public static IVector3 operator /(IVector3 v, int d) =>
        d == 0 ? v : d == -1 ? -v : new IVector3(v.x / d, v.y / d, v.z / d);

    public static IVector3 operator *(IVector3 v, IntFactor f) => new(
        IntMathNative.cpp_Divide64(v.x * f.numerator, f.denominator),
        IntMathNative.cpp_Divide64(v.y * f.numerator, f.denominator),
        IntMathNative.cpp_Divide64(v.z * f.numerator, f.denominator));

    public static IVector3 operator /(IVector3 v, IntFactor f) => new(
        IntMathNative.cpp_Divide64(v.x * f.denominator, f.numerator),
        IntMathNative.cpp_Divide64(v.y * f.denominator, f.numerator),
        IntMathNative.cpp_Divide64(v.z * f.denominator, f.numerator));

    public static bool operator ==(IVector3 a, IVector3 b) => a.x == b.x && a.y == b.y && a.z == b.z;

    public static bool operator !=(IVector3 a, IVector3 b) => !(a == b);

    public readonly bool Equals(IVector3 other) => this == other;

    public readonly override bool Equals(object? obj) => obj != null && this == (IVector3)obj;

    public readonly override int GetHashCode() => (x * 73856093) ^ (y * 19349663) ^ (z * 83492791);

    public readonly override string ToString() => $"IVector3({x}, {y}, {z})";

    public readonly string ToString_test() => $"{x}, {y}, {z}";

    public static implicit operator string(IVector3 v) => v.ToString();
}
