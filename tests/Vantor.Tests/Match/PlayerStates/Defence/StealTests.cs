/*
 * Follows a steal from its odds to its effect in a running match. The first tests check the pure
 * rules: how a draw is settled and how ratings and distance make the odds. `Scene` then stages
 * player 0 in front of ball holder player 1, uses up steps 0 and 1 and queues the steal, so its
 * callers that play on continue at step 2. The result is decided when the steal state is entered,
 * but the ball changes hands only at the later fire moment, and `Run` checks both sides of that
 * gap. Statistics are collected through the match's `StatisticsSink`, which each test that sets it
 * clears again in a `finally`.
 */
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Stats;

namespace Vantor.Tests.Match.PlayerStates.Defence;

/// <summary>
/// These tests replace the match's statistics sink and reseed the shared random generator, so they
/// must not run in parallel with others that use the match.
/// </summary>
[Collection("Match")]
public sealed class StealTests
{
    /// <summary>
    /// The draw is compared with the in-hand odds first and then with the sum of both. With 3000
    /// and 2000, draws up to 3000 are in hand, 3001 to 5000 knock the ball loose and 5001 fails. As
    /// the bounds are included, a draw of 0 counts as in hand even when both odds are 0.
    /// </summary>
    [Theory]
    [InlineData(3000, 3000, 2000, EStealResult.ON_HAND)]
    [InlineData(3001, 3000, 2000, EStealResult.FLY)]
    [InlineData(5000, 3000, 2000, EStealResult.FLY)]
    [InlineData(5001, 3000, 2000, EStealResult.FAILED)]
    [InlineData(0, 0, 0, EStealResult.ON_HAND)]
    [InlineData(1, 0, 0, EStealResult.FAILED)]
    [InlineData(9999, 0, 10000, EStealResult.FLY)]
    public void A_draw_settles_by_the_two_odds_with_each_bound_included(int r, int onHand, int fly, EStealResult expected) =>
        Assert.Equal(expected, StateStealHelper.SettleStealRoll(r, onHand, fly));

    // Odds = (steal − ball control) × 100, capped at 10000 and at 100 points apart; the in-hand share is the
    // hold share of it within the hold range (1 unit), nothing beyond; nothing beyond the steal range (2 units).
    [Theory]
    [InlineData(80, 50, 5000, 5000, 1500, 1500)]
    [InlineData(80, 50, 5000, 10000, 1500, 1500)]
    [InlineData(80, 50, 5000, 10001, 0, 3000)]
    [InlineData(80, 50, 5000, 20000, 0, 3000)]
    [InlineData(80, 50, 5000, 20001, 0, 0)]
    [InlineData(80, 50, 2500, 5000, 750, 2250)]
    [InlineData(100, 0, 10000, 5000, 10000, 0)]
    [InlineData(150, 0, 5000, 5000, 5000, 5000)]
    [InlineData(40, 60, 5000, 5000, 0, 0)]
    public void Steal_odds_follow_the_ratings_and_the_distance_to_the_ball(int steal, int ballControl, int holdShare, int distance, int first, int second)
    {
        // For 80 against 50 the odds are 30 × 100 = 3000. A hold share of 5000 (half) splits them
        // 1500 and 1500, and 2500 splits them 750 and 2250. One step beyond 10000 the in-hand part
        // moves to the knock-away part, giving 0 and 3000. A steal rating below the ball control
        // gives 0, not a negative number.
        using var kit = new DefenceKit();
        DefenceKit.Ratings(0, steal: steal, holdShare: holdShare);
        DefenceKit.Ratings(1, ballControl: ballControl);
        DefenceKit.Place(1, 0, 0);
        DefenceKit.Match.ModelBall!.owner = DefenceKit.P(1);
        // The distance is laid off from the ball and not from its holder, so the ball's position
        // is read only once it has an owner.
        var ball = DefenceKit.Match.BallPosition;
        DefenceKit.Place(0, ball.x, ball.z + distance);
        Assert.Equal((first, second), DefenceKit.P(0).property.GetStealRate());
    }

    /// <summary>
    /// Needs an open kit of two players. `gap` is measured from the ball along z, in 1/10000 unit.
    /// </summary>
    private static void Scene(int steal, int ballControl, int holdShare, int gap)
    {
        DefenceKit.Ratings(0, steal: steal, holdShare: holdShare);
        DefenceKit.Ratings(1, ballControl: ballControl);
        // The ball owner faces the stealer, who stands gap in front of the ball.
        DefenceKit.Place(1, 0, 0, 0);
        DefenceKit.GiveBall(1);
        var ball = DefenceKit.Match.BallPosition;
        DefenceKit.Place(0, ball.x, ball.z + gap, 1800000);
        // The ball owner settles into his dribble and the stealer into his guard stance first; the steal is
        // asked for in the frame after.
        DefenceKit.Step(0, 2);
        DefenceKit.Step(1, 2);
        // This only queues the request; the state changes in the next step, which the caller
        // takes.
        DefenceKit.P(0).AddForceChangeStateEvent(DefenceKit.P(0), PlayerState.StealReady, null);
    }

    [Theory]
    [InlineData(100, 0, 10000, EStealResult.ON_HAND)]
    [InlineData(100, 0, 0, EStealResult.FLY)]
    [InlineData(50, 50, 5000, EStealResult.FAILED)]
    public void A_steal_plays_out_at_its_fire_moment_by_its_odds(int steal, int ballControl, int holdShare, EStealResult expected)
    {
        // With a gap of 5000, inside the hold range, the three rows give odds in hand and loose of
        // 10000 and 0, 0 and 10000, and 0 and 0.
        using var kit = new DefenceKit();
        Scene(steal, ballControl, holdShare, 5000);
        var stealer = DefenceKit.P(0);
        var holder = DefenceKit.P(1);
        var ball = DefenceKit.Match.ModelBall!;
        var stats = new List<(int Type, int Guid)>();
        DefenceKit.Match.StatisticsSink = (t, _, g, _, _) => stats.Add((t, g));
        try
        {
            Run(stealer, holder, ball, expected);
        }
        finally
        {
            DefenceKit.Match.StatisticsSink = null;
        }
        // An attempt counts once whatever its result. A success adds one entry for the stealer and
        // a matching loss for the holder.
        Assert.Single(stats, s => s == ((int)EStatistics.TOTAL_STEAL_NUMBER, stealer.guid));
        Assert.Equal(expected == EStealResult.FAILED ? 0 : 1, stats.Count(s => s == ((int)EStatistics.TOTAL_STEAL, stealer.guid)));
        Assert.Equal(expected == EStealResult.FAILED ? 0 : 1, stats.Count(s => s == ((int)EStatistics.TOTAL_STEALD, holder.guid)));
    }

    /// <summary>
    /// Expects `Scene` to have just run: step 2 consumes the queued request. `expected` is checked
    /// twice, first as the decision on entry and then as its effect on ball and holder.
    /// </summary>
    private static void Run(ModelPlayer stealer, ModelPlayer holder, ModelBall ball, EStealResult expected)
    {
        DefenceKit.Step(2, 2);
        Assert.Equal(PlayerState.Steal.value, stealer.currentFsmState);
        var state = (BaseStateSteal)stealer.CurrentState!;
        Assert.Equal(expected, state.StealResult);
        // The hand arrives at 0.3 s: the tenth frame of 33 ms after entry; until then the holder keeps the ball.
        for (var n = 3; n < 11; n++)
        {
            DefenceKit.Step(n, 2);
            Assert.Same(holder, ball.owner);
        }
        // Ownership is not checked inside these five steps; they leave room for the fire moment
        // and for the holder's reaction to begin.
        for (var n = 11; n < 16; n++)
        {
            DefenceKit.Step(n, 2);
        }
        switch (expected)
        {
            case EStealResult.ON_HAND:
                Assert.Same(stealer, ball.owner);
                Assert.True(ball.isHold);
                Assert.Equal(PlayerState.Stolen.value, holder.currentFsmState);
                break;
            case EStealResult.FLY:
                // A knocked ball belongs to nobody, yet the holder reacts just as he does when it
                // is taken from his hands.
                Assert.Null(ball.owner);
                Assert.True(ball.IsInState(EBallState.BlockHold));
                Assert.Equal(PlayerState.Stolen.value, holder.currentFsmState);
                break;
            default:
                Assert.Same(holder, ball.owner);
                Assert.Equal(PlayerState.DribbleIdle.value, holder.currentFsmState);
                break;
        }
    }

    [Fact]
    public void A_steal_from_too_far_fails_without_a_draw_and_tells_the_user()
    {
        using var kit = new DefenceKit();
        // 50001 from the ball (3D) is refused, 50000 is judged.
        Scene(100, 0, 10000, 0);
        var ball = DefenceKit.Match.BallPosition;
        var frame = DefenceKit.P(0).lastFrame;
        // Taking the ball's own height leaves z as the only difference, so the 3D distance is
        // exactly 50001.
        frame.ForceSetPosition(new IVector3(ball.x, ball.y, ball.z + 50001));
        Vantor.Core.Randomness.Random.RealInitState(99);
        // Counted after seeding, so only draws made by `GetResult` can change it. Beyond the steal
        // range the odds are 0 anyway, so a failed result alone would not show the early refusal;
        // the unchanged count and the tip do.
        var drawsBefore = Vantor.Core.Randomness.Random.CurrentRecord.Count;
        Assert.Equal((EStealResult.FAILED, EStealAniType.NONE), StateStealHelper.GetResult(frame, false));
        Assert.Equal(drawsBefore, Vantor.Core.Randomness.Random.CurrentRecord.Count);
        Assert.Equal(DefenceTips.StealTooFar, DefenceTips.LastTip);
    }

    [Fact]
    public void A_steal_from_a_team_mate_is_refused_with_its_reason_and_nothing_changes()
    {
        using var kit = new DefenceKit(4);
        // Positions 0 and 2 play for the same side.
        DefenceKit.Place(2, 0, 0);
        DefenceKit.GiveBall(2);
        DefenceKit.Place(0, 0, 4000);
        DefenceKit.Step(0, 4);
        var stealer = DefenceKit.P(0);
        var steal = stealer.GetPlayerBaseStateByID(PlayerState.Steal.value)!;
        // The rule is tried twice: here by asking the steal state, which names its reason, and
        // below by forcing the change, which must leave the stealer's state, the ball and the
        // statistics alone.
        Assert.False(steal.IsContainSkillInputResultType(stealer.CurrentState, stealer.lastFrame, out var reason));
        Assert.Equal(ESkillInputResult.NotEnemyHoldBall, reason);
        var before = stealer.currentFsmState;
        var stats = new List<int>();
        DefenceKit.Match.StatisticsSink = (t, _, _, _, _) => stats.Add(t);
        try
        {
            stealer.AddForceChangeStateEvent(stealer, PlayerState.StealReady, null);
            DefenceKit.Step(1, 4);
        }
        finally
        {
            DefenceKit.Match.StatisticsSink = null;
        }
        Assert.Equal(before, stealer.currentFsmState);
        Assert.Same(DefenceKit.P(2), DefenceKit.Match.ModelBall!.owner);
        Assert.DoesNotContain((int)EStatistics.TOTAL_STEAL_NUMBER, stats);
    }

    [Fact]
    public void A_steal_decided_in_hand_does_nothing_when_the_ball_was_passed_on_before_the_hand_arrives()
    {
        using var kit = new DefenceKit();
        Scene(100, 0, 10000, 5000);
        DefenceKit.Step(2, 2);
        var stealer = DefenceKit.P(0);
        Assert.Equal(EStealResult.ON_HAND, ((BaseStateSteal)stealer.CurrentState!).StealResult);
        // The ball is gone (resting loose) before the fire moment.
        DefenceKit.Match.ModelBall!.LoseBall();
        // Runs past the fire moment. The decision still says in hand, but with the ball gone the
        // stealer must not receive it and the former holder must not play the stolen reaction.
        for (var n = 3; n < 16; n++)
        {
            DefenceKit.Step(n, 2);
        }
        Assert.Null(DefenceKit.Match.ModelBall.owner);
        Assert.NotEqual(PlayerState.Stolen.value, DefenceKit.P(1).currentFsmState);
    }

    [Theory]
    [InlineData(true, "stealed_avoid_r", false)]
    [InlineData(false, "stealed_avoid_l", true)]
    public void The_missed_steal_dodge_switches_the_ball_to_the_other_hand(bool leftHand, string anim, bool leftAfter)
    {
        using var kit = new DefenceKit();
        DefenceKit.Place(1, 0, 0);
        DefenceKit.GiveBall(1);
        DefenceKit.Step(0, 2);
        var holder = DefenceKit.P(1);
        // The hand is set before the event is processed, because the clip depends on it: a ball in
        // the left hand plays the `_r` clip and ends in the right.
        holder.isLefHand = leftHand;
        holder.AddForceChangeStateEvent(DefenceKit.P(0), PlayerState.MissSteal, null);
        DefenceKit.Step(1, 2);
        Assert.Equal(PlayerState.MissSteal.value, holder.currentFsmState);
        Assert.Equal(anim, holder.lastFrame.aniInfo!.AniName);
        Assert.Equal(leftAfter, holder.isLefHand);
    }

    /// <summary>
    /// The scale is needed / travel in 1/10000: 3000 of 6000 gives 5000 and 12000 gives 20000. A
    /// target behind him (-100) gives 0, so he is not pulled backwards. A travel of 500 or -500 is
    /// too small to stretch and keeps 10000; 501 is the first that is scaled.
    /// </summary>
    [Theory]
    [InlineData(6000, -100, 0)]
    [InlineData(6000, 3000, 5000)]
    [InlineData(6000, 12000, 20000)]
    [InlineData(500, 3000, 10000)]
    [InlineData(-500, 3000, 10000)]
    [InlineData(501, 501, 10000)]
    public void The_quick_steal_stretches_its_reach_only_forward_and_only_for_a_real_root_travel(int travel, int needed, int expected) =>
        Assert.Equal(expected, StateFastSteal.ForwardScale(travel, needed));
}
