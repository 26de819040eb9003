/*
 * Pins the edge rules of IntRect, which is built from a corner and a size. The tests cover
 * half-open membership, rectangles with negative sizes, and setters that move one edge or the
 * whole rectangle.
 */
using Vantor.FixMath;

namespace Vantor.Tests.FixMath;

public class IntRectTests
{
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(9, 9, true)]
    [InlineData(10, 5, false)]
    [InlineData(5, 10, false)]
    [InlineData(-1, 5, false)]
    public void Contains_includes_min_edges_and_excludes_max_edges(int x, int y, bool expected)
    {
        var r = new IntRect(0, 0, 10, 10);
        Assert.Equal(expected, r.Contains(new IVector2(x, y)));
        Assert.Equal(expected, r.Contains(new IVector3(x, y, 12345)));
    }

    [Fact]
    public void Inverse_rectangles_accept_points_between_their_edges_when_asked()
    {
        // Negative sizes put min at 10 and max at 0. The min edge stays the inclusive one, so with
        // the flag (10, 10) is inside and (0, 0) is not.
        var r = new IntRect(10, 10, -10, -10);
        Assert.False(r.Contains(new IVector3(5, 5, 0)));
        Assert.True(r.Contains(new IVector3(5, 5, 0), true));
        Assert.True(r.Contains(new IVector3(10, 10, 0), true));
        Assert.False(r.Contains(new IVector3(0, 0, 0), true));
        Assert.Equal(new IntRect(0, 0, 10, 10), IntRect.OrderMinMax(r));
        Assert.False(r.Overlaps(new IntRect(2, 2, 2, 2)));
        Assert.True(r.Overlaps(new IntRect(2, 2, 2, 2), true));
    }

    [Fact]
    public void Edge_setters_keep_the_opposite_edge()
    {
        var r = new IntRect(0, 0, 10, 20);
        r.xMin = 4;
        Assert.Equal(new IntRect(4, 0, 6, 20), r);
        r.yMax = 30;
        Assert.Equal(new IntRect(4, 0, 6, 30), r);
        r.min = new IVector2(0, 10);
        Assert.Equal(new IntRect(0, 10, 10, 20), r);
        // Setting the centre moves the corner by half the size: 0 - 10/2 = -5 and 0 - 20/2 = -10.
        r.center = new IVector2(0, 0);
        Assert.Equal(new IntRect(-5, -10, 10, 20), r);
        Assert.Equal(new IntRect(1, 2, 3, 4), IntRect.MinMaxRect(1, 2, 4, 6));
        // Half the size is truncated before it is added: -3 + 3/2 = -2 and -3 + 5/2 = -1.
        Assert.Equal(new IVector2(-2, -1), new IntRect(-3, -3, 3, 5).center);
    }
}
