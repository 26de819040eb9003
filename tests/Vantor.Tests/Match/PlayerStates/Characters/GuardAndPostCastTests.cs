using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// Moves of ORV, ULM and PVO cast from the button in the match loop on the shipped tables, each in the situation
/// its key map gives it: with the ball (by the place on the court), beside a team-mate who holds it, against the
/// holder, on a loose ball, and the final skill on button 5 with a charge ready. Each row names the state the press
/// enters, its clip and, for the moves that give one, the buff the press starts.
/// </summary>
[Collection("Match")]
public sealed class GuardAndPostCastTests
{
    private const int Orv = 1001, Ulm = 1009, Pvo = 1010;

    /// <summary>Who holds the ball when the button is pressed.</summary>
    public enum Holder
    {
        Self,
        Mate,
        Opponent,
    }

    private static ModelPlayer P(int pos) => CharacterButtonKit.P(pos);

    private static uint B(int k) => CharacterButtonKit.Button(k);

    private static string Clip(ModelPlayer p) => CharacterButtonKit.Clip(p);

    private static string Trace(ModelPlayer p) => CharacterButtonKit.Trace(p);

    /// <summary>The stick pushed toward the hoop position 0 attacks.</summary>
    private static int Stick(ModelPlayer me) => me.oppositeHoop.z > 0 ? 50 : 80;

    /// <summary>The others far off, position 0 at <paramref name="fromHoop"/> facing the hoop he attacks.</summary>
    private static ModelPlayer Spread(CharacterButtonKit kit, int fromHoop)
    {
        var me = P(0);
        me.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, fromHoop));
        PlayerFrameUtils.RotateTo(me.lastFrame, me.oppositeHoop);
        for (var pos = 1; pos < kit.Count; pos++)
        {
            P(pos).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, 200000, (pos % 2 == 0 ? -1 : 1) * 60000));
        }
        return me;
    }

    /// <summary>
    /// Sets up the situation: with the ball a team-mate 5 units farther out is the pass target; a team-mate holds
    /// it 5 units farther out; an opponent holds it 2 units in front of him, facing him.
    /// </summary>
    private static void Situation(ModelPlayer me, Holder holder, int fromHoop)
    {
        var ball = ModelMatch.Instance.ModelBall!;
        var mate = P(2);
        switch (holder)
        {
            case Holder.Self:
                mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, fromHoop + 50000));
                ball.owner = me;
                break;
            case Holder.Mate:
                mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, fromHoop + 50000));
                PlayerFrameUtils.RotateTo(mate.lastFrame, me.lastFrame.position);
                ball.owner = mate;
                break;
            default:
                var other = P(1);
                other.lastFrame.ForceSetPosition(me.lastFrame.position + me.lastFrame.forward * new IntFactor(20000, 10000));
                PlayerFrameUtils.RotateTo(other.lastFrame, me.lastFrame.position);
                ball.owner = other;
                break;
        }
    }

    public static TheoryData<int, Holder, int, int, bool, string, string> Rows => new()
    {
        // ORV: the bounce pass is his final skill; button 4 holds a move in each place and situation: the cross
        // break inside the arc, the fast layup beyond it within 10 units, the low layup in the lane
        { Orv, Holder.Self, 60000, 5, false, nameof(PS_ORV_BouncePass), "bounce_pass_" },
        { Orv, Holder.Self, 50000, 4, true, nameof(PS_ORV_CrossBreak), "crossover_move_" },
        { Orv, Holder.Self, 80000, 4, false, nameof(PS_ORV_FastLayup), "fast_layup_" },
        { Orv, Holder.Self, 15000, 4, false, nameof(PS_ORV_LowLayup), "low_layup_0" },
        { Orv, Holder.Opponent, 60000, 4, false, nameof(PS_ORV_FlySteal), "flysteal_" },
        { Orv, Holder.Mate, 60000, 4, true, nameof(PS_ORV_StriveDash), "strive_dash" },
        // ULM: the hook is his final skill; the screen beside the holder
        { Ulm, Holder.Self, 30000, 5, false, nameof(PS_ULM_HookShoot), "hook_shot_" },
        { Ulm, Holder.Mate, 60000, 4, false, nameof(PS_ULM_PickRoll), "post_pickroll" },
        // PVO: the ask-ball of the turnaround dunk is his final skill; the step break inside the arc, the
        // fade-away beyond it within 10 units, the back shot in the lane
        { Pvo, Holder.Mate, 30000, 5, false, nameof(PS_PVO_TurnDunkAskBall), "turnround_dunk_ready_" },
        { Pvo, Holder.Self, 50000, 4, true, nameof(PS_PVO_StepBreak), "step_break_" },
        { Pvo, Holder.Self, 80000, 4, false, nameof(PS_PVO_FadeAwayShoot), "back_fadeaway_shoot" },
        { Pvo, Holder.Self, 15000, 4, false, nameof(PS_PVO_BackShoot), "back_shoot" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_button_casts_the_move_of_the_situation_with_its_clip_and_spends_its_skill(int character, Holder holder, int fromHoop, int button, bool stick, string state, string clipStart)
    {
        using var kit = new CharacterButtonKit(character, [], count: 4);
        var me = Spread(kit, fromHoop);
        Situation(me, holder, fromHoop);
        var yaw = stick ? Stick(me) : 0;
        kit.Step(0, yaw);
        kit.Step(0, yaw);
        if (holder == Holder.Self)
        {
            me.PassTargetPvpPos = 2;
            me.catchPlayer = P(2);
        }
        if (button == 5)
        {
            SkillManager.Instance.IncreaseEnergyStorageTimes(me, 10000);
        }
        kit.Step(B(button), yaw);
        var seen = new List<string> { Trace(me) };
        // A move wish may take a frame to become the move (the dash runs once the stick moves him).
        for (var i = 0; i < 3 && me.CurrentState?.GetType().Name != state; i++)
        {
            kit.Step(0, yaw);
            seen.Add(Trace(me));
        }
        Assert.True(state == me.CurrentState?.GetType().Name, string.Join(", ", seen));
        Assert.StartsWith(clipStart, Clip(me));
        // The press paid for the move: its cool-down runs, or the final skill's charge is gone.
        var skill = SkillManager.GetSkillBaseByActionID(me, me.currentFsmState)!.skillID;
        Assert.False(SkillManager.Instance.CanTriggerSkill(me.guid, skill));
    }

    [Fact]
    // The skill gave only a speed bonus, so the run under it stayed the plain move and the dash was never entered.
    public void Button_4_while_a_team_mate_holds_the_ball_is_ORVs_chasing_dash_with_the_dash_buff()
    {
        using var kit = new CharacterButtonKit(Orv, [], count: 4);
        var me = Spread(kit, 60000);
        ModelMatch.Instance.ModelBall!.owner = P(2);
        var stick = Stick(me);
        kit.Step(0, stick);
        kit.Step(0, stick);
        kit.Step(B(4), stick);
        var seen = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            kit.Step(0, stick);
            seen.Add(Trace(me) + ":" + BuffManager.CheckContainsPropTypeBuff(me, EPropType.MOVE_DASH));
        }
        Assert.True(me.CurrentState is PS_ORV_StriveDash, string.Join(", ", seen));
        Assert.Equal("strive_dash", Clip(me));
        Assert.True(BuffManager.CheckContainsPropTypeBuff(me, EPropType.MOVE_DASH));
        // The dash lasts as long as its buff: still running well inside its 3 seconds.
        for (var i = 0; i < 6; i++)
        {
            kit.Step(0, stick);
        }
        Assert.True(me.CurrentState is PS_ORV_StriveDash, Trace(me));
    }

    /// <summary>ORV cast into his chasing dash from button 4 while a team-mate holds the ball, the others far off.</summary>
    private static (CharacterButtonKit Kit, ModelPlayer Me) Dashing()
    {
        var kit = new CharacterButtonKit(Orv, [], count: 4);
        var me = Spread(kit, 60000);
        ModelMatch.Instance.ModelBall!.owner = P(2);
        var stick = Stick(me);
        kit.Step(0, stick);
        kit.Step(B(4), stick);
        for (var i = 0; i < 4 && me.CurrentState is not PS_ORV_StriveDash; i++)
        {
            kit.Step(0, stick);
        }
        Assert.True(me.CurrentState is PS_ORV_StriveDash, Trace(me));
        return (kit, me);
    }

    /// <summary>The ball changes hands: the opponent he guards holds it <paramref name="ahead"/> in front of him (behind for a negative value).</summary>
    private static ModelPlayer OpponentTakesTheBall(ModelPlayer me, int ahead)
    {
        var holder = me.GuardMarkTarget ?? P(1);
        holder.lastFrame.ForceSetPosition(me.lastFrame.position + me.lastFrame.forward * new IntFactor(ahead, 10000));
        PlayerFrameUtils.RotateTo(holder.lastFrame, me.lastFrame.position);
        ModelMatch.Instance.ModelBall!.owner = holder;
        ModelMatch.Instance.MatchLogic!.CurrentOwnTeamId = holder.teamId;
        return holder;
    }

    [Theory]
    // the chasing dash facing the holder he guards fires his chase trigger (passive 100107); the holder behind him does not
    [InlineData(40000, true)]
    [InlineData(-40000, false)]
    public void The_chasing_dash_at_the_holder_he_guards_fires_its_trigger(int ahead, bool fired)
    {
        var (kit, me) = Dashing();
        using var _ = kit;
        var holder = OpponentTakesTheBall(me, ahead);
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // The stick keeps him running the way he faces.
            kit.Step(0, Stick(me));
            seen.Add(Trace(me) + ":" + ReferenceEquals(me.MarkTarget, holder));
        }
        Assert.True(ReferenceEquals(me.MarkTarget, holder), string.Join(", ", seen));
        Assert.Equal(fired, BuffManager.CheckContainsBuffGroupId(me, 100107));
    }

    [Theory]
    // button 4 at the holder straight out of the dash: the fly steal, shown as the dash steal, fires the dash-steal
    // trigger (passive 100108); the same steal from a plain run does not
    [InlineData(true)]
    [InlineData(false)]
    public void A_fly_steal_straight_out_of_the_dash_is_the_dash_steal(bool fromDash)
    {
        CharacterButtonKit kit;
        ModelPlayer me;
        if (fromDash)
        {
            (kit, me) = Dashing();
        }
        else
        {
            kit = new CharacterButtonKit(Orv, [], count: 4);
            me = Spread(kit, 60000);
            ModelMatch.Instance.ModelBall!.owner = P(2);
            kit.Step();
            kit.Step();
        }
        using var _ = kit;
        var stick = fromDash ? Stick(me) : 0;
        OpponentTakesTheBall(me, 20000);
        // His situation follows the ball on the next frame.
        kit.Step(0, stick);
        if (!fromDash)
        {
            kit.Step();
        }
        Assert.Equal(fromDash, me.CurrentState is PS_ORV_StriveDash);
        var row = BtnEffectTrigger.CheckStateByEffectId(me, 100105);
        Assert.Equal(fromDash ? "Dash Steal" : null, (row as BtnEffectConfig)?.replaceName);
        kit.Step(B(4), stick);
        Assert.True(me.CurrentState is PS_ORV_FlySteal, Trace(me));
        Assert.Equal(fromDash, BuffManager.CheckContainsBuffGroupId(me, 100108));
    }

    /// <summary>ULM's screen with its hit rule in reach.</summary>
    private sealed class OpenPickRoll : PS_ULM_PickRoll
    {
        public OpenPickRoll(ModelPlayer owner)
            : base(owner)
        {
        }

        public bool Hit(ModelPlayer t, ArrayBufferStruct<BeForcedEnterStateData> list) => _handCollision(t, list);
    }

    [Fact]
    public void A_defender_taken_by_ULMs_screen_fires_the_screen_trigger_of_the_shipped_passive()
    {
        using var kit = new CharacterButtonKit(Ulm, [], count: 4);
        var me = Spread(kit, 60000);
        ModelMatch.Instance.ModelBall!.owner = P(2);
        me.playerFSM.RegistState(static o => new OpenPickRoll(o));
        kit.Step();
        Assert.False(BuffManager.CheckContainsBuffGroupId(me, 100925));
        var screen = (OpenPickRoll)me.GetPlayerBaseStateByID(PlayerState.ULM_PICKROLL.value)!;
        var list = new ArrayBufferStruct<BeForcedEnterStateData>(4);
        Assert.True(screen.Hit(P(1), list));
        Assert.True(BuffManager.CheckContainsBuffGroupId(me, 100925));
    }

    [Theory]
    // PVO's turnaround dunk comes 2 to 4 units from the hoop: nearer or farther his final button is greyed, and
    // replaces nothing, so the press is still his call for the dunk
    [InlineData(19999, true)]
    [InlineData(20001, false)]
    [InlineData(39999, false)]
    [InlineData(40000, true)]
    public void PVOs_final_button_is_greyed_outside_the_dunk_band(int fromHoop, bool grey)
    {
        using var kit = new CharacterButtonKit(Pvo, [], count: 4);
        var me = Spread(kit, fromHoop);
        Situation(me, Holder.Mate, fromHoop);
        kit.Step();
        kit.Step();
        var row = BtnEffectTrigger.CheckStateByEffectId(me, 101001) as BtnEffectConfig;
        Assert.Equal(grey, row?.bGray ?? false);
        Assert.Equal(grey ? -1 : 0, row?.actionId ?? 0);
        SkillManager.Instance.IncreaseEnergyStorageTimes(me, 10000);
        kit.Step(B(5));
        Assert.Equal(PlayerState.PVO_TURNDUNK_ASKBALL.value, me.currentFsmState);
    }

    [Theory]
    // running, his rebound button shows the running rebound; standing it shows the skill as it is
    [InlineData(true, "Running Rebound")]
    [InlineData(false, null)]
    public void PVOs_rebound_button_names_the_running_rebound_while_he_runs(bool running, string? name)
    {
        using var kit = new CharacterButtonKit(Pvo, [], count: 4);
        var me = Spread(kit, 60000);
        Situation(me, Holder.Mate, 60000);
        kit.Step(0, running ? Stick(me) : 0);
        kit.Step(0, running ? Stick(me) : 0);
        Assert.Equal(running, me.currentFsmState == PlayerState.Move.value);
        Assert.Equal(name, (BtnEffectTrigger.CheckStateByEffectId(me, 101004) as BtnEffectConfig)?.replaceName);
    }

    /// <summary>
    /// Position 0 with the ball 3 units from the hoop, entered into a moving post-up with the stick across the line to
    /// the hoop: put into it, or by the key (6 held backs him down, its release turns him into the post-up).
    /// </summary>
    private static (ModelPlayer Me, int Across) MovingPostup(CharacterButtonKit kit, bool byKey)
    {
        var me = Spread(kit, 30000);
        ModelMatch.Instance.ModelBall!.owner = me;
        // Code 50 is +z and each code 6 degrees on: 65 is across the court's length.
        const int across = 65;
        kit.Step(0, across);
        if (byKey)
        {
            kit.Step(B(6), across);
            Assert.True(me.CurrentState is BaseStateBackDown, Trace(me));
            kit.Step(B(6), across);
            kit.Step(0, across);
            Assert.True(me.CurrentState is StatePostup, Trace(me));
        }
        else
        {
            Assert.True(me.playerFSM.ChangeState(PlayerState.Postup.value, me.lastFrame));
        }
        var postup = Assert.IsAssignableFrom<StatePostup>(me.CurrentState);
        Assert.True(postup.IsMove, Trace(me));
        return (me, across);
    }

    public static TheoryData<int, int[], bool, int, string, string, int, string> PostupRows => new()
    {
        // character, talent rows, whether the post-up is entered by the key (6), button, state, its clip, follow-up
        // button and state. PVO's turnaround shot on button 4; with talent row 101017 (enum 99040506) the post-up's
        // button is his turnaround back shot
        { Pvo, [], false, 4, nameof(PS_PVO_TurnRoudShoot), "turnround_shoot_", 0, "" },
        { Pvo, [], true, 4, nameof(PS_PVO_TurnRoudShoot), "turnround_shoot_", 0, "" },
        { Pvo, [101017], false, 4, nameof(PS_PVO_TurnBackShoot), "turnround_back_shoot", 0, "" },
        // ULM's spin on button 4; with talent row 100908 (99010908) the final button out of the spin is the turn
        // hook, with 100909 (99010909) the turn back hook
        { Ulm, [], false, 4, nameof(PS_ULM_GyroPostUp), "post_th_", 0, "" },
        { Ulm, [], true, 4, nameof(PS_ULM_GyroPostUp), "post_th_", 0, "" },
        { Ulm, [100908], false, 4, nameof(PS_ULM_GyroPostUp), "post_th_", 5, nameof(PS_ULM_TurnHookShoot) },
        { Ulm, [100909], false, 4, nameof(PS_ULM_GyroPostUp), "post_th_", 5, nameof(PS_ULM_TurnBackHookShoot) },
    };

    [Theory]
    [MemberData(nameof(PostupRows))]
    public void Out_of_the_moving_post_up_the_button_casts_the_post_move_and_its_follow_up(int character, int[] talents, bool byKey, int button, string state, string clipStart, int then, string follow)
    {
        using var kit = new CharacterButtonKit(character, talents, count: 4);
        var (me, across) = MovingPostup(kit, byKey);
        // His buttons follow the post-up from the next frame.
        kit.Step(0, across);
        var seen = new List<string> { Trace(me) };
        kit.Step(B(button), across);
        seen.Add(Trace(me));
        // The post-up opens its windows at its break-delay time (the spin at its get-ball time): a press before
        // waits for it.
        for (var i = 0; i < 40 && me.CurrentState is StatePostup; i++)
        {
            kit.Step(0, across);
            seen.Add(Trace(me));
        }
        Assert.True(state == me.CurrentState?.GetType().Name, string.Join(", ", seen));
        Assert.StartsWith(clipStart, Clip(me));
        if (then == 0)
        {
            return;
        }
        SkillManager.Instance.IncreaseEnergyStorageTimes(me, 10000);
        kit.Step(B(then));
        for (var i = 0; i < 40 && me.CurrentState?.GetType().Name == state; i++)
        {
            kit.Step();
            seen.Add(Trace(me));
        }
        Assert.True(follow == me.CurrentState?.GetType().Name, string.Join(", ", seen));
    }

    public static TheoryData<int, int[], Holder, int, int, string, string[]> ChainRows => new()
    {
        // ORV's crossover, with talent row 100103 (enum 99010602) into the turning crossover, with 100108
        // (99010605) into the layup out of it, each on button 4 again
        { Orv, [100103], Holder.Self, 50000, 4, nameof(PS_ORV_CrossBreak), [nameof(PS_ORV_TurnCrossBreak)] },
        { Orv, [100108], Holder.Self, 50000, 4, nameof(PS_ORV_CrossBreak), [nameof(PS_ORV_BreakFastLayup)] },
        // PVO's step break, with 101009 (99040508) into the shot on the move, with 101010 (99040509) into the
        // turnaround back shot
        { Pvo, [101009], Holder.Self, 50000, 4, nameof(PS_PVO_StepBreak), [nameof(PS_PVO_RunShoot)] },
        { Pvo, [101010], Holder.Self, 50000, 4, nameof(PS_PVO_StepBreak), [nameof(PS_PVO_TurnBackShoot)] },
        // ULM's hook with the stick away from the hoop is the back hook (100905, 99010905); with 100906 (99010906) the
        // final button again is the hook layup
        { Ulm, [100905, 100906], Holder.Self, 30000, 5, nameof(PS_ULM_HookShoot), [nameof(PS_ULM_HookLayup)] },
        // PVO's call for the turnaround dunk: the pass caught is the dunk; with 101012 (99040511) the final button
        // again turns it into the changed dunk, with 101013 (99040512) into the shifting shot
        { Pvo, [101012], Holder.Mate, 30000, 5, nameof(PS_PVO_TurnDunkAskBall), [nameof(PS_PVO_TurnDunk), nameof(PS_PVO_TurnDunkChange_Pre), nameof(PS_PVO_TurnDunkChange)] },
        { Pvo, [101013], Holder.Mate, 30000, 5, nameof(PS_PVO_TurnDunkAskBall), [nameof(PS_PVO_TurnDunk), nameof(PS_PVO_ShiftShoot)] },
    };

    [Theory]
    [MemberData(nameof(ChainRows))]
    public void A_move_goes_on_into_the_follow_up_its_talent_puts_on_the_button(int character, int[] talents, Holder holder, int fromHoop, int button, string first, string[] then)
    {
        using var kit = new CharacterButtonKit(character, talents, count: 4);
        var me = Spread(kit, fromHoop);
        Situation(me, holder, fromHoop);
        // The breaks run with the stick toward the hoop; ULM's hook turns into the back hook with the stick away from it.
        var yaw = button == 4 ? Stick(me) : character == Ulm ? (me.oppositeHoop.z > 0 ? 80 : 50) : 0;
        kit.Step(0, yaw);
        kit.Step(0, yaw);
        if (holder == Holder.Self)
        {
            me.PassTargetPvpPos = 2;
            me.catchPlayer = P(2);
        }
        SkillManager.Instance.IncreaseEnergyStorageTimes(me, 10000);
        kit.Step(B(button), yaw);
        var seen = new List<string> { Trace(me) };
        Assert.True(first == me.CurrentState?.GetType().Name, string.Join(", ", seen));
        if (me.CurrentState is PS_ULM_HookShoot hook)
        {
            // The stick away from the hoop asks for the back hook; only its talent grants it.
            Assert.Equal(talents.Contains(100905), hook.IsBackHook);
            Assert.StartsWith(hook.IsBackHook ? "back_hook_shot_" : "hook_shot_", Clip(me));
        }
        if (holder == Holder.Mate)
        {
            // The team-mate passes to him: the catch is the dunk.
            var mate = P(2);
            var ball = ModelMatch.Instance.ModelBall!;
            mate.lastFrame.vector3Param = ball.position;
            ball.StartPass(mate.lastFrame, me, EPassType.NormalNear);
            // The call lasts while its key is held.
            for (var i = 0; i < 60 && me.CurrentState?.GetType().Name == first; i++)
            {
                kit.Step(B(button));
                seen.Add(Trace(me));
            }
            Assert.True(then[0] == me.CurrentState?.GetType().Name, string.Join(", ", seen));
            first = then[0];
            then = then[1..];
        }
        // Let go, then asked for at once: the follow-up waits for its moment.
        kit.Step(0, yaw);
        kit.Step(B(button), yaw);
        seen.Add(Trace(me));
        for (var n = 0; n < then.Length; n++)
        {
            for (var i = 0; i < 60 && me.CurrentState?.GetType().Name != then[n]; i++)
            {
                kit.Step(0, yaw);
                seen.Add(Trace(me));
            }
            Assert.True(then[n] == me.CurrentState?.GetType().Name, string.Join(", ", seen));
        }
    }

    [Fact]
    // The hook's state keeps a window for the layup, but only the back hook's button offers it: a plain hook (the
    // stick away from the hoop without the back-hook talent) finishes as a hook however the final button is pressed.
    public void Out_of_ULMs_plain_hook_the_final_button_does_not_give_the_hook_layup()
    {
        using var kit = new CharacterButtonKit(Ulm, [100906], count: 4);
        var me = Spread(kit, 30000);
        Situation(me, Holder.Self, 30000);
        var away = me.oppositeHoop.z > 0 ? 80 : 50;
        kit.Step(0, away);
        kit.Step(0, away);
        me.PassTargetPvpPos = 2;
        me.catchPlayer = P(2);
        SkillManager.Instance.IncreaseEnergyStorageTimes(me, 10000);
        kit.Step(B(5), away);
        var hook = Assert.IsType<PS_ULM_HookShoot>(me.CurrentState);
        Assert.False(hook.IsBackHook);
        var seen = new List<string> { Trace(me) };
        kit.Step(0, away);
        for (var i = 0; i < 60 && me.CurrentState is PS_ULM_HookShoot; i++)
        {
            SkillManager.Instance.IncreaseEnergyStorageTimes(me, 10000);
            kit.Step(i % 2 == 0 ? B(5) : 0, away);
            seen.Add(Trace(me));
        }
        Assert.DoesNotContain(seen, static s => s.StartsWith(nameof(PS_ULM_HookLayup)));
    }

    [Theory]
    // button 4 on a ball in the air off the rim: ULM's fast rebound, PVO's assault rebound
    [InlineData(Ulm, nameof(PS_ULM_FastRebound), "fast_rebound_")]
    [InlineData(Pvo, nameof(PS_PVO_AssaultRebound), "")]
    public void Button_4_on_a_ball_off_the_rim_is_the_big_mans_rebound(int character, string state, string clipStart)
    {
        using var kit = new CharacterButtonKit(character, [], count: 4);
        var me = Spread(kit, 20000);
        KeyMapHelper.Facts = new InPlayFacts { BlockWindow = true };
        var ball = ModelMatch.Instance.ModelBall!;
        ball.owner = null;
        var at = me.lastFrame.position + me.lastFrame.forward * new IntFactor(20000, 10000);
        ball.currBallFrame.position = new IVector3(at.x, 30000, at.z);
        ball.ballPhaseValue.NewOpenShowStart();
        ModelMatch.Instance.MatchLogic!.CurrentOwnTeamId = P(1).teamId;
        kit.Step();
        kit.Step(B(4));
        Assert.True(state == me.CurrentState?.GetType().Name, Trace(me) + " " + KeyMapHelper.GetPlayerBallRelation(me));
        Assert.StartsWith(clipStart, Clip(me));
    }

    [Theory]
    // where no move of theirs is offered button 4 does nothing (ULM and PVO against the holder); the final skill
    // offered but refused by its entry test (ULM's hook without the ball) keeps his state and his charge
    [InlineData(Ulm, Holder.Opponent, 4, 0)]
    [InlineData(Pvo, Holder.Opponent, 4, 0)]
    [InlineData(Ulm, Holder.Mate, 5, 100901)]
    public void A_press_where_nothing_is_cast_keeps_the_state_and_spends_nothing(int character, Holder holder, int button, int finalSkill)
    {
        using var kit = new CharacterButtonKit(character, [], count: 4);
        var me = Spread(kit, 50000);
        Situation(me, holder, 50000);
        kit.Step();
        kit.Step();
        if (finalSkill != 0)
        {
            SkillManager.Instance.IncreaseEnergyStorageTimes(me, 10000);
        }
        var before = me.CurrentState?.GetType().Name;
        kit.Step(B(button));
        Assert.True(before == me.CurrentState?.GetType().Name, before + " -> " + Trace(me));
        if (finalSkill != 0)
        {
            Assert.True(SkillManager.Instance.CanTriggerSkill(me.guid, finalSkill));
        }
    }

    public static TheoryData<int[], string> AssaultRows => new()
    {
        // with talent row 101015 (enum 99040514) the won assault rebound opens the final button to the shot from
        // the rebound area; without it the press there is no such shot
        { [101015], nameof(PS_PVO_ArriveBackShoot) },
        { [], "" },
    };

    [Theory]
    [MemberData(nameof(AssaultRows))]
    public void PVOs_won_assault_rebound_goes_on_into_the_shot_from_the_rebound_area_from_the_final_button(int[] talents, string follow)
    {
        using var kit = new CharacterButtonKit(Pvo, talents, count: 4);
        var me = Spread(kit, 30000);
        var ball = ModelMatch.Instance.ModelBall!;
        // Short of where the ball comes down, facing the hoop: the rebound is the forward one.
        using (kit.MissedShotComingDownBefore(me))
        {
            kit.Step(B(4));
            var seen = new List<string> { Trace(me) };
            Assert.True(me.CurrentState is PS_PVO_AssaultRebound, string.Join(", ", seen));
            // The judge gives him the ball a little before his hands meet it; the catch plays his own finish.
            for (var i = 0; i < 40 && me.CurrentState is PS_PVO_AssaultRebound && Clip(me) != "assault_rebound"; i++)
            {
                kit.Step();
                seen.Add(Trace(me));
            }
            Assert.True(ReferenceEquals(ball.owner, me), string.Join(", ", seen));
            Assert.True(me.CurrentState is PS_PVO_AssaultRebound && Clip(me) == "assault_rebound", string.Join(", ", seen));
            Assert.True(ModelCourt.IsInReBoundShootArea(me.lastFrame.position, me.isLeftTeam), string.Join(", ", seen));
            // Asked for at once, the shot waits for its moment, two thirds of a second into the won rebound.
            SkillManager.Instance.IncreaseEnergyStorageTimes(me, 10000);
            kit.Step(B(5));
            seen.Add(Trace(me));
            for (var i = 0; i < 40 && me.CurrentState is PS_PVO_AssaultRebound; i++)
            {
                kit.Step();
                seen.Add(Trace(me));
            }
            if (follow.Length == 0)
            {
                Assert.DoesNotContain(seen, static s => s.StartsWith(nameof(PS_PVO_ArriveBackShoot)));
                return;
            }
            Assert.True(follow == me.CurrentState?.GetType().Name, string.Join(", ", seen));
            Assert.Equal("assault_rebound_shoot", Clip(me));
        }
    }
}
