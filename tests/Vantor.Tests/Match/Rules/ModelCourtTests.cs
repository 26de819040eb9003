using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// The court at its default sizes: baselines at z = ±142900, hoops at z = ±127500, the arc of radius 72400
/// about the hoop, the straight parts at x = ±64150 from z = ±99980 to the baseline.
/// </summary>
[Collection("Match")]
public sealed class ModelCourtTests
{
    /// <summary>The default sizes (a match started by another test may have taken others from its court row).</summary>
    internal static CourtTimeParameter DefaultCourt(int halfLength = 142900, int lane = 58000) => new()
    {
        half_length = halfLength,
        half_width = 76150,
        three_rect_length = 42920,
        three_rect_width = 128300,
        hool_leave_boarder = 15400,
        three_line_leave_hool = 72400,
        hool_height = 30480,
        hoop_radius = 5000,
        foul_lane_hight = lane,
    };

    private static void OnCourt(ECourtType court)
    {
        ModelCourt.InitCourtSize(DefaultCourt());
        MatchKit.Match.MatchLogic = new MatchLogicTraining { CourtType = court };
    }

    [Theory]
    // A left-team player on a full court attacks the right hoop (positive z).
    [InlineData(ECourtType.FULL, true, 64150, 120000, true, true)] // on the straight part's line: both
    [InlineData(ECourtType.FULL, true, 64151, 120000, false, true)]
    [InlineData(ECourtType.FULL, true, 0, 55100, true, false)] // exactly 72400 from the hoop: inside
    [InlineData(ECourtType.FULL, true, 0, 55099, false, false)]
    [InlineData(ECourtType.FULL, true, 0, -120000, false, false)] // the other half
    [InlineData(ECourtType.FULL, false, 0, -120000, true, false)] // the right team attacks the left hoop
    [InlineData(ECourtType.HALF, true, 0, -120000, true, false)] // on a half court both attack the left hoop
    [InlineData(ECourtType.HALF, true, 0, 120000, false, false)]
    [InlineData(ECourtType.FULL, true, 50000, 80000, true, false)] // arc: 50000² + 47500² < 72400²
    [InlineData(ECourtType.FULL, true, 55000, 80000, false, false)] // arc: 55000² + 47500² > 72400²
    public void Three_point_area_and_corners(ECourtType court, bool isLeftTeam, int x, int z, bool inThree, bool inCorner)
    {
        using var kit = new MatchKit();
        OnCourt(court);
        var p = new IVector3(x, 0, z);
        Assert.Equal(inThree, ModelCourt.IsInThreePoint(p, isLeftTeam));
        Assert.Equal(inCorner, ModelCourt.IsInThreeBottom(p, isLeftTeam));
    }

    [Theory]
    // Mirrored onto the left hoop (0, -127500): within 5000 of it, or behind it within 70 degrees of straight back.
    [InlineData(0, 135000, true)] // straight behind
    [InlineData(5000, 135000, true)] // 33.7 degrees
    [InlineData(8000, 130000, false)] // 72.6 degrees
    [InlineData(3000, 127000, true)] // 3041 from the hoop
    [InlineData(0, 120000, false)] // in front of the hoop, 7500 away
    [InlineData(0, 143000, false)] // beyond the baseline
    public void The_invalid_area_under_and_behind_the_attacked_hoop(int x, int z, bool expected)
    {
        using var kit = new MatchKit();
        OnCourt(ECourtType.FULL);
        Assert.Equal(expected, ModelCourt.IsInInvalidArea(new IVector3(x, 0, z), true));
    }

    [Fact]
    public void The_hoop_down_test_uses_the_flag_as_given_and_the_nearest_point_beyond_the_arc_keeps_its_bounds()
    {
        using var kit = new MatchKit(new FightConstParameter { lay_up_hoop_radius = 20000 });
        OnCourt(ECourtType.HALF);
        // 17500 from the right hoop: the flag picks the right hoop whatever the court.
        Assert.True(ModelCourt.IsInHoopDown(new IVector3(0, 0, 110000), true));
        Assert.False(ModelCourt.IsInHoopDown(new IVector3(0, 0, 110000), false));
        // From the centre, 127500 from the arc's centre, beyond max 100000: max - 3000.
        Assert.Equal(new IVector3(0, 0, 30500), ModelCourt.GetNearestPosToThreePointLine(IVector3.zero, true, 0, 100000));
        // 7500 from the centre with min 80000: pushed out to 80000.
        Assert.Equal(new IVector3(0, 0, 47500), ModelCourt.GetNearestPosToThreePointLine(new IVector3(0, 0, 120000), true, 80000, 100000));
        // A min below the arc plus 3000 never comes nearer than 75400.
        Assert.Equal(new IVector3(0, 0, -52100), ModelCourt.GetNearestPosToThreePointLine(new IVector3(0, 0, -120000), false, 0, 100000));
    }

    private static BallPosition Row(int isHalf, int count, int flag, int x) => new() { is_half = isHalf, playercount = count, flag = flag, pox_x = x, rotate_y = x + 1 };

    [Fact]
    public void The_serve_tables_take_each_row_by_court_count_and_flag_and_drop_what_has_no_place()
    {
        ModelCourt.InitServeConfig(
        [
            Row(0, 6, 1, 10),
            Row(0, 6, 1, 11), // replaces the first
            Row(0, 6, 2, 20),
            Row(0, 6, 2, 21),
            Row(0, 6, 2, 22), // a third teammate for three players: no slot
            Row(0, 6, 7, 70), // no such flag
            Row(0, 12, 1, 99), // no such count
            Row(1, 1, 4, 40), // one player: entry 0 of the half-court table
            Row(1, 10, 6, 60),
        ]);
        var full = ModelCourt.fullServePosition;
        var half = ModelCourt.halfServePosition;
        Assert.Equal([1, 2, 4, 6, 8, 10], full.Select(e => e.playerCount));
        Assert.Equal(11, full[3].leftTeamHandle.servePosition!.position.x);
        Assert.Equal(12, full[3].leftTeamHandle.servePosition!.eularY);
        Assert.Equal([20, 21], full[3].leftTeamHandle.selfPositions.Select(p => p!.position.x));
        Assert.Equal(3, full[3].leftTeamHandle.oppositePositions.Length);
        Assert.All(full[3].leftTeamHandle.oppositePositions, Assert.Null);
        Assert.Null(full[3].rightTeamHandle.servePosition);
        Assert.Equal(40, half[0].rightTeamHandle.servePosition!.position.x);
        Assert.Empty(half[0].rightTeamHandle.selfPositions);
        Assert.Equal(60, half[5].rightTeamHandle.oppositePositions[0]!.position.x);
        Assert.Equal(4, half[5].rightTeamHandle.selfPositions.Length);
        Assert.All(full, e => Assert.NotEqual(99, e.leftTeamHandle.servePosition?.position.x));
    }

    [Fact]
    public void A_court_row_changes_the_sizes_and_the_hoops_move_with_its_end_lines()
    {
        try
        {
            ModelCourt.InitCourtSize(DefaultCourt(halfLength: 150000));
            Assert.Equal(150000, ModelCourt.HALF_LENGTH);
            Assert.Equal(150000, ModelCourt.half_length);
            // The rims stand where the row's court draws them: 15400 in from each end line.
            Assert.Equal(new IVector3(0, 30480, -134600), ModelCourt.LEFT_HOOP);
            Assert.Equal(new IVector3(0, 30480, 134600), ModelCourt.RIGHT_HOOP);
            Assert.Equal(134600, ModelMatch.HoopDistance);
            Assert.Equal(new IVector3(0, 0, -150000), ModelCourt.LEFT_HOOP_BOTTOM);
            // The lane: within 58000 of the attacked baseline (150000) and 29000 of the middle.
            Assert.True(ModelCourt.IsInEnemyLane(new IVector3(29000, 0, 92000), true));
            Assert.False(ModelCourt.IsInEnemyLane(new IVector3(29001, 0, 92000), true));
            Assert.False(ModelCourt.IsInEnemyLane(new IVector3(0, 0, 91999), true));
            Assert.True(ModelCourt.IsInSelfLane(new IVector3(0, 0, -92000), true));
        }
        finally
        {
            ModelCourt.InitCourtSize(DefaultCourt());
        }
    }
}
