using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// CORV on the shipped tables, cast from his buttons as a player presses them: where each move is offered the press
/// enters it with its clip, cool-down or charge and buff; the moves out of a crotch break are taken at its break
/// delay; where a move is not offered, or is offered but refused, the press casts nothing.
/// </summary>
[Collection("Match")]
public sealed class CorvButtonTests
{
    // Talent rows: the second break, the turning break, the fade-away out of a break.
    private static readonly int[] ChainTalents = { 100504, 100507, 100508 };

    private const int Stick = 65;

    /// <summary>CORV with the ball at <paramref name="distance"/> from the hoop he attacks, facing it, the other player far off.</summary>
    private static ModelPlayer Holder(CharacterButtonKit kit, int distance)
    {
        var corv = CharacterButtonKit.P(0);
        var other = CharacterButtonKit.P(1);
        ModelMatch.Instance.ModelBall!.owner = corv;
        corv.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(corv, distance));
        PlayerFrameUtils.RotateTo(corv.lastFrame, corv.oppositeHoop);
        other.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(corv, 200000, 60000));
        kit.Step();
        kit.Step();
        return corv;
    }

    private static int Storage(ModelPlayer p, int skill) => SkillManager.Instance.GetSkillStatus(p, skill)!.CurrentStorageTimes;

    /// <summary>Presses a button (0: none) for one frame, then steps with it released until the state changes (at most 40 frames).</summary>
    private static void PressAndWait(CharacterButtonKit kit, ModelPlayer p, int button, int yaw = 0)
    {
        var from = p.currentFsmState;
        kit.Step(button == 0 ? 0 : CharacterButtonKit.Button(button), yaw);
        for (var i = 0; i < 40 && p.currentFsmState == from; i++)
        {
            kit.Step(0, yaw);
        }
    }

    [Fact]
    public void The_final_button_casts_the_crotch_break_with_its_charge_and_its_talents_chain_the_second_and_the_turning_break()
    {
        using var kit = new CharacterButtonKit(1005, ChainTalents);
        var corv = Holder(kit, 80000);
        SkillManager.Instance.IncreaseEnergyStorageTimes(corv, 10000);
        Assert.Equal(10000, Storage(corv, 100501));
        PressAndWait(kit, corv, 5, Stick);
        var first = Assert.IsType<PS_CORV_CrotchBreak>(corv.CurrentState);
        Assert.Equal(first.BreakDir == EBreakDir.FORWARD_LEFT ? "phasing_break_l" : "phasing_break_r", corv.lastFrame.aniInfo!.AniName);
        Assert.Equal(0, Storage(corv, 100501));
        // The skill's buff (dribble +900 for 3 s) is on him.
        Assert.True(BuffManager.CheckContainsPropTypeBuff(corv, EPropType.DRIBBLE));
        // The same button, released and pressed again early in the break, is the second break, taken at the break
        // delay.
        kit.Step();
        kit.Step(CharacterButtonKit.Button(5));
        Assert.Same(first, corv.CurrentState);
        PressAndWait(kit, corv, 0);
        var second = Assert.IsType<PS_CORV_ContinueBreak>(corv.CurrentState);
        Assert.True(first.GetStatePassedTime() >= 4950);
        Assert.NotEqual(first.BreakDir, second.BreakDir);
        Assert.EndsWith("_fw1", corv.lastFrame.aniInfo!.AniName);
        kit.Step();
        kit.Step(CharacterButtonKit.Button(5));
        PressAndWait(kit, corv, 0);
        var turn = Assert.IsType<PS_CORV_CrotchTurn>(corv.CurrentState);
        Assert.Equal(first.BreakDir, turn.BreakDir);
        Assert.StartsWith("phasing_break_turnround_", corv.lastFrame.aniInfo!.AniName);
        // No charge was spent by the chain.
        Assert.Equal(0, Storage(corv, 100501));
    }

    [Theory]
    // out of a crotch break: shot button the fade-away (with its talent), pass button the pass, drive button the layup
    [InlineData(1, 1102, "fadeaway_shoot")]
    [InlineData(2, 207, "break_pass_")]
    [InlineData(3, 1103, "break_")]
    public void A_button_pressed_early_in_a_crotch_break_casts_the_move_out_of_it_at_the_break_delay(int button, int state, string clip)
    {
        using var kit = new CharacterButtonKit(1005, ChainTalents);
        var corv = Holder(kit, 70000);
        // A team-mate in front within the pass's reach.
        var mate = CharacterButtonKit.P(1);
        SkillManager.Instance.IncreaseEnergyStorageTimes(corv, 10000);
        PressAndWait(kit, corv, 5, Stick);
        var first = Assert.IsType<PS_CORV_CrotchBreak>(corv.CurrentState);
        if (button == 2)
        {
            mate.teamId = corv.teamId;
            corv.catchPlayer = mate;
            mate.lastFrame.ForceSetPosition(corv.lastFrame.position + corv.lastFrame.forward * new IntFactor(4, 1));
        }
        kit.Step(CharacterButtonKit.Button(button));
        PressAndWait(kit, corv, 0);
        Assert.Equal(state, corv.currentFsmState);
        Assert.True(first.GetStatePassedTime() >= 4950);
        Assert.StartsWith(clip, corv.lastFrame.aniInfo!.AniName);
    }

    [Theory]
    // the euro layup in the lane, the fade-away inside the arc (outside the lane), both on button 4 with their cool-downs
    [InlineData(20000, 100502, 263, "euro_step_layup")]
    [InlineData(55000, 100503, 264, "fadeaway_shoot")]
    public void Button_four_casts_the_move_of_the_place_with_its_cool_down(int distance, int skill, int state, string clip)
    {
        using var kit = new CharacterButtonKit(1005, System.Array.Empty<int>());
        var corv = Holder(kit, distance);
        Assert.True(SkillManager.Instance.CanTriggerSkill(corv.guid, skill));
        PressAndWait(kit, corv, 4, 50);
        Assert.Equal(state, corv.currentFsmState);
        Assert.Equal(clip, corv.lastFrame.aniInfo!.AniName);
        Assert.False(SkillManager.Instance.CanTriggerSkill(corv.guid, skill));
    }

    // The euro layup hangs its body effect on his root bone (a record the player's view can place, not a bare name)
    // and drops its start particle where he enters, then one particle at each step's time.
    [Fact]
    public void The_euro_layup_hangs_its_body_effect_on_his_root_bone_and_drops_a_particle_per_step()
    {
        using var kit = new CharacterButtonKit(1005, System.Array.Empty<int>());
        var corv = Holder(kit, 20000);
        var effects = new List<(object? Data, int Guid, bool Start)>();
        var particles = new List<(string Name, int X, int Y, int Z, long Time)>();
        Action<object?> onEffect = o =>
        {
            if (o is ContinueEffectData c)
            {
                effects.Add((c.effectData, c.targetGUID, c.isStart));
            }
        };
        Action<object?> onParticle = o =>
        {
            if (o is MatchParticleRequest r && r.particleName.StartsWith("corv_euro", StringComparison.Ordinal))
            {
                particles.Add((r.particleName, r.position.x, r.position.y, r.position.z, corv.CurrentState?.GetStatePassedTime() ?? -1));
            }
        };
        Vantor.Core.Events.EventDispatchCenter.Instance.Registry(Vantor.Core.Events.VTEvents.PLAY_EFFECT_ON_PLAYER, onEffect, true);
        Vantor.Core.Events.EventDispatchCenter.Instance.Registry(Vantor.Core.Events.VTEvents.C2C_PLAY_PARTICE_COM, onParticle, true);
        IVector3 at;
        try
        {
            at = corv.lastFrame.position;
            PressAndWait(kit, corv, 4, 50);
            Assert.Equal(PlayerState.CORV_EURO_LAYUP.value, corv.currentFsmState);
            for (var i = 0; i < 30 && corv.currentFsmState == PlayerState.CORV_EURO_LAYUP.value; i++)
            {
                kit.Step();
            }
        }
        finally
        {
            Vantor.Core.Events.EventDispatchCenter.Instance.UnRegistry(Vantor.Core.Events.VTEvents.PLAY_EFFECT_ON_PLAYER, onEffect);
            Vantor.Core.Events.EventDispatchCenter.Instance.UnRegistry(Vantor.Core.Events.VTEvents.C2C_PLAY_PARTICE_COM, onParticle);
        }
        var body = Assert.Single(effects, e => e.Data is PlayerEffectData);
        Assert.Equal((new PlayerEffectData("Root", "corv_euro_step_layup_body_fx", IVector3.zero, 0), corv.guid, true), ((PlayerEffectData)body.Data!, body.Guid, body.Start));
        Assert.DoesNotContain(effects, e => e.Data is string);
        Assert.Equal(new[] { "corv_euro_step_layup_start_fx", "corv_euro_step_layup_dimian01_fx", "corv_euro_step_layup_dimian02_fx" }, particles.Select(p => p.Name).ToArray());
        // All on the floor; the start particle where he was when the press was taken, the steps at their times.
        Assert.All(particles, p => Assert.Equal(0, p.Y));
        Assert.True(particles[1].Time >= StateCORVEuroLayup.Effect20Time && particles[2].Time >= StateCORVEuroLayup.Effect21Time, string.Join(" ", particles));
        Assert.True(Math.Abs(particles[0].X - at.x) + Math.Abs(particles[0].Z - at.z) < 3000, "start particle at " + particles[0] + ", he was at " + at);
    }

    [Fact]
    public void Button_four_casts_the_interception_against_the_holder()
    {
        using var kit = new CharacterButtonKit(1005, System.Array.Empty<int>());
        var corv = CharacterButtonKit.P(0);
        var holder = CharacterButtonKit.P(1);
        ModelMatch.Instance.ModelBall!.owner = holder;
        corv.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(corv, 80000));
        holder.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(corv, 80000, 40000));
        kit.Step();
        kit.Step();
        PressAndWait(kit, corv, 4);
        Assert.Equal(PlayerState.CORV_INTERCEPT.value, corv.currentFsmState);
        Assert.Equal("qel_intercept", corv.lastFrame.aniInfo!.AniName);
        // The ball was held at the fire: nothing changed hands.
        for (var i = 0; i < 20; i++)
        {
            kit.Step();
        }
        Assert.Same(holder, ModelMatch.Instance.BallOwner);
    }

    [Fact]
    public void Where_nothing_of_his_is_offered_button_four_does_nothing_and_a_refused_move_keeps_his_state_and_cool_down()
    {
        using var kit = new CharacterButtonKit(1005, System.Array.Empty<int>());
        // Beyond the arc with the ball, within 10 m: no move of his on button 4.
        var corv = Holder(kit, 90000);
        var before = corv.currentFsmState;
        kit.Step(CharacterButtonKit.Button(4));
        kit.Step();
        Assert.Equal(before, corv.currentFsmState);
        // In the lane after his dribble is used up: the euro layup is offered but refused.
        corv.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(corv, 20000));
        corv.playerData.isValidMove = false;
        kit.Step();
        var held = corv.currentFsmState;
        kit.Step(CharacterButtonKit.Button(4));
        Assert.NotEqual(PlayerState.CORV_EURO_LAYUP.value, corv.currentFsmState);
        Assert.Equal(held, corv.currentFsmState);
        Assert.True(SkillManager.Instance.CanTriggerSkill(corv.guid, 100502));
        // Without a charge the final button offers nothing either.
        corv.playerData.isValidMove = true;
        kit.Step();
        kit.Step(CharacterButtonKit.Button(5), Stick);
        kit.Step(0, Stick);
        Assert.NotEqual(PlayerState.CORV_BREAK_TURN.value, corv.currentFsmState);
    }

    [Theory]
    // hands that meet the ball catch it (and, with nobody behind him, let it slip out); a ball out of reach is not caught
    [InlineData(20000, true)]
    [InlineData(70000, false)]
    public void Button_four_dives_for_a_loose_ball_and_catches_it_only_within_reach(int ahead, bool caught)
    {
        using var kit = new CharacterButtonKit(1005, System.Array.Empty<int>());
        var corv = CharacterButtonKit.P(0);
        CharacterButtonKit.P(1).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(corv, 200000, 60000));
        corv.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(corv, 80000));
        PlayerFrameUtils.RotateTo(corv.lastFrame, corv.oppositeHoop);
        var ball = ModelMatch.Instance.ModelBall!;
        ball.owner = null;
        // The court without the match rules stays in its opening jump ball; a loose ball here is one in play.
        KeyMapHelper.Facts = new InPlayFacts();
        var at = corv.lastFrame.position + corv.lastFrame.forward * new IntFactor(ahead, 10000);
        ball.currBallFrame.position = new IVector3(at.x, 3000, at.z);
        kit.Step();
        kit.Step(CharacterButtonKit.Button(4));
        var dive = Assert.IsType<StateCORVDivePass>(corv.CurrentState);
        Assert.Equal("pickup_half_back", corv.lastFrame.aniInfo!.AniName);
        Assert.Equal(caught, dive.isCatchBallSucc);
        var held = false;
        for (var i = 0; i < 30; i++)
        {
            kit.Step();
            held |= ReferenceEquals(ModelMatch.Instance.BallOwner, corv) || ball.currFsmStateId == (int)Vantor.Match.Ball.EBallState.CatchMiddleSlip;
        }
        Assert.Equal(caught, held);
        Assert.False(dive.passToPlayer);
    }

    [Fact]
    public void A_final_skill_cast_from_its_button_pays_one_charge_and_starts_its_buff_once()
    {
        using var kit = new CharacterButtonKit(1005, System.Array.Empty<int>());
        var corv = Holder(kit, 80000);
        // Two charges stored (the store is not capped when charges are given).
        SkillManager.Instance.IncreaseEnergyStorageTimes(corv, 20000);
        kit.Step();
        PressAndWait(kit, corv, 5, Stick);
        Assert.IsType<PS_CORV_CrotchBreak>(corv.CurrentState);
        Assert.Equal(10000, Storage(corv, 100501));
        Assert.True(BuffManager.CheckContainsPropTypeBuff(corv, EPropType.DRIBBLE));
    }
}
