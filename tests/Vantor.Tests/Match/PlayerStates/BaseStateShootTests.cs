/*
 * Runs one bare shot state through a two-player match, frame by frame, and checks what happens to
 * the ball at the clip's fire event. The test first puts in its own action row, clip and state,
 * then forces the shooter into that state and steps until the event is due. Both cases share this
 * path and differ only in the row's is_setshotinfo_type. The action table is static, so the old
 * one is put back at the end.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates;

[Collection("Match")]
public sealed class BaseStateShootTests
{
    private const int Count = 2;

    private sealed class TestShot : BaseStateShoot
    {
        public TestShot(ModelPlayer owner)
            : base(PlayerState.FastShoot, owner)
        {
        }

        protected override string _SelectAnim(PlayerFrame frame) => "shoot_test";
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void At_its_fire_moment_a_prepared_shot_leaves_the_hand_and_flies_and_an_unprepared_one_keeps_the_ball(int setShotInfo, bool flies)
    {
        using var kit = new StateKit(Count);
        var oldRows = Config.PlayerActionConfig;
        Config.PlayerActionConfig = new Dictionary<int, VtPlayerAction>
        {
            [PlayerState.FastShoot.value] = new VtPlayerAction { action_id = PlayerState.FastShoot.value, shoot_type = (int)EShootType.ShootNormal, is_setshotinfo_type = setShotInfo },
        };
        // Pins both goal rates, so that the IsGoal check below does not hang on the shooter's own
        // numbers.
        using var shooterPin = Pins.StateRules(shooterRates: static _ => new ShooterRates { twoPointGoalRate = 10000, threePointGoalRate = 10000 });
        try
        {
            // Fires 990 into a 3000-long animation: in the fourth frame after entry.
            AnimationMgr.Instance.Register(new PlayerAnimation("shoot_test", 3000).AddEvent(EPlayerEvent.FIRE, 990));
            var shooter = StateKit.Player(1);
            shooter.playerFSM.RegistState(static o => new TestShot(o));
            var ball = StateKit.Match.ModelBall!;
            ball.owner = shooter;
            var starts = 0;
            Action<object?> onStart = _ => starts++;
            // Listening starts before the state change is requested, so no shot start can go
            // uncounted.
            StateKit.Match.Registry(VTEvents.OnBallShootStart, onStart, true);
            // This only requests the change; the shooter is in the state after step 0.
            shooter.AddForceChangeStateEvent(shooter, PlayerState.FastShoot, null);
            try
            {
                StateKit.Step(0, Count);
                Assert.Equal(PlayerState.FastShoot.value, shooter.currentFsmState);
                // Turned to the hoop he attacks.
                Assert.Equal((int)IntMathTools.Yaw((shooter.oppositeHoop - shooter.lastFrame.position).YZero()).numerator, shooter.lastFrame.EularY);
                // A frame adds 330, so frames 1 and 2 reach 330 and 660, short of 990. Frame 3
                // reaches exactly 990 and fires.
                for (var n = 1; n <= 2; n++)
                {
                    StateKit.Step(n, Count);
                    Assert.True(ball.isHold);
                }
                StateKit.Step(3, Count);
                Assert.Equal(flies, ball.IsInState(EBallState.Shoot));
                Assert.Equal(flies ? 1 : 0, starts);
                // A ball in flight has no owner; the unprepared shot leaves it with the shooter.
                Assert.Equal(flies ? null : shooter, ball.owner);
                if (flies)
                {
                    Assert.Same(shooter, ball.shootInfo.shooter);
                    Assert.True(ball.shootInfo.IsGoal);
                }
            }
            finally
            {
                StateKit.Match.UnRegistry(VTEvents.OnBallShootStart, onStart);
            }
        }
        finally
        {
            Config.PlayerActionConfig = oldRows;
        }
    }
}
