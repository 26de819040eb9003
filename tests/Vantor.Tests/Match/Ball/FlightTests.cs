using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.Ball;

[Collection("Match")]
public sealed class FlightTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_path_starts_at_the_release_point_and_ends_in_the_hoop_it_was_laid_out_for(bool highHoop)
    {
        var hoop = new IVector3(0, 0, highHoop ? 126000 : -126000);
        var release = new IVector3(12000, 22000, highHoop ? 80000 : -80000);
        var path = new ShootPath();
        path.Init(release, hoop, true, 1);
        Assert.Equal(!highHoop, path.IsMirrored);
        Assert.Equal(release, path.GetPosition(0));
        Assert.Equal(new IVector3(0, ShootPath.RimHeight, hoop.z), path.GetPosition(path.GoalTime));
        Assert.Equal(new IVector3(0, 0, hoop.z), path.GetPosition(path.Length));
        // Horizontal distance 47539 at 9 units a second: 5282 of flight to the hoop.
        Assert.Equal(5282, path.GoalTime);
        var apex = path.GetPosition(path.HighestTime);
        Assert.True(apex.y > ShootPath.RimHeight);
    }

    [Fact]
    public void The_two_hoops_see_mirror_images_of_one_shot()
    {
        var a = new ShootPath();
        var b = new ShootPath();
        a.Init(new IVector3(-7000, 20000, 90000), new IVector3(0, 0, 126000), false, -1);
        b.Init(new IVector3(-7000, 20000, -90000), new IVector3(0, 0, -126000), false, -1);
        for (var t = 0; t <= a.Length; t += 700)
        {
            var p = a.GetPosition(t);
            var q = b.GetPosition(t);
            Assert.Equal(new IVector3(p.x, p.y, -p.z), q);
        }
    }

    private static int Points(ModelPlayer p) => BallKit.Match.GetTeam((ETeam)p.teamId)!.Score;

    [Theory]
    [InlineData(0, 126000 - 40000, 2)]
    [InlineData(0, 126000 - 80000, 3)]
    public void A_released_shot_flies_its_path_scores_once_for_the_shooters_team_and_comes_to_rest(int x, int z, int points)
    {
        using var kit = new BallKit();
        var ball = BallKit.Ball;
        var shooter = BallKit.P(1); // odd position: the left team, attacking the high hoop
        Assert.True(shooter.isLeftTeam);
        BallKit.Place(1, x, z);
        shooter.lastFrame.EularY = 0;
        var goals = kit.Count(VTEvents.BALL_GOAL_EVENT);
        var start = kit.Count(VTEvents.OnBallShootStart);
        var own = Points(shooter);
        var other = BallKit.Match.GetTeam(shooter.isLeftTeam ? ETeam.Right : ETeam.Left)!.Score;

        BallKit.Request(1, 1000, BallState.Hold);
        var release = ball.position;
        BallKit.Match.CurrentFrameTime = 2000;
        ball.SetShootInfo(BallKit.FrameOf(1, 2000), EShootType.ShootNormal, true, true);
        BallKit.Request(1, 2000, BallState.Shoot);
        Assert.True(ball.IsInState(EBallState.Shoot));
        Assert.Equal(1, start.N);
        Assert.Equal(points, ball.shootInfo.ScorePoint);

        BallKit.StepBall(2000, 2000, 1);
        Assert.Equal(release, ball.position);
        var path = ball.shootInfo.Path;
        BallKit.StepBall(2333, 2000 + path.GoalTime + 666, 333);
        Assert.Equal(1, goals.N);
        Assert.Equal(own + points, Points(shooter));
        Assert.Equal(other, BallKit.Match.GetTeam(shooter.isLeftTeam ? ETeam.Right : ETeam.Left)!.Score);
        Assert.Same(shooter, ((ShootEvent)goals.Last!).ShootPlayer);

        BallKit.StepBall(2000 + path.GoalTime + 999, 2000 + path.Length + 333, 333);
        Assert.True(ball.IsInState(EBallState.Idle));
        Assert.Equal(1, goals.N);
        Assert.Equal(own + points, Points(shooter));
        Assert.Equal(new IVector3(0, 0, 126000), ball.position);
    }

    [Fact]
    public void A_missed_shot_scores_nothing_and_may_be_rebounded_only_after_it_meets_the_rim()
    {
        using var kit = new BallKit();
        var ball = BallKit.Ball;
        StateHelper.ShooterRateSource = static _ => new ShooterRates { twoPointGoalRate = -1 };
        BallKit.Place(1, 0, 90000);
        var goals = kit.Count(VTEvents.BALL_GOAL_EVENT);
        BallKit.Request(1, 1000, BallState.Hold);
        BallKit.Match.CurrentFrameTime = 2000;
        ball.SetShootInfo(BallKit.FrameOf(1, 2000), EShootType.ShootNormal, false, true);
        BallKit.Request(1, 2000, BallState.Shoot);
        Assert.False(ball.shootInfo.IsGoal);
        var rim = 2000 + ball.shootInfo.Path.ReboundTime;
        Assert.False(ball.IsValidRebound(rim));
        Assert.True(ball.IsValidRebound(rim + 1));
        BallKit.StepBall(2000, 2000 + ball.shootInfo.Path.Length + 333, 333);
        Assert.Equal(0, goals.N);
        Assert.True(ball.IsInState(EBallState.Idle));
    }

    [Fact]
    public void A_pass_flies_to_the_catcher_follows_him_and_is_caught_with_one_owner_change()
    {
        using var kit = new BallKit();
        var ball = BallKit.Ball;
        BallKit.Place(0, 0, 0);
        BallKit.Place(2, 60000, 0);
        BallKit.Request(0, 1000, BallState.Hold);
        var after = kit.Count(VTEvents.AFTER_BALL_OWNER_CHANGE);
        var quick = kit.Count(VTEvents.BALL_QUICK_ATTACK);

        var passer = BallKit.FrameOf(0, 2000);
        passer.target = BallKit.P(2);
        passer.vector3Param = new IVector3(0, 11000, 0);
        passer.intParam = (int)EPassType.NormalNear;
        ChangeBallStateData.Send(passer, BallState.Pass);
        passer.target = null;
        var pass = ball.PassState;
        Assert.True(ball.isPass);
        Assert.Null(ball.owner);
        Assert.Equal(BallKit.P(0).guid, ball.currBallFrame.lastOwnerId);
        // 60000 across at the default 15 units a second: 4000.
        Assert.Equal(4000, pass.Duration);
        Assert.Equal(new IVector3(60000, 11000, 0), pass.TargetPos);
        // D / 20 above the straight line at mid-flight.
        Assert.Equal(11000 + 3000, pass.CalculateY(5000));

        // The catcher steps back while the ball flies: the pass is aimed at him again and takes longer.
        var t = 2000L;
        var x = 60000;
        while (ball.isPass && t < 20000)
        {
            t += 333;
            x += 1000;
            BallKit.Place(2, x, 0);
            BallKit.P(2).lastFrame.SetTime(t);
            BallKit.StepBall(t, t, 1);
            if (ball.isPass)
            {
                Assert.Equal(x, pass.TargetPos.x);
            }
        }
        Assert.True(ball.isHold);
        Assert.Same(BallKit.P(2), ball.owner);
        Assert.True(pass.Duration > 4000);
        Assert.Equal(1, after.N);
        Assert.Equal(BallKit.P(2).guid, after.Last);
        // Passer to nobody at the release, nobody to the catcher at the catch.
        Assert.Equal(2, quick.N);
    }

    [Theory]
    [InlineData(0, 20000, 10000, 20000)]
    [InlineData(10000, 20000, 10000, 10000)]
    [InlineData(5000, 20000, 20000, 20000 + 5000)]
    public void An_arched_pass_rises_its_scale_above_the_straight_line_at_mid_flight(long t, int y0, int y1, int expected)
    {
        var y = PassValueHelper.GetPassPositionY(t, new IVector3(0, y0, 0), new IVector3(0, y1, 0), 5000);
        Assert.Equal(expected, y);
    }

    [Theory]
    [InlineData(0, 11000)]
    [InlineData(5000, 1000)]
    [InlineData(2500, 6000)]
    [InlineData(10000, 11000)]
    public void A_bounce_pass_touches_the_floor_where_its_fall_ends(long t, int expected)
    {
        // Equal start and target heights: the bounce is at half the flight.
        Assert.Equal(expected, PassValueHelper.GetBouncePositionY(t, new IVector3(0, 11000, 0), new IVector3(0, 11000, 0), -1));
    }
}
