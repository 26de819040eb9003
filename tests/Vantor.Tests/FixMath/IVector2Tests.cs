/*
 * Pins the exact integer results of the two-component vector, including what happens for a zero
 * vector, for turn counts outside 0..3 and in the hash. Each test stands alone and shares no
 * state.
 */
using Vantor.FixMath;

namespace Vantor.Tests.FixMath;

public class IVector2Tests
{
    [Theory]
    [InlineData(3, 4, 600, 800)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(-1, 0, -1000, 0)]
    // (100, 100): L = floor(sqrt(20000)) = 141, 100000 / 141 = 709.2.
    [InlineData(1, 1, 709, 709)]
    public void Normalize_scales_to_about_a_thousand(int x, int y, int ex, int ey)
    {
        // Normalize changes the vector in place. (3, 4) has length 5, so 3 * 1000 / 5 = 600; the
        // zero vector stays zero and does not divide by its length.
        var v = new IVector2(x, y);
        v.Normalize();
        Assert.Equal(new IVector2(ex, ey), v);
    }

    /// <summary>
    /// One turn maps (x, y) to (y, -x). Counts repeat after four, so 5 gives the same as 1.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 4)]
    [InlineData(1, 4, -3)]
    [InlineData(2, -3, -4)]
    [InlineData(3, -4, 3)]
    [InlineData(5, 4, -3)]
    public void Rotate_by_quarter_turns(int r, int ex, int ey)
    {
        Assert.Equal(new IVector2(ex, ey), IVector2.Rotate(new IVector2(3, 4), r));
    }

    [Fact]
    public void Rotate_with_a_negative_count_fails_as_an_index_error()
    {
        Assert.Throws<IndexOutOfRangeException>(() => IVector2.Rotate(new IVector2(3, 4), -1));
    }

    [Fact]
    public void ClampMagnitude_and_distance_to_a_line()
    {
        Assert.Equal(new IVector2(3, 4), IVector2.ClampMagnitude(new IVector2(3, 4), 5));
        Assert.Equal(new IVector2(6, 8), IVector2.ClampMagnitude(new IVector2(30, 40), 10));
        // Point (5, 7) to the x axis: 49.
        Assert.Equal(49L, IVector2.sqrDisPoint2Line(new IVector2(5, 7), new IVector2(0, 0), new IVector2(100, 0)));
        Assert.Equal(3 * 49157 + 4 * 98317, new IVector2(3, 4).GetHashCode());
        Assert.Equal("(3, 4)", new IVector2(3, 4).ToString());
        Assert.Equal(new IVector3(3, 0, 4), new IVector2(3, 4).xyz);
        // The determinant: 1 * 4 - 2 * 3 = -2.
        Assert.Equal(-2L, IVector2.DetLong(new IVector2(1, 2), new IVector2(3, 4)));
    }
}
