using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Platform.Logging;
using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.ModeTables;

/// <summary>A placement row's answer for each team and pair, on a row whose opponents' z list is one short.</summary>
[Collection("Match")]
public class PlacementTests
{
    private static PveLevelTransformMode Row()
    {
        var row = new PveLevelTransformMode { id = 41 };
        row.teammates_pos_x.AddRange([-20000, 15000]);
        row.teammates_pos_z.AddRange([30000, -5000]);
        row.teammates_yaw.AddRange([0, 900]);
        row.opposite_pos_x.AddRange([1000, 2000, 3000]);
        row.opposite_pos_z.AddRange([4000, 5000]);
        row.opposite_yaw.AddRange([70, 80, 90]);
        return row;
    }

    [Theory]
    [InlineData(true, 0, true, -20000, 30000, 0)]
    [InlineData(true, 1, true, 15000, -5000, 900)]
    [InlineData(true, 2, false, 0, 0, 0)]      // the x list holds two: the third pair stays where it is
    [InlineData(false, 1, true, 2000, 5000, 80)]
    [InlineData(false, 2, false, 0, 0, 0)]     // x and yaw reach pair 2, z does not
    [InlineData(false, -1, false, 0, 0, 0)]
    public void A_pair_is_placed_at_x_0_z_with_its_yaw_only_where_all_three_lists_reach(bool userTeam, int pair, bool placed, int x, int z, int yaw)
    {
        using var console = new ConsoleCapture();
        Assert.Equal(placed, Row().TryGetPlacement(userTeam, pair, out var position, out var facing));
        Assert.Equal((new IVector3(x, 0, z), yaw), (position, facing));
        // Only the row's own fault is logged, naming the placement; a pair past the x list is the layout's rule.
        var logged = console.Lines.Where(l => l.Text.Contains("pve_level_transform_mode", StringComparison.Ordinal)).ToList();
        if (!userTeam && pair == 2)
        {
            var line = Assert.Single(logged);
            Assert.Equal(PlatformLogLevel.Warning, line.Level);
            Assert.Contains("row 41: opposite_pos_z has no entry for pair 2", line.Text);
        }
        else
        {
            Assert.Empty(logged);
        }
    }

    [Fact]
    public void A_yaw_list_shorter_than_the_x_list_leaves_the_missing_pair_in_place_and_the_compiler_check_names_it()
    {
        var row = new PveLevelTransformMode { id = 7 };
        row.teammates_pos_x.AddRange([1, 2]);
        row.teammates_pos_z.AddRange([3, 4]);
        row.teammates_yaw.Add(5);
        using var console = new ConsoleCapture();
        Assert.True(row.TryGetPlacement(true, 0, out _, out _));
        Assert.False(row.TryGetPlacement(true, 1, out _, out _));
        Assert.Equal([("teammates_yaw", "holds 1 entries but teammates_pos_x places 2 players: every placed player needs its x, z and yaw")], row.RowFaults());
        Assert.Equal(["opposite_pos_z"], Row().RowFaults().Select(f => f.Field));
    }
}
