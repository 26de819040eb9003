/*
 * Does plane geometry in integers: lengths, products, quarter turns, clamping and distance to a
 * line. Sums of squares are widened to long before IntMathNative takes the root, and scaling
 * multiplies before it divides so that fractions survive until the last step. Normalize and the
 * ref forms of Min and Max change the vector they are called on; the operators and static methods
 * return new values. Directions have length 1000, which code using them must divide out again, as
 * sqrDisPoint2Line does.
 */
namespace Vantor.FixMath;

/// <summary>
/// A 2D integer vector, mostly a point of the court plane. It converts to presentation floats in 1/1000 (see
/// <c>IntToViewTools</c>) and normalises to length 1000.
/// </summary>
public struct IVector2 : IEquatable<IVector2>
{
    public int x;
    public int y;

    public static readonly IVector2 zero = new(0, 0);

    /// <summary>Four 2×2 matrices in row order: quarter turns 0, 1, 2 and 3.</summary>
    public static readonly int[] Rotations = [1, 0, 0, 1, 0, 1, -1, 0, -1, 0, 0, -1, 0, -1, 1, 0];

    public IVector2(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public readonly int sqrMagnitude => x * x + y * y;

    /// <summary>
    /// Widens before multiplying: a component of 50000 squares to 2500000000, which an int cannot
    /// hold.
    /// </summary>
    public readonly long sqrMagnitudeLong => (long)x * x + (long)y * y;

    public readonly int magnitude
    {
        get
        {
            var s = sqrMagnitudeLong;
            return s <= 0 ? 0 : (int)IntMathNative.cpp_Sqrt64((ulong)s);
        }
    }

    public readonly IVector2 normalized
    {
        get
        {
            // Normalize writes in place, so it runs on a copy and this vector keeps its length.
            var v = this;
            v.Normalize();
            return v;
        }
    }

    public readonly IVector3 xyz => new(x, 0, y);

    /// <summary>Scales to length about 1000; the zero vector stays as it is.</summary>
    public void Normalize()
    {
        // The factor 100 gives the integer root two more digits. For (1, 1) the root is 141
        // instead of 1, so the result is about (709, 709) rather than (1000, 1000). The products
        // are ints, so components must stay within ±21474836.
        var bx = x * 100;
        var by = y * 100;
        var s = (long)bx * bx + (long)by * by;
        if (s == 0)
        {
            return;
        }
        var l = (int)IntMathNative.cpp_Sqrt64((ulong)s);
        x = (int)IntMathNative.cpp_Divide64(bx * 1000L, l);
        y = (int)IntMathNative.cpp_Divide64(by * 1000L, l);
    }

    public static int Dot(IVector2 a, IVector2 b) => a.x * b.x + a.y * b.y;

    public static long DotLong(IVector2 a, IVector2 b) => (long)a.x * b.x + (long)a.y * b.y;

    /// <summary>
    /// Positive when b lies on the side of a that +y lies of +x: (1, 0) and (0, 1) give 1, and
    /// swapping them gives -1.
    /// </summary>
    public static long DetLong(IVector2 a, IVector2 b) => (long)a.x * b.y - (long)a.y * b.x;

    public static long DetLong(ref IVector2 a, ref IVector2 b) => (long)a.x * b.y - (long)a.y * b.x;

    /// <summary>Turns by r quarter turns (r = 1 turns (x, y) into (y, −x)); callers pass 0..3.</summary>
    public static IVector2 Rotate(IVector2 v, int r)
    {
        // Start of the matrix in Rotations, four entries per turn. r = 1 reads 0, 1, -1, 0 from
        // index 4, turning (3, 5) into (5, -3). A negative r would give a negative index.
        var i = 4 * (r % 4);
        return new IVector2(v.x * Rotations[i] + v.y * Rotations[i + 1], v.x * Rotations[i + 2] + v.y * Rotations[i + 3]);
    }

    public static IVector2 Min(IVector2 a, IVector2 b) => new(a.x < b.x ? a.x : b.x, a.y < b.y ? a.y : b.y);

    public static IVector2 Max(IVector2 a, IVector2 b) => new(a.x > b.x ? a.x : b.x, a.y > b.y ? a.y : b.y);

    /// <summary>
    /// Lowers each component separately, so the result can mix both vectors: (1, 9) with (5, 2)
    /// becomes (1, 2). r is only read.
    /// </summary>
    public void Min(ref IVector2 r)
    {
        if (r.x < x)
        {
            x = r.x;
        }
        if (r.y < y)
        {
            y = r.y;
        }
    }

    public void Max(ref IVector2 r)
    {
        if (r.x > x)
        {
            x = r.x;
        }
        if (r.y > y)
        {
            y = r.y;
        }
    }

    public static IVector2 FromIVector3XZ(IVector3 v) => new(v.x, v.z);

    public static IVector3 ToIVector3XZ(IVector2 v) => new(v.x, 0, v.y);

    /// <summary>The vector limited to maxLength; a shorter one is returned unchanged.</summary>
    public static IVector2 ClampMagnitude(IVector2 v, int maxLength)
    {
        var s = (long)v.x * v.x + (long)v.y * v.y;
        // Comparing squares spares short vectors the root. It also returns the zero vector here,
        // so the length divided by below is at least 1.
        if (s <= (long)maxLength * maxLength)
        {
            return v;
        }
        var l = (int)IntMathNative.cpp_Sqrt64((ulong)s);
        return new IVector2((int)IntMathNative.cpp_Divide64(v.x * maxLength, l), (int)IntMathNative.cpp_Divide64(v.y * maxLength, l));
    }

    /// <summary>The squared distance from point to the line through the two line points.</summary>
    public static long sqrDisPoint2Line(IVector2 point, IVector2 linePoint1, IVector2 linePoint2)
    {
        var d = linePoint2 - linePoint1;
        d.Normalize();
        var p = point - linePoint1;
        // d has length 1000, so dividing by 1000 leaves the distance along the line, and
        // Pythagoras gives the rest. For point (3, 4) and a line from (0, 0) to (10, 0), t = 3 and
        // the result is 25 - 9 = 16. If the line points coincide, d stays zero and the result is
        // the squared distance to linePoint1.
        var t = DotLong(d, p) / 1000;
        return (long)p.x * p.x + (long)p.y * p.y - t * t;
    }

    public static IVector2 operator +(IVector2 a, IVector2 b) => new(a.x + b.x, a.y + b.y);

    public static IVector2 operator -(IVector2 a, IVector2 b) => new(a.x - b.x, a.y - b.y);

    public static IVector2 operator -(IVector2 a) => new(-a.x, -a.y);

    public static IVector2 operator *(IVector2 v, int i) => new(v.x * i, v.y * i);

    public static IVector2 operator *(IVector2 v, IntFactor f) => new(
        (int)IntMathNative.cpp_Divide64(v.x * f.numerator, f.denominator),
        (int)IntMathNative.cpp_Divide64(v.y * f.numerator, f.denominator));

    /// <summary>
    /// Multiplies by the inverted fraction: (6, 3) divided by 3/4 is (24/3, 12/3) = (8, 4).
    /// </summary>
    public static IVector2 operator /(IVector2 v, IntFactor f) => new(
        (int)IntMathNative.cpp_Divide64(v.x * f.denominator, f.numerator),
        (int)IntMathNative.cpp_Divide64(v.y * f.denominator, f.numerator));

    public static bool operator ==(IVector2 a, IVector2 b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(IVector2 a, IVector2 b) => !(a == b);

    public readonly bool Equals(IVector2 other) => this == other;

    public readonly override bool Equals(object? obj) => obj != null && this == (IVector2)obj;

    public readonly override int GetHashCode() => x * 49157 + y * 98317;

    public readonly override string ToString() => $"({x}, {y})";
}
