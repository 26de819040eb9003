using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Defence;
using Vantor.Tests.Match.PlayerStates.ShootPass;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Ball;

/// <summary>The ball in a holder's hands is where his clip puts it, and a shot leaves from the clip's release point.</summary>
[Collection("Match")]
public sealed class HeldBallTests
{
    private const int HolderX = 1000;
    private const int HolderZ = 2000;

    // Shipped clips, a clip time and where the ball is then, from the holder (at 1000, 0, 2000, facing +z or -z).
    // The left-hand dribble bounces at 3300 off the floor on his left; the chest pass winds back by 990 and is
    // thrown at 1650, and the ball stays at that point after it; the jump shot rises to above his head at 4500.
    [Theory]
    [InlineData("dribble_forward_l", 0, 0, -2500, 8500, 2500)]
    [InlineData("dribble_forward_l", 3300, 0, -2500, 1200, 3500)]
    [InlineData("dribble_forward_l", 1650, 0, -2500, 4850, 3000)]
    [InlineData("dribble_forward_r", 3300, 1800000, -2500, 1200, -3500)]
    [InlineData("pass_chest", 0, 0, 0, 11000, 3000)]
    [InlineData("pass_chest", 990, 0, 0, 11250, 1500)]
    [InlineData("pass_chest", 1650, 0, 0, 11500, 5500)]
    [InlineData("pass_chest", 3000, 0, 0, 11500, 5500)]
    [InlineData("shoot_normal", 0, 0, 0, 11000, 3000)]
    [InlineData("shoot_normal", 4500, 1800000, 0, 27000, -1500)]
    public void The_held_ball_is_where_the_holders_clip_puts_it_at_that_moment(string clip, int clipTime, int yaw, int dx, int y, int dz)
    {
        using var kit = new PassKit();
        PlayerAnimationRows.Install();
        var holder = PassKit.P(1);
        PassKit.Place(1, HolderX, HolderZ, yaw);
        var frame = holder.lastFrame;
        var ball = PassKit.Match.ModelBall!;
        ball.owner = holder;
        var ani = new PlayerAniInfo("", "").Reset(frame, clip);
        Assert.NotNull(ani.data);
        Assert.Equal(new IVector3(HolderX + dx, y, HolderZ + dz), ball.GetPosition(ani.startTime + clipTime));
    }

    [Theory]
    [InlineData("pass_chest", 0)]
    [InlineData("run_pass_front_l", 900000)]
    [InlineData("pass_overhead", 1800000)]
    public void A_pass_leaves_from_where_the_held_ball_is_at_the_clips_fire_event(string clip, int yaw)
    {
        using var kit = new PassKit();
        PlayerAnimationRows.Install();
        var holder = PassKit.P(1);
        PassKit.Place(1, HolderX, HolderZ, yaw);
        var ball = PassKit.Match.ModelBall!;
        ball.owner = holder;
        var ani = new PlayerAniInfo("", "").Reset(holder.lastFrame, clip);
        var release = ball.GetPosition(ani.startTime + ani.fireTime);
        Assert.NotEqual(ball.GetPosition(ani.startTime), release);
        Assert.Equal(release, PassValueHelper._GetPlayerPassBallBeginPos(holder.lastFrame));
    }

    [Fact]
    public void A_lay_up_that_drives_its_holder_carries_the_ball_along_its_stretched_run_up_to_its_release_point()
    {
        using var kit = new PassKit();
        PlayerAnimationRows.Install();
        var holder = PassKit.P(1);
        PassKit.Place(1, HolderX, HolderZ);
        var frame = holder.lastFrame;
        var ball = PassKit.Match.ModelBall!;
        ball.owner = holder;
        // layup_near runs 20000 forward over 10000 and holds the ball 28000 high and 15000 ahead of its start at
        // its fire event (6000); the run-up is stretched to twice its length.
        var ani = new PlayerAniInfo("", "").Reset(frame, "layup_near");
        ani.scaleVec = new IVector3(10000, 10000, 20000);
        frame.useAnimDrive = true;
        // The holder has moved on: a driven clip places the ball from where it started him.
        PassKit.Place(1, 90000, 90000);
        Assert.Equal(new IVector3(HolderX, 11000, HolderZ + 3000), ball.GetPosition(ani.startTime));
        // Half-way to the release: root 6000 stretched to 12000, the hands half-way from the chest up to the point.
        Assert.Equal(new IVector3(HolderX, 19500, HolderZ + 12000 + 3000), ball.GetPosition(ani.startTime + 3000));
        var release = new IVector3(HolderX, 28000, HolderZ + 24000 + 3000);
        Assert.Equal(release, ball.GetPosition(ani.startTime + 6000));
        Assert.Equal(release, ball.GetPosition(ani.startTime + 8000));
    }

    [Fact]
    public void A_jump_shot_leaves_from_the_point_its_clip_puts_the_ball_at_the_fire_event()
    {
        using var kit = new DefenceKit(2);
        var oldRows = Config.PlayerActionConfig;
        Config.PlayerActionConfig = new Dictionary<int, VtPlayerAction>
        {
            [PlayerState.FastShoot.value] = new VtPlayerAction { action_id = PlayerState.FastShoot.value, shoot_type = (int)EShootType.ShootNormal, is_setshotinfo_type = 1 },
        };
        using var shooterPin = Pins.StateRules(shooterRates: static _ => new ShooterRates { twoPointGoalRate = 10000, threePointGoalRate = 10000 });
        try
        {
            var shooter = DefenceKit.P(1);
            DefenceKit.Place(1, 0, 0, 0);
            DefenceKit.Place(0, 200000, 0, 0);
            var ball = DefenceKit.Match.ModelBall!;
            ball.owner = shooter;
            shooter.AddForceChangeStateEvent(shooter, PlayerState.FastShoot, null);
            DefenceKit.Step(0, 2);
            var ani = shooter.lastFrame.aniInfo!;
            Assert.Equal("quick_shoot", ani.AniName);
            // The clip raises the ball from the chest to 27000 high, 1500 in front of the shooter, at its fire (4000).
            var facing = IQuaternion.EulerYaw(ani.StartEularY);
            var release = ani.startPos + facing * new IVector3(0, 27000, 1500);
            var chest = ani.startPos + facing * new IVector3(0, 11000, 3000);
            Assert.Equal(chest, ball.GetPosition(ani.startTime));
            var n = 1;
            while (!ball.IsInState(EBallState.Shoot))
            {
                Assert.True(n < 30, "the shot never left the hands");
                DefenceKit.Step(n++, 2);
            }
            Assert.Equal(release, ball.shootInfo.shootPos);
            Assert.Equal(release, ball.shootInfo.GetPosition(0));
        }
        finally
        {
            Config.PlayerActionConfig = oldRows;
        }
    }
}
