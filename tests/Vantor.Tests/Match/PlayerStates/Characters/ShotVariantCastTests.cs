using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// KELT's, RAKK's, BRUMO's and PL's moves cast from the buttons in the match loop on the shipped tables: each row
/// names the button, the situation, the state the press enters and its clip. RAKK's chain is pressed into as a
/// player would: the button that started the dream shake offers the hook inside it, the hook offers the lay-up, and
/// inside his alley-oop the same button offers the lob shot.
/// </summary>
[Collection("Match")]
public sealed class ShotVariantCastTests
{
    private const int Kelt = 1031, Rakk = 1032, Brumo = 1033, Pl = 1034;

    public enum Where
    {
        /// <summary>Holding the ball in the lane, 2 units from the hoop.</summary>
        Lane,

        /// <summary>Holding the ball inside the arc outside the lanes, 4 units out and 4.5 to the side.</summary>
        Inside,

        /// <summary>Holding the ball beyond the arc, 7.5 units out.</summary>
        Beyond,

        /// <summary>Guarding the opponent who holds the ball 2 units ahead of him.</summary>
        AgainstHolder,
    }

    private static ModelPlayer P(int pos) => CharacterButtonKit.P(pos);

    private static uint B(int k) => CharacterButtonKit.Button(k);

    private static string Clip(ModelPlayer p) => CharacterButtonKit.Clip(p);

    private static string Trace(ModelPlayer p) => CharacterButtonKit.Trace(p);

    private static ModelPlayer Spread(CharacterButtonKit kit, int fromHoop, int x = 0) => kit.Spread(fromHoop, x);

    private static ModelPlayer Setup(CharacterButtonKit kit, Where where)
    {
        var d = where switch
        {
            Where.Lane => 20000,
            Where.Inside => 40000,
            _ => 75000,
        };
        var me = Spread(kit, d, where == Where.Inside ? 45000 : 0);
        var ball = ModelMatch.Instance.ModelBall!;
        ball.owner = me;
        if (where == Where.AgainstHolder)
        {
            var holder = P(1);
            holder.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, d - 20000));
            ball.owner = holder;
            PlayerFrameUtils.RotateTo(me.lastFrame, holder.lastFrame.position);
            kit.Step();
        }
        kit.Step();
        kit.Step();
        return me;
    }

    public static TheoryData<int, Where, int, string, string> FirstMoveRows => new()
    {
        // KELT's final skill: the dream shake, on the right without a post-up before it
        { Kelt, Where.Lane, 5, nameof(StateKELTDreamShake), "dreamshake_r" },
        // KELT's flap block against the holder: a standing holder is blocked with the forward clip
        { Kelt, Where.AgainstHolder, 4, nameof(StateKELTFlapBlock), "block_flap_" },
        // RAKK's dream shake from the lane, his final dream shot anywhere
        { Rakk, Where.Lane, 4, nameof(StateKELTDreamShake), "dreamshake_r" },
        { Rakk, Where.Inside, 5, nameof(StateRAKKDreamShoot), "dreamshake_shoot_r" },
        // BRUMO's final dunk inside his window (up to 2.5 units) and his hook shot inside his (0.8 to 4.5 units)
        { Brumo, Where.Lane, 5, nameof(StateBRUMODunk), "grondel_dunk" },
        { Brumo, Where.Lane, 4, nameof(StateBRUMOHookShoot), "hook_shot_" },
        // PL's final step-back and his pull-up beyond the arc
        { Pl, Where.Beyond, 5, nameof(StatePLBackShoot), "stepback_shoot_" },
        { Pl, Where.Beyond, 4, nameof(StatePLBreakShoot), "pullup_jumper_shoot_" },
    };

    [Theory]
    [MemberData(nameof(FirstMoveRows))]
    public void The_button_casts_the_characters_move_with_its_clip(int character, Where where, int button, string state, string clipStart)
    {
        using var kit = new CharacterButtonKit(character, [], count: 4);
        var me = Setup(kit, where);
        if (button == 5)
        {
            SkillManager.Instance.IncreaseEnergyStorageTimes(me, 10000);
        }
        var situation = KeyMapHelper.GetPlayerLocationState(me) + " " + KeyMapHelper.GetPlayerBallRelation(me) + " " + KeyMapHelper.GetPlayerBaseState(me);
        kit.Step(B(button));
        Assert.True(state == me.CurrentState?.GetType().Name, Trace(me) + " " + situation);
        Assert.StartsWith(clipStart, Clip(me));
    }

    // Outside the window of his dunk (beyond 2.5 units) BRUMO's final button does not start it, and he keeps the charge.
    [Fact]
    public void BRUMOs_final_button_outside_his_dunk_window_casts_nothing_and_keeps_the_charge()
    {
        using var kit = new CharacterButtonKit(Brumo, [], count: 4);
        var me = Setup(kit, Where.Inside);
        SkillManager.Instance.IncreaseEnergyStorageTimes(me, 10000);
        var charge = SkillManager.Instance.GetSkillStatus(me, 103301)!.CurrentStorageTimes;
        Assert.True(charge > 0);
        kit.Step(B(5));
        Assert.False(me.CurrentState is StateBRUMODunk, Trace(me));
        Assert.Equal(charge, SkillManager.Instance.GetSkillStatus(me, 103301)!.CurrentStorageTimes);
    }

    /// <summary>Steps with no button until <paramref name="until"/> holds, at most <paramref name="max"/> frames; the trace of each.</summary>
    private static List<string> RunUntil(CharacterButtonKit kit, ModelPlayer me, Func<bool> until, int max, uint buttons = 0)
    {
        var seen = new List<string>();
        for (var i = 0; i < max && !until(); i++)
        {
            kit.Step(buttons);
            seen.Add(Trace(me));
        }
        return seen;
    }

    [Theory]
    // pressed again inside the shake: the hook, and pressed inside the hook: the lay-up, each on the shake's side
    [InlineData(true, true)]
    // pressed inside the shake only: the hook is shot and no lay-up follows
    [InlineData(true, false)]
    // never pressed again: the shake runs out without a hook
    [InlineData(false, false)]
    public void RAKKs_button_4_presses_into_the_dream_hook_and_the_dream_layup(bool pressInShake, bool pressInHook)
    {
        using var kit = new CharacterButtonKit(Rakk, [], count: 4);
        var me = Setup(kit, Where.Lane);
        kit.Step(B(4));
        Assert.True(me.CurrentState is StateKELTDreamShake, Trace(me));
        // Let go of the button, then look at what it offers inside the shake.
        kit.Step();
        var offer = BtnEffectTrigger.CheckStateByEffectId(me, 103201);
        Assert.Equal(PlayerState.RAKK_DREAMHOOK.value, offer?.actionId ?? 0);
        Assert.Equal(103203, offer!.skillId);

        var seen = new List<string>();
        if (pressInShake)
        {
            // Pressed before the break delay: held until it, then taken.
            kit.Step(B(4));
            seen.Add(Trace(me));
            Assert.True(me.CurrentState is StateKELTDreamShake, Trace(me));
            kit.Step();
        }
        seen.AddRange(RunUntil(kit, me, () => me.CurrentState is not StateKELTDreamShake, 60));
        if (!pressInShake)
        {
            Assert.DoesNotContain(seen, s => s.StartsWith(nameof(StateRAKKDreamHook)));
            return;
        }
        Assert.True(me.CurrentState is StateRAKKDreamHook, string.Join(", ", seen));
        Assert.Equal("dreamshake_hook_shoot_r", Clip(me));
        Assert.Equal(PlayerState.RAKK_DREAMLAYUP.value, BtnEffectTrigger.CheckStateByEffectId(me, 103201)?.actionId ?? 0);
        if (pressInHook)
        {
            kit.Step(B(4));
            kit.Step();
        }
        seen.AddRange(RunUntil(kit, me, () => me.CurrentState is not StateRAKKDreamHook, 60));
        if (pressInHook)
        {
            Assert.True(me.CurrentState is StateRAKKDreamLayup, string.Join(", ", seen));
            Assert.Equal("dreamshake_layup_r", Clip(me));
        }
        else
        {
            Assert.DoesNotContain(seen, s => s.StartsWith(nameof(StateRAKKDreamLayup)));
        }
    }

    [Theory]
    [InlineData(true)]
    // not pressed again: the dunk is finished as a dunk
    [InlineData(false)]
    public void Inside_his_alley_oop_RAKKs_button_4_takes_the_lob_shot_instead_of_the_dunk(bool press)
    {
        using var kit = new CharacterButtonKit(Rakk, [], count: 4);
        var me = Spread(kit, 20000);
        var mate = P(2);
        mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, 70000));
        var ball = ModelMatch.Instance.ModelBall!;
        ball.owner = mate;
        kit.Step();
        kit.Step();
        // His team has the ball (the rules, which would say so, are held in this kit).
        ModelMatch.Instance.MatchLogic!.CurrentOwnTeamId = me.teamId;
        // Off the ball, button 4 held is his call for the lob.
        kit.Step(B(4));
        Assert.True(me.CurrentState is StateRAKKLobDunkReady, Trace(me));
        kit.Step(B(4));
        mate.lastFrame.vector3Param = ball.position;
        ball.StartPass(mate.lastFrame, me, EPassType.AoPass);
        var seen = RunUntil(kit, me, () => me.CurrentState is StateRAKKLobDunk, 30, B(4));
        Assert.True(me.CurrentState is StateRAKKLobDunk, string.Join(", ", seen));
        Assert.Equal(PlayerState.RAKK_LOBDUNK_SHOOT.value, BtnEffectTrigger.CheckStateByEffectId(me, 103201)?.actionId ?? 0);
        // Let go of the call, then press again inside the dunk.
        kit.Step();
        kit.Step(press ? B(4) : 0);
        // Pressed before the dunk's break delay: the dunk goes on until it.
        Assert.True(me.CurrentState is StateRAKKLobDunk, Trace(me));
        kit.Step();
        seen.AddRange(RunUntil(kit, me, () => me.CurrentState is not StateRAKKLobDunk, 60));
        if (!press)
        {
            Assert.DoesNotContain(seen, s => s.StartsWith(nameof(StateRAKKLobShoot)));
            return;
        }
        Assert.True(me.CurrentState is StateRAKKLobShoot, string.Join(", ", seen));
        Assert.StartsWith("kelt_alleyoop_shoot_", Clip(me));
        Assert.Same(me, ball.owner);
    }

    // PL's special state is what his special shot and his dash wait for; whatever puts him in it (a buff that
    // switches the state), the shot button held beyond the arc and the run under a dash buff then take his own.
    [Theory]
    [InlineData(false, nameof(StateCommonNormalShoot), "shoot_normal")]
    [InlineData(true, nameof(StatePLMVPShoot), "mvp_shoot")]
    public void In_his_special_state_PLs_held_shot_button_takes_the_special_shot(bool special, string state, string clip)
    {
        using var kit = new CharacterButtonKit(Pl, [], count: 4);
        var me = Setup(kit, Where.Beyond);
        me.specialState = special ? EPlayerSpecialState.Special : EPlayerSpecialState.Normal;
        // Held through the wind-up and its fake: the shot goes at the fake's release.
        var seen = RunUntil(kit, me, () => me.CurrentState is not (StateShootReady or StateHold or StateDribbleIdle), 40, B(1));
        Assert.True(state == me.CurrentState?.GetType().Name, string.Join(", ", seen));
        Assert.Equal(clip, Clip(me));
    }

    [Theory]
    [InlineData(false, nameof(StateMoveDash))]
    [InlineData(true, nameof(StatePLObsessionDash))]
    public void In_his_special_state_PLs_run_under_a_dash_buff_is_his_obsession_dash_and_its_effect_runs_with_it(bool special, string state)
    {
        using var kit = new CharacterButtonKit(Pl, [], count: 4);
        var me = Spread(kit, 60000);
        ModelMatch.Instance.ModelBall!.owner = P(2);
        var stick = me.oppositeHoop.z > 0 ? 50 : 80;
        kit.Step(0, stick);
        me.specialState = special ? EPlayerSpecialState.Special : EPlayerSpecialState.Normal;
        // A shipped dash buff (a 3 s run as a dash): the run it gives is the first dash the player owns.
        me.AddBuffByGroupID(100106);
        Assert.True(BuffManager.CheckContainsPropTypeBuff(me, EPropType.MOVE_DASH));
        var effects = new List<bool>();
        Action<object?> onEffect = o =>
        {
            if (o is ContinueEffectData { effectType: StatePLObsessionDash.DASH } e && e.targetGUID == me.guid)
            {
                effects.Add(e.isStart);
            }
        };
        ModelMatch.Instance.Registry(VTEvents.CONTINUE_EFFECT_CHANGE, onEffect, true);
        try
        {
            var seen = new List<string>();
            for (var i = 0; i < 6 && me.CurrentState?.GetType().Name != state; i++)
            {
                kit.Step(0, stick);
                seen.Add(Trace(me));
            }
            Assert.True(state == me.CurrentState?.GetType().Name, string.Join(", ", seen));
            if (!special)
            {
                return;
            }
            Assert.Equal("obsession_dash", Clip(me));
            Assert.Equal([true], effects);
            // The stick let go: the dash ends and its effect with it.
            for (var i = 0; i < 8 && me.CurrentState is StatePLObsessionDash; i++)
            {
                kit.Step();
            }
            Assert.False(me.CurrentState is StatePLObsessionDash, Trace(me));
            Assert.Equal([true, false], effects);
        }
        finally
        {
            ModelMatch.Instance.UnRegistry(VTEvents.CONTINUE_EFFECT_CHANGE, onEffect);
        }
    }
}
