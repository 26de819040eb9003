using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.ShootPass;

[Collection("Match")]
public sealed class CatcherTests
{
    // The owner is position 1 at the origin facing +z; his team-mates are positions 3 and 5 (offered in that order).
    private static ModelPlayer? Choose(int x3, int z3, int x5, int z5, int stick = 0)
    {
        PassKit.Place(1, 0, 0);
        PassKit.Stick(1, stick);
        PassKit.Place(3, x3, z3);
        PassKit.Place(5, x5, z5);
        var owner = PassKit.P(1);
        PassKit.Match.ModelBall!.owner = owner;
        owner.catchPlayer = null;
        StateHelper.UpdateCatcher(owner);
        return owner.catchPlayer;
    }

    [Theory]
    // Inside the 30-degree pass angle beats outside it, however far.
    [InlineData(0, 90000, 10000, 10000, 0, 3)]
    [InlineData(10000, 10000, 0, 90000, 0, 5)]
    // Both outside: the smaller angle wins (40 against 35 degrees).
    [InlineData(33560, 40000, 7002, 10000, 0, 5)]
    // Both inside: the smaller angle wins, the nearer one does not.
    [InlineData(3527, 20000, 1000, 90000, 0, 5)]
    // The same direction: the nearer wins.
    [InlineData(0, 40000, 0, 20000, 0, 5)]
    [InlineData(0, 20000, 0, 40000, 0, 3)]
    // A moving owner measures from his run (stick 65 runs along +x), not from his facing.
    [InlineData(0, 20000, 20000, 0, 65, 5)]
    public void The_owner_passes_to_the_team_mate_his_facing_or_run_points_at(int x3, int z3, int x5, int z5, int stick, int expected)
    {
        using var kit = new PassKit();
        Random.RealInitState(1);
        Assert.Same(PassKit.P(expected), Choose(x3, z3, x5, z5, stick));
        Assert.Equal(0, Random.CurrentRecord.Count - 1);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    public void An_exact_tie_of_angle_and_distance_is_settled_by_one_draw(int seed)
    {
        using var kit = new PassKit();
        Random.RealInitState(seed);
        var draw = Random.Range(0, 2);
        Random.RealInitState(seed);
        var chosen = Choose(-10000, 20000, 10000, 20000);
        Assert.Equal(1, Random.CurrentRecord.Count - 1);
        // Position 3 is offered first and becomes the catcher; position 5 takes over on a draw of 0.
        Assert.Same(PassKit.P(draw == 0 ? 5 : 3), chosen);
    }

    [Fact]
    public void An_inactive_team_mate_clears_the_catcher_and_a_non_owner_keeps_none()
    {
        using var kit = new PassKit();
        PassKit.P(5).IsPlayerActive = false;
        Assert.Null(Choose(0, 20000, 0, 30000));
        PassKit.P(5).IsPlayerActive = true;
        PassKit.P(3).IsPlayerActive = false;
        Assert.Same(PassKit.P(5), Choose(0, 20000, 0, 30000));

        var other = PassKit.P(3);
        other.catchPlayer = PassKit.P(5);
        StateHelper.UpdateCatcher(other);
        Assert.Null(other.catchPlayer);
    }

    [Fact]
    public void The_match_step_keeps_the_owners_catcher()
    {
        using var kit = new PassKit();
        PassKit.Place(1, 0, 0);
        PassKit.Place(3, 0, 30000);
        PassKit.Place(5, 40000, 0);
        var owner = PassKit.P(1);
        PassKit.Match.ModelBall!.owner = owner;
        Assert.Null(owner.catchPlayer);
        owner.LogicUpdate(new Vantor.Protocol.pb.GamerInput { pos = 1 }, 1);
        Assert.Same(PassKit.P(3), owner.catchPlayer);
    }

    [Theory]
    // checker offset, radius, opening (1/10000 degree), in the front sector, in the back sector
    [InlineData(10000, 0, 0, 1800000, true, true)]
    [InlineData(10000, 1, 0, 1800000, true, false)]
    [InlineData(10000, -1, 0, 1800000, false, true)]
    [InlineData(10000, 10000, 20000, 900000, true, false)]
    [InlineData(10000, 10000, 14141, 900000, false, false)]
    [InlineData(0, 50000, 0, 600000, true, false)]
    [InlineData(0, -50000, 0, 600000, false, true)]
    [InlineData(10000, 10000, 0, 900000, true, false)]
    public void Sectors_open_half_their_angle_either_side_of_the_facing_or_back(int x, int z, int radius, int deg, bool front, bool back)
    {
        using var kit = new PassKit();
        PassKit.Place(1, 0, 0);
        PassKit.Place(2, x, z);
        Assert.Equal(front, StateHelper.CheckIsInSector(PassKit.P(1), PassKit.P(2), radius, deg));
        Assert.Equal(back, StateHelper.CheckIsInBackSector(PassKit.P(1), PassKit.P(2), radius, deg));
    }

    [Fact]
    public void The_plain_sector_is_the_front_half_plane_within_the_radius()
    {
        using var kit = new PassKit();
        PassKit.Place(1, 0, 0);
        PassKit.Place(2, 10000, 0);
        Assert.True(StateHelper.CheckIsInSector(PassKit.P(1), PassKit.P(2), 10000));
        Assert.False(StateHelper.CheckIsInSector(PassKit.P(1), PassKit.P(2), 9999));
        PassKit.Place(2, 0, -1);
        Assert.False(StateHelper.CheckIsInSector(PassKit.P(1), PassKit.P(2), 10000));
    }

    [Theory]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(19)]
    public void A_weighted_contest_draws_once_over_the_summed_weights(int seed)
    {
        using var kit = new PassKit();
        Random.RealInitState(seed);
        var draw = Random.Range(0, 8);
        Random.RealInitState(seed);
        var winner = StateHelper.GetCompeteWinner(5, new (ModelPlayer, int)[] { (PassKit.P(0), 3), (PassKit.P(2), 0), (PassKit.P(4), 5) });
        Assert.Equal(1, Random.CurrentRecord.Count - 1);
        Assert.Same(draw < 3 ? PassKit.P(0) : PassKit.P(4), winner);
    }

    [Fact]
    public void A_lone_contestant_wins_whatever_its_weight_and_nobody_wins_an_empty_contest()
    {
        using var kit = new PassKit();
        Assert.Same(PassKit.P(2), StateHelper.GetCompeteWinner(1, new (ModelPlayer, int)[] { (PassKit.P(2), 0) }));
        Assert.Null(StateHelper.GetCompeteWinner(1, Array.Empty<(ModelPlayer, int)>()));
    }

    [Fact]
    public void Heading_for_the_loose_ball_needs_it_unowned_and_within_15_degrees()
    {
        using var kit = new PassKit();
        var ball = PassKit.Match.ModelBall!;
        PassKit.Place(2, 0, 0);
        var f = PassKit.P(2).lastFrame;
        // The ball rests at the centre spot; the player stands 30000 behind it facing it, then turned 20 degrees.
        PassKit.Place(2, 0, ball.position.z - 30000);
        Assert.True(StateHelper.IsMoveToFreeBall(f));
        f.EularY = 200000;
        Assert.False(StateHelper.IsMoveToFreeBall(f));
        f.EularY = 0;
        ball.owner = PassKit.P(3);
        Assert.False(StateHelper.IsMoveToFreeBall(f));
        Assert.False(StateHelper.IsMoveToFreeBall(null));
    }

    [Theory]
    // checker position; expected point (within 3 of each coordinate); owner at the origin facing +z, min 20000, opening 90 degrees
    [InlineData(5000, 10000, 5000, 10000)]
    [InlineData(15000, -5000, 15000, -5000)]
    [InlineData(0, 50000, 0, 20000)]
    [InlineData(30000, 40000, 12000, 16000)]
    [InlineData(50000, 0, 0, 0)]
    [InlineData(0, -50000, 25000, -25000)]
    public void The_nearest_point_in_a_sector_is_the_checker_the_arc_towards_him_or_an_edge_projection(int x, int z, int ex, int ez)
    {
        using var kit = new PassKit();
        PassKit.Place(1, 0, 0);
        PassKit.Place(2, x, z);
        var p = StateHelper.GetNearestInSectorPos(PassKit.P(1), PassKit.P(2), 20000, 999999, 900000);
        // Behind the owner both edges are equally near: the sign of x depends only on which edge is tried first.
        Assert.InRange(z < 0 && x == 0 ? Math.Abs(p.x) : p.x, ex - 3, ex + 3);
        Assert.InRange(p.z, ez - 3, ez + 3);
    }
}
