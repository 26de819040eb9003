/*
 * Checks that PosManager keeps positions as whole hundredths, shifted by its offsets and held at
 * zero or above, and that its searches leave their results for GetFind and GetFind2 to read by
 * index.
 */
using Vantor.Net;

namespace Vantor.Tests.Net;

public class PosManagerTests
{
    [Fact]
    public void Float_offsets_become_hundredths_and_positions_are_shifted_by_them()
    {
        var pm = new PosManager(10.5f, 0f);
        pm.SetPosition(-3.25f, 1.25f, 7);
        Assert.True(pm.posManager.TryGet(7, out var x, out var y));
        // 10.5 becomes 1050 and -3.25 becomes -325, so x is 725; y is 0 + 125.
        Assert.Equal((725, 125), (x, y));
    }

    [Fact]
    public void Negative_results_are_sent_as_zero()
    {
        var pm = new PosManager(0, 0);
        pm.SetPosition(-20f, -20f, 1);
        Assert.True(pm.posManager.TryGet(1, out var x, out var y));
        Assert.Equal((0, 0), (x, y));
    }

    [Fact]
    public void Queries_find_by_range_distance_and_collision()
    {
        var pm = new PosManager(100, 100);
        pm.SetPosition(0f, 0f, 1); // (100, 100)
        pm.SetPosition(0.03f, 0.04f, 2); // (103, 104): 5 from 1
        pm.SetPosition(5f, 5f, 3); // (600, 600)
        Assert.Equal(2, pm.FindRange(-0.5f, -0.5f, 0.5f, 0.5f));
        Assert.Equal((1, 2), (pm.GetFind(0), pm.GetFind(1)));
        // The limit is inclusive: 0.05 is 5 hundredths, exactly the distance from 1 to 2, and 1
        // itself is not counted.
        Assert.Equal(1, pm.FindDis(1, 0.05f));
        Assert.Equal(2, pm.GetFind(0));
        Assert.Equal(0, pm.FindDis(1, 0.04f));
        Assert.Equal(1, pm.FindCollider(0.05f));
        // The pair is packed with id 1 in the upper 32 bits and 2 in the lower.
        Assert.Equal((1L << 32) | 2, pm.GetFind2(0));
        Assert.Equal(2, pm.GetFind(0));
        pm.DelPosition(2);
        Assert.Equal(0, pm.FindCollider(0.05f));
        pm.Clear();
        Assert.Equal(0, pm.FindRange(-100, -100, 100, 100));
    }
}
