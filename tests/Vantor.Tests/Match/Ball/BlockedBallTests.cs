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
        Assert.False(ball.IsValidRebound(long.MaxValue - 1));
        var contact = state.StartPos;
        // The first logic and the first view query show the contact point, each once.
        Assert.Equal(contact, state.GetPosition(2000 + 4000, false));
        Assert.Equal(contact, state.GetPosition(2000 + 4000, true));
        Assert.NotEqual(contact, state.GetPosition(2000 + 4000, false));
        ball.LogicUpdate(2000 + state.Animation!.m_Length - 1);
        Assert.True(ball.IsInState(EBallState.BlockHold));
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
        DefenceKit.Match.MatchLogic!.CourtType = court;
        Assert.Equal(yaw, BallStateBlockJumpBall.JumpBallYaw(DefenceKit.P(pos).lastFrame));
    }

    [Theory]
    [InlineData(0, 20000, 1200)]
    [InlineData(1000, 20000, 20000 + 26000 / 10 - 98000 / 2 / 100)]
    public void The_knocked_away_ball_rises_and_falls_under_gravity_and_never_sinks_below_the_floor(int t, int start, int expectedHeight)
    {
        var curve = BlockFlightCurve.Get("block", EBallAnimType.BlockLevel1);
        var p = curve.GetPosition(t, start);
        // At t = 0 the contact height; afterwards start + up speed × t − g t² / 2 (t in seconds over 10000).
        Assert.Equal(t == 0 ? start : expectedHeight, p.y);
        Assert.Equal(curve.ForwardSpeed * (long)t / 10000, p.z);
        Assert.Equal(BlockFlightCurve.FloorHeight, curve.GetPosition(curve.m_Length, start).y);
    }
}
