/*
 * Pins the exact integer results of `IntFactor`, a ratio kept as two 64-bit parts that its
 * operators do not reduce. The tests build ratios through `F` and read `numerator` and
 * `denominator` separately, because comparing with `==` would accept 2/4 for 1/2 and hide a
 * changed representation. `SetDenominator` and `strip` change the value in place, so those tests
 * call them on a local variable and then read it.
 */
using Vantor.FixMath;
using Vantor.Tests.Support;

namespace Vantor.Tests.FixMath;

/// <summary>
/// xUnit does not run the classes of one collection in parallel, so no other class of this
/// collection can log while the zero-denominator test counts captured lines.
/// </summary>
[Collection("Match")]
public class IntFactorTests
{
    private static IntFactor F(long n, long d) => new(n, d);

    [Fact]
    public void Comparisons_use_cross_products_and_flip_for_mixed_signs()
    {
        Assert.True(F(1, 2) == F(2, 4));
        Assert.True(F(1, 2) < F(2, 3));
        Assert.True(F(2, 3) > F(1, 2));
        Assert.True(F(1, 2) <= F(2, 4) && F(1, 2) >= F(2, 4));
        // 1/(−2) against 0: Y = −2 × 0 = 0 < X = 1 under the exchanged test.
        Assert.True(F(1, -2) < 0);
        Assert.False(F(1, -2) > 0);
        // Both denominators negative: same side, plain test on the products.
        Assert.True(F(-1, -2) < F(-3, -4));
        // Mixed sides: −1/2 (as 1/−2) against 1/3.
        Assert.True(F(1, -2) < F(1, 3));
        Assert.True(F(3, 1) == 3);
        Assert.True(F(7, 2) > 3 && F(7, 2) < 4 && F(6, 2) <= 3 && F(6, 2) >= 3);
    }

    [Theory]
    [InlineData(3, 4, 1, 2, 1, 4)]
    [InlineData(1, 3, 1, 10000, 0, 10000)]
    [InlineData(1, 2, 1, 2, 0, 2)]
    [InlineData(5000, 10000, 5000, 10000, 2500, 10000)]
    [InlineData(-3, 4, 1, 2, -1, 4)]
    public void Product_keeps_the_larger_denominator_and_truncates(long an, long ad, long bn, long bd, long rn, long rd)
    {
        // 3/4 × 1/2 keeps the 4 and divides the numerators' product by the smaller 2: 3 × 1 / 2 =
        // 1, giving 1/4. The division cuts toward zero, so −3 gives −1, and 1/3 × 1/10000 drops to
        // 0/10000.
        var r = F(an, ad) * F(bn, bd);
        Assert.Equal(rn, r.numerator);
        Assert.Equal(rd, r.denominator);
    }

    [Fact]
    public void SetDenominator_scales_by_whole_quotients_and_rejects_non_positive()
    {
        var f = F(10, 4);
        // Going from 4 to 3 the whole quotient is 1, so 10 stays 10 and the value itself changes.
        f.SetDenominator(3);
        Assert.Equal((10L, 3L), (f.numerator, f.denominator));
        var g = F(3, 4);
        // 10 / 4 is 2 in whole numbers, so the numerator becomes 3 × 2 = 6, not 7.5.
        g.SetDenominator(10);
        Assert.Equal((6L, 10L), (g.numerator, g.denominator));
        var h = F(7, 5);
        h.SetDenominator(5);
        Assert.Equal((7L, 5L), (h.numerator, h.denominator));
        var ex = Assert.Throws<InvalidOperationException>(() => F(1, 2).SetDenominator(0));
        Assert.Equal("SetDenominator called but d is invalid!", ex.Message);
    }

    [Fact]
    public void Integer_readings_round_truncate_or_keep_low_bits()
    {
        // The low 32 bits remain: 5000000000 − 4294967296 = 705032704.
        Assert.Equal(705032704, F(5000000000, 1).intNumerator);
        Assert.Equal(3, F(7, 2).integer);
        Assert.Equal(-3, F(-7, 2).integer);
        Assert.Equal(4, F(7, 2).roundInt);
        Assert.Equal(-4, F(-7, 2).roundInt);
        // An int times a factor gives an int rounded half away from zero: 3.5 becomes 4 and −3.5
        // becomes −4.
        Assert.Equal(4, 7 * F(1, 2));
        Assert.Equal(-4, -7 * F(1, 2));
        Assert.Throws<DivideByZeroException>(() => F(5, 0).integer);
    }

    [Fact]
    public void Sum_difference_and_scalar_operators_are_unreduced()
    {
        var s = F(1, 2) + F(1, 3);
        Assert.Equal((5L, 6L), (s.numerator, s.denominator));
        var d = F(1, 2) - F(1, 3);
        Assert.Equal((1L, 6L), (d.numerator, d.denominator));
        Assert.Equal((7L, 2L), ((F(1, 2) + 3).numerator, (F(1, 2) + 3).denominator));
        Assert.Equal((-5L, 2L), ((F(1, 2) - 3).numerator, (F(1, 2) - 3).denominator));
        Assert.Equal((3L, 2L), ((F(1, 2) * 3).numerator, (F(1, 2) * 3).denominator));
        Assert.Equal((1L, 6L), ((F(1, 2) / 3).numerator, (F(1, 2) / 3).denominator));
        Assert.Equal((-1L, 2L), ((-F(1, 2)).numerator, (-F(1, 2)).denominator));
        Assert.Equal((2L, 1L), (F(1, 2).Inverse.numerator, F(1, 2).Inverse.denominator));
    }

    [Fact]
    public void Signs_log_a_zero_denominator_and_carry_on()
    {
        using (var capture = new ConsoleCapture())
        {
            // The inverse is 5/0. Its sign readings still answer from the 5, and the block logs
            // exactly two lines.
            var inv = F(0, 5).Inverse;
            Assert.True(inv.IsPositive);
            Assert.False(inv.IsNegative);
            Assert.Equal(2, capture.Lines.Count(l => l.Text.Contains("IntFactor: denominator is zero !")));
        }
        Assert.True(F(-1, -2).IsPositive);
        Assert.True(F(-1, 2).IsNegative);
        Assert.False(F(0, 2).IsPositive || F(0, 2).IsNegative);
    }

    [Theory]
    [InlineData(1L << 40, 1L << 41, 1L << 23, 1L << 24)]
    [InlineData(100, 1L << 40, 100, 1L << 40)]
    [InlineData(-(1L << 40), 1L << 30, -(1L << 33), 1L << 23)]
    [InlineData(-(1L << 40), -(1L << 30), -1, -1)]
    public void Strip_shifts_until_a_part_fits_and_ends_for_two_negative_parts(long n, long d, long en, long ed)
    {
        var f = F(n, d);
        // Both parts shift together, which keeps the ratio: 2^40/2^41 moves 17 places to
        // 2^23/2^24. With 100 one part already fits and nothing moves. Two negative parts settle
        // at −1, which a right shift leaves at −1, so the loop needs an end of its own.
        f.strip();
        Assert.Equal((en, ed), (f.numerator, f.denominator));
    }

    [Fact]
    public void Equality_and_text()
    {
        Assert.True(F(1, 2).Equals((object)F(2, 4)));
        Assert.False(F(1, 2).Equals(null));
        Assert.False(F(1, 2).Equals("1/2"));
        Assert.Equal("0.5", F(1, 2).ToString());
        Assert.Equal(F(3, 7).GetHashCode(), F(3, 7).GetHashCode());
    }
}
