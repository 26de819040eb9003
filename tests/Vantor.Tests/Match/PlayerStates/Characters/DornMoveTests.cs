using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// DORN on the shipped tables, cast from his buttons as a player presses them: his windmill dunk, the break that
/// ends in his break dunk (and its windmill finish), the cut-in out of his call for the ball with its shot, and
/// the edges of his moves: the cut-in's pass range, a cut-in with the ball already held, the break's hand, the
/// running block's clips and the dash dribble's effect.
/// </summary>
[Collection("Match")]
public sealed class DornMoveTests
{
    // Talent rows (enum): 100605 (99050403) the windmill finish, 100610 (99050409) the shot out of the cut-in on the
    // shot button, 100613 (99050412) the layup running block.
    private const int WindMillFinish = 100605, CutInShot = 100610, RunBlockLayup = 100613;

    private static int Storage(ModelPlayer p, int skill) => SkillManager.Instance.GetSkillStatus(p, skill)!.CurrentStorageTimes;

    /// <summary>DORN with the ball at <paramref name="distance"/> from the hoop he attacks, facing it, the others far off.</summary>
    private static ModelPlayer Holder(CharacterButtonKit kit, int distance) => kit.Holder(distance);

    /// <summary>Steps with no button until position 0 leaves state <paramref name="from"/> (at most 60 frames).</summary>
    private static void WaitLeave(CharacterButtonKit kit, int from)
    {
        for (var i = 0; i < 60 && CharacterButtonKit.P(0).currentFsmState == from; i++)
        {
            kit.Step();
        }
    }

    [Fact]
    public void The_final_button_without_the_ball_casts_nothing_and_keeps_the_charge()
    {
        using var kit = new CharacterButtonKit(1006, []);
        var dorn = Holder(kit, 20000);
        ModelMatch.Instance.ModelBall!.owner = CharacterButtonKit.P(1);
        kit.Step();
        SkillManager.Instance.IncreaseEnergyStorageTimes(dorn, 10000);
        var before = dorn.currentFsmState;
        kit.Step(CharacterButtonKit.Button(5));
        Assert.Equal(before, dorn.currentFsmState);
        Assert.Equal(10000, Storage(dorn, 100601));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Button_4_inside_the_arc_breaks_into_the_break_dunk_and_with_the_talent_into_the_windmill_finish(bool talent)
    {
        using var kit = new CharacterButtonKit(1006, talent ? [WindMillFinish] : []);
        var dorn = Holder(kit, 45000);
        kit.Step(CharacterButtonKit.Button(4), 65);
        var brk = Assert.IsType<PS_DORN_Break>(dorn.CurrentState);
        Assert.Equal(dorn.isLefHand ? "sp_break_l" : "sp_break_r", dorn.lastFrame.aniInfo!.AniName);
        Assert.False(SkillManager.Instance.CanTriggerSkill(dorn.guid, 100606));
        WaitLeave(kit, PlayerState.DORN_BREAKDUNK_BREAK.value);
        Assert.IsType<PS_DORN_BreakDunk>(dorn.CurrentState);
        Assert.Equal(dorn.isLefHand ? "break_dunk_l" : "break_dunk_r", dorn.lastFrame.aniInfo!.AniName);
        // Button 4 again, released, early in the dunk: the windmill finish only with the talent, at the break delay.
        kit.Step();
        kit.Step(CharacterButtonKit.Button(4));
        WaitLeave(kit, PlayerState.DORN_BREAKDUNK_DUNK.value);
        if (talent)
        {
            Assert.IsType<PS_DORN_BreakDunkWindMill>(dorn.CurrentState);
            Assert.StartsWith("sp_break_windmill_", dorn.lastFrame.aniInfo!.AniName);
        }
        else
        {
            Assert.IsNotType<PS_DORN_BreakDunkWindMill>(dorn.CurrentState);
        }
    }

    // The break runs some 2 units and its dunk flies the rest of the way to the hoop: within 5 units the dunk starts
    // within his reach; farther out the button offers the break dunk but the press starts nothing and spends nothing.
    [Theory]
    [InlineData(45000, true)]
    [InlineData(50000, true)]
    [InlineData(55000, false)]
    [InlineData(80000, false)]
    public void The_break_dunk_starts_only_within_its_ring_about_the_hoop(int distance, bool starts)
    {
        using var kit = new CharacterButtonKit(1006, []);
        var dorn = Holder(kit, distance);
        Assert.Equal(100606, dorn.inputData.GetCurInputDatas()[3]?.SkillId ?? 0);
        kit.Step(CharacterButtonKit.Button(4));
        Assert.Equal(starts, dorn.CurrentState is PS_DORN_Break);
        Assert.Equal(!starts, SkillManager.Instance.CanTriggerSkill(dorn.guid, 100606));
    }

    [Fact]
    public void The_break_dunk_hangs_at_its_break_delay_only_with_the_talent()
    {
        foreach (var talent in new[] { false, true })
        {
            using var kit = new CharacterButtonKit(1006, talent ? [WindMillFinish] : []);
            var dorn = Holder(kit, 30000);
            var dunk = (PS_DORN_BreakDunk)dorn.GetPlayerBaseStateByID(PlayerState.DORN_BREAKDUNK_DUNK.value)!;
            Assert.True(dorn.playerFSM.ChangeState(PlayerState.DORN_BREAKDUNK_DUNK.value, dorn.lastFrame, null));
            Assert.Equal(talent, dunk.checkNextChangeState(PlayerState.DORN_BREAKDUNK_WINDMILL, false) || dunk.checkNextChangeState(PlayerState.DORN_BREAKDUNK_WINDMILL, true));
        }
    }

    /// <summary>DORN off the ball 5 units from his team-mate (position 2), who holds it; the opponents far off.</summary>
    private static (ModelPlayer dorn, ModelPlayer mate) OffTheBall(CharacterButtonKit kit, int apart)
    {
        var dorn = CharacterButtonKit.P(0);
        var mate = CharacterButtonKit.P(2);
        dorn.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(dorn, 40000));
        mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(dorn, 40000 + apart));
        PlayerFrameUtils.RotateTo(mate.lastFrame, dorn.lastFrame.position);
        CharacterButtonKit.P(1).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(dorn, 200000, 60000));
        CharacterButtonKit.P(3).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(dorn, 200000, -60000));
        ModelMatch.Instance.ModelBall!.owner = mate;
        kit.Step();
        kit.Step();
        return (dorn, mate);
    }

    [Fact]
    public void A_pass_to_his_call_from_the_middle_distance_becomes_the_cut_in_and_the_shot_button_then_shoots_out_of_it()
    {
        using var kit = new CharacterButtonKit(1006, [CutInShot], count: 4);
        var (dorn, mate) = OffTheBall(kit, 50000);
        kit.Step(CharacterButtonKit.Button(4));
        Assert.IsType<PS_DORN_CutinAskBall>(dorn.CurrentState);
        // The team-mate passes to him while he keeps calling.
        var ball = ModelMatch.Instance.ModelBall!;
        mate.lastFrame.vector3Param = ball.position;
        ball.StartPass(mate.lastFrame, dorn, EPassType.NormalNear);
        for (var i = 0; i < 60 && dorn.CurrentState is PS_DORN_CutinAskBall; i++)
        {
            kit.Step(CharacterButtonKit.Button(4));
        }
        Assert.IsType<PS_DORN_CutIn>(dorn.CurrentState);
        Assert.StartsWith("get_cutover_", dorn.lastFrame.aniInfo!.AniName);
        kit.Step();
        kit.Step(CharacterButtonKit.Button(1));
        for (var i = 0; i < 60 && dorn.CurrentState is PS_DORN_CutIn; i++)
        {
            kit.Step();
        }
        Assert.IsType<PS_DORN_CutInShoot>(dorn.CurrentState);
        Assert.Same(dorn, ModelMatch.Instance.BallOwner);
        Assert.StartsWith("cutover_shoot_", dorn.lastFrame.aniInfo!.AniName);
    }

    [Fact]
    public void With_its_talent_the_cut_in_changes_hands_on_button_4_and_the_change_offers_the_shot_again()
    {
        // Talent rows: 100609 (99050408) the change of hands, 100610 (99050409) the shot out of the cut-in.
        using var kit = new CharacterButtonKit(1006, [100609, CutInShot], count: 4);
        var (dorn, mate) = OffTheBall(kit, 50000);
        kit.Step(CharacterButtonKit.Button(4));
        var ball = ModelMatch.Instance.ModelBall!;
        mate.lastFrame.vector3Param = ball.position;
        ball.StartPass(mate.lastFrame, dorn, EPassType.NormalNear);
        for (var i = 0; i < 60 && dorn.CurrentState is PS_DORN_CutinAskBall; i++)
        {
            kit.Step(CharacterButtonKit.Button(4));
        }
        Assert.IsType<PS_DORN_CutIn>(dorn.CurrentState);
        var hand = dorn.isLefHand;
        kit.Step();
        kit.Step(CharacterButtonKit.Button(4));
        for (var i = 0; i < 60 && dorn.CurrentState is PS_DORN_CutIn; i++)
        {
            kit.Step();
        }
        Assert.IsType<PS_DORN_CutIn_Change>(dorn.CurrentState);
        Assert.Equal(hand ? "get_cutover_r_fw1" : "get_cutover_l_fw1", dorn.lastFrame.aniInfo!.AniName);
        Assert.NotEqual(hand, dorn.isLefHand);
        kit.Step();
        kit.Step(CharacterButtonKit.Button(1));
        for (var i = 0; i < 60 && dorn.CurrentState is PS_DORN_CutIn_Change; i++)
        {
            kit.Step();
        }
        Assert.IsType<PS_DORN_CutInShoot>(dorn.CurrentState);
        Assert.Equal(dorn.isLefHand ? "cutover_shoot_l" : "cutover_shoot_r", dorn.lastFrame.aniInfo!.AniName);
    }

    [Theory]
    // a pass from 20001 to 99999 (ground distance) is the cut-in; from 20000 or 100000 an ordinary catch
    [InlineData(20000, "Catch")]
    [InlineData(20001, "DORN_CUTIN")]
    [InlineData(99999, "DORN_CUTIN")]
    [InlineData(100000, "Catch")]
    public void The_cut_in_takes_passes_from_more_than_2_and_less_than_10_units(int d, string expected)
    {
        Assert.Equal(expected, DORN_Talents.CatchState(d).Name);
    }

    [Fact]
    public void A_cut_in_entered_while_someone_holds_the_ball_ends_at_once_without_effects_or_a_catch()
    {
        using var kit = new CharacterButtonKit(1006, [], count: 4);
        var (dorn, mate) = OffTheBall(kit, 50000);
        var clip = dorn.lastFrame.aniInfo?.AniName;
        var effects = 0;
        void OnEffect(object? d)
        {
            if (d is ContinueEffectData e && e.targetGUID == dorn.guid && e.effectType == DORN_Talents.PTQ_CUTIN)
            {
                effects++;
            }
        }
        Action<object?> onEffect = OnEffect;
        ModelMatch.Instance.Registry(VTEvents.CONTINUE_EFFECT_CHANGE, onEffect, true);
        try
        {
            Assert.True(dorn.playerFSM.ChangeState(PlayerState.DORN_CUTIN.value, dorn.lastFrame, null));
            var cut = Assert.IsType<PS_DORN_CutIn>(dorn.CurrentState);
            Assert.True(cut.isFinished);
            Assert.Equal(clip, dorn.lastFrame.aniInfo?.AniName);
            kit.Step();
            Assert.Equal(0, effects);
            Assert.Same(mate, ModelMatch.Instance.BallOwner);
        }
        finally
        {
            ModelMatch.Instance.UnRegistry(VTEvents.CONTINUE_EFFECT_CHANGE, onEffect);
        }
    }

    [Theory]
    // input yaw 0: the hand of the court side he stands on; entered from the cut-in the hand does not change
    [InlineData(-30000, false, true)]
    [InlineData(30000, false, false)]
    [InlineData(-30000, true, false)]
    public void The_break_takes_its_hand_from_the_court_side_unless_it_comes_out_of_the_cut_in(int x, bool fromCutIn, bool left)
    {
        using var kit = new CharacterButtonKit(1006, []);
        var dorn = Holder(kit, 60000);
        var f = dorn.lastFrame;
        f.ForceSetPosition(new IVector3(x, 0, f.position.z));
        f.input = new GamerInput();
        dorn.SetHand(EHandWithBall.RIGHT_HAND);
        var brk = dorn.GetPlayerBaseStateByID(PlayerState.DORN_BREAKDUNK_BREAK.value)!;
        var cut = dorn.GetPlayerBaseStateByID(PlayerState.DORN_CUTIN.value)!;
        if (fromCutIn)
        {
            dorn.playerFSM.ChangeState(PlayerState.DORN_CUTIN.value, f, null);
        }
        brk.OnEnter(fromCutIn ? cut : null, f);
        Assert.Equal(left, dorn.isLefHand);
        Assert.Equal(left ? "sp_break_l" : "sp_break_r", f.aniInfo!.AniName);
        // A collision in the break never changes the state; the dunk still follows.
        Assert.Equal(PlayerState.None, brk.HandleSelfCollisionEvent(f));
    }

    [Theory]
    [InlineData(EBlockType.NONE, false, "run_block_f")]
    [InlineData(EBlockType.NEAR_LEFT, false, "run_block_l")]
    [InlineData(EBlockType.NEAR_RIGHT, false, "run_block_r")]
    [InlineData(EBlockType.NEAR_FORWARD, false, "run_block_f")]
    [InlineData(EBlockType.NEAR_BACK, false, "")]
    [InlineData(EBlockType.NEAR_BACK, true, "")]
    [InlineData(EBlockType.LAYUP, false, "block_short_layup")]
    [InlineData(EBlockType.DUNK, false, "block_short_layup")]
    [InlineData(EBlockType.LAYUP, true, "run_block_layup")]
    [InlineData(EBlockType.DUNK, true, "run_block_layup")]
    public void The_running_block_clip_by_block_type(EBlockType type, bool talent, string clip)
    {
        using var kit = new CharacterButtonKit(1006, talent ? [RunBlockLayup] : []);
        var block = (PS_DORN_RunBlock)CharacterButtonKit.P(0).GetPlayerBaseStateByID(PlayerState.DORN_RUN_BLOCK.value)!;
        Assert.Equal(clip, block.BlockAnim(type));
    }

    [Fact]
    public void The_forward_dribble_is_his_dash_dribble_and_its_effect_starts_and_stops_once_per_buff_period()
    {
        using var kit = new CharacterButtonKit(1006, []);
        var dorn = Holder(kit, 80000);
        var starts = 0;
        var stops = 0;
        void OnEffect(object? d)
        {
            if (d is ContinueEffectData e && e.targetGUID == dorn.guid && e.effectType == DORN_Talents.DRIBBLE_DASH)
            {
                if (e.isStart)
                {
                    starts++;
                }
                else
                {
                    stops++;
                }
            }
        }
        Action<object?> onEffect = OnEffect;
        ModelMatch.Instance.Registry(VTEvents.CONTINUE_EFFECT_CHANGE, onEffect, true);
        try
        {
            Assert.Equal(PlayerState.DORN_DRIBBLE_DASH, StateHelper.GetDibbleForwardAction(dorn));
            // The stick toward the hoop he faces (codes 50 + degrees / 6 of world yaw).
            var ahead = dorn.oppositeHoop.z > 0 ? 50 : 80;
            for (var i = 0; i < 5; i++)
            {
                kit.Step(0, ahead);
            }
            var dash = Assert.IsType<PS_DORN_DribbleDash>(dorn.CurrentState);
            Assert.Equal((0, 0), (starts, stops));
            var buff = SpeedUpBuff(dorn);
            for (var i = 0; i < 5; i++)
            {
                kit.Step(0, ahead);
            }
            Assert.True(dash.Dashing);
            Assert.Equal((1, 0), (starts, stops));
            dorn.RemoveBuffByID(99060401);
            for (var i = 0; i < 5; i++)
            {
                kit.Step(0, ahead);
            }
            Assert.Equal((1, 1), (starts, stops));
            // Stopped already: leaving the dribble sends no second stop.
            kit.Step();
            kit.Step();
            Assert.Equal((1, 1), (starts, stops));
        }
        finally
        {
            ModelMatch.Instance.UnRegistry(VTEvents.CONTINUE_EFFECT_CHANGE, onEffect);
        }
    }

    private sealed class OpenDash : PS_DORN_DribbleDash
    {
        public OpenDash(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Clip(PlayerFrame f, EDribbleState key)
        {
            _currAnimState = key;
            return _SelectAnim(f);
        }
    }

    [Theory]
    // the dash clips only under the speed-up mark and only for a plain dribble of either hand
    [InlineData(false, EDribbleState.LeftHand, "dribble_forward_l")]
    [InlineData(true, EDribbleState.LeftHand, "dribble_forward_dash_l")]
    [InlineData(true, EDribbleState.RightHand, "dribble_forward_dash_r")]
    [InlineData(true, EDribbleState.ChangeHand | EDribbleState.RightHand, "dribble_forward_dash_r")]
    [InlineData(false, EDribbleState.ChangeHand | EDribbleState.RightHand, "change_right_l")]
    [InlineData(true, EDribbleState.None, "")]
    public void The_dash_dribble_plays_the_dash_clips_under_the_speed_up_mark(bool marked, EDribbleState key, string clip)
    {
        using var kit = new CharacterButtonKit(1006, []);
        var dorn = Holder(kit, 80000);
        if (marked)
        {
            SpeedUpBuff(dorn);
        }
        Assert.Equal(clip, new OpenDash(dorn).Clip(dorn.lastFrame, key));
    }

    /// <summary>Puts a speed-up mark on him (a buff of its own group, 7 s) and returns the group.</summary>
    private static int SpeedUpBuff(ModelPlayer p)
    {
        BuffManager.InitBuffList(new() { new() { effect_id = 99060401, effect_group = 990604, effect_code = EPropType.DORN_SPEED_UP_MARK, effect_value = 1, effect_1_dtype = 2, effect_1_duration = 70000 } });
        p.AddBuffByGroupID(990604);
        return 990604;
    }
}
