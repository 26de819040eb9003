using Vantor.FixMath;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Defence;

/// <summary>
/// Knock-downs in a headless match with the real hit reactions and the shipped clips: the victim goes to the floor
/// for the clip's length and then plays on.
/// </summary>
[Collection("Match")]
public sealed class KnockDownMatchTests
{
    private const int FrameTime = 330;

    /// <summary>
    /// Steps until the victim leaves <paramref name="reaction"/>; returns the frames spent in it. Asserts that he lies
    /// on the floor once the clip is over.
    /// </summary>
    private static int PlayOut(ModelPlayer victim, PlayerState reaction, ref int n, int count = 2)
    {
        var frames = 0;
        while (victim.currentFsmState == reaction.value)
        {
            Assert.True(frames < 200, reaction.Name + " never ends");
            frames++;
            StateKit.Step(n++, count);
        }
        Assert.Equal(0, victim.lastFrame.position.y);
        return frames;
    }

    /// <summary>Frames a reaction runs: it finishes on the first step past the clip's length and leaves on the next.</summary>
    private static int ExpectedFrames(string clip)
    {
        var length = AnimationMgr.Instance.GetPlayerAnimation(clip)!.length;
        return (length / FrameTime) + 1;
    }

    [Theory]
    // an ordinary block knocks the jump shooter down
    [InlineData(15, 0, 483, "block_shoot_hit_down")]
    // TASKA's flash block with all of her knock-down rate throws him to the floor hard
    [InlineData(501, 10000, 480, "block_shoot_hit")]
    public void A_blocked_jump_shooter_is_knocked_down_for_his_clips_length_and_plays_on(int blockState, int knockDownRate, int reactionId, string clip)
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
            var blocker = DefenceKit.P(0);
            var shooter = DefenceKit.P(1);
            var blockAs = PlayerState.ValueDict[blockState];
            var reaction = PlayerState.ValueDict[reactionId];
            DefenceKit.Ratings(0, block: 100);
            DefenceKit.Ratings(1, block: 0);
            Config.m_battleParameter[217].multiple_para_3 = 10000;
            // Reach is measured level with the ball: the shot keeps it at the chest, the blocker's stature.
            DefenceKit.HoldShotAtChest("quick_shoot");
            Config.m_playerDict[blocker.MainConfig.player_property_id].high = BallStateHold.HandHeight;
            if (knockDownRate > 0)
            {
                BuffManager.InitBuffList(new() { new() { effect_id = 1, effect_group = 10, effect_code = EPropType.BLOCKDOWN_SHOOT_RATE, effect_value = knockDownRate, effect_1_dtype = 2, effect_1_duration = 100000000 } });
                blocker.AddBuffByGroupID(10);
            }
            DefenceKit.Place(1, 0, 0, 0);
            DefenceKit.Match.ModelBall!.owner = shooter;
            shooter.AddForceChangeStateEvent(shooter, PlayerState.FastShoot, null);
            var held = DefenceKit.Match.ModelBall!.position;
            DefenceKit.Place(0, held.x, held.z + 6000, 1800000);
            var n = 0;
            for (; n < 4; n++)
            {
                DefenceKit.Step(n, 2);
            }
            blocker.lastFrame.EularY = 1800000;
            blocker.AddForceChangeStateEvent(blocker, blockAs, null);
            DefenceKit.Step(n++, 2);
            Assert.Equal(blockAs.value, blocker.currentFsmState);
            Assert.True(((BaseStateBlock)blocker.CurrentState!).IsBlockSucceed);
            while (shooter.currentFsmState != reaction.value)
            {
                Assert.True(n < 40, "the shooter was never knocked down; he is in " + shooter.currentFsmState);
                DefenceKit.Step(n++, 2);
            }
            Assert.IsType(PlayerStateRegistration.Build(reaction, shooter)!.GetType(), shooter.CurrentState);
            Assert.Equal(clip, shooter.lastFrame.aniInfo!.AniName);
            Assert.Equal(ExpectedFrames(clip), PlayOut(shooter, reaction, ref n));
            Assert.True(shooter.currentFsmState is 1 or 5, "back to play, not " + shooter.currentFsmState);
        }
        finally
        {
            Config.PlayerActionConfig = oldRows;
        }
    }

    [Theory]
    // a layup shooter floored by the block of his layup (the layup lists it among the forces it takes)
    [InlineData(10, 482, "block_layup_hit_down")]
    // a rebounder knocked out of his jump (the rebound lists it likewise)
    [InlineData(19, 481, "rebound_hit_down")]
    public void A_layup_or_rebound_jump_knocked_down_lies_for_the_clips_length_and_plays_on(int inFlightId, int reactionId, string clip)
    {
        const int count = 4;
        var inFlight = PlayerState.ValueDict[inFlightId];
        var reaction = PlayerState.ValueDict[reactionId];
        using var kit = new Air.AirKit(count, Air.AirKit.Rows(
            new VtPlayerAction { action_id = PlayerState.Common_Layup.value, shoot_type = (int)EShootType.LayupNormal, is_setshotinfo_type = 2 }));
        var victim = Air.AirKit.P(0);
        var other = Air.AirKit.P(1);
        var hoop = victim.oppositeHoop;
        Air.AirKit.Place(0, 0, hoop.z > 0 ? hoop.z - 20000 : hoop.z + 20000, hoop.z > 0 ? 0 : 1800000);
        Air.AirKit.Place(1, 60000, 0);
        using var shooterPin = Pins.StateRules(shooterRates: static _ => new ShooterRates { layupGoalRate = 10000 });
        using var reachPin = Pins.StateRules(reboundReach: static _ => (28000, 400000));
        using var hoopDownPin = Pins.StateRules(isInHoopDown: static (_, _) => false);
        using var invalidAreaPin = Pins.StateRules(isInInvalidArea: static (_, _) => false);
        // The layup needs the ball; the rebound jumps at a ball another player holds (and wins nothing).
        Air.AirKit.Ball.owner = inFlight == PlayerState.Common_Layup ? victim : other;
        var n = 0;
        Air.AirKit.Step(n++, count);
        Air.AirKit.Force(0, inFlight);
        Air.AirKit.Step(n++, count);
        Assert.Equal(inFlight.value, victim.currentFsmState);
        // Knocked down a third of a second into his move.
        for (var k = 0; k < 3; k++)
        {
            Air.AirKit.Step(n++, count);
        }
        Assert.Equal(inFlight.value, victim.currentFsmState);
        victim.AddForceChangeStateEvent(other, reaction, null);
        Air.AirKit.Step(n++, count);
        Assert.Equal(reaction.value, victim.currentFsmState);
        Assert.IsType(PlayerStateRegistration.Build(reaction, victim)!.GetType(), victim.CurrentState);
        Assert.Equal(clip, victim.lastFrame.aniInfo!.AniName);
        Assert.Equal(ExpectedFrames(clip), PlayOut(victim, reaction, ref n, count));
        Assert.True(victim.currentFsmState is 1 or 2 or 3 or 5 or 23, "back to play, not " + victim.currentFsmState);
    }
}
