/*
 * Checks the ball after it is swatted, knocked loose, let slip or tipped at a jump ball: which
 * recorded path it flies, where it is along that path, and when it may be rebounded or picked up.
 * In the match tests player 1 is usually given the ball, and player 0 then requests the loose-ball
 * state with a frame stamped by At. Where block info is used, SetBlockInfo comes before that
 * request, because the path is chosen as the state is entered. The last two tests query the path
 * library alone, without a match.
 */
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Tests.Match.PlayerStates.Defence;

namespace Vantor.Tests.Match.Ball;

[Collection("Match")]
public sealed class BlockedBallTests
{
    /// <summary>
    /// Stamps the player's current frame. When it is sent with a request, this time becomes the
    /// start of the ball's state, from which the rebound, pick-up and path times count.
    /// </summary>
    private static PlayerFrame At(int pos, long time)
    {
        var f = DefenceKit.P(pos).lastFrame;
        f.SetTime(time);
        return f;
    }

    [Fact]
    public void A_swatted_shot_may_be_rebounded_one_unit_after_its_rebound_event_and_picked_up_after_the_cool_down()
    {
        using var kit = new DefenceKit();
        var ball = DefenceKit.Match.ModelBall!;
        ChangeBallStateData.Send(At(1, 1000), BallState.Hold);
        ball.SetBlockInfo(EBallAnimType.BlockLevel2, IQuaternion.identity, null);
        ChangeBallStateData.Send(At(0, 5000), BallState.BlockShoot);
        Assert.True(ball.IsInState(EBallState.BlockShoot));
        Assert.Null(ball.owner);
        // The "block" curves allow a rebound from 0.25 s on; the pick-up cool-down is 0.3 s.
        Assert.False(ball.IsValidRebound(5000 + 2500));
        Assert.True(ball.IsValidRebound(5000 + 2501));
        // This limit is inclusive, unlike the one for rebounds: 7999 is refused and 8000 allowed,
        // while a rebound at exactly 7500 is still refused.
        Assert.False(ball.IsValidPickupTime(5000 + 2999));
        Assert.True(ball.IsValidPickupTime(5000 + 3000));
        Assert.Equal(EBallAnimType.BlockLevel2, ((BallStateBlockShoot)ball.currFsmState!).Animation!.m_BallAnimType);
    }

    [Fact]
    public void A_ball_knocked_out_of_the_hands_is_never_reboundable_and_rests_at_the_end_of_its_curve()
    {
        using var kit = new DefenceKit();
        var ball = DefenceKit.Match.ModelBall!;
        ChangeBallStateData.Send(At(1, 1000), BallState.Hold);
        ball.SetBlockInfo(EBallAnimType.BlockLevel1, IQuaternion.identity, null);
        ChangeBallStateData.Send(At(0, 2000), BallState.BlockHold);
        var state = (BallStateBlockHold)ball.currFsmState!;
        // The query time is practically the end of time, so no later moment could open a rebound.
        Assert.False(ball.IsValidRebound(long.MaxValue - 1));
        var contact = state.StartPos;
        // The first logic and the first view query show the contact point, each once.
        Assert.Equal(contact, state.GetPosition(2000 + 4000, false));
        Assert.Equal(contact, state.GetPosition(2000 + 4000, true));
        // Same time and same kind of query as the first, but that one used up the contact point,
        // so the ball now shows its place on the path.
        Assert.NotEqual(contact, state.GetPosition(2000 + 4000, false));
        ball.LogicUpdate(2000 + state.Animation!.m_Length - 1);
        Assert.True(ball.IsInState(EBallState.BlockHold));
        // The end is inclusive: one unit before the path's length the state still runs, and at the
        // length itself the ball goes idle.
        ball.LogicUpdate(2000 + state.Animation.m_Length);
        Assert.True(ball.IsInState(EBallState.Idle));
    }

    [Fact]
    public void Blocking_a_blocked_ball_again_restarts_the_flight_and_the_cool_down()
    {
        using var kit = new DefenceKit();
        var ball = DefenceKit.Match.ModelBall!;
        ChangeBallStateData.Send(At(1, 1000), BallState.Hold);
        ChangeBallStateData.Send(At(0, 2000), BallState.BlockShoot);
        ChangeBallStateData.Send(At(0, 4000), BallState.BlockShoot);
        Assert.True(ball.IsInState(EBallState.BlockShoot));
        // The new start replaces the old one. Counted from 2000, a pick-up would be open from 5000
        // and a rebound after 4500, so the refusals at 6999 and 6500 below hold only if both
        // limits restarted.
        Assert.Equal(4000, ball.currBallFrame.startTime);
        Assert.False(ball.IsValidPickupTime(4000 + 2999));
        Assert.True(ball.IsValidRebound(4000 + 2501));
        Assert.False(ball.IsValidRebound(4000 + 2500));
    }

    [Theory]
    [InlineData(0, ECourtType.FULL, 0)]
    [InlineData(1, ECourtType.FULL, 1800000)]
    [InlineData(0, ECourtType.HALF, -900000)]
    [InlineData(1, ECourtType.HALF, 900000)]
    public void A_deflected_jump_ball_flies_towards_the_deflecting_side_s_hoop(int pos, ECourtType court, int yaw)
    {
        using var kit = new DefenceKit();
        // The yaw depends on the court type of the running match, so this is set before asking. On
        // either court the two sides' values lie 1800000 apart.
        DefenceKit.Match.MatchLogic!.CourtType = court;
        Assert.Equal(yaw, BallStateBlockJumpBall.JumpBallYaw(DefenceKit.P(pos).lastFrame));
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes ids and this turns them into
    /// state objects. The last arm takes every other id as a jump ball, so a new id in the theory
    /// needs an arm of its own.
    /// </summary>
    private static BallState Of(EBallState id) => id switch
    {
        EBallState.BlockShoot => BallState.BlockShoot,
        EBallState.BlockHold => BallState.BlockHold,
        EBallState.CatchMiddleSlip => BallState.CatchMiddleSlip,
        EBallState.CatchHighSlip => BallState.CatchHighSlip,
        _ => BallState.BlockJumpBall,
    };

    [Theory]
    [InlineData(EBallState.BlockShoot, "block")]
    [InlineData(EBallState.BlockHold, "block_steal")]
    [InlineData(EBallState.CatchMiddleSlip, "block_steal")]
    [InlineData(EBallState.CatchHighSlip, "pass_ball")]
    [InlineData(EBallState.BlockJumpBall, "block_jumpball")]
    public void A_loose_ball_flies_a_shipped_recorded_path_from_the_contact_height_and_lands_where_the_path_was_recorded_to(EBallState id, string family)
    {
        using var kit = new DefenceKit();
        var ball = DefenceKit.Match.ModelBall!;
        ChangeBallStateData.Send(At(1, 1000), BallState.Hold);
        ball.SetBlockInfo(EBallAnimType.BlockLevel3, IQuaternion.identity, null);
        ChangeBallStateData.Send(At(0, 2000), Of(id));
        var state = (BallStateBlockBase)ball.currFsmState!;
        var path = state.Animation!;
        Assert.Equal(family, ShootAnimLibrary.GetTypeKey(path.m_Name));
        // The state flies the library's own path object, not a copy, so changing a path through
        // the state would change it for everyone.
        Assert.Same(ShootAnimLibrary.Instance.GetBallAnim(path.m_Name), path);
        var contact = state.StartPos;
        var floor = contact.YZero();
        // The first logic query returns the bare contact point whatever the time. It is spent here
        // so that the next one reads the path.
        state.GetPosition(2000, false);
        // At the contact the path starts at the contact's height; by its first floor contact the shift is gone.
        Assert.Equal(DefenceKit.Match.ClampPlayerPos(state.Rotation * new IVector3(path.GetPosition(0, ShootAnimation.FLIP_AXIS_TYPE.NONE).x, contact.y, path.GetPosition(0, ShootAnimation.FLIP_AXIS_TYPE.NONE).z) + floor), state.GetPosition(2000, false));
        var land = path.FirstHitGroundEvent!.time;
        var landed = state.GetPosition(2000 + land, false);
        // At the landing only the turn and the contact's ground place are applied to the recorded
        // point, and the result is kept inside the court. The height is then the recorded 1200.
        Assert.Equal(DefenceKit.Match.ClampPlayerPos(state.Rotation * path.GetPosition(land, ShootAnimation.FLIP_AXIS_TYPE.NONE) + floor), landed);
        Assert.Equal(1200, landed.y);
    }

    [Fact]
    public void A_swatted_shot_takes_the_path_its_block_row_weighs_for_the_level()
    {
        using var kit = new DefenceKit();
        var ball = DefenceKit.Match.ModelBall!;
        var hard = new Vantor.Configuration.Tables.FightBlockWeight();
        hard.block.Add(0);
        hard.block.Add(0);
        // The weights go by position, so only the third path of the level has any.
        hard.block.Add(100);
        var hardSwats = 0;
        // A fixed seed makes the draws the same on every run.
        Vantor.Core.Randomness.Random.RealInitState(4242);
        for (var i = 0; i < 8; i++)
        {
            // Each round starts with a new hold and lies 10000 later than the last, so every block
            // hits a held ball and the times keep rising.
            ChangeBallStateData.Send(At(1, 1000 + i * 10000), BallState.Hold);
            ball.SetBlockInfo(EBallAnimType.BlockLevel4, IQuaternion.identity, hard);
            ChangeBallStateData.Send(At(0, 2000 + i * 10000), BallState.BlockShoot);
            var path = ((BallStateBlockShoot)ball.currFsmState!).Animation!;
            Assert.Same(ShootAnimLibrary.Instance.GetShootAnimation(path.m_Name, EBallAnimType.BlockLevel4), path);
            // The hard swat (the third path of the level's kind); the first only on a draw of 0, which the first
            // weight reaches, never the second.
            Assert.Contains(path.m_Name, new[] { "block_10", "block_12" });
            hardSwats += path.m_Name == "block_12" ? 1 : 0;
        }
        Assert.True(hardSwats >= 6, hardSwats + " hard swats of 8");
    }

    [Fact]
    public void A_block_of_an_unknown_path_family_flies_the_fallback_family_s_plain_path()
    {
        // No match is begun here, so the shipped paths have to be loaded explicitly before the
        // library is asked.
        ShootAnimLibrary.Instance.EnsureShipped();
        var path = ShootAnimLibrary.Instance.GetBlockRandomBallAnim("no_such_block", EBallAnimType.BlockLevel2, null);
        Assert.Equal(ShootAnimLibrary.DefaultBlockFamily, ShootAnimLibrary.GetTypeKey(path.m_Name));
        // The requested level is dropped along with the unknown family: level 2 was asked for, and
        // the path is of the normal kind.
        Assert.Equal(EBallAnimType.Normal, path.m_BallAnimType);
    }

    [Fact]
    public void Every_shipped_loose_ball_path_stays_above_the_floor_and_rests_on_it_at_its_end()
    {
        ShootAnimLibrary.Instance.EnsureShipped();
        // Each entry gives a family, the number of an animation kind and how many times to ask for
        // a path of it.
        foreach (var (family, kind, count) in new[] { ("block", 8, 3), ("block", 12, 3), ("block_steal", 8, 1), ("block_steal", 12, 1), ("block_jumpball", 8, 1) })
        {
            for (var n = 0; n < count; n++)
            {
                var path = ShootAnimLibrary.Instance.GetBlockRandomBallAnim(family, (EBallAnimType)kind, null);
                for (var t = 0; t <= path.m_Length; t += 100)
                {
                    // The integer step between two keys truncates a few 1/10000 units even on a straight segment.
                    var y = path.GetPosition(t, ShootAnimation.FLIP_AXIS_TYPE.NONE).y;
                    Assert.True(y >= 1200 - 10, path.m_Name + " sinks below the floor at " + t + ": " + y);
                }
                // The last point is compared exactly, without the tolerance of 10 used along the
                // way.
                Assert.Equal(1200, path.GetPosition(path.m_Length, ShootAnimation.FLIP_AXIS_TYPE.NONE).y);
                // Landing times are read from this event, so a path without one could not tell
                // when the ball first touches the floor.
                Assert.NotNull(path.FirstHitGroundEvent);
            }
        }
    }
}
