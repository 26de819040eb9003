/*
 * Checks how the ball travels once it leaves a player's hands, for shots that replay recorded
 * paths and for passes computed from distance and speed. The first tests take animations from the
 * shoot animation library, lay them out with ShootPath.Init and a flip, and compare positions
 * without a match. Most later ones create a BallKit, whose static members reach the match, ball
 * and players, so it has to exist first. There a Hold request comes first, then SetShootInfo fixes
 * path and result, and only then does a Shoot request start the flight that StepBall advances.
 * Times and lengths are integers with 10000 to the unit, so a step of 333 is about a thirtieth of
 * a second.
 */
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Ball;

/// <summary>
/// The match and the animation library are shared static state, and xUnit does not run classes of
/// one collection in parallel, so no other class of this collection changes them during a test.
/// </summary>
[Collection("Match")]
public sealed class FlightTests
{
    // The shipped paths are recorded at the right hoop of the shipped court, on the positive-x side.
    private static readonly IVector3 RecordedRim = new(0, 30500, 124250);

    /// <summary>
    /// Loads the library before the lookup, so each test can run alone and in any order. A missing
    /// path throws with its family and kind, which tells more than a null reference later on.
    /// </summary>
    private static ShootAnimation Shipped(string family, EBallAnimType kind)
    {
        ShootAnimLibrary.Instance.EnsureShipped();
        return ShootAnimLibrary.Instance.GetMovieBallAnim(family, kind) ?? throw new InvalidOperationException("no shipped path " + family + " " + kind);
    }

    // Both hoops and both sides of the court: the flip bits mirror the one recording onto each.
    [Theory]
    [InlineData(12000, 80000)]
    [InlineData(-12000, 80000)]
    [InlineData(12000, -80000)]
    [InlineData(-12000, -80000)]
    public void A_recorded_goal_starts_at_the_release_point_and_drops_through_the_hoop_it_flies_at(int x, int z)
    {
        var hoop = new IVector3(0, 0, z > 0 ? 124250 : -124250);
        var release = new IVector3(x, 22000, z);
        var flip = ShootInfo.FlipFor(release, hoop);
        // The family name is looked up as if every shot went at the positive-z hoop: a release at
        // (-12000, -80000) is seen from (-12000, 80000). The flip alone then turns the path to the
        // hoop really aimed at.
        var seen = new IVector3(release.x, release.y, z > 0 ? z : -z);
        var path = new ShootPath();
        path.Init(Shipped(RecordSettings.GetAreaName(seen, EShootType.ShootNormal, true), EBallAnimType.Normal), release, flip);

        Assert.True(path.IsGoal);
        Assert.Equal(release, path.GetPosition(0));
        var sz = z > 0 ? 1 : -1;
        // The path is exact at both ends: it starts at the real release point, yet meets the
        // recorded rim centre with no remainder, so the shift towards the release point must have
        // faded out by the goal time.
        Assert.Equal(new IVector3(0, RecordedRim.y, sz * RecordedRim.z), path.GetPosition(path.GoalTime));
        Assert.True(path.HighestTime > 0 && path.HighestTime < path.GoalTime);
        Assert.True(path.GetPosition(path.HighestTime).y > ShootPath.RimHeight);
        // Through the net and down under the hoop, a little out towards the court.
        var land = path.LandPosition;
        // Multiplying by the sign folds both hoops onto one range, 122250 to 124250.
        Assert.InRange(sz * land.z, RecordedRim.z - 2000, RecordedRim.z);
        Assert.Equal(0, land.x);
    }

    [Fact]
    public void The_two_hoops_see_mirror_images_of_one_shot()
    {
        // Both paths share one animation and releases that differ only in the sign of z, so any
        // difference beyond that sign comes from the flip or from the shift to the release point.
        var anim = Shipped("shoot_m_1_3", EBallAnimType.Normal);
        var a = new ShootPath();
        var b = new ShootPath();
        a.Init(anim, new IVector3(-7000, 20000, 90000), ShootInfo.FlipFor(new IVector3(-7000, 20000, 90000), new IVector3(0, 0, 124250)));
        b.Init(anim, new IVector3(-7000, 20000, -90000), ShootInfo.FlipFor(new IVector3(-7000, 20000, -90000), new IVector3(0, 0, -124250)));
        for (var t = 0; t <= a.Length; t += 700)
        {
            var p = a.GetPosition(t);
            var q = b.GetPosition(t);
            Assert.Equal(new IVector3(p.x, p.y, -p.z), q);
        }
    }

    // Every shipped flight that leaves the hoop (misses off the rim, air balls, goals through the net) comes down
    // and rests inside the lines of the shipped court (half length 140000, half width 75000), mirrored to either hoop
    // and side, so somebody can always pick the ball up.
    [Fact]
    public void Every_shipped_shot_flight_comes_down_inside_the_court_at_either_hoop()
    {
        ShootAnimLibrary.Instance.EnsureShipped();
        // Counts the paths really tested. Names that do not exist are skipped below, so without
        // the count an empty library would pass.
        var checkedPaths = 0;
        foreach (var letter in new[] { "g", "m" })
        {
            for (var sector = 0; sector < RecordSettings.RAIDAN_COUNT; sector++)
            {
                for (var band = 0; band <= RecordSettings.DISTANCE_COUNT; band++)
                {
                    foreach (var kind in new[] { EBallAnimType.Normal, EBallAnimType.AirBall })
                    {
                        var anim = ShootAnimLibrary.Instance.GetMovieBallAnim("shoot_" + letter + "_" + sector + "_" + band, kind);
                        // Besides missing names, this skips an answer of another kind than the one
                        // asked for, so that one path is not counted under two kinds.
                        if (anim == null || anim.m_BallAnimType != kind)
                        {
                            continue;
                        }
                        foreach (var flip in new[] { ShootAnimation.FLIP_AXIS_TYPE.NONE, ShootAnimation.FLIP_AXIS_TYPE.FLIP_XZ })
                        {
                            // Reads the raw animation, with no shift to a real release point. That
                            // shift is gone by the first contact, so from there on these are the
                            // positions a match shows. A path without any collision event fails
                            // here with a null reference.
                            for (var t = anim.firstCollisionEvent!.time; t <= anim.m_Length; t += 330)
                            {
                                var p = anim.GetPosition(t, flip);
                                Assert.True(Math.Abs(p.x) < 75000 && Math.Abs(p.z) < 140000, anim.m_Name + " at " + t + ": " + p);
                            }
                        }
                        checkedPaths++;
                    }
                }
            }
        }
        // 91 families of each result, and an air ball for every miss family.
        Assert.Equal(91 * 3, checkedPaths);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_air_ball_passes_short_of_the_rim_touches_nothing_and_drops_on_towards_the_end_line(bool highHoop)
    {
        var s = highHoop ? 1 : -1;
        // The release lies 78250 in front of the hoop at 124250, on the centre line. The sign s
        // turns the whole set-up to the other hoop, and multiplying z by s below turns the results
        // back.
        var release = new IVector3(0, 22000, s * 46000);
        var seen = new IVector3(0, 22000, 46000);
        var path = new ShootPath();
        path.Init(Shipped(RecordSettings.GetAreaName(seen, EShootType.ShootNormal, false), EBallAnimType.AirBall), release,
            ShootInfo.FlipFor(release, new IVector3(0, 0, s * 124250)));
        Assert.False(path.IsGoal);
        Assert.True(path.IsAirBall);
        Assert.Empty(path.Animation!.hitHoopEvents);
        Assert.Empty(path.Animation!.hitBoardEvents);
        // About the rim's height, short of it, when it may first be rebounded (the move to the real release point
        // fades out only at the first contact, the floor), then down beyond that point.
        var atRim = path.GetPosition(path.ReboundTime);
        Assert.InRange(atRim.y, RecordedRim.y - 2000, RecordedRim.y + 2000);
        // For the high hoop this means z from 114250 to 118250, which is 6000 to 10000 short of
        // the rim centre.
        Assert.InRange(s * atRim.z, RecordedRim.z - 10000, RecordedRim.z - 6000);
        Assert.True(s * path.LandPosition.z > s * atRim.z);
        Assert.Equal(path.ContactTime, path.GroundTime);
        // The counter-check: the same family, release and flip with the ordinary miss must touch
        // the hoop, so the air ball's empty event lists come from its kind and not from the place
        // of the shot.
        var plain = new ShootPath();
        plain.Init(Shipped(RecordSettings.GetAreaName(seen, EShootType.ShootNormal, false), EBallAnimType.Normal), release,
            ShootInfo.FlipFor(release, new IVector3(0, 0, s * 124250)));
        Assert.False(plain.IsAirBall);
        Assert.NotEmpty(plain.Animation!.hitHoopEvents);
    }

    /// <summary>
    /// Reads the live score from the kit's match, so it may only be called while a kit exists.
    /// </summary>
    private static int Points(ModelPlayer p) => BallKit.Match.GetTeam((ETeam)p.teamId)!.Score;

    [Theory]
    [InlineData(0, -40000, 2)]
    [InlineData(0, -80000, 3)]
    public void A_released_shot_flies_its_path_scores_once_for_the_shooters_team_and_comes_to_rest(int x, int fromHoop, int points)
    {
        // Places the shooter on the centre line in front of the high hoop: 40000 away is worth two
        // points, 80000 is worth three.
        var z = ModelMatch.HoopDistance + fromHoop;
        using var kit = new BallKit();
        var ball = BallKit.Ball;
        var shooter = BallKit.P(1); // odd position: the left team, attacking the high hoop
        Assert.True(shooter.isLeftTeam);
        BallKit.Place(1, x, z);
        shooter.lastFrame.EularY = 0;
        var goals = kit.Count(VTEvents.BALL_GOAL_EVENT);
        var start = kit.Count(VTEvents.OnBallShootStart);
        // Both scores are noted before the shot, so the checks below compare gains and do not
        // depend on the score the match starts with.
        var own = Points(shooter);
        var other = BallKit.Match.GetTeam(shooter.isLeftTeam ? ETeam.Right : ETeam.Left)!.Score;

        BallKit.Request(1, 1000, BallState.Hold);
        var release = ball.position;
        // The match clock, the shooter's frame and the Shoot request all carry 2000, so a path
        // time t is the match time 2000 + t in the rest of the test.
        BallKit.Match.CurrentFrameTime = 2000;
        ball.SetShootInfo(BallKit.FrameOf(1, 2000), EShootType.ShootNormal, true, true);
        BallKit.Request(1, 2000, BallState.Shoot);
        Assert.True(ball.IsInState(EBallState.Shoot));
        Assert.Equal(1, start.N);
        Assert.Equal(points, ball.shootInfo.ScorePoint);

        BallKit.StepBall(2000, 2000, 1);
        Assert.Equal(release, ball.position);
        var path = ball.shootInfo.Path;
        // The goal time need not fall on a step. For a goal time of 10000, the steps pass from
        // 11990 to 12323, and the goal must still be counted, once. The extra 666 leaves room for
        // at least one step after it.
        BallKit.StepBall(2333, 2000 + path.GoalTime + 666, 333);
        Assert.Equal(1, goals.N);
        Assert.Equal(own + points, Points(shooter));
        Assert.Equal(other, BallKit.Match.GetTeam(shooter.isLeftTeam ? ETeam.Right : ETeam.Left)!.Score);
        Assert.Same(shooter, ((ShootEvent)goals.Last!).ShootPlayer);

        // Carries on from where the last call stopped to one step past the end of the path, where
        // the ball goes idle. The goal count and score are checked again, since the rest of the
        // flight must not add to them.
        BallKit.StepBall(2000 + path.GoalTime + 999, 2000 + path.Length + 333, 333);
        Assert.True(ball.IsInState(EBallState.Idle));
        Assert.Equal(1, goals.N);
        Assert.Equal(own + points, Points(shooter));
        // At rest on the floor (the ball's centre 0.12 up) under the hoop the paths were recorded at, out towards the
        // court by the bounces after the net.
        Assert.Equal(0, ball.position.x);
        Assert.Equal(1200, ball.position.y);
        Assert.InRange(ball.position.z, 124250 - 10000, 124250);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_missed_shot_meets_the_rim_once_and_an_air_ball_never_but_both_may_be_rebounded(bool airBall, int rimHits)
    {
        using var kit = new BallKit();
        var ball = BallKit.Ball;
        // The pin is declared after the kit, so at the end of the method it is disposed before the
        // kit is.
        using var shooterPin = Pins.StateRules(shooterRates: static _ => new ShooterRates { twoPointGoalRate = -1 });
        BallKit.Place(1, 0, 90000);
        var rim = kit.Count(VTEvents.BALL_HIT_HOOP);
        BallKit.Request(1, 1000, BallState.Hold);
        BallKit.Match.CurrentFrameTime = 2000;
        ball.SetShootInfo(BallKit.FrameOf(1, 2000), EShootType.ShootNormal, false, true);
        if (airBall)
        {
            // the same miss laid out blind
            var info = ball.shootInfo;
            // Replaces the path after SetShootInfo has chosen one and before the Shoot request
            // starts the flight. Release point and flip stay as they were, so only the kind of
            // miss differs.
            info.Path.Init(info._ForceSetAirBall(info.shootPos, EShootType.ShootNormal), info.shootPos, info.FlipAxisType);
        }
        BallKit.Request(1, 2000, BallState.Shoot);
        var at = 2000 + ball.shootInfo.Path.ReboundTime;
        // Asked before the ball has been stepped at all: the answer follows from the time passed
        // in and the path, not from where the ball has got to.
        Assert.True(ball.IsValidRebound(at + 1));
        BallKit.StepBall(2000, 2000 + ball.shootInfo.Path.Length + 333, 333);
        Assert.Equal(rimHits, rim.N);
    }

    [Fact]
    public void A_missed_shot_scores_nothing_and_may_be_rebounded_only_after_it_meets_the_rim()
    {
        using var kit = new BallKit();
        var ball = BallKit.Ball;
        using var shooterPin = Pins.StateRules(shooterRates: static _ => new ShooterRates { twoPointGoalRate = -1 });
        BallKit.Place(1, 0, 90000);
        var goals = kit.Count(VTEvents.BALL_GOAL_EVENT);
        BallKit.Request(1, 1000, BallState.Hold);
        BallKit.Match.CurrentFrameTime = 2000;
        ball.SetShootInfo(BallKit.FrameOf(1, 2000), EShootType.ShootNormal, false, true);
        BallKit.Request(1, 2000, BallState.Shoot);
        Assert.False(ball.shootInfo.IsGoal);
        var rim = 2000 + ball.shootInfo.Path.ReboundTime;
        // The limit itself is excluded. With a rebound time of 7000, a rebound at 9000 is refused
        // and one at 9001 is allowed.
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
        // Counts only the events that carry the catcher's guid, apart from the plain count of all
        // of them. It is kept in a variable so that the finally block can unregister the same
        // delegate.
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
            // The passer's frame carries the arguments of the pass: target, release point and pass
            // type. The target is cleared again after sending, and the checks that follow show
            // that the ball remembers its catcher itself.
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
            // Distance times 10000 over speed, and never below 10. At a speed of 150000, the 60000
            // to the catcher take 4000, or 0.4 of a second.
            Assert.Equal(Math.Max(60000L * 10000 / speed, 10), pass.Duration);
            // D / 20 above the straight line at mid-flight.
            Assert.Equal(11000 + 3000, pass.CalculateY(5000));

            // The catcher steps back while the ball flies: the pass is aimed at him again and takes longer.
            var t = 2000L;
            var x = 60000;
            // Ends when the catcher enters his catch or the ball is no longer a pass. The time
            // limit only stops a pass that is never caught from looping for ever.
            while (ball.isPass && BallKit.P(2).currentFsmState != PlayerState.Catch.value && t < 40000)
            {
                t += 333;
                x += 1000;
                // The catcher is moved and his frame time set before the ball is stepped, because
                // that step aims at where he stands now and may switch him into his catch at that
                // time.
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
            // Runs even when a check fails, so the listener does not outlive the test.
            BallKit.Match.UnRegistry(VTEvents.BALL_QUICK_ATTACK, toCatcher);
        }
    }

    [Theory]
    [InlineData(0, 20000, 10000, 20000)]
    [InlineData(10000, 20000, 10000, 10000)]
    [InlineData(5000, 20000, 20000, 20000 + 5000)]
    public void An_arched_pass_rises_its_scale_above_the_straight_line_at_mid_flight(long t, int y0, int y1, int expected)
    {
        // The first argument is the share of the flight out of 10000, not a time. The arch is zero
        // at both ends and full in the middle: 20000 to 20000 with a scale of 5000 gives 25000 at
        // 5000.
        var y = PassValueHelper.GetPassPositionY(t, new IVector3(0, y0, 0), new IVector3(0, y1, 0), 5000);
        Assert.Equal(expected, y);
    }

    /// <summary>
    /// The fall is even: from 11000 to 1000 over the first half of the flight, so at 2500 the ball
    /// is half-way down, at 11000 - 5000 = 6000. By 10000 it is back at the target height.
    /// </summary>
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

    /// <summary>
    /// The clock's limit is excluded: a release at 59999 counts, one at 60000 does not unless the
    /// match is in overtime.
    /// </summary>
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
        // A goal is asked for each time, and SetShootInfo itself turns it into a miss when it
        // comes too late. Clock and match state must therefore be set before this call; no flight
        // is needed.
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
        // With no shot made yet, the level is the lowest of the three.
        Assert.Equal(EBallAnimType.BlockLevel1, ball.GetBlockLevel());
        BallKit.Place(1, 0, 90000);
        BallKit.Request(1, 1000, BallState.Hold);
        Assert.True(ball.IsInBlockPhase(BallKit.FrameOf(0, 1000)));
        ball.SetShootInfo(BallKit.FrameOf(1, 2000), type, true, true);
        BallKit.Request(1, 2000, BallState.Shoot);
        Assert.Equal(level, ball.GetBlockLevel());
        var top = 2000 + ball.shootInfo.Path.HighestTime;
        // The highest point still counts as blockable and the next time unit does not. Player 0 is
        // an opponent of shooter 1, so the refusal of player 3 at this same time can only come
        // from his team.
        Assert.True(ball.IsInBlockPhase(BallKit.FrameOf(0, top)));
        Assert.False(ball.IsInBlockPhase(BallKit.FrameOf(0, top + 1)));
        // A team-mate of the shooter never blocks.
        Assert.False(ball.IsInBlockPhase(BallKit.FrameOf(3, top)));
    }
}
