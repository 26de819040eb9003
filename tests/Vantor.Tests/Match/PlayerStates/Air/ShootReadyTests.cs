using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Air;

[Collection("Match")]
public sealed class ShootReadyTests
{
    private const int Count = 2;
    private const int FireKey = 1;

    private static Dictionary<int, VtPlayerAction> Actions() => AirKit.Rows(
        new VtPlayerAction { action_id = PlayerState.CommonNormalShoot.value, shoot_type = (int)EShootType.ShootNormal, is_setshotinfo_type = 2 });

    /// <summary>Player 0 holds the ball at (x, z) facing <paramref name="yaw"/> and starts the wind-up with key 1.</summary>
    private static ModelPlayer WindUp(int x, int dz, int yaw)
    {
        // Close shots are those within 2.0 of the hoop.
        Vantor.Configuration.Config.m_battleParameter[132] = new BattleParameter { id = 132, multiple_para_1 = 20000 };
        var p = AirKit.P(0);
        var hoop = p.oppositeHoop;
        AirKit.Place(0, x, hoop.z > 0 ? hoop.z - dz : hoop.z + dz, yaw);
        AirKit.Place(1, 60000, 0);
        AirKit.Ball.owner = p;
        AirKit.Hold(Pins.StateRules(shooterRates: static _ => new ShooterRates { twoPointGoalRate = 10000, threePointGoalRate = 10000 }));
        // The wind-up itself is under test: the scoring choice that turns a holder's shot request into a far-shot
        // gather or a lay-up is passed over, as a forced shot family does (the fixture puts it back).
        AirKit.Hold(Pins.StateRules(refineInput: static (cur, wish, f) => wish == PlayerState.ShootReady ? null : PlayerStateBase.DefaultRefineInput(cur, wish, f)));
        AirKit.Force(0, PlayerState.ShootReady);
        AirKit.Step(0, Count, null, new[] { AirKit.Key(FireKey), 0u });
        Assert.Equal(PlayerState.ShootReady.value, p.currentFsmState);
        ((PlayerStateBase)p.CurrentState!).SetEnterFireKey(FireKey);
        return p;
    }

    // A holder stopped in his dribble by a defender has used his dribble, as one whose dribble touched the floor.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_wind_up_straight_after_being_stopped_in_the_dribble_forbids_a_new_dribble(bool fromHitStop, bool mayDribble)
    {
        using var kit = new AirKit(Count, Actions());
        var p = WindUp(0, 50000, 0);
        var ready = (PlayerStateBase)p.CurrentState!;
        var left = p.GetPlayerBaseStateByID(fromHitStop ? PlayerState.BeHitStop.value : PlayerState.Hold.value);
        Assert.NotNull(left);
        p.lastFrame.isBallHitGround = false;
        ready.OnEnter(left, p.lastFrame);
        Assert.Equal(mayDribble, p.playerData.isValidMove);
    }

    [Fact]
    public void With_the_key_held_at_the_fakes_fire_moment_the_shot_follows_and_flies()
    {
        using var kit = new AirKit(Count, Actions());
        var p = WindUp(0, 50000, 0);
        var shots = 0;
        Action<object?> onShot = _ => shots++;
        AirKit.Match.Registry(VTEvents.OnBallShootStart, onShot, true);
        try
        {
            var n = 1;
            while (p.currentFsmState == PlayerState.ShootReady.value && n < 60)
            {
                AirKit.Step(n++, Count, null, new[] { AirKit.Key(FireKey), 0u });
            }
            Assert.Equal(PlayerState.CommonNormalShoot.value, p.currentFsmState);
            for (var k = 0; k < 20 && shots == 0; k++)
            {
                AirKit.Step(n++, Count);
            }
            Assert.Equal(1, shots);
            Assert.True(AirKit.Ball.IsInState(EBallState.Shoot));
            Assert.Same(p, AirKit.Ball.shootInfo.shooter);
        }
        finally
        {
            AirKit.Match.UnRegistry(VTEvents.OnBallShootStart, onShot);
        }
    }

    [Fact]
    public void A_key_released_before_the_fire_moment_makes_a_pure_fake_and_the_player_holds_the_ball_again()
    {
        using var kit = new AirKit(Count, Actions());
        var p = WindUp(0, 50000, 0);
        p.playerFSM.RegistState(static o => new TestHold(o));
        var ready = (BaseStateShootReady)p.CurrentState!;
        var n = 1;
        while (p.currentFsmState == PlayerState.ShootReady.value && n < 80)
        {
            AirKit.Step(n++, Count);
        }
        Assert.True(ready.isFake);
        Assert.Equal(PlayerState.Hold.value, p.currentFsmState);
        Assert.Same(p, AirKit.Ball.owner);
        Assert.True(AirKit.Ball.isHold);
    }

    [Fact]
    public void The_ready_clip_turns_the_shooter_linearly_to_face_the_hoop_when_it_ends()
    {
        using var kit = new AirKit(Count, Actions());
        // Facing 90 degrees off the hoop: the turn is spread over the 4000-long ready clip.
        var hoopYaw = AirKit.P(0).oppositeHoop.z > 0 ? 0 : 1800000;
        var p = WindUp(0, 50000, hoopYaw + 900000);
        var ready = (BaseStateShootReady)p.CurrentState!;
        Assert.Equal(-900000, ready.Angle);
        // Frame n has a passed time of 330 × n; the per-time turn is −900000 × 10000 / 4000 = −2250000, so at
        // 1980 (frame 6) the shooter has turned −2250000 × 1980 / 10000 = −445500.
        for (var n = 1; n <= 6; n++)
        {
            AirKit.Step(n, Count, null, new[] { AirKit.Key(FireKey), 0u });
        }
        Assert.Equal(hoopYaw + 900000 - 445500, p.lastFrame.EularY);
        // Frame 12 (3960) is still the ready clip; in frame 13 the passed time is clamped to the clip's 4000, the
        // shooter faces the hoop exactly and the fake starts.
        for (var n = 7; n <= 12; n++)
        {
            AirKit.Step(n, Count, null, new[] { AirKit.Key(FireKey), 0u });
        }
        Assert.False(ready.isFake);
        AirKit.Step(13, Count, null, new[] { AirKit.Key(FireKey), 0u });
        Assert.True(ready.isFake);
        Assert.Equal(NormalYaw(hoopYaw), NormalYaw(p.lastFrame.EularY));
        Assert.Equal("shoot_fake", p.lastFrame.aniInfo!.AniName);
    }

    /// <summary>Holding the ball, until the holding state of the ball handlers is registered in this fixture.</summary>
    private sealed class TestHold : PlayerStateBase
    {
        public TestHold(ModelPlayer owner)
            : base(PlayerState.Hold, owner)
        {
        }
    }

    private static int NormalYaw(int y)
    {
        y %= 3600000;
        return y < 0 ? y + 3600000 : y;
    }

    // Shot areas by horizontal distance to the hoop and the state left: under 1.0 behind the board, within the
    // close-shot distance close, beyond 9.5 far; otherwise forward only from a forward dribble facing within
    // 45 degrees of the hoop. Exactly 1.0 is not behind the board.
    [Theory]
    [InlineData(9999, 0, EShootAreaType.BACK)]
    [InlineData(10000, 0, EShootAreaType.CLOSE)]
    [InlineData(19999, 0, EShootAreaType.CLOSE)]
    [InlineData(95000, 0, EShootAreaType.OTHER)]
    [InlineData(96000, 0, EShootAreaType.FAR)]
    [InlineData(50000, 0, EShootAreaType.OTHER)]
    [InlineData(50000, 300000, EShootAreaType.OTHER)]
    public void The_wind_up_classifies_the_shooting_spot(int d, int yawOff, EShootAreaType expected)
    {
        using var kit = new AirKit(Count, Actions());
        var hoopYaw = AirKit.P(0).oppositeHoop.z > 0 ? 0 : 1800000;
        var p = WindUp(0, d, hoopYaw + yawOff);
        Assert.Equal(expected, ((BaseStateShootReady)p.CurrentState!).AreaType);
    }
}
