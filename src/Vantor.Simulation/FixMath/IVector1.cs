/*
 * Wraps one int so that thousandths have a type of their own, with sums, comparisons and
 * conversions working on the raw count.
 */
namespace Vantor.FixMath;

/// <summary>An integer scalar in 1/1000; its float forms are in <c>IntToViewTools</c>.</summary>
public struct IVector1 : IEquatable<IVector1>
{
    public int i;

    public IVector1(int i)
    {
        this.i = i;
    }

    /// <summary>
    /// Takes the int as a raw count without scaling: 1500 means 1.5, not 1500.
    /// </summary>
    public static implicit operator IVector1(int i) => new(i);

    /// <summary>
    /// Also yields the raw count. Multiplying two values goes through this conversion, so the
    /// product is in millionths: 1500 * 2000 = 3000000, meaning 3.
    /// </summary>
    public static implicit operator long(IVector1 v) => v.i;

    public static IVector1 operator +(IVector1 a, IVector1 b) => new(a.i + b.i);

    public static IVector1 operator -(IVector1 a, IVector1 b) => new(a.i - b.i);

    public static bool operator ==(IVector1 a, IVector1 b) => a.i == b.i;

    public static bool operator !=(IVector1 a, IVector1 b) => a.i != b.i;

    public static IVector1 Min(IVector1 a, IVector1 b) => a.i < b.i ? a : b;

    public static IVector1 Max(IVector1 a, IVector1 b) => a.i > b.i ? a : b;

    public readonly bool Equals(IVector1 other) => i == other.i;

    public readonly override bool Equals(object? obj) => obj != null && i == ((IVector1)obj).i;

    public readonly override int GetHashCode() => i.GetHashCode();

    public readonly override string ToString() => View.IntToViewTools.FormatScalar(this);
}
