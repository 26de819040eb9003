/*
 * Pins the distance and angle limits of the match's player relations, in fixed-point numbers where
 * 10000 is one unit or one degree. The player tests follow one path: start a six-player match,
 * park everyone far off, place the few that matter, run UpdatePhysicsData and read the lists it
 * fills on the players. Nothing is refreshed by Place alone, so each new arrangement needs another
 * update. The sector test calls CheckInSector directly and needs no match.
 */
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class ProximityTests
{
    private static ModelMatch Match => MatchKit.Match;

    private static void Place(int pos, int x, int z) =>
        Match.GetPlayerByPos(pos)!.lastFrame.ForceSetPosition(new IVector3(x, 0, z));

    /// <summary>
    /// The tests' distances are chosen around these limits: 9999 is just under two radii, 15000
    /// lies below both defensive distances and 25000 between them, and 10000 is inside the
    /// double-team distance. Changing a value here means rechecking them.
    /// </summary>
    private static MatchKit Kit() => new(new FightConstParameter
    {
        base_collision_radius = 5000,
        oneself_defensive_player_amount = 20000,
        oneself_defensive_group = 30000,
        double_team_dis = 15000,
    });

    [Theory]
    [InlineData(39999, true)]
    [InlineData(40000, false)]
    public void Players_just_under_four_units_apart_are_close(int distance, bool close)
    {
        using var kit = Kit();
        MatchKit.BeginPvp(6);
        // Spaces the players 45000 apart, beyond the tested 40000, and over 60000 from the origin
        // for those who stay, so only the pair placed next can be close.
        for (var pos = 0; pos < 6; pos++)
        {
            Place(pos, -60000, -120000 + pos * 45000);
        }
        Place(0, 0, 0);
        Place(1, distance, 0);
        Match.UpdatePhysicsData();
        var a = Match.GetPlayerByPos(0)!;
        var b = Match.GetPlayerByPos(1)!;
        Assert.Equal(close, a.ClosePlayers.Contain(b));
        Assert.Equal(close, b.ClosePlayers.Contain(a));
        Assert.Equal(0, a.CollisionEventDatas.Count);
    }

    [Fact]
    public void Nearby_and_can_guard_relations_are_symmetric_and_only_between_opponents()
    {
        using var kit = Kit();
        MatchKit.BeginPvp(6);
        // Parks everyone in a row about 100000 from the origin, out of reach of the players moved
        // there.
        for (var pos = 0; pos < 6; pos++)
        {
            Place(pos, -60000 + pos * 20000, 100000);
        }
        Place(0, 0, 0);
        Place(1, 15000, 0);
        // Position 2 is a team-mate standing exactly as far away as opponent 1, so only its side
        // can keep it out of the lists.
        Place(2, 0, 15000);
        Place(3, 0, -25000);
        Match.UpdatePhysicsData();
        var p0 = Match.GetPlayerByPos(0)!;
        var p1 = Match.GetPlayerByPos(1)!;
        var p2 = Match.GetPlayerByPos(2)!;
        var p3 = Match.GetPlayerByPos(3)!;
        Assert.True(p0.NearbyEnemies.Contain(p1) && p1.NearbyEnemies.Contain(p0));
        Assert.False(p0.NearbyEnemies.Contain(p2));
        Assert.False(p0.NearbyEnemies.Contain(p3));
        Assert.True(p0.CanGuardPlayers.Contain(p3) && p3.CanGuardPlayers.Contain(p0));
        Assert.False(p0.CanGuardPlayers.Contain(p2));
    }

    [Fact]
    public void Touching_players_get_one_contact_record_each_pointing_at_the_other()
    {
        using var kit = Kit();
        MatchKit.BeginPvp(6);
        for (var pos = 0; pos < 6; pos++)
        {
            Place(pos, -60000 + pos * 20000, 100000);
        }
        Place(0, 0, 0);
        Place(1, 0, 9999);
        Match.UpdatePhysicsData();
        var a = Match.GetPlayerByPos(0)!;
        var b = Match.GetPlayerByPos(1)!;
        Assert.Equal(1, a.CollisionEventDatas.Count);
        Assert.Equal(1, b.CollisionEventDatas.Count);
        Assert.Same(b, a.CollisionEventDatas[0].Player);
        // The direction runs from the record's holder to the other player and is scaled to length
        // 10000: an offset of 9999 along z becomes 10000, and the other player holds the opposite.
        Assert.Equal(new IVector3(0, 0, 10000), a.CollisionEventDatas[0].NormalizedDir);
        Assert.Equal(new IVector3(0, 0, -10000), b.CollisionEventDatas[0].NormalizedDir);
    }

    [Fact]
    public void A_ball_owner_pressed_by_two_opponents_fires_the_double_team_on_both()
    {
        using var kit = Kit();
        MatchKit.BeginPvp(6);
        for (var pos = 0; pos < 6; pos++)
        {
            Place(pos, -60000 + pos * 20000, 100000);
        }
        Place(0, 0, 0);
        Place(1, 10000, 0);
        Match.ModelBall!.owner = Match.GetPlayerByPos(0);
        // The counter is static, so triggers from earlier tests would otherwise be included.
        ModelPlayerHelper.ResetCount();
        Match.UpdatePhysicsData();
        // One opponent within 15000 is not enough.
        Assert.Equal(0, ModelPlayerHelper.TriggerCount);
        Place(3, -10000, 0);
        Match.UpdatePhysicsData();
        // The second opponent completes the pair, and the count goes from 0 to 2, one for each of
        // them.
        Assert.Equal(2, ModelPlayerHelper.TriggerCount);
    }

    [Theory]
    [InlineData(440000, true)]
    [InlineData(450000, false)]
    public void A_sector_of_90_degrees_takes_points_up_to_but_not_at_45_degrees(int angle, bool inside)
    {
        // A point at the given angle (1/10000 degree) from the z axis, 10000 from the centre.
        var sin = IntMath.sin(angle * 175L / 10000, 10000);
        // The angle is passed in radians as a fraction over 10000, with 175/10000 for pi/180. That
        // is slightly high: 440000 gives 7700, about 44.1 degrees, and 450000 gives 7875, about
        // 45.1, so each point still lands on its intended side.
        var cos = IntMath.cos(angle * 175L / 10000, 10000);
        var point = new IVector3((int)(sin.numerator * 10000 / sin.denominator), 0, (int)(cos.numerator * 10000 / cos.denominator));
        var measured = IVector3.AngleInt(point, IVector3.forward).numerator;
        // This and the next assertion test the fixture itself, so that rounding in the point is
        // not mistaken for an error of the sector check.
        Assert.True(Math.Abs(measured - angle) < 3000, "fixture point at " + measured);
        var exact = inside ? measured < 450000 : measured >= 450000;
        Assert.True(exact, "fixture angle on the wrong side of 45 degrees: " + measured);
        // 900000 is the whole opening, 45 degrees to each side of forward. The radius of 20000 is
        // twice the point's distance, so the angle alone decides.
        Assert.Equal(inside, ModelMatch.CheckInSector(IVector3.zero, 20000, 900000, IVector3.forward, point));
        // The radius is exclusive too: a point straight ahead at exactly 10000 is outside.
        Assert.False(ModelMatch.CheckInSector(IVector3.zero, 10000, 900000, IVector3.forward, new IVector3(0, 0, 10000)));
    }
}
