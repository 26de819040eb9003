/*
 * Carries fractions through the integer maths as a numerator and a denominator. Sums and
 * comparisons cross-multiply the parts, so denominators multiply up along a chain of sums, and
 * strip can shrink them at the cost of low bits. The product of two factors instead brings both to
 * one denominator through SetDenominator and truncates. Signs stay on whichever part they came in,
 * which is why the sign tests and orderings look at the denominator too. SetDenominator and strip
 * change the instance in place, while the operators return new values.
 */
using Vantor.FixMath.View;
using Vantor.Core;

namespace Vantor.FixMath;

/// <summary>
/// An exact ratio of two 64-bit integers, never reduced: 1/2 and 2/4 are equal under == but keep their parts.
/// All arithmetic wraps at 64 bits.
/// </summary>
public struct IntFactor : IEquatable<IntFactor>
{
    public long numerator;
    public long denominator;

    public static readonly IntFactor zero = new(0, 1);
    public static readonly IntFactor one = new(1, 1);
    public static readonly IntFactor pi = new(31416, 10000);
    public static readonly IntFactor twoPi = new(62832, 10000);
    public static readonly long mask_ = 0x7FFFFFFFFFFFFFFF;
    public static readonly long upper_ = 0xFFFFFF;

    /// <summary>
    /// Stores both parts unchecked, so zero and negative denominators are possible.
    /// default(IntFactor) skips this and is 0/0, not the zero constant.
    /// </summary>
    public IntFactor(long n, long d)
    {
        numerator = n;
        denominator = d;
    }

    public readonly int intNumerator => (int)numerator;

    /// <summary>
    /// Rounds to nearest with halves away from zero: 5/2 gives 3 where integer gives 2. A zero
    /// denominator gives 0 here.
    /// </summary>
    public readonly int roundInt => (int)IntMathNative.cpp_Divide64(numerator, denominator);

    /// <summary>Truncating division (a zero denominator fails as integer division does).</summary>
    public readonly int integer => (int)Div(numerator, denominator);

    public readonly bool IsZero => numerator == 0;

    public readonly bool IsPositive
    {
        get
        {
            // A zero denominator is only logged; the getter still returns an answer.
            if (denominator == 0)
            {
                VTDebug.LogError_Force("IntFactor: denominator is zero !");
            }
            // A zero denominator counts with the positive ones, so that n/0 has the sign of n.
            return numerator != 0 && (numerator > 0) == (denominator >= 0);
        }
    }

    public readonly bool IsNegative
    {
        get
        {
            if (denominator == 0)
            {
                VTDebug.LogError_Force("IntFactor: denominator is zero !");
            }
            // Uses the same denominator test as IsPositive, so for a nonzero numerator exactly one
            // of the two is true: −3/0 is negative, and 0 is neither.
            return numerator != 0 && (numerator > 0) != (denominator >= 0);
        }
    }

    /// <summary>
    /// Swaps the parts without a check, so the inverse of 0/1 is 1/0.
    /// </summary>
    public readonly IntFactor Inverse => new(denominator, numerator);

    /// <summary>Changes the denominator, keeping the value approximately (the scale step is a whole quotient).</summary>
    public void SetDenominator(long d)
    {
        if (d <= 0)
        {
            throw new InvalidOperationException("SetDenominator called but d is invalid!");
        }
        if (d == denominator)
        {
            return;
        }
        if (denominator < d)
        {
            // Going finer multiplies by the truncated quotient: 1/3 set to 10 uses 10 / 3 = 3 and
            // becomes 3/10.
            numerator *= (int)Div(d, denominator);
        }
        else
        {
            // Going coarser truncates twice: 5/10 set to 3 uses 10 / 3 = 3, then 5 / 3 = 1, and
            // becomes 1/3.
            numerator = Div(numerator, (int)Div(denominator, d));
        }
        denominator = d;
    }

    /// <summary>
    /// Shifts both parts right until one fits in 24 bits. Two negative parts both end at −1, which the masked test
    /// still reads as large; the loop stops there instead of spinning forever.
    /// </summary>
    public void strip()
    {
        // The mask clears the sign bit, so a small negative part reads as huge and keeps the loop
        // going until the other part fits. For example, 2^25/2^26 stops at 2^23/2^24.
        while ((numerator & mask_) > upper_ && (denominator & mask_) > upper_)
        {
            if (numerator == -1 && denominator == -1)
            {
                break;
            }
            numerator >>= 1;
            denominator >>= 1;
        }
    }

    public readonly override bool Equals(object? obj) => obj is IntFactor f && this == f;

    public readonly bool Equals(IntFactor other) => this == other;

    public readonly override int GetHashCode() => unchecked((int)numerator * 31 + (int)(numerator >> 32) * 17 + (int)denominator * 7 + (int)(denominator >> 32));

    public readonly override string ToString() => IntToViewTools.FormatFactor(this);

    // Truncating division that wraps on long.MinValue / −1 like the rest of the arithmetic instead of trapping.
    private static long Div(long a, long b) => b == -1 ? unchecked(-a) : a / b;

    /// <summary>
    /// The result stays over the product of the denominators: 1/2 + 1/2 gives 4/4, which still
    /// equals 1.
    /// </summary>
    public static IntFactor operator +(IntFactor a, IntFactor b) =>
        new(a.numerator * b.denominator + b.numerator * a.denominator, a.denominator * b.denominator);

    public static IntFactor operator -(IntFactor a, IntFactor b) =>
        new(a.numerator * b.denominator - b.numerator * a.denominator, a.denominator * b.denominator);

    /// <summary>
    /// Adding a whole number scales it by the denominator, so the denominator does not grow: 1/2 +
    /// 3 gives 7/2.
    /// </summary>
    public static IntFactor operator +(IntFactor a, long n) => new(a.numerator + a.denominator * n, a.denominator);

    public static IntFactor operator -(IntFactor a, long n) => new(a.numerator - a.denominator * n, a.denominator);

    public static IntFactor operator *(IntFactor a, long n) => new(a.numerator * n, a.denominator);

    public static IntFactor operator /(IntFactor a, long n) => new(a.numerator, a.denominator * n);

    public static IntFactor operator -(IntFactor a) => new(-a.numerator, a.denominator);

    /// <summary>The product kept over the larger denominator: (a.num × b.num / D) / D, truncating.</summary>
    public static IntFactor operator *(IntFactor a, IntFactor b)
    {
        // The operands are copies, so rescaling them leaves the caller's factors alone. In 1/2 ×
        // 3/4 the first becomes 2/4, then 2 × 3 / 4 truncates to 1, giving 1/4.
        if (a.denominator < b.denominator)
        {
            a.SetDenominator(b.denominator);
        }
        else if (b.denominator < a.denominator)
        {
            b.SetDenominator(a.denominator);
        }
        var d = a.denominator;
        return new IntFactor(Div(a.numerator * b.numerator, d), d);
    }

    /// <summary>
    /// Returns a whole number rounded to nearest, not a factor: 3 × 1/2 gives 2.
    /// </summary>
    public static int operator *(int i, IntFactor f) => (int)IntMathNative.cpp_Divide64(i * f.numerator, f.denominator);

    public static bool operator ==(IntFactor a, IntFactor b) => a.numerator * b.denominator == b.numerator * a.denominator;

    public static bool operator !=(IntFactor a, IntFactor b) => !(a == b);

    public static bool operator ==(IntFactor a, long n) => a.numerator == a.denominator * n;

    public static bool operator !=(IntFactor a, long n) => !(a == n);

    /// <summary>
    /// Tells whether cross-multiplying keeps the order of two factors; denominators of opposite
    /// sign reverse it. Zero is grouped with the negatives here, whereas IsPositive groups it with
    /// the positives.
    /// </summary>
    private static bool SameSide(long d1, long d2) => (d1 >= 1 && d2 >= 1) || (d1 <= 0 && d2 <= 0);

    public static bool operator <(IntFactor a, IntFactor b)
    {
        var x = a.numerator * b.denominator;
        var y = b.numerator * a.denominator;
        // For 1/−2 < 1/3, x = 3 and y = −2; the sides differ, so y < x is tested and gives true.
        return SameSide(a.denominator, b.denominator) ? x < y : y < x;
    }

    public static bool operator >(IntFactor a, IntFactor b)
    {
        var x = a.numerator * b.denominator;
        var y = b.numerator * a.denominator;
        return SameSide(a.denominator, b.denominator) ? x > y : y > x;
    }

    public static bool operator <=(IntFactor a, IntFactor b)
    {
        var x = a.numerator * b.denominator;
        var y = b.numerator * a.denominator;
        return SameSide(a.denominator, b.denominator) ? x <= y : y <= x;
    }

    public static bool operator >=(IntFactor a, IntFactor b)
    {
        var x = a.numerator * b.denominator;
        var y = b.numerator * a.denominator;
        return SameSide(a.denominator, b.denominator) ? x >= y : y >= x;
    }

    public static bool operator <(IntFactor a, long n)
    {
        var x = a.numerator;
        var y = a.denominator * n;
        // Multiplying n by a denominator below 1 reverses the test: for 3/−2 < −1, x = 3 and y =
        // 2, so y < x gives true.
        return a.denominator >= 1 ? x < y : y < x;
    }

    public static bool operator >(IntFactor a, long n)
    {
        var x = a.numerator;
        var y = a.denominator * n;
        return a.denominator >= 1 ? x > y : y > x;
    }

    public static bool operator <=(IntFactor a, long n)
    {
        var x = a.numerator;
        var y = a.denominator * n;
        return a.denominator >= 1 ? x <= y : y <= x;
    }

    public static bool operator >=(IntFactor a, long n)
    {
        var x = a.numerator;
        var y = a.denominator * n;
        return a.denominator >= 1 ? x >= y : y >= x;
    }
}
