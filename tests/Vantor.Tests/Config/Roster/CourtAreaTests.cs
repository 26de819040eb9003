using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core.Composition;
using Vantor.FixMath;
using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.Roster;

using Config = Vantor.Configuration.Config;

/// <summary>
/// The court-area index over rows read by the registry's reader. Shapes here are test circles (centre `pos`,
/// radius `param[0]`), standing in for the court shapes.
/// </summary>
[Collection("Match")]
public class CourtAreaTests
{
    private static AiAreaDescrip Circle(int id, int area, int left, int x, int z, int r)
    {
        var row = new AiAreaDescrip { id = id, areaType = area, isLeftSide = left, shapeType = 1, pos = new VtVector2 { x = x, y = z } };
        row.param.Add(r);
        return row;
    }

    private static AreaScene Areas()
    {
        var state = new ConfigState();
        var table = new AiAreaDescripConfig();
        table.data.AddRange(
        [
            Circle(10, 3, 1, 0, -120000, 10000),     // area 3, left: two circles, one group
            Circle(11, 7, 1, 0, -100000, 30000),     // area 7 overlaps both circles of area 3
            Circle(12, 3, 1, 30000, -120000, 5000),
            Circle(13, 3, 0, 0, 120000, 10000),      // area 3, right side
        ]);
        using var bytes = new MemoryStream();
        ProtoBuf.Serializer.Serialize(bytes, table);
        bytes.Position = 0;
        Config.ReadAiAreaDescrip(bytes);
        return new AreaScene(state, Need<ICourtAreaShapes>.Replace(new TestCircles()));
    }

    private sealed class AreaScene(ConfigState state, IDisposable shapes) : IDisposable
    {
        public void Dispose()
        {
            shapes.Dispose();
            state.Dispose();
        }
    }

    private sealed class TestCircles : ICourtAreaShapes
    {
        public bool Contains(AiAreaDescrip row, IVector3 p)
        {
            long dx = p.x - row.pos!.x, dz = p.z - row.pos.y;
            return (dx * dx) + (dz * dz) <= (long)row.param[0] * row.param[0];
        }
    }

    private sealed class NoShapes : ICourtAreaShapes
    {
        public bool Contains(AiAreaDescrip row, IVector3 position) => false;
    }

    [Theory]
    [InlineData(0, -120000, true, 3)]       // in both area 3 and area 7: area 3 comes first in the table
    [InlineData(30000, -120000, true, 3)]   // the second circle of the same group
    [InlineData(0, -80000, true, 7)]
    [InlineData(0, 120000, true, 0)]        // a right-side area is never a left-side answer
    [InlineData(0, 120000, false, 3)]
    [InlineData(60000, 0, true, 0)]         // outside every area
    public void Area_of_a_position_on_one_side(int x, int z, bool left, int expected)
    {
        using var state = Areas();
        Assert.Equal(expected, Config.GetModelPlayerArea(new IVector3(x, 0, z), left));
    }

    [Theory]
    [InlineData(3, true, 30000, -120000, true)]
    [InlineData(3, false, 30000, -120000, false)]
    [InlineData(7, true, 0, -120000, true)]
    [InlineData(9, true, 0, -120000, false)]   // an area the table lacks
    public void Whether_a_position_is_in_an_area(int area, bool left, int x, int z, bool expected)
    {
        using var state = Areas();
        Assert.Equal(expected, Config.IsModelPlayerInArea(new IVector3(x, 0, z), area, left));
    }

    [Fact]
    public void A_group_keeps_its_shapes_in_file_order_under_its_first_row_id()
    {
        using var state = Areas();
        Assert.Equal([10, 12], Config.GetAreaGroup(3, true)!.Select(r => r.id));
        Assert.Equal([13], Config.GetAreaGroup(3, false)!.Select(r => r.id));
        Assert.Null(Config.GetAreaGroup(9, true));
    }

    [Fact]
    public void Without_shapes_no_position_is_in_an_area()
    {
        using var state = Areas();
        using var none = Need<ICourtAreaShapes>.Replace(new NoShapes());
        Assert.Equal(0, Config.GetModelPlayerArea(new IVector3(0, 0, -120000), true));
        Assert.False(Config.IsModelPlayerInArea(new IVector3(0, 0, -120000), 3, true));
    }
}
