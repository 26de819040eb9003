using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Defence;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Ball;

/// <summary>
/// The clutch of a shot prepares its release from the shooter's clip (when and where the ball leaves his hands,
/// the mirroring, a path as for a goal) and the result settled at the fire keeps it; a clip without a release
/// event prepares nothing, and a preparation of another clip play is not taken for this one.
/// </summary>
[Collection("Match")]
public sealed class ShootReleaseTests
{
    // quick_shoot: clutch at 2000, fire at 4000 (no shot-release event), the ball 27000 high and 1500 in front then.
    private const int ClutchTime = 2000;
    private const int FireTime = 4000;

    private static Dictionary<int, VtPlayerAction> Rows(int setShotType) => new()
    {
        [PlayerState.FastShoot.value] = new VtPlayerAction { action_id = PlayerState.FastShoot.value, shoot_type = (int)EShootType.ShootNormal, is_setshotinfo_type = setShotType },
    };

    // An open quick shot near the hoop is the commentary's open-catch moment; one from far out is not.
    [Theory]
    [InlineData(20000, true)]
    [InlineData(80000, false)]
    public void An_open_quick_shot_tells_the_voice_lines_of_an_open_catch(int fromHoop, bool open)
    {
        var fight = DefenceKit.Fight();
        fight.oneself_inner_openning_judge_dis = 30000;
        fight.oneself_basketball_center_1 = 60000;
        using var kit = new DefenceKit(2, fight);
        var oldRows = Config.PlayerActionConfig;
        Config.PlayerActionConfig = Rows(2);
        using var shooterPin = Pins.StateRules(shooterRates: static _ => new ShooterRates());
        var reports = new List<ModelPlayer?>();
        Action<object?> onReport = o =>
        {
            if (o is Vantor.Stats.FpaStatisticsBase { MatchEvent: Vantor.Stats.EMatchEvent.OpeningCatchBall } r)
            {
                reports.Add(r.MainPlayer);
            }
        };
        Vantor.Core.Events.EventDispatchCenter.Instance.Registry(VTEvents.C2C_FIGHT_PLAYER_AUDIO_STATISTICS, onReport, true);
        try
        {
            var shooter = DefenceKit.P(0);
            var hoop = shooter.oppositeHoop;
            var toward = hoop.z < 0 ? 1 : -1;
            DefenceKit.Place(0, hoop.x, hoop.z + toward * fromHoop);
            DefenceKit.Place(1, 0, -hoop.z, 0);
            DefenceKit.Match.ModelBall!.owner = shooter;
            DefenceKit.Step(0, 2);
            Assert.Equal(open, shooter.IsOpenning);
            shooter.AddForceChangeStateEvent(shooter, PlayerState.FastShoot, null);
            DefenceKit.Step(1, 2);
            Assert.Equal(PlayerState.FastShoot.value, shooter.currentFsmState);
            Assert.Equal(open ? new[] { shooter } : [], reports);
        }
        finally
        {
            Vantor.Core.Events.EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_FIGHT_PLAYER_AUDIO_STATISTICS, onReport);
            Config.PlayerActionConfig = oldRows;
        }
    }

    [Theory]
    // settled at the clip's clutch event, on the right of the court
    [InlineData(2, 1, 30000)]
    // settled on entering the shot, on the left: the recorded paths are mirrored across the court's length
    [InlineData(1, 1, -30000)]
    // the other team's shooter attacks the other hoop: mirrored along z as well
    [InlineData(2, 0, -30000)]
    public void A_jump_shot_leaves_at_its_clips_release_event_from_where_the_clutch_prepared_it(int setShotType, int shooterPos, int x)
    {
        using var kit = new DefenceKit(2);
        var oldRows = Config.PlayerActionConfig;
        Config.PlayerActionConfig = Rows(setShotType);
        using var shooterPin = Pins.StateRules(shooterRates: static _ => new ShooterRates());
        try
        {
            var shooter = DefenceKit.P(shooterPos);
            DefenceKit.Place(shooterPos, x, 0, 0);
            DefenceKit.Place(1 - shooterPos, 0, 150000, 0);
            var ball = DefenceKit.Match.ModelBall!;
            ball.owner = shooter;
            shooter.AddForceChangeStateEvent(shooter, PlayerState.FastShoot, null);
            var n = 0;
            DefenceKit.Step(n++, 2);
            var ani = shooter.lastFrame.aniInfo!;
            Assert.Equal("quick_shoot", ani.AniName);
            while (shooter.lastFrame.time - ani.startTime < ClutchTime)
            {
                DefenceKit.Step(n++, 2);
            }
            // Prepared and still in his hands: a path laid out as for a goal, whatever the roll will say.
            Assert.True(ball.isHold);
            Assert.Same(shooter, ball.shootInfo.shooter);
            var facing = IQuaternion.EulerYaw(ani.StartEularY);
            var release = ani.startPos + facing * new IVector3(0, 27000, 1500);
            Assert.Equal(release, ball.shootInfo.shootPos);
            Assert.Equal(ani.startTime + FireTime, ball.shootInfo.startTime);
            Assert.True(ball.shootInfo.Path.IsGoal);
            var flip = (x < 0 ? ShootAnimation.FLIP_AXIS_TYPE.FLIP_X : 0) | (shooter.oppositeHoop.z < 0 ? ShootAnimation.FLIP_AXIS_TYPE.FLIP_Z : 0);
            Assert.Equal(flip, ball.shootInfo.FlipAxisType);
            while (!ball.IsInState(EBallState.Shoot))
            {
                Assert.True(n < 40, "the shot never left the hands");
                DefenceKit.Step(n++, 2);
            }
            // The frame that fired it came after the event (the frames do not fall on 4000): the release keeps the
            // event's moment, and the shooter the clutch's place; the roll of the settled shot missed.
            Assert.NotEqual(ani.startTime + FireTime, shooter.lastFrame.time);
            Assert.Equal(ani.startTime + FireTime, ball.shootInfo.startTime);
            Assert.Equal(release, ball.shootInfo.shootPos);
            Assert.Equal(new IVector3(x, 0, 0), ball.shootInfo.ShootClutchPos);
            Assert.False(ball.shootInfo.IsGoal);
            Assert.False(ball.shootInfo.Path.IsGoal);
        }
        finally
        {
            Config.PlayerActionConfig = oldRows;
        }
    }

    // A shot settled before the ball leaves the hands (a layup or a dunk at its start; here a quick shot's result
    // taken at its clutch, 0.2 s before its release) scores only when the game clock still has time at the release.
    // The clock was read at the settling frame: a move begun just before the whistle and letting go after it
    // scored in the end's grace time, after the match had given its result.
    [Theory]
    [InlineData(3000, true)]
    [InlineData(1000, false)]
    public void A_shot_settled_before_its_release_scores_only_with_time_left_at_the_release(int left, bool scores)
    {
        using var kit = new DefenceKit(2);
        var oldRows = Config.PlayerActionConfig;
        Config.PlayerActionConfig = Rows(2);
        using var shooterPin = Pins.StateRules(shooterRates: static _ => new ShooterRates());
        try
        {
            var shooter = DefenceKit.P(1);
            DefenceKit.Place(1, 30000, 0, 0);
            DefenceKit.Place(0, 0, 150000, 0);
            var ball = DefenceKit.Match.ModelBall!;
            ball.owner = shooter;
            shooter.AddForceChangeStateEvent(shooter, PlayerState.FastShoot, null);
            var n = 0;
            DefenceKit.Step(n++, 2);
            var ani = shooter.lastFrame.aniInfo!;
            while (shooter.lastFrame.time - ani.startTime < ClutchTime)
            {
                DefenceKit.Step(n++, 2);
            }
            var match = DefenceKit.Match;
            var now = match.CurrentFrameTime;
            var releaseIn = ball.shootInfo.startTime - now;
            Assert.InRange(releaseIn, 1001, 2999);
            var logic = match.MatchLogic!;
            logic.GameMaxTime = (int)now;
            logic.GamePassedTime = logic.GameMaxTime - left;
            ball.SetShootInfo(shooter.lastFrame, EShootType.ShootNormal, true);
            Assert.Equal(ani.startTime + FireTime, ball.shootInfo.startTime);
            Assert.Equal(scores, ball.shootInfo.IsGoal);
        }
        finally
        {
            Config.PlayerActionConfig = oldRows;
        }
    }

    [Fact]
    public void A_clip_without_a_release_event_is_logged_and_the_shot_leaves_when_it_is_settled()
    {
        using var kit = new DefenceKit(2);
        using var shooterPin = Pins.StateRules(shooterRates: static _ => new ShooterRates());
        var shooter = DefenceKit.P(1);
        DefenceKit.Place(1, 10000, 20000, 0);
        var ball = DefenceKit.Match.ModelBall!;
        ball.owner = shooter;
        DefenceKit.Step(0, 2);
        var frame = shooter.lastFrame;
        Assert.Null(frame.aniInfo?.data?.FindEvent(EPlayerEvent.FIRE));
        using var log = new LogCapture();
        ball.SetShootAnim(frame, EShootType.ShootNormal);
        Assert.Contains(log.Errors, e => e.Contains("Don't contant any shoot events, AniName: " + frame.aniInfo?.AniName, StringComparison.Ordinal));
        DefenceKit.Step(1, 2);
        frame = shooter.lastFrame;
        ball.SetShootInfo(frame, EShootType.ShootNormal, false);
        Assert.Equal(frame.time, ball.shootInfo.startTime);
        Assert.Equal(frame.position, ball.shootInfo.ShootClutchPos);
    }

    [Fact]
    public void A_release_prepared_for_an_earlier_clip_play_is_not_taken_for_a_later_shot()
    {
        using var kit = new DefenceKit(2);
        var oldRows = Config.PlayerActionConfig;
        Config.PlayerActionConfig = Rows(1);
        using var shooterPin = Pins.StateRules(shooterRates: static _ => new ShooterRates());
        try
        {
            var shooter = DefenceKit.P(1);
            DefenceKit.Place(1, 0, 0, 0);
            var ball = DefenceKit.Match.ModelBall!;
            ball.owner = shooter;
            shooter.AddForceChangeStateEvent(shooter, PlayerState.FastShoot, null);
            DefenceKit.Step(0, 2);
            var prepared = ball.shootInfo.startTime;
            Assert.Equal(shooter.lastFrame.aniInfo!.startTime + FireTime, prepared);
            // Before its fire the clip starts again (a move that settles its shot without a clutch of its own): the
            // shot settled then leaves at once, not at the earlier play's release.
            DefenceKit.Step(1, 2);
            var frame = shooter.lastFrame;
            frame.aniInfo!.Reset(frame, "quick_shoot");
            ball.SetShootInfo(frame, EShootType.ShootNormal, false);
            Assert.Equal(frame.time, ball.shootInfo.startTime);
        }
        finally
        {
            Config.PlayerActionConfig = oldRows;
        }
    }
}
