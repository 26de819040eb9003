/*
 * Checks JumpBallPlaces on rows built in memory, so no table has to be loaded. ChooseLayout turns
 * a player count and a half-court flag into a layout; GetWalk uses a layout to pick four parallel
 * lists of the row, then gives the position and yaw for an elapsed time.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;

namespace Vantor.Tests.Configuration.MatchTables;

/// <summary>Choosing the jump-ball layout and walking a player from its start place to its final place.</summary>
public sealed class JumpBallPlacesTests
{
    /// <summary>
    /// Ten players outrank the court flag, so (10, true) still gives FullTen; with six players the
    /// flag decides between Full and Half.
    /// </summary>
    [Theory]
    [InlineData(10, false, JumpBallPlaces.Layout.FullTen)]
    [InlineData(10, true, JumpBallPlaces.Layout.FullTen)]
    [InlineData(6, false, JumpBallPlaces.Layout.Full)]
    [InlineData(2, false, JumpBallPlaces.Layout.Full)]
    [InlineData(6, true, JumpBallPlaces.Layout.Half)]
    public void Ten_players_take_the_ten_player_lists_and_fewer_the_lists_of_their_court(int players, bool half, JumpBallPlaces.Layout expected)
    {
        Assert.Equal(expected, JumpBallPlaces.ChooseLayout(players, half));
    }

    /// <summary>
    /// The elapsed share of the walk time is held between 0 and 1. At 10000 of 20000, x is 1000 +
    /// 41000 / 2 = 21500 and z is -40000 + 25000 / 2 = -27500.
    /// </summary>
    [Theory]
    [InlineData(-100, 1000, 0, -40000, 0)]      // before the walk: the start place
    [InlineData(0, 1000, 0, -40000, 0)]
    [InlineData(10000, 21500, 0, -27500, 450000)] // half way: (1000, -40000) to (42000, -15000), yaw 0 to 900000
    [InlineData(20000, 42000, 0, -15000, 900000)] // at the walk time: the final place and yaw
    [InlineData(99999, 42000, 0, -15000, 900000)]
    public void A_walking_player_moves_in_a_straight_line_from_start_to_final(int elapsed, int x, int y, int z, int yaw)
    {
        var row = new FightJumpBallPos();
        // place 0 of the half-court layout, and a decoy place 1
        row.halfopenshow_start_position_3v3.Add(new VtVector3 { x = 1000, z = -40000 });
        // The decoy differs from place 0 in all four lists, so a wrong index shows up.
        row.halfopenshow_start_position_3v3.Add(new VtVector3 { x = 7, z = 7 });
        row.halfopenshow_final_position_3v3.Add(new VtVector3 { x = 42000, z = -15000 });
        row.halfopenshow_final_position_3v3.Add(new VtVector3 { x = 8, z = 8 });
        row.halfopenshow_start_eularY_3v3.AddRange([0, 5]);
        row.halfopenshow_final_eularY_3v3.AddRange([900000, 6]);

        JumpBallPlaces.GetWalk(row, JumpBallPlaces.Layout.Half, 0, elapsed, 20000, out var position, out var facing);

        Assert.Equal(new IVector3(x, y, z), position);
        Assert.Equal(yaw, facing);
    }

    /// <summary>
    /// Elapsed 0 would give the start place in a timed walk; with a walk time of 0 the final place
    /// wins.
    /// </summary>
    [Fact]
    public void A_walk_without_time_stands_at_the_final_place_at_once()
    {
        var row = new FightJumpBallPos();
        row.openshow_start_position_5v5.Add(new VtVector3 { x = 1 });
        row.openshow_final_position_5v5.Add(new VtVector3 { x = 2 });
        row.openshow_start_eularY_5v5.Add(10);
        row.openshow_final_eularY_5v5.Add(20);

        JumpBallPlaces.GetWalk(row, JumpBallPlaces.Layout.FullTen, 0, 0, 0, out var position, out var yaw);

        Assert.Equal(new IVector3(2, 0, 0), position);
        Assert.Equal(20, yaw);
    }
}
