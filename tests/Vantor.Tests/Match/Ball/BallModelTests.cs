/*
 * Drives the ball's state machine, its frame, its recordings and its loose-ball judge, and checks
 * the resulting state, owner, position and event counts. Tests that need a match build a BallKit
 * first, because BallKit.Ball and BallKit.P read the static current match which the kit begins.
 * They then send state requests through BallKit.Request, or write to the ball's frame directly,
 * and step time by hand with StepBall. Counters must be registered before the action they measure,
 * since they see only later dispatches. Disposing the kit unhooks them and puts the replaced
 * configuration rows and clips back.
 */
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Tests.Match.Ball;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because the
/// current match, the configuration tables and the random generators are static and would be
/// disturbed by a second match running in parallel.
/// </summary>
[Collection("Match")]
public sealed class BallModelTests
{
    [Fact]
    public void A_new_ball_rests_at_the_centre_with_nobody_and_a_requested_hold_gives_it_to_the_requester()
    {
        using var kit = new BallKit();
        var ball = BallKit.Ball;
        Assert.True(ball.IsInState(EBallState.Idle));
        Assert.Null(ball.owner);
        Assert.True(ball.IsFreeBall);
        var after = kit.Count(VTEvents.AFTER_BALL_OWNER_CHANGE);
        var jumpOver = kit.Count(VTEvents.MATCH_JUMP_BALL_OVER);

        BallKit.Request(0, 5000, BallState.Hold);

        Assert.True(ball.isHold);
        Assert.Same(BallKit.P(0), ball.owner);
        // The time stamped on the requester's frame becomes the start time of the ball's new
        // state, so later durations count from the request.
        Assert.Equal(5000, ball.currBallFrame.startTime);
        Assert.Equal(1, after.N);
        // The event's argument is the new owner's guid, not the player object.
        Assert.Equal(BallKit.P(0).guid, after.Last);
        Assert.Equal(1, jumpOver.N);
        Assert.False(ball.IsFreeBall);
        Assert.Same(BallKit.P(0), ((BallStateBase)ball.currFsmState!).EnterPlayer);
    }

    [Fact]
    public void A_shot_request_from_a_player_who_does_not_hold_the_ball_changes_nothing()
    {
        using var kit = new BallKit();
        var ball = BallKit.Ball;
        // Two refusals are covered: here nobody holds the ball and it stays idle, and further down
        // player 0 holds it while player 1 asks to shoot.
        BallKit.Request(1, 100, BallState.Shoot);
        Assert.True(ball.IsInState(EBallState.Idle));
        BallKit.Request(0, 200, BallState.Hold);
        BallKit.Request(1, 300, BallState.Shoot);
        Assert.True(ball.isHold);
        Assert.Same(BallKit.P(0), ball.owner);
    }

    [Theory]
    [InlineData(EBallState.JumpBall)]
    [InlineData(EBallState.Steal)]
    [InlineData(EBallState.HideFarAway)]
    [InlineData(EBallState.JumpPass)]
    public void A_request_for_an_id_without_a_state_leaves_the_machine_where_it_was(EBallState id)
    {
        using var kit = new BallKit();
        // The hold comes first so that an unchanged machine can be told from one that fell back to
        // idle, its state at the start.
        BallKit.Request(0, 100, BallState.Hold);
        BallKit.Request(0, 200, new BallState(id, "x"));
        Assert.True(BallKit.Ball.isHold);
    }

    [Fact]
    public void A_held_ball_goes_straight_to_another_holder_and_the_holding_time_is_booked_once()
    {
        using var kit = new BallKit();
        var ball = BallKit.Ball;
        var quick = kit.Count(VTEvents.BALL_QUICK_ATTACK);
        var jumpOver = kit.Count(VTEvents.MATCH_JUMP_BALL_OVER);
        BallKit.Request(0, 100, BallState.Hold);
        BallKit.Request(2, 200, BallState.Hold);
        Assert.True(ball.isHold);
        Assert.Same(BallKit.P(2), ball.owner);
        Assert.Equal(BallKit.P(0).guid, ball.currBallFrame.lastOwnerId);
        // Both hand-overs count, nobody to player 0 and player 0 to player 2, so a direct change
        // between holders raises each event just as picking up a free ball does.
        Assert.Equal(2, quick.N);
        Assert.Equal(2, jumpOver.N);
        Assert.Same(BallKit.P(2), ((BallStateHold)ball.currFsmState!).Holder);
    }

    [Fact]
    public void Setting_the_same_owner_again_announces_the_holder_but_is_no_owner_change()
    {
        using var kit = new BallKit();
        var frame = BallKit.Ball.currBallFrame;
        // This first change happens before the counters exist, so both start from zero with player
        // 0 already the owner.
        frame.ownerId = BallKit.P(0).guid;
        var quick = kit.Count(VTEvents.BALL_QUICK_ATTACK);
        var after = kit.Count(VTEvents.AFTER_BALL_OWNER_CHANGE);
        frame.ownerId = BallKit.P(0).guid;
        Assert.Equal(0, quick.N);
        Assert.Equal(1, after.N);
        // Zero means nobody: the owner and the team id are cleared and the quick attack event is
        // raised, while lastOwnerId keeps the player who lost the ball.
        frame.ownerId = 0;
        Assert.Equal(1, quick.N);
        Assert.Null(frame.owner);
        Assert.Equal(0, frame.ownerTeamId);
        Assert.Equal(BallKit.P(0).guid, frame.lastOwnerId);
        // An id that matches no player resolves to a null owner. The after-change count stays at 1
        // through both this and the clearing above, so that event needs a real holder.
        frame.ownerId = 987654;
        Assert.Null(frame.owner);
        Assert.Equal(1, after.N);
    }

    [Fact]
    public void Passing_while_passing_is_refused_and_a_switch_to_idle_without_request_has_no_enter_player()
    {
        using var kit = new BallKit();
        var ball = BallKit.Ball;
        BallKit.Request(0, 100, BallState.Hold);
        var passer = BallKit.FrameOf(0, 200);
        // Target, start place and pass type travel on the passer's frame, so they have to be
        // filled in before the request is sent.
        passer.target = BallKit.P(2);
        passer.vector3Param = ball.position;
        passer.intParam = (int)EPassType.NormalNear;
        Vantor.Match.PlayerStates.ChangeBallStateData.Send(passer, BallState.Pass);
        Assert.True(ball.isPass);
        var pass = ball.PassState;
        var catcher = pass.Catcher;
        // Aiming the second request at another player makes a refusal visible: the pass under way
        // must keep the catcher it already had.
        passer.target = BallKit.P(4);
        Vantor.Match.PlayerStates.ChangeBallStateData.Send(passer, BallState.Pass);
        Assert.Same(catcher, pass.Catcher);

        ball.ChangeStateToIdle(ball.currBallFrame);
        Assert.True(ball.IsInState(EBallState.Idle));
        Assert.Equal((int)EBallState.Idle, ball.currBallFrame.stateId);
        var idle = (BallStateBase)ball.currFsmState!;
        // The enter player comes from a request. This switch was made on the ball itself, so it
        // must be null and not the passer left from before.
        Assert.Null(idle.EnterPlayer);
        Assert.Equal(1, idle.PlayerEnterState);
    }

    [Fact]
    public void Parking_follows_the_side_the_ball_was_on_and_a_ball_at_z_zero_goes_to_the_negative_side()
    {
        using var kit = new BallKit();
        var ball = BallKit.Ball;
        // Positive z parks the hidden ball at z 300000. Below, z 0 is not counted as positive, so
        // the matching place is at z -30.
        ball.currBallFrame.position = new IVector3(0, 0, 50000);
        BallKit.Request(0, 100, BallState.Hide);
        Assert.Equal(new IVector3(0, 200000, 300000), ball.position);
        ball.ChangeStateToIdle(ball.currBallFrame);
        ball.currBallFrame.position = IVector3.zero;
        BallKit.Request(0, 200, BallState.Matching);
        Assert.Equal(new IVector3(0, 2, -30), ball.position);
        // The parked place does not depend on the queried time.
        Assert.Equal(new IVector3(0, 2, -30), ball.GetPosition(999999));
    }

    [Fact]
    public void Hiding_the_ball_after_a_putback_dunk_scores_two_for_the_dunker_once()
    {
        using var kit = new BallKit();
        var dunker = BallKit.P(1);
        var team = BallKit.Match.GetTeam((ETeam)dunker.teamId)!;
        // The score is read before the request because the points are booked while the hide state
        // is being entered, with no ball step in between.
        var before = team.Score;
        var goals = kit.Count(VTEvents.BALL_GOAL_EVENT);
        BallKit.Request(1, 100, BallState.Hide);
        Assert.True(BallKit.Ball.isHide);
        Assert.Equal(before + 2, team.Score);
        Assert.Equal(1, goals.N);
        var e = (ShootEvent)goals.Last!;
        Assert.Equal(EShootType.PutbackDunk, e.shootType);
        Assert.Same(dunker, e.ShootPlayer);
    }

    [Fact]
    public void The_held_ball_is_carried_in_front_of_the_holder_as_he_moves()
    {
        using var kit = new BallKit();
        var ball = BallKit.Ball;
        BallKit.Place(0, 10000, 20000);
        // With a turn of 0 the player faces along positive z, so the reach of the hand is added to
        // z alone: 20000 + HandReach.
        BallKit.P(0).lastFrame.EularY = 0;
        BallKit.Request(0, 100, BallState.Hold);
        Assert.Equal(new IVector3(10000, BallStateHold.HandHeight, 20000 + BallStateHold.HandReach), ball.position);
        BallKit.Place(0, -30000, 0);
        // Start and end are equal, so this is exactly one step. Moving the player does not move
        // the ball by itself; it follows when its state next runs.
        BallKit.StepBall(400, 400, 1);
        Assert.Equal(new IVector3(-30000, BallStateHold.HandHeight, BallStateHold.HandReach), ball.position);
    }

    [Fact]
    public void In_a_networked_match_every_logic_frame_is_recorded_before_the_state_moves_the_ball_and_clearing_returns_the_copies()
    {
        using var kit = new BallKit();
        var ball = BallKit.Ball;
        BallKit.Place(0, 0, 0);
        BallKit.Request(0, 0, BallState.Hold);
        BallKit.StepBall(1000, 1000, 1);
        // The player moves between the two steps, so a copy taken too late would show x 40000 in
        // the second record where 0 is expected.
        BallKit.Place(0, 40000, 0);
        BallKit.StepBall(2000, 2000, 1);
        var list = ball.BallFrameList!;
        Assert.Equal(2, list.Count);
        Assert.Equal(1000, list[0].frameTime);
        Assert.Equal(2000, list[1].frameTime);
        // Each copy is taken before the state runs: the second still has the first frame's place.
        Assert.Equal(0, list[1].position.x);
        Assert.Equal(40000, ball.position.x);
        Assert.Equal(BallKit.P(0).guid, list[1].ownerId);
        // A recorded copy carries the owner's guid but no player reference, so whoever reads the
        // recording has to go by ownerId.
        Assert.Null(list[1].owner);
        Assert.NotEqual(list[0].GetStateHash(), list[1].GetStateHash());
        ball.Clear();
        Assert.Null(ball.BallFrameList);
    }

    [Fact]
    public void The_view_copy_advances_with_render_time_from_the_state_start_without_touching_the_logic_frame()
    {
        using var kit = new BallKit();
        var ball = BallKit.Ball;
        BallKit.Request(0, 100, BallState.Hold);
        // One view frame is passed to both calls, because the elapsed render time accumulates in
        // it: 0.5 s adds 5000 to the state start of 100, and a further 0.25 s brings it to 7600.
        var view = new BallFrame();
        Assert.True(ball.GetViewData(view, 0.5f));
        Assert.Equal(100 + 5000, view.frameTime);
        Assert.True(ball.GetViewData(view, 0.25f));
        Assert.Equal(100 + 7500, view.frameTime);
        Assert.Same(BallKit.P(0), view.owner);
        Assert.Equal(0, ball.currBallFrame.frameTime);
    }

    [Fact]
    public void The_loose_ball_judge_draws_among_registered_players_and_always_clears()
    {
        using var kit = new BallKit();
        var judge = BallKit.Ball.ballJudgeData;
        judge.AddJudgePlayer(BallKit.P(0), EBallJudgeType.REBOUND, IVector3.zero);
        judge.AddJudgePlayer(BallKit.P(1), EBallJudgeType.PUTBACK, IVector3.zero);
        // Player 0 registers a second time with another kind. The draw is random, so the checks
        // below ask only that somebody won and that he is the one who now owns the ball.
        judge.AddJudgePlayer(BallKit.P(0), EBallJudgeType.CHIPOUT, IVector3.one);
        Assert.True(judge.isJudging);
        var ownerChange = kit.Count(VTEvents.BALL_OWNER_CHANGE);
        var winner = judge.JudgePlayer();
        Assert.NotNull(winner);
        Assert.Equal(1, ownerChange.N);
        Assert.Same(winner, BallKit.Ball.owner);
        Assert.False(judge.isJudging);

        // While somebody holds the ball a registration changes nothing and the holder is the result.
        judge.AddJudgePlayer(BallKit.P(1), EBallJudgeType.REBOUND, IVector3.zero);
        Assert.False(judge.isJudging);
        Assert.Same(winner, judge.JudgePlayer());
        Assert.Equal(1, ownerChange.N);
    }

    [Fact]
    public void A_registration_keeps_the_ball_place_of_the_players_last_one_as_his_own_value_but_not_while_the_ball_is_held()
    {
        using var kit = new BallKit();
        var judge = BallKit.Ball.ballJudgeData;
        var first = new IVector3(1000, 30000, 2000);
        var last = new IVector3(3000, 32000, 4000);
        judge.AddJudgePlayer(BallKit.P(0), EBallJudgeType.REBOUND, first);
        Assert.Equal(first, BallKit.P(0).property.StateFireTimeBallPos);
        judge.AddJudgePlayer(BallKit.P(0), EBallJudgeType.CHIPOUT, last);
        Assert.Equal(last, BallKit.P(0).property.StateFireTimeBallPos);
        // Only player 0 is registered, so he must win. That puts the ball in his hands for the
        // last registration.
        judge.JudgePlayer();
        // Held: the registration leaves even the place alone.
        judge.AddJudgePlayer(BallKit.P(0), EBallJudgeType.REBOUND, first);
        Assert.Equal(last, BallKit.P(0).property.StateFireTimeBallPos);
    }

    /// <summary>
    /// The angle is travelled / scale in radians: 50000 / 50000 = 1, and 10000 * 0.5403 gives 5403.
    /// No travel and a scale of 0 both return the base unchanged, and the floor of 3000 does not
    /// lift that base of 100.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 50000, 3000, 100)]
    [InlineData(100, 50000, 0, 3000, 100)]
    [InlineData(10000, 50000, 50000, 3000, 5403)]
    [InlineData(10000, 200000, 50000, 3000, 3000)]
    public void The_judge_value_falls_with_the_cosine_of_the_travel_but_never_below_its_floor(int b, int travelled, int scale, int floor, int expected)
    {
        // cos(1 rad) = 0.5403; cos(4 rad) is negative, so the floor of 3000 holds.
        Assert.Equal(expected, BallJudgeData.CalModifiedJudgeValue(b, travelled, scale, floor));
    }

    [Theory]
    [InlineData(EPropType.CLOSE_SHOOT, 11)]
    [InlineData(EPropType.TWO_POINT, 22)]
    [InlineData(EPropType.THREE_POINT, 33)]
    [InlineData(EPropType.DUNK, 44)]
    [InlineData(EPropType.LAYUP, 55)]
    [InlineData(EPropType.PUTBACK, 10000)]
    [InlineData(EPropType.MUST_GOAL, 0)]
    public void The_balance_value_of_a_shot_kind_comes_from_the_shooters_row(int type, int expected)
    {
        using var kit = new BallKit();
        var p = BallKit.P(0);
        // The row is the one the shooter's property configuration names. Five different numbers
        // are written to it, so a shot kind that reads the wrong column fails. Putback and
        // must-goal expect fixed values, 10000 and 0, that are none of these.
        var row = Vantor.Configuration.Config.m_playerDict[p.PropertyConfig.id];
        row.shootJT = 11;
        row.shootZT = 22;
        row.shootSF = 33;
        row.shootKL = 44;
        row.shootSL = 55;
        Assert.Equal(expected, BallStateHelper.GetBalanceValueByType(p, type));
    }
}
