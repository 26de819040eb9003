using Vantor.Configuration;
using Vantor.FixMath;
using static Vantor.Tests.Configuration.MatchTables.DefaultMatchContent;

namespace Vantor.Tests.Configuration.MatchTables;

/// <summary>
/// The authored court areas, asked through their shapes: each named area holds the spot it is named after, on its
/// own side, and not the same spot on the other side.
/// </summary>
[Collection("Match")]
public sealed class CourtAreaContentTests : IDisposable
{
    private readonly DefaultMatchContent _content = new();

    public void Dispose() => _content.Dispose();

    // spot: (x, distance from the own end line towards the centre)
    [Theory]
    [InlineData(1, 0, 15750 + 68000)]        // on the arc, straight out from the hoop
    [InlineData(2, 0, 15750 + 30000)]        // inside the arc
    [InlineData(2, 40000, 15750 + 10000)]
    [InlineData(3, 0, 29000)]                // the middle of the paint
    [InlineData(4, 0, 15750 + 75000)]        // top of the arc
    [InlineData(5, -55000, 15750 + 45000)]   // wing beyond the arc
    [InlineData(6, 55000, 15750 + 45000)]
    [InlineData(9, -60000, 15750 + 5000)]    // both corners, one area
    [InlineData(9, 60000, 15750 + 5000)]
    [InlineData(118, 30000, 100000)]         // anywhere on the half
    public void Each_area_holds_the_spot_it_is_named_after_on_its_own_side_only(int areaType, int x, int fromEndLine)
    {
        foreach (var left in new[] { true, false })
        {
            var z = left ? -HalfLength + fromEndLine : HalfLength - fromEndLine;
            var spot = new IVector3(x, 0, z);
            var own = Config.GetAreaGroupShape(areaType, left ? 1 : 0);
            var other = Config.GetAreaGroupShape(areaType, left ? 0 : 1);
            Assert.NotNull(own);
            Assert.NotNull(other);
            Assert.True(own.IsInArea(spot), $"area {areaType} of the {(left ? "left" : "right")} side misses ({x}, {z})");
            Assert.False(other.IsInArea(spot), $"area {areaType} of the {(left ? "right" : "left")} side holds ({x}, {z})");
        }
    }

    [Fact]
    public void The_arc_areas_split_at_the_three_point_line()
    {
        // just inside and just outside the three-point line, straight out from the left hoop
        var inside = new IVector3(0, 0, LeftHoopZ + Court.three_line_leave_hool - 5000);
        var outside = new IVector3(0, 0, LeftHoopZ + Court.three_line_leave_hool + 5000);
        Assert.True(Config.GetAreaGroupShape(2, 1)!.IsInArea(inside));
        Assert.False(Config.GetAreaGroupShape(2, 1)!.IsInArea(outside));
        Assert.False(Config.GetAreaGroupShape(4, 1)!.IsInArea(inside));
    }

    [Fact]
    public void The_base_areas_hold_their_markers()
    {
        foreach (var row in Config.BaseAreaDic.Values)
        {
            var shape = Config.CreateBaseAreaShape(row.id);
            Assert.NotNull(shape);
            Assert.True(shape.IsInArea(new IVector3(row.center_pos!.x, 0, row.center_pos.y)), $"base area {row.id} misses its own marker");
        }
        Assert.Null(Config.CreateBaseAreaShape(999));
    }

    [Fact]
    public void Every_area_row_names_a_side()
    {
        // the group key is area type × 2 + side: any other side value would land in the next area type's group
        Assert.All(Config.AiAreaDescripRows.Values.SelectMany(g => g), r => Assert.InRange(r.isLeftSide, 0, 1));
    }
}
