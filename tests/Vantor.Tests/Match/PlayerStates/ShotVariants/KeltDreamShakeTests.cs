using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Air;
using static Vantor.Tests.Match.PlayerStates.ShotVariants.ShotVariantKit;

namespace Vantor.Tests.Match.PlayerStates.ShotVariants;

/// <summary>KELT's dream shake (its turn to the hoop and its buffs) and his flap block.</summary>
[Collection("Match")]
public sealed class KeltDreamShakeTests
{
    private const int Count = 4;

    // The scale turns the clip's root turn into the turn needed: 90 degrees needed of a 45-degree clip is twice
    // its turn, a clip that turns 0.05 degree or less is left as it is.
    [Theory]
    [InlineData(900000, 450000, 20000)]
    [InlineData(900000, -450000, -20000)]
    [InlineData(450000, 900000, 5000)]
    [InlineData(900000, 500, 10000)]
    [InlineData(900000, -500, 10000)]
    [InlineData(900000, 501, 17964071)]
    public void The_rotate_scale_stretches_the_clip_turn_to_the_turn_needed(int needed, int clipTurn, int scale) =>
        Assert.Equal(scale, StateKELTDreamShake.RotateScale(needed, clipTurn));

    // Entered facing away from the hoop (his back to it, as out of a post-up), with a clip that turns 45 degrees,
    // the shake ends facing the hoop he attacks: the scale is taken from the real hoop, not a fixed point.
    [Theory]
    [InlineData(450000)]
    [InlineData(-450000)]
    [InlineData(1800000)]
    public void A_dream_shake_ends_facing_the_hoop_he_attacks(int clipTurn)
    {
        using var kit = new AirKit(Count);
        Clip("dreamshake_r", 3300, default, clipTurn, (EPlayerEvent.FIRE, 3300));
        var p = AirKit.P(0);
        var hoop = p.oppositeHoop;
        AirKit.Step(0, Count);
        // Off to the side of the hoop, so the needed turn is not a round number.
        AirKit.Place(0, 40000, hoop.z > 0 ? hoop.z - 50000 : hoop.z + 50000, 0);
        var s = State<StateKELTDreamShake>(p, PlayerState.DreamShake);
        var f = p.lastFrame;
        f.SetTime(330);
        s.OnEnter(null, f);
        Assert.True(f.useRotateScale);
        var yawToHoop = AirRules.YawOf((hoop - f.position).YZero());
        for (var t = 330; t <= 3300 + 330; t += 330)
        {
            f.SetTime(t + 330);
            s.DoRunning(f);
        }
        var miss = StateKELTDreamShake.NormalizeTurn(f.EularY - yawToHoop);
        Assert.InRange(miss, -10000, 10000);
    }

    [Fact]
    public void The_hand_computed_case_turns_ninety_degrees_with_twice_the_clip_turn()
    {
        using var kit = new AirKit(Count);
        Clip("dreamshake_r", 3300, default, 450000);
        var p = AirKit.P(0);
        AirKit.Step(0, Count);
        var hoop = p.oppositeHoop;
        // Standing level with the hoop, 5 units to its side, facing +z: the hoop lies 90 degrees round.
        AirKit.Place(0, hoop.x - 50000, hoop.z, 0);
        var f = p.lastFrame;
        var yaw = AirRules.YawOf((hoop - f.position).YZero());
        Assert.Equal(900000, StateKELTDreamShake.NormalizeTurn(yaw));
        var s = State<StateKELTDreamShake>(p, PlayerState.DreamShake);
        s.OnEnter(null, f);
        Assert.Equal(new IVector3(10000, 20000, 10000), f.aniInfo!.rotateScale);
    }

    // Blockers count within the dream radius (a skill constant 2 of 2 units here) on the ground; one gives the
    // dream buff (one draw of its single row), two give the super buff as well (two more rows).
    [Theory]
    [InlineData(new[] { 10000, 20000 }, 3)]
    [InlineData(new[] { 10000, 20001 }, 1)]
    [InlineData(new[] { 30000, 30000 }, 0)]
    public void Blockers_within_the_radius_at_the_delay_fire_the_dream_buffs_once_per_entry(int[] distances, int draws)
    {
        using var kit = new AirKit(Count);
        Clip("dreamshake_r", 6600, default, 0, (EPlayerEvent.FIRE, 5000), (EPlayerEvent.BREAK_DELAY, 990));
        AirKit.Step(0, Count);
        var p = AirKit.P(0);
        GiveActionSkill(p, 7801, PlayerState.DreamShake, 0, 0, 20000);
        var opponents = p.opponentes;
        Assert.Equal(2, opponents.Count);
        AirKit.Place(0, 0, 0, 0);
        for (var i = 0; i < 2; i++)
        {
            var o = opponents[i];
            o.lastFrame.ForceSetPosition(new IVector3(i == 0 ? distances[i] : -distances[i], 0, 0));
            o.AddForceChangeStateEvent(o, PlayerState.Block, null);
        }
        AirKit.Step(1, Count);
        for (var i = 0; i < 2; i++)
        {
            Assert.True(StateHelper.IsBlockAction(opponents[i].currentPlayerState), "opponent " + i + " blocks");
            opponents[i].lastFrame.ForceSetPosition(new IVector3(i == 0 ? distances[i] : -distances[i], 0, 0));
        }
        GivePassive(p, 7802, StateKELTDreamShake.RAKK_DREAM_BEBLOCK_BUFF, 1);
        GivePassive(p, 7803, StateKELTDreamShake.RAKK_DREAM_SUPERBEBLOCK_BUFF, 2);
        var s = State<StateKELTDreamShake>(p, PlayerState.DreamShake);
        s.ReloadData();
        var f = p.lastFrame;
        f.SetTime(1000);
        s.OnEnter(null, f);
        s.OnAfterEnter(f);
        var made = 0;
        for (var t = 330; t <= 3300; t += 330)
        {
            f.SetTime(1000 + t);
            var n = Draws(() => s.DoRunning(f));
            if (t < 990)
            {
                Assert.Equal(0, n);
            }
            made += n;
        }
        Assert.True(s.IsDelayOver);
        Assert.Equal(draws, made);
    }

    [Theory]
    [InlineData(false, EBlockType.LAYUP, null)]
    [InlineData(true, EBlockType.LAYUP, "block_flap_layup")]
    [InlineData(false, EBlockType.DUNK, null)]
    [InlineData(true, EBlockType.DUNK, "block_flap_layup")]
    [InlineData(false, EBlockType.NEAR_LEFT, "block_flap_l")]
    [InlineData(false, EBlockType.NEAR_RIGHT, "block_flap_r")]
    [InlineData(false, EBlockType.NEAR_FORWARD, "block_flap_f")]
    [InlineData(true, EBlockType.NEAR_BACK, null)]
    public void The_flap_block_plays_its_own_clips_and_against_a_lay_up_only_with_the_air_fight_talent(bool talent, EBlockType type, string? clip)
    {
        using var kit = new AirKit(Count);
        LoadTalents(StateKELTFlapBlock.RAKK_FlapBlockAirFight);
        var p = AirKit.P(0);
        if (talent)
        {
            p.Talents.Add(StateKELTFlapBlock.RAKK_FlapBlockAirFight);
        }
        var s = State<StateKELTFlapBlock>(p, PlayerState.BlockFlap);
        Assert.Equal(clip ?? BaseStateBlock.GetBlockStateAnim(type), s.BlockAnimFor(type));
    }
}
