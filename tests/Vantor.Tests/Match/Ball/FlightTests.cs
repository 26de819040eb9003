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

    // Released 0.4 unit behind the hoop, a miss meets the rim 0.23 unit behind its centre and bounces 3 units
    // further back and 1.5 to the side: (15000, 0, 126000 + 2300 + 30000), past the end line at 140000.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_miss_from_behind_the_hoop_lands_where_it_is_put_back_onto_the_court(bool highHoop)
    {
        var s = highHoop ? 1 : -1;
        var path = new ShootPath();
        path.Init(new IVector3(0, 20000, s * 130000), new IVector3(0, 0, s * 126000), false, 1);
        Assert.Equal(new IVector3(15000, 0, s * 158300), path.LandPosition);

        path.SetLandPosition(new IVector3(15000, 9000, s * 135000));

        Assert.Equal(new IVector3(15000, 0, s * 135000), path.GetPosition(path.Length));
        Assert.Equal(new IVector3(15000, 0, s * 135000), path.LandPosition);
        // The rim contact is where it was: only the bounce after it changes.
        Assert.Equal(new IVector3(0, ShootPath.RimHeight, s * 128300), path.GetPosition(path.ReboundTime));
    }

    [Fact]
    public void A_goal_keeps_landing_under_the_hoop()
    {
        var path = new ShootPath();
        path.Init(new IVector3(0, 20000, 100000), new IVector3(0, 0, 126000), true, 1);
        path.SetLandPosition(new IVector3(5000, 0, 90000));
        Assert.Equal(new IVector3(0, 0, 126000), path.GetPosition(path.Length));
    }

    private static int Points(ModelPlayer p) => BallKit.Match.GetTeam((ETeam)p.teamId)!.Score;

    [Theory]
    [InlineData(0, -40000, 2)]
    [InlineData(0, -80000, 3)]
    public void A_released_shot_flies_its_path_scores_once_for_the_shooters_team_and_comes_to_rest(int x, int fromHoop, int points)
    {
        var z = ModelMatch.HoopDistance + fromHoop;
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
        Assert.Equal(new IVector3(0, 0, ModelMatch.HoopDistance), ball.position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_air_ball_passes_short_of_the_rim_and_drops_on_towards_the_end_line(bool highHoop)
    {
        var s = highHoop ? 1 : -1;
        var path = new ShootPath();
        path.Init(new IVector3(0, 22000, s * 46000), new IVector3(0, 0, s * 126000), true, 1, true);
        // a made roll cannot fly blind into the hoop: the path is a miss
        Assert.False(path.IsGoal);
        Assert.True(path.IsAirBall);
        Assert.Equal(new IVector3(0, ShootPath.RimHeight, s * (126000 - ShootPath.AirBallShort)), path.GetPosition(path.ReboundTime));
        Assert.Equal(new IVector3(0, 0, s * (126000 - ShootPath.AirBallShort + ShootPath.AirBallCarry)), path.LandPosition);
        var plain = new ShootPath();
        plain.Init(new IVector3(0, 22000, s * 46000), new IVector3(0, 0, s * 126000), false, 1);
        Assert.False(plain.IsAirBall);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_missed_shot_meets_the_rim_once_and_an_air_ball_never_but_both_may_be_rebounded(bool airBall, int rimHits)
    {
        using var kit = new BallKit();
        var ball = BallKit.Ball;
        StateHelper.ShooterRateSource = static _ => new ShooterRates { twoPointGoalRate = -1 };
        BallKit.Place(1, 0, 90000);
        var rim = kit.Count(VTEvents.BALL_HIT_HOOP);
        BallKit.Request(1, 1000, BallState.Hold);
        BallKit.Match.CurrentFrameTime = 2000;
        ball.SetShootInfo(BallKit.FrameOf(1, 2000), EShootType.ShootNormal, false, true);
        if (airBall)
        {
            // the same miss laid out blind
            var info = ball.shootInfo;
            info.Path.Init(info.shootPos, ModelMatch.OppositeHoop(info.shooter!), false, 1, true);
        }
        BallKit.Request(1, 2000, BallState.Shoot);
        var at = 2000 + ball.shootInfo.Path.ReboundTime;
        Assert.True(ball.IsValidRebound(at + 1));
        BallKit.StepBall(2000, 2000 + ball.shootInfo.Path.Length + 333, 333);
        Assert.Equal(rimHits, rim.N);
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
        var quick = kit.Count(VTEvents.BALL_QUICK_ATTACK);
        var caught = 0;
        kit.Count(VTEvents.BALL_QUICK_ATTACK);
        Action<object?> toCatcher = a =>
        {
            if (a is int id && id == BallKit.P(2).guid)
            {
                caught++;
            }
        };
        BallKit.Match.Registry(VTEvents.BALL_QUICK_ATTACK, toCatcher, true);
        try
        {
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
            Assert.Same(BallKit.P(2), ball.PassCatcher);
            Assert.Same(BallKit.P(0), ball.PassSender);
            var speed = pass.PassSpeed;
            Assert.True(speed > 0);
            Assert.Equal(Math.Max(60000L * 10000 / speed, 10), pass.Duration);
            // D / 20 above the straight line at mid-flight.
            Assert.Equal(11000 + 3000, pass.CalculateY(5000));

            // The catcher steps back while the ball flies: the pass is aimed at him again and takes longer.
            var t = 2000L;
            var x = 60000;
            while (ball.isPass && BallKit.P(2).currentFsmState != PlayerState.Catch.value && t < 40000)
            {
                t += 333;
                x += 1000;
                BallKit.Place(2, x, 0);
                BallKit.P(2).lastFrame.SetTime(t);
                BallKit.StepBall(t, t, 1);
                Assert.Equal(x, pass.TargetPos.x);
            }
            Assert.True(pass.Duration > 60000L * 10000 / speed);
            // The catch starts within its fire time of the end and names the catcher as the owner.
            Assert.Equal(PlayerState.Catch.value, BallKit.P(2).currentFsmState);
            Assert.True(pass.RemainTime <= BallStatePass.CleanCatchFireTime);
            Assert.Same(BallKit.P(2), ball.owner);
            // The catch takes the ball at its fire moment.
            PassValueHelper.CatchBall(BallKit.P(2).lastFrame, BallKit.P(0), null);
            Assert.True(ball.isHold);
            Assert.Same(BallKit.P(2), ball.owner);
            Assert.Null(ball.PassCatcher);
            // Passer to nobody at the release, nobody to the catcher once.
            Assert.Equal(2, quick.N);
            Assert.Equal(1, caught);
        }
        finally
        {
            BallKit.Match.UnRegistry(VTEvents.BALL_QUICK_ATTACK, toCatcher);
        }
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

    [Theory]
    [InlineData(59999, false, true)]
    [InlineData(60000, false, false)]
    [InlineData(60000, true, true)]
    public void A_shot_released_after_the_game_clock_never_scores_except_in_overtime(long release, bool overtime, bool scores)
    {
        using var kit = new BallKit();
        var logic = BallKit.Match.MatchLogic!;
        logic.GameMaxTime = 60000;
        logic.CurrentState = overtime ? Vantor.Match.Rules.EMatchState.OverTime : Vantor.Match.Rules.EMatchState.GameRunning;
        BallKit.Request(1, release - 1000, BallState.Hold);
        BallKit.Ball.SetShootInfo(BallKit.FrameOf(1, release), EShootType.ShootNormal, true);
        Assert.Equal(scores, BallKit.Ball.shootInfo.IsGoal);
    }

    [Theory]
    [InlineData(EShootType.ShootNormal, EBallAnimType.BlockLevel1)]
    [InlineData(EShootType.ThreeStepLayup, EBallAnimType.BlockLevel2)]
    [InlineData(EShootType.FlyingDunk, EBallAnimType.BlockLevel3)]
    public void A_flying_shot_is_blockable_by_opponents_up_to_its_highest_point_at_the_level_of_its_kind(EShootType type, EBallAnimType level)
    {
        using var kit = new BallKit();
        var ball = BallKit.Ball;
        Assert.Equal(EBallAnimType.BlockLevel1, ball.GetBlockLevel());
        BallKit.Place(1, 0, 90000);
        BallKit.Request(1, 1000, BallState.Hold);
        Assert.True(ball.IsInBlockPhase(BallKit.FrameOf(0, 1000)));
        ball.SetShootInfo(BallKit.FrameOf(1, 2000), type, true, true);
        BallKit.Request(1, 2000, BallState.Shoot);
        Assert.Equal(level, ball.GetBlockLevel());
        var top = 2000 + ball.shootInfo.Path.HighestTime;
        Assert.True(ball.IsInBlockPhase(BallKit.FrameOf(0, top)));
        Assert.False(ball.IsInBlockPhase(BallKit.FrameOf(0, top + 1)));
        // A team-mate of the shooter never blocks.
        Assert.False(ball.IsInBlockPhase(BallKit.FrameOf(3, top)));
    }
}
