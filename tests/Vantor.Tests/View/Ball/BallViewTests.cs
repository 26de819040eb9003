/*
 * Drives a ViewBall in a headless world with hand-made match frames and checks what it would draw.
 * The usual path is to build a frame, pass it to ViewUpdate, then read the ball's transform,
 * trails, flashes or markers. World time moves through _world.Step, so two updates with no step
 * between them fall on the same moment. The placement, trail and blink rules are also called
 * directly, without the ball, where a table of inputs is enough. Match coordinates are integers at
 * 10000 to a unit, and the view negates x.
 */
using System.Numerics;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Tests.View.Ball;

/// <summary>The ball view on its own: placement, trails, shadow, blink, knock flashes and the morale aura.</summary>
public sealed class BallViewTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the world, its clock and the
    /// ball start fresh and no trail history or used flash carries over.
    /// </summary>
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend() });
    private readonly ViewBall _ball;

    public BallViewTests()
    {
        _ball = ViewBall.Create(_world, _world.Create("Root"));
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Coordinates are in match units, so y 30500 is drawn at 3.05. Fields not set here keep their
    /// defaults; BallFreeBall, for one, is off until a test sets it.
    /// </summary>
    private static MatchViewFrame Free(int x, int y, int z, EBallState state = EBallState.Idle) =>
        new() { BallPosition = new IVector3(x, y, z), BallState = (int)state };

    [Fact]
    public void A_new_target_pulls_the_ball_halfway_and_onto_it_once_three_milliseconds_have_passed()
    {
        // The first update puts the ball straight on its target, with no earlier place to be
        // pulled from: x 20000 becomes -2, z 50000 becomes 5, and y 0 is lifted to 0.166.
        _ball.ViewUpdate(Free(20000, 0, 50000), null);
        // The view mirrors x; a ball on the floor shows its centre at the rest height.
        Assert.Equal(new Vector3(-2f, 0.166f, 5f), _ball.BallTrans.Position);
        var up = Free(0, 30500, 0);
        _ball.ViewUpdate(up, null);
        // Halfway on every axis between the drawn place (-2, 0.166, 5) and the new target (0,
        // 3.05, 0). The world has not been stepped, so this pull comes from the change of target
        // and not from elapsed time.
        Assert.Equal(new Vector3(-1f, (0.166f + 3.05f) / 2f, 2.5f), _ball.BallTrans.Position);
        // Same target, no time passed: it stays; 3 ms later it is there.
        _ball.ViewUpdate(up, null);
        Assert.Equal(-1f, _ball.BallTrans.Position.X, 5);
        // 4 ms is just past the 3 ms the approach takes, so the next update must land exactly on
        // the target.
        _world.Step(0.004f);
        _ball.ViewUpdate(up, null);
        Assert.Equal(new Vector3(0f, 3.05f, 0f), _ball.BallTrans.Position);
    }

    // The referee's hand keeps the ball through the toss, wherever the match rests it; let go, the ball is the
    // match's again.
    [Fact]
    public void A_carrying_hand_holds_the_ball_off_the_matchs_place_until_it_lets_go()
    {
        var hand = _world.Create("Hand");
        hand.Transform.Position = new Vector3(0.25f, 1.55f, -4.05f);
        // While Carrier is set, its transform replaces the frame's BallPosition as the ball's
        // target.
        _ball.Carrier = hand.Transform;
        _ball.ViewUpdate(Free(0, 11000, 0), null);
        // A step between two updates lets the approach finish, so the exact comparison below does
        // not depend on how the first update places the ball.
        _world.Step(0.004f);
        _ball.ViewUpdate(Free(0, 11000, 0), null);
        // The hand is already in view space, so its x of 0.25 is taken as it is and not negated
        // like a match position.
        Assert.Equal(hand.Transform.Position, _ball.BallTrans.Position);
        _ball.Carrier = null;
        // Letting go is a change of target like another: the first update pulls the ball part of
        // the way, and the one after the next 4 ms brings it to the match's place.
        _world.Step(0.004f);
        _ball.ViewUpdate(Free(0, 11000, 0), null);
        _world.Step(0.004f);
        _ball.ViewUpdate(Free(0, 11000, 0), null);
        Assert.Equal(new Vector3(0f, 1.1f, 0f), _ball.BallTrans.Position);
    }

    /// <summary>
    /// BallPosition stays at the pass's start however often the frame is drawn, so movement seen
    /// during a pass comes from the view's own flight and not from the frame.
    /// </summary>
    private static MatchViewFrame Pass(IVector3 start, IVector3 target, EPassType type, int speed) => new()
    {
        BallPosition = start,
        BallState = (int)EBallState.Pass,
        BallPassStart = start,
        BallPassTarget = target,
        BallPassSpeed = speed,
        BallPassType = (int)type,
    };

    // The fault: the view started a pass's flight only when the ball's state became a pass, so a pass whose catch
    // (or tip on) fell between two drawn frames flew on with the first pass's start, clock and arc: the lob that
    // followed a chest pass got the chest pass's low arc and its half-spent time.
    [Fact]
    public void A_pass_from_another_place_starts_a_flight_of_its_own_though_no_frame_between_was_drawn()
    {
        // 6 units at 10 units a second take 0.6 s. The ten frames below spend a third of a second,
        // which leaves about 0.27 s, so the second pass arrives in mid-flight.
        var first = Pass(new IVector3(0, 15000, 0), new IVector3(0, 15000, 60000), EPassType.NormalNear, 100000);
        _ball.ViewUpdate(first, null);
        for (var i = 0; i < 10; i++)
        {
            _world.Step(1f / 30);
            _ball.ViewUpdate(first, null);
        }
        Assert.Equal(0.3f, _ball.PassBall.ArcHeight, 3);
        var from = _ball.BallTrans.Position;

        // The state is Pass again, so the changed start and target are what tell this pass from
        // the one in flight.
        var second = Pass(new IVector3(0, 15000, 60000), new IVector3(40000, 15000, 60000), EPassType.AoPass, 100000);
        _world.Step(1f / 30);
        _ball.ViewUpdate(second, null);
        // The two pass types have different arcs, 0.3 and 1.5, which shows that the arc was chosen
        // anew for this pass.
        Assert.Equal(1.5f, _ball.PassBall.ArcHeight, 3);
        // It flies on from where it was drawn toward the new catcher, a frame's travel at the new pass's speed.
        var step = _ball.BallTrans.Position - from;
        // Match x 40000 is drawn at -4, so toward the catcher means a falling x. A whole frame at
        // 10 units a second is about 0.33, and the limit of 0.2 leaves some room.
        Assert.True(step.X < -0.2f, "not toward the new catcher: " + step);
        // 4 units at 10 a second take 0.4 s, and one frame leaves about 0.37. The first pass's
        // clock would have stood below 0.3 by now.
        Assert.True(_ball.PassBall._remainTime > 0.3f, "the new pass's time was spent already: " + _ball.PassBall._remainTime);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(3f, 1f)]
    [InlineData(6f, 1f)]
    public void A_standing_target_is_reached_in_proportion_to_the_time_since_it_arrived(float elapsedMs, float expectedX)
    {
        // The placement starts at x 1 at time 10, and the target has stood there since. The drawn
        // ball is at x 0, so the result is the share of the 3 ms gone by: 1.5 ms gives 0.5, and 6
        // ms is held at 1.
        var p = new BallPlacement(new Vector3(1f, 1f, 0f), 10f);
        var next = p.Step(new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 0f), 10f + (elapsedMs / 1000f));
        // Three places are as fine as the clock allows: a float near 10 moves in steps of about a
        // millionth of a second, some ten-thousandths of the 3 ms span.
        Assert.Equal(expectedX, next.X, 3);
    }

    /// <summary>
    /// Each state looks at its own inputs in these rows. Shoot goes by the shot type and whether
    /// the ball flies, Hold by the owner's state number, and Pass by the tail. The last row gives
    /// Idle a special shot and a tail, and still everything is hidden. Keep leaves the trails as
    /// they are and names no kind, while Hide names the one trail to put out.
    /// </summary>
    [Theory]
    [InlineData(EBallState.Shoot, EShootType.MVP_SHOOT, true, 0, EBallPassTail.None, BallTrailChoice.Show, BallTrailKind.Tolvane)]
    [InlineData(EBallState.Shoot, EShootType.MVP_SHOOT, false, 0, EBallPassTail.None, BallTrailChoice.Hide, BallTrailKind.Tolvane)]
    [InlineData(EBallState.Shoot, EShootType.PrefectShoot, true, 0, EBallPassTail.None, BallTrailChoice.Show, BallTrailKind.Tolvane)]
    [InlineData(EBallState.Shoot, EShootType.FENKeyThreePointShoot, true, 0, EBallPassTail.None, BallTrailChoice.Show, BallTrailKind.KeyThreePoint)]
    [InlineData(EBallState.Shoot, EShootType.OSTI_BACK_SHOOT, true, 0, EBallPassTail.None, BallTrailChoice.Show, BallTrailKind.SOLNJumpShoot)]
    [InlineData(EBallState.Shoot, EShootType.KOR_KingLayup, true, 0, EBallPassTail.None, BallTrailChoice.Show, BallTrailKind.KORKing)]
    [InlineData(EBallState.Shoot, EShootType.LayupNormal, true, 0, EBallPassTail.None, BallTrailChoice.Keep, BallTrailKind.None)]
    [InlineData(EBallState.Shoot, EShootType.ShootNormal, true, 0, EBallPassTail.None, BallTrailChoice.Show, BallTrailKind.Normal)]
    [InlineData(EBallState.Hold, EShootType.ShootNormal, false, 305, EBallPassTail.None, BallTrailChoice.Show, BallTrailKind.ORVLowLayUp)]
    [InlineData(EBallState.Hold, EShootType.ShootNormal, false, 287, EBallPassTail.None, BallTrailChoice.Show, BallTrailKind.VARDLayUp)]
    [InlineData(EBallState.Hold, EShootType.ShootNormal, false, 1, EBallPassTail.None, BallTrailChoice.HideAll, BallTrailKind.None)]
    [InlineData(EBallState.Pass, EShootType.ShootNormal, false, 0, EBallPassTail.FastPass, BallTrailChoice.Show, BallTrailKind.FastPass)]
    [InlineData(EBallState.Pass, EShootType.ShootNormal, false, 0, EBallPassTail.KOR_KingPass, BallTrailChoice.Show, BallTrailKind.KORKing)]
    [InlineData(EBallState.Pass, EShootType.ShootNormal, false, 0, EBallPassTail.None, BallTrailChoice.Keep, BallTrailKind.None)]
    [InlineData(EBallState.Idle, EShootType.MVP_SHOOT, true, 0, EBallPassTail.FastPass, BallTrailChoice.HideAll, BallTrailKind.None)]
    public void The_trail_follows_the_shot_type_the_holders_lay_up_and_the_pass_tail(EBallState state, EShootType shot, bool flying, int ownerState, EBallPassTail tail, BallTrailChoice choice, BallTrailKind kind)
    {
        Assert.Equal((choice, kind), BallTrailRule.Choose(state, shot, flying, ownerState, tail));
    }

    [Fact]
    public void A_special_shot_shows_its_trail_while_it_flies_and_a_trail_shown_again_starts_without_history()
    {
        var frame = Free(0, 30000, 0, EBallState.Shoot);
        frame.BallShootType = (int)EShootType.MVP_SHOOT;
        frame.BallInFlight = true;
        _ball.ViewUpdate(frame, null);
        _ball.ViewUpdate(frame, null);
        var trail = _ball.Trail(BallTrailKind.Tolvane);
        Assert.True(trail.Visible);
        // One history point is added per update, even though no time has passed.
        Assert.Equal(2, trail.HistoryCount);
        Assert.All(_ball.Trails.Where(t => t.Kind != BallTrailKind.Tolvane), t => Assert.False(t.Visible));
        frame.BallInFlight = false;
        _ball.ViewUpdate(frame, null);
        Assert.False(trail.Visible);
        frame.BallInFlight = true;
        _ball.ViewUpdate(frame, null);
        // One point and not three: hiding the trail dropped its old points, which would otherwise
        // draw a streak from where it was last seen.
        Assert.Equal(1, trail.HistoryCount);
        // An ordinary lay-up leaves the trails as they are.
        frame.BallShootType = (int)EShootType.LayupNormal;
        _ball.ViewUpdate(frame, null);
        Assert.True(trail.Visible);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.5f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.45f, 0.75f)]
    public void The_blink_goes_from_one_to_nought_in_a_fifth_of_a_second_and_back(float tau, float value)
    {
        // A triangle wave with a period of 0.4 s: at 0.45 it is 0.05 into the second period, so
        // the value is 1 - 0.05 / 0.2 = 0.75.
        Assert.Equal(value, BallBlink.ValueAt(tau), 4);
    }

    [Theory]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, false, true)]
    [InlineData(null, true, false, true)]
    [InlineData(null, false, true, true)]
    [InlineData(null, false, false, false)]
    public void A_tutorials_forced_blink_wins_over_the_ball(bool? forced, bool rebound, bool free, bool on)
    {
        // Null means nothing is forced, and then a rebound chance or a free ball is enough by
        // itself. A forced false keeps the blink off even when both are true.
        Assert.Equal(on, BallBlink.IsOn(forced, rebound, free));
    }

    [Fact]
    public void A_running_blink_keeps_its_start_and_stopping_it_gives_nought()
    {
        var blink = new BallBlink();
        Assert.Equal(1f, blink.Update(true, 5f));
        // The phase is counted from the first call at 5, so 0.1 s later the value is 0.5. A start
        // renewed on every update would hold it at 1.
        Assert.Equal(0.5f, blink.Update(true, 5.1f), 4);
        Assert.Equal(0f, blink.Update(false, 5.2f));
        Assert.Equal(1f, blink.Update(true, 7f));
    }

    [Fact]
    public void Five_knocks_between_resets_show_four_flashes_and_a_knock_not_shown_still_uses_one()
    {
        var shot = Free(0, 30000, 0, EBallState.Shoot);
        _ball.ViewUpdate(shot, null);
        // This knock returns false and shows nothing, yet it takes slot 0, which is why Knocks[0]
        // is not playing below.
        Assert.False(_ball.ShowKnockEffect(false, true));
        Assert.True(_ball.ShowKnockEffect(true, true));
        Assert.True(_ball.ShowKnockEffect(true, false));
        Assert.True(_ball.ShowKnockEffect(true, true));
        // The fifth knock finds all four slots taken, so it is refused although it asks to be
        // shown.
        Assert.False(_ball.ShowKnockEffect(true, true));
        Assert.Equal(4, _ball.Knocks!.Used);
        Assert.False(_ball.Knocks[0].Playing);
        Assert.True(_ball.Knocks[1].Playing);
        // The shot comes down below 0.3 m: the pool is handed back.
        _ball.ViewUpdate(Free(0, 2999, 0, EBallState.Shoot), null);
        Assert.Equal(0, _ball.Knocks.Used);
        Assert.False(_ball.Knocks[1].Playing);
    }

    [Theory]
    [InlineData(ETeamMoraleArea.None, 10000, true, false)]
    [InlineData(ETeamMoraleArea.LeftSide, 10000, true, false)]
    [InlineData(ETeamMoraleArea.LeftSide, -10000, true, true)]
    [InlineData(ETeamMoraleArea.RightSide, -10000, true, false)]
    [InlineData(ETeamMoraleArea.RightSide, 10000, true, true)]
    [InlineData(ETeamMoraleArea.BothSide, 10000, true, true)]
    [InlineData(ETeamMoraleArea.BothSide, 10000, false, false)]
    public void The_morale_aura_shows_on_its_teams_half_for_a_void_steal_buff(ETeamMoraleArea area, int z, bool voidSteal, bool shown)
    {
        // The sign of z picks the half: negative is the left side's and positive the right side's.
        // The area and the void steal flag must both agree before the aura shows.
        var frame = Free(0, 0, z);
        frame.MoraleArea = (int)area;
        frame.BallShowMoraleFx = true;
        frame.BallMoraleVoidSteal = voidSteal;
        _ball.ViewUpdate(frame, null);
        Assert.Equal(shown, _ball.MoraleAuraVisible);
    }

    [Fact]
    public void The_free_ball_marker_stands_under_a_free_ball_or_on_the_predicted_fall_point()
    {
        var frame = Free(10000, 20000, 30000);
        _ball.ViewUpdate(frame, null);
        Assert.False(_ball.FreeBallPointVisible);
        frame.BallFreeBall = true;
        _ball.ViewUpdate(frame, null);
        Assert.True(_ball.FreeBallPointVisible);
        frame.BallShowFallPoint = true;
        frame.BallFallPoint = new IVector3(-40000, 0, 20000);
        _ball.ViewUpdate(frame, null);
        Assert.True(_ball.FreeBallPointVisible);
        // The ball hangs at height 2, but its shadow stays on the floor.
        Assert.True(_ball.ShadowTrans!.Position.Y < 0.01f);
    }

    [Fact]
    public void The_ball_announces_that_it_moved_only_when_its_position_changes_and_never_while_idle()
    {
        var moves = 0;
        _ball.Moved += () => moves++;
        var frame = Free(0, 10000, 0, EBallState.Jump);
        _ball.ViewUpdate(frame, null);
        _ball.ViewUpdate(frame, null);
        // The first update places the ball without raising the event, and the second repeats the
        // same position.
        Assert.Equal(0, moves);
        frame.BallPosition = new IVector3(0, 12000, 0);
        _ball.ViewUpdate(frame, null);
        Assert.Equal(1, moves);
        frame.BallState = (int)EBallState.Idle;
        frame.BallPosition = new IVector3(0, 15000, 0);
        _ball.ViewUpdate(frame, null);
        // The position changed again, but the state is Idle, so the count stays at 1.
        Assert.Equal(1, moves);
    }

    // The match spins a shot, a pass or a blocked ball; drawn, the ball turns the same way in the window's mirrored
    // axes: a point of the ball, mirrored and turned by the drawn rotation, lands where the match's turn puts it.
    [Theory]
    [InlineData(900000, 0, 0)]
    [InlineData(0, 900000, 0)]
    [InlineData(0, 0, 450000)]
    [InlineData(300000, 1200000, 600000)]
    public void A_flying_ball_turns_as_the_match_spins_it(int ex, int ey, int ez)
    {
        var spin = IQuaternion.Euler(ex, ey, ez);
        var frame = Free(0, 30000, 0, EBallState.Shoot);
        frame.BallRotation = spin;
        _ball.ViewUpdate(frame, null);
        // The match's quaternion is in integers at 10000 to one, so it is scaled down before
        // System.Numerics can turn a point with it.
        var match = new Quaternion(spin.x / 10000f, spin.y / 10000f, spin.z / 10000f, spin.w / 10000f);
        // Three unequal parts keep the point off the axes, so a wrong sign or a swapped axis would
        // move it.
        var seam = new Vector3(0.3f, 0.5f, 0.8f);
        var inMatch = Vector3.Transform(seam, match);
        // Here the point is mirrored first and then turned; inMatch is turned first and mirrored
        // in the comparison. Both orders must agree, to three places because the spin is rounded
        // to integers.
        var drawn = Vector3.Transform(new Vector3(-seam.X, seam.Y, seam.Z), _ball.BallTrans.Rotation);
        Assert.Equal(-inMatch.X, drawn.X, 3);
        Assert.Equal(inMatch.Y, drawn.Y, 3);
        Assert.Equal(inMatch.Z, drawn.Z, 3);
    }
}
