using Vantor.FixMath;
using Vantor.Match.Ai;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Tests.Match.Ball;
using Xunit;

namespace Vantor.Tests.Match.Ai;

/// <summary>The detour around a player in the way is taken with the ball held, never while a shot is up.</summary>
[Collection("Match")]
public sealed class SteeringAvoidTests
{
    [Fact]
    public void A_player_in_the_way_is_walked_round_only_while_no_shot_is_up()
    {
        using var kit = new BallKit();
        var ball = BallKit.Ball;
        // The shooter (pos 1) beyond the lane; the walker (pos 2) 6 units from his point with an opponent (pos 3)
        // 2 units straight ahead of him, between them (beyond the 1.5 units at which a man blocks every way round).
        var z = ModelMatch.HoopDistance - 40000;
        BallKit.Place(1, 0, z);
        BallKit.P(1).lastFrame.EularY = 0;
        BallKit.Place(2, -20000, 0);
        BallKit.Place(3, -20000, 20000);
        var target = new IVector3(-20000, 0, 60000);
        var walker = new AgentPlayer(BallKit.P(2), 2);

        BallKit.Request(1, 1000, BallState.Hold);
        Assert.True(AgentHelper._needAvoid(walker));
        AgentHelper._MoveToDstPos(walker, target, true, AgentHelper.MoveCheckDis, true);
        Assert.True(walker.isInTurning, "no detour round a man in the way with the ball held");
        Assert.NotEqual(AgentHelper._CalMoveInputYaw(target - BallKit.P(2).lastFrame.position), walker.Input.yaw);

        BallKit.Match.CurrentFrameTime = 2000;
        ball.SetShootInfo(BallKit.FrameOf(1, 2000), EShootType.ShootNormal, true, true);
        BallKit.Request(1, 2000, BallState.Shoot);
        Assert.True(ball.IsInState(EBallState.Shoot));
        var fresh = new AgentPlayer(BallKit.P(2), 2);
        Assert.Contains(AgentHelper.GetBallCurrState(fresh), new[] { AgentBallState.Shoot, AgentBallState.ShootFlying, AgentBallState.Rebound });
        Assert.False(AgentHelper._needAvoid(fresh));
        AgentHelper._MoveToDstPos(fresh, target, true, AgentHelper.MoveCheckDis, true);
        Assert.False(fresh.isInTurning, "a detour taken while the shot is up");
        Assert.Equal(AgentHelper._CalMoveInputYaw(target - BallKit.P(2).lastFrame.position), fresh.Input.yaw);
    }
}
