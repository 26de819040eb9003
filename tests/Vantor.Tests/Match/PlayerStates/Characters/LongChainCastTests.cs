using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// Moves of NEV, BELO, RVK and GALO cast from the button in the match loop on the shipped tables: the press enters
/// the move's first state with its clip and spends its skill, and the chain goes on from there.
/// </summary>
[Collection("Match")]
public sealed class LongChainCastTests
{
    private const int Nev = 1014, Belo = 1015, Rvk = 1016, Galo = 1017;

    private static ModelPlayer P(int pos) => CharacterButtonKit.P(pos);

    private static uint B(int k) => CharacterButtonKit.Button(k);

    private static string Clip(ModelPlayer p) => CharacterButtonKit.Clip(p);

    private static string Trace(ModelPlayer p) => CharacterButtonKit.Trace(p);

    private static ModelPlayer Spread(CharacterButtonKit kit, int fromHoop, int x = 0) => kit.Spread(fromHoop, x);

    /// <summary>The skill a press spent: a cool-down started, or the final skill's charge paid.</summary>
    private static bool Spent(ModelPlayer me, int skill, bool final) =>
        final ? SkillManager.Instance.GetSkillStatus(me, skill)!.CurrentStorageTimes == 0 : !SkillManager.Instance.CanTriggerSkill(me.guid, skill);

    public static TheoryData<int, int, int, string, string, int> HolderRows => new()
    {
        // character, distance from the hoop (in the lane, inside the arc, beyond it), button, first state, its clip, skill spent
        { Nev, 20000, 4, nameof(PS_NEV_JellyLayup), "jelly_layup_", 101402 },
        { Nev, 55000, 4, nameof(PS_NEV_BlinkBreak), "blink_break_", 101404 },
        { Nev, 80000, 4, nameof(PS_NEV_BackShoot), "shoot_back_fadeaway_", 101403 },
        { Nev, 55000, 5, nameof(PS_NEV_ShadowBreak), "shadow_break_", 101401 },
        { Belo, 20000, 4, nameof(PS_BELO_FastVantor), "fast_vantor", 101502 },
        { Belo, 80000, 4, nameof(PS_BELO_BackVantor), "back_vantor_", 101503 },
        { Belo, 55000, 5, nameof(PS_BELO_BackBreak), "back_break_", 101501 },
        { Rvk, 20000, 4, nameof(PS_RVK_FlyDunk), "vantor", 101603 },
        { Rvk, 55000, 4, nameof(PS_RVK_BreakShoot), "break_shoot_", 101602 },
        { Rvk, 80000, 4, nameof(PS_RVK_ReverseLayup), "reverse_dunk", 101604 },
        { Rvk, 55000, 5, nameof(PS_RVK_BackBreak), "back_break_", 101601 },
        // his own shot has no cool-down: nothing to spend
        { Galo, 55000, 1, nameof(PS_GALO_NormalShootReady), "shoot_ready", 0 },
        { Galo, 55000, 4, nameof(PS_GALO_StepBackShoot), "step_back_shoot", 101704 },
        { Galo, 80000, 4, nameof(PS_GALO_Step), "step_", 101703 },
        { Galo, 55000, 5, nameof(PS_GALO_Break), "flash_break_", 101701 },
    };

    [Theory]
    [MemberData(nameof(HolderRows))]
    public void A_dribblers_button_casts_the_move_its_situation_offers(int character, int fromHoop, int button, string state, string clipStart, int skill)
    {
        using var kit = new CharacterButtonKit(character, [], count: 4);
        var me = Spread(kit, fromHoop);
        ModelMatch.Instance.ModelBall!.owner = me;
        kit.Step();
        kit.Step();
        Assert.True(me.CurrentState is StateDribbleIdle, Trace(me));
        SkillManager.Instance.IncreaseEnergyStorageTimes(me, 10000);
        Assert.False(skill != 0 && Spent(me, skill, button == 5));
        kit.Step(B(button));
        Assert.True(state == me.CurrentState?.GetType().Name, Trace(me));
        Assert.StartsWith(clipStart, Clip(me));
        Assert.True(skill == 0 || Spent(me, skill, button == 5));
    }

    public static TheoryData<int, int[], int, int, int, string, string> FollowUpRows => new()
    {
        // character, talent rows, distance from the hoop, first button, follow-up button, first state, the follow-up
        // NEV: the shadow break into the fade-away (talent 101412, his special stance) or the jelly layup (101417)
        { Nev, [101417], 55000, 5, 5, nameof(PS_NEV_ShadowBreak), nameof(PS_NEV_BreakJellyLayup) },
        // the fade-away into the change break (101414); the jelly layup into the double clutch (101404)
        { Nev, [101414], 80000, 4, 4, nameof(PS_NEV_BackShoot), nameof(PS_NEV_BackChangeBreak) },
        { Nev, [101404], 20000, 4, 4, nameof(PS_NEV_JellyLayup), nameof(PS_NEV_PullLayup) },
        // BELO, all on the final button: the back break into its shot (101504) and on into the turn (101505), the
        // reverse break (101506) and on into its layup (101507), the break dunk (101510)
        { Belo, [101504], 55000, 5, 5, nameof(PS_BELO_BackBreak), nameof(PS_BELO_BackBreakShoot) },
        // the turn goes on into the second shot by itself
        { Belo, [101504, 101505], 55000, 5, 5, nameof(PS_BELO_BackBreak), nameof(PS_BELO_BackBreakShoot) + ">" + nameof(PS_BELO_BackBreakTurnShoot_Turn) + ">" + nameof(PS_BELO_BackBreakTurnShoot_Shoot) },
        { Belo, [101506], 55000, 5, 5, nameof(PS_BELO_BackBreak), nameof(PS_BELO_BackBreakReverseBreak) },
        { Belo, [101506, 101507], 55000, 5, 5, nameof(PS_BELO_BackBreak), nameof(PS_BELO_BackBreakReverseBreak) + ">" + nameof(PS_BELO_BackBreakReverseBreakLayup) },
        { Belo, [101510], 55000, 5, 5, nameof(PS_BELO_BackBreak), nameof(PS_BELO_FastVantorBreakDunk) },
        // RVK: the back break into the change of direction (101602); the stop-and-shoot into the fake-and-go (101606)
        // before the ball leaves; the fly dunk into the pull-rod dunk (101611)
        { Rvk, [101602], 55000, 5, 5, nameof(PS_RVK_BackBreak), nameof(PS_RVK_BackBreak_Change) },
        // and on into the turn-around (101603)
        { Rvk, [101602, 101603], 55000, 5, 5, nameof(PS_RVK_BackBreak), nameof(PS_RVK_BackBreak_Change) + ">" + nameof(PS_RVK_TurnroundBreak) },
        { Rvk, [101606], 55000, 4, 4, nameof(PS_RVK_BreakShoot), nameof(PS_RVK_BreakShoot_Break) },
        { Rvk, [101611], 20000, 4, 4, nameof(PS_RVK_FlyDunk), nameof(PS_RVK_LGDunk) },
        // GALO: the flash break into the break pass (101712); the step's second press into the fast step shot
        { Galo, [101712], 55000, 5, 5, nameof(PS_GALO_Break), nameof(PS_GALO_BreakPass) },
        // the flash break into the break step (101709) on the step-back's button inside the arc, and into the
        // step-back (101704) on the step's button beyond it
        { Galo, [101709], 55000, 5, 4, nameof(PS_GALO_Break), nameof(PS_GALO_BreakStep) },
        { Galo, [101704], 80000, 5, 4, nameof(PS_GALO_Break), nameof(PS_GALO_StepBackShoot) },
        { Galo, [], 80000, 4, 4, nameof(PS_GALO_Step), nameof(PS_GALO_StepFastShoot) },
        // no second press: the normal step shot
        { Galo, [], 80000, 4, 0, nameof(PS_GALO_Step), nameof(PS_GALO_StepNormalShoot) },
        // the pass out of his shots on the shot button (101708 for the step's), before the ball leaves his hands:
        // out of the step-back inside the arc, and out of the step's shot beyond it
        { Galo, [101708], 55000, 4, 1, nameof(PS_GALO_StepBackShoot), nameof(PS_GALO_ShootPass) },
        { Galo, [101708], 80000, 4, 1, nameof(PS_GALO_Step), nameof(PS_GALO_StepNormalShoot) + ">" + nameof(PS_GALO_ShootPass) },
    };

    [Theory]
    [MemberData(nameof(FollowUpRows))]
    public void Pressed_again_in_its_window_the_first_state_goes_on_into_the_follow_up(int character, int[] talents, int fromHoop, int first, int then, string firstState, string followUp)
    {
        using var kit = new CharacterButtonKit(character, talents, count: 4);
        var me = Spread(kit, fromHoop);
        ModelMatch.Instance.ModelBall!.owner = me;
        var mate = P(2);
        mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, fromHoop + 50000, 20000));
        kit.Step();
        kit.Step();
        me.PassTargetPvpPos = 2;
        me.catchPlayer = mate;
        SkillManager.Instance.IncreaseEnergyStorageTimes(me, 10000);
        var stick = me.oppositeHoop.z > 0 ? 50 : 80;
        kit.Step(B(first), stick);
        var seen = new List<string> { Trace(me) };
        Assert.True(firstState == me.CurrentState?.GetType().Name, Trace(me));
        var current = firstState;
        foreach (var next in followUp.Split('>'))
        {
            // Tapped every other frame: each tap is a fresh press.
            for (var i = 0; i < 60 && me.CurrentState?.GetType().Name == current; i++)
            {
                kit.Step(i % 2 == 1 && then != 0 ? B(then) : 0, stick);
                seen.Add(Trace(me));
            }
            Assert.True(next == me.CurrentState?.GetType().Name, string.Join(", ", seen));
            current = next;
        }
    }

    public static TheoryData<int, int, bool, string, string, int> OffBallRows => new()
    {
        // character, distance from the hoop, an opponent holds the ball (else a team-mate), first state, its clip, skill
        // against a standing holder his chase block jumps with the plain block's clip; it has no cool-down
        { Nev, 40000, true, nameof(PS_NEV_FlyBlock), "block_", 0 },
        { Belo, 40000, true, nameof(PS_BELO_MonkeyStep), "", 101505 },
        { Rvk, 40000, true, nameof(PS_RVK_AssassinSteal), "", 101606 },
        { Galo, 40000, true, nameof(PS_GALO_LaneSteal), "", 101706 },
        // the calls for the ball (their skill is paid by the catch and score they turn into, not checked here)
        { Belo, 40000, false, nameof(PS_BELO_CatchBallLayupAskBall), "", 0 },
        { Galo, 40000, false, nameof(PS_GALO_FastShootAskBall), "", 0 },
    };

    [Theory]
    [MemberData(nameof(OffBallRows))]
    public void Off_the_ball_button_4_casts_the_move_against_the_holder_or_the_call_for_the_ball(int character, int fromHoop, bool opponentHolds, string state, string clipStart, int skill)
    {
        using var kit = new CharacterButtonKit(character, [], count: 4);
        var me = Spread(kit, fromHoop);
        // Position 1 plays for the other side, 2 for his.
        var holder = P(opponentHolds ? 1 : 2);
        holder.lastFrame.ForceSetPosition(me.lastFrame.position + me.lastFrame.forward * new IntFactor(opponentHolds ? 20000 : 50000, 10000));
        PlayerFrameUtils.RotateTo(holder.lastFrame, me.lastFrame.position);
        ModelMatch.Instance.ModelBall!.owner = holder;
        kit.Step();
        kit.Step();
        Assert.False(skill != 0 && Spent(me, skill, false));
        kit.Step(B(4));
        Assert.True(state == me.CurrentState?.GetType().Name, Trace(me) + " " + KeyMapHelper.GetPlayerBallRelation(me));
        Assert.StartsWith(clipStart, Clip(me));
        Assert.True(skill == 0 || Spent(me, skill, false));
    }

    [Fact]
    public void No_follow_up_of_these_characters_names_the_skill_whose_press_started_the_move_it_continues()
    {
        // That skill's cool-down (or a final skill's charge) was just paid, so the press of the follow-up would find
        // it not ready and never be cast. (Their groups continue the move of the skill that owns the group.)
        using var tables = Vantor.Tests.Match.Ai.WholeComputerMatch.LoadShippedTables();
        var skills = Vantor.Configuration.Config.skillBaseConfig!;
        var bad = new List<string>();
        foreach (var row in Vantor.Configuration.Config.playerSkillBtnEffect!)
        {
            if (!skills.TryGetValue(row.refer_skill, out var referred) || referred.btn_effect_id != row.effect_group_id || referred.player_id < Nev || referred.player_id > Galo)
            {
                continue;
            }
            if (referred.skill_cd > 0 || referred.is_finial_skill == 1)
            {
                bad.Add(row.id + " " + row.replace_name);
            }
        }
        Assert.Empty(bad);
    }

    [Theory]
    // holding the ball still: the turn toward the dunk beyond the arc or in the lane while a dribble is left, and
    // with none it is offered but refused (a turn is a dribble): he keeps holding and nothing is spent; the clever
    // pass inside the arc either way. Its target stands behind him here, and without his best clever pass a pass
    // backwards hands over to the plain pass before any of the clever one's entry runs: nothing of it is spent
    // (it once ran the whole pass entry, its cost included, and only then handed over).
    [InlineData(80000, true, nameof(PS_NEV_TurnDunkPre), 101405, true)]
    [InlineData(20000, true, nameof(PS_NEV_TurnDunkPre), 101405, true)]
    [InlineData(80000, false, nameof(StateHold), 101405, false)]
    [InlineData(55000, true, nameof(PS_NEV_CleverPass), 101406, false)]
    [InlineData(55000, false, nameof(PS_NEV_CleverPass), 101406, false)]
    public void NEVs_button_4_while_he_holds_the_ball_is_his_turn_or_his_clever_pass(int fromHoop, bool dribbleLeft, string state, int skill, bool spent)
    {
        using var kit = new CharacterButtonKit(Nev, [], count: 4);
        var me = Spread(kit, fromHoop);
        ModelMatch.Instance.ModelBall!.owner = me;
        var mate = P(2);
        mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, fromHoop + 40000, 30000));
        kit.Step();
        me.AddForceChangeStateEvent(me, PlayerState.Hold, null);
        kit.Step();
        me.playerData.isValidMove = dribbleLeft;
        me.PassTargetPvpPos = 2;
        me.catchPlayer = mate;
        var baseState = KeyMapHelper.GetPlayerBaseState(me);
        Assert.Equal(dribbleLeft ? EPlayerBaseState.HOLD_MOVE : EPlayerBaseState.HOLD_NO_MOVE, baseState);
        kit.Step(B(4));
        Assert.True(state == me.CurrentState?.GetType().Name, Trace(me));
        Assert.Equal(spent, Spent(me, skill, false));
    }

    [Theory]
    // in his special stance: the shadow break into the break fade-away (talent 101412) on the final button, the
    // jelly layup into the layup pass (101408) on button 4
    [InlineData(101412, 55000, 5, nameof(PS_NEV_ShadowBreak), nameof(PS_NEV_BreakBackShoot))]
    [InlineData(101408, 20000, 4, nameof(PS_NEV_JellyLayup), nameof(PS_NEV_LayupPass))]
    public void In_his_special_stance_NEVs_moves_go_on_into_the_fade_away_and_the_layup_pass(int talent, int fromHoop, int button, string first, string then)
    {
        using var kit = new CharacterButtonKit(Nev, [talent], count: 4);
        var me = Spread(kit, fromHoop);
        ModelMatch.Instance.ModelBall!.owner = me;
        var mate = P(2);
        mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, fromHoop + 50000, 20000));
        kit.Step();
        kit.Step();
        me.PassTargetPvpPos = 2;
        me.catchPlayer = mate;
        me.specialState = EPlayerSpecialState.Special;
        SkillManager.Instance.IncreaseEnergyStorageTimes(me, 10000);
        kit.Step(B(button));
        var seen = new List<string> { Trace(me) };
        Assert.True(first == me.CurrentState?.GetType().Name, Trace(me));
        for (var i = 0; i < 60 && me.CurrentState?.GetType().Name == first; i++)
        {
            kit.Step(i % 2 == 1 ? B(button) : 0);
            seen.Add(Trace(me));
        }
        Assert.True(then == me.CurrentState?.GetType().Name, string.Join(", ", seen));
    }

    [Theory]
    // the stop-and-shoot cuts into the drive's break at once, and into its real break
    [InlineData(false)]
    [InlineData(true)]
    public void RVKs_stop_and_shoot_cuts_into_the_common_break_and_its_real_break(bool real)
    {
        using var kit = new CharacterButtonKit(Rvk, [], count: 4);
        var me = Spread(kit, 55000);
        ModelMatch.Instance.ModelBall!.owner = me;
        kit.Step();
        kit.Step();
        var stick = me.oppositeHoop.z > 0 ? 50 : 80;
        kit.Step(0, stick);
        kit.Step(B(3), stick);
        var seen = new List<string> { Trace(me) };
        for (var i = 0; i < 10 && me.CurrentState is not PS_Common_BreakReady && me.CurrentState is not PS_Common_BreakReal; i++)
        {
            kit.Step(0, stick);
            seen.Add(Trace(me));
        }
        for (var i = 0; real && i < 10 && me.CurrentState is not PS_Common_BreakReal; i++)
        {
            kit.Step(0, stick);
            seen.Add(Trace(me));
        }
        Assert.True(real ? me.CurrentState is PS_Common_BreakReal : me.CurrentState is PS_Common_BreakReady, string.Join(", ", seen));
        kit.Step(B(4), stick);
        Assert.True(me.CurrentState is PS_RVK_BreakShoot, string.Join(", ", seen) + " -> " + Trace(me));
        Assert.True(Spent(me, 101602, false));
    }

    /// <summary>Runs up to <paramref name="frames"/> frames while <paramref name="me"/> is in <paramref name="state"/>, pressing <paramref name="button"/> on every other frame.</summary>
    private static void RunWhile(CharacterButtonKit kit, ModelPlayer me, string state, int button, List<string> seen, int frames = 60, int stick = 0)
    {
        for (var i = 0; i < frames && me.CurrentState?.GetType().Name == state; i++)
        {
            kit.Step(i % 2 == 1 && button != 0 ? B(button) : 0, stick);
            seen.Add(Trace(me));
        }
    }

    /// <summary>Position 2, his team-mate, throws him a pass from <paramref name="apart"/> toward mid-court.</summary>
    private static void PassFromMate(ModelPlayer me, int apart)
    {
        var mate = P(2);
        var ball = ModelMatch.Instance.ModelBall!;
        var at = me.lastFrame.position;
        mate.lastFrame.ForceSetPosition(new IVector3(at.x, 0, me.oppositeHoop.z > 0 ? at.z - apart : at.z + apart));
        ball.owner = mate;
        // From his hands, not from wherever the ball was.
        var hands = mate.lastFrame.position;
        ball.currBallFrame.position = new IVector3(hands.x, ball.position.y, hands.z);
        mate.lastFrame.vector3Param = ball.position;
        ball.StartPass(mate.lastFrame, me, EPassType.NormalNear);
    }

    [Theory]
    // the quick step's button again in its window is the step block (talent 101512)
    [InlineData(101512, false, nameof(PS_BELO_MonkeyStepBlock))]
    // the dunk input made in the step is kept, and a pass reaching him ends the step in the catch dunk (101514)
    [InlineData(101514, true, nameof(PS_BELO_MonkeyStepDunk))]
    public void BELOs_quick_step_goes_on_into_the_step_block_or_into_the_catch_dunk(int talent, bool passReaches, string then)
    {
        using var kit = new CharacterButtonKit(Belo, [talent], count: 4);
        var me = Spread(kit, 40000);
        var holder = P(1);
        holder.lastFrame.ForceSetPosition(me.lastFrame.position + me.lastFrame.forward * new IntFactor(20000, 10000));
        PlayerFrameUtils.RotateTo(holder.lastFrame, me.lastFrame.position);
        ModelMatch.Instance.ModelBall!.owner = holder;
        kit.Step();
        kit.Step();
        kit.Step(B(4));
        var seen = new List<string> { Trace(me) };
        Assert.True(me.CurrentState is PS_BELO_MonkeyStep, Trace(me));
        if (passReaches)
        {
            // The ball thrown to him, and the dunk input held while he still waits for it: a press on every other
            // frame only is kept when the ball happens to come on a frame after a press.
            PassFromMate(me, 10000);
            for (var i = 0; i < 40 && me.CurrentState is PS_BELO_MonkeyStep; i++)
            {
                kit.Step(i >= 1 ? B(4) : 0);
                seen.Add(Trace(me) + ":" + (me.CurrentState as PS_BELO_MonkeyStep)?.CachedNextState?.Name + ":" + ModelMatch.Instance.ModelBall!.currFsmState?.GetType().Name + ":" + (ModelMatch.Instance.BallOwner == me));
            }
        }
        else
        {
            RunWhile(kit, me, nameof(PS_BELO_MonkeyStep), 4, seen);
        }
        Assert.True(then == me.CurrentState?.GetType().Name, string.Join(", ", seen));
    }

    [Theory]
    // his call held until the catch, then the button again once the layup has the ball: the change stays offered
    // although his button 4 now holds the lane's skill; and pressed before the ball arrives
    [InlineData(true)]
    [InlineData(false)]
    public void BELOs_call_caught_from_a_pass_in_its_range_is_the_catch_and_layup_and_its_button_again_the_layup_change(bool afterTheBall)
    {
        using var kit = new CharacterButtonKit(Belo, [101508], count: 4);
        var me = Spread(kit, 30000);
        var mate = P(2);
        mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, 80000));
        ModelMatch.Instance.ModelBall!.owner = mate;
        kit.Step();
        kit.Step();
        kit.Step(B(4));
        var seen = new List<string> { Trace(me) };
        Assert.True(me.CurrentState is PS_BELO_CatchBallLayupAskBall, Trace(me));
        ModelMatch.Instance.MatchLogic!.CurrentOwnTeamId = me.teamId;
        PassFromMate(me, 85000);
        for (var i = 0; i < 60 && me.CurrentState is PS_BELO_CatchBallLayupAskBall; i++)
        {
            // The call lasts while its key is held.
            kit.Step(B(4));
            seen.Add(Trace(me));
        }
        Assert.True(me.CurrentState is PS_BELO_CatchBallLayup, string.Join(", ", seen));
        kit.Step();
        seen.Add(Trace(me));
        for (var i = 0; afterTheBall && i < 10 && !ReferenceEquals(ModelMatch.Instance.BallOwner, me); i++)
        {
            kit.Step();
            seen.Add(Trace(me));
        }
        Assert.True(me.CurrentState is PS_BELO_CatchBallLayup, string.Join(", ", seen));
        kit.Step(B(4));
        seen.Add(Trace(me));
        RunWhile(kit, me, nameof(PS_BELO_CatchBallLayup), 0, seen);
        Assert.True(me.CurrentState is PS_BELO_CatchBallLayupChange, string.Join(", ", seen));
    }

    [Theory]
    // both calls need a shot to be allowed: on the half court before his team cleared the ball it is not, and the
    // press is the plain call; once allowed it is the move
    [InlineData(Belo, false, nameof(StateAskBall))]
    [InlineData(Belo, true, nameof(PS_BELO_CatchBallLayupAskBall))]
    [InlineData(Galo, false, nameof(StateAskBall))]
    [InlineData(Galo, true, nameof(PS_GALO_FastShootAskBall))]
    public void A_call_for_the_ball_refused_by_its_entry_test_is_the_plain_call(int character, bool ableToGoal, string state)
    {
        using var kit = new CharacterButtonKit(character, [], count: 4);
        var me = Spread(kit, 40000);
        var mate = P(2);
        mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, 70000));
        ModelMatch.Instance.ModelBall!.owner = mate;
        kit.Step();
        kit.Step();
        var logic = ModelMatch.Instance.MatchLogic!;
        logic.CourtType = ECourtType.HALF;
        logic.SetAbleToGoal(ableToGoal);
        kit.Step(B(4));
        Assert.True(state == me.CurrentState?.GetType().Name, Trace(me));
    }

    [Fact]
    public void RVKs_tip_shot_is_button_4_on_his_teams_shot_off_the_rim()
    {
        using var kit = new CharacterButtonKit(Rvk, [], count: 4);
        var me = Spread(kit, 20000);
        KeyMapHelper.Facts = new InPlayFacts();
        var ball = ModelMatch.Instance.ModelBall!;
        ball.shootInfo.InitShootInfo(EShootType.ShootNormal, P(2).lastFrame, false, true);
        ball.owner = null;
        var at = me.lastFrame.position + me.lastFrame.forward * new IntFactor(20000, 10000);
        ball.currBallFrame.position = new IVector3(at.x, 3000, at.z);
        ball.ballPhaseValue.NewOpenShowStart();
        ModelMatch.Instance.MatchLogic!.CurrentOwnTeamId = me.teamId;
        kit.Step();
        kit.Step(B(4));
        Assert.True(me.CurrentState is PS_RVK_TipShoot, Trace(me));
        Assert.StartsWith("tip_shoot", Clip(me));
        Assert.True(Spent(me, 101605, false));
    }

    [Theory]
    // with talent 101608 and an opponent broken down, the stop-and-shoot's button between its break delay and the
    // taking of the ball is the back dunk; with nobody broken down the same presses leave the shot as it is
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void RVKs_stop_and_shoot_turns_into_the_back_dunk_while_an_opponent_is_broken_down(bool brokenDown, bool dunk)
    {
        using var kit = new CharacterButtonKit(Rvk, [101608], count: 4);
        var me = Spread(kit, 55000);
        ModelMatch.Instance.ModelBall!.owner = me;
        var guard = P(1);
        guard.lastFrame.ForceSetPosition(me.lastFrame.position + me.lastFrame.forward * new IntFactor(15000, 10000));
        kit.Step();
        kit.Step();
        kit.Step(B(4));
        Assert.True(me.CurrentState is PS_RVK_BreakShoot, Trace(me));
        var seen = new List<string> { Trace(me) };
        for (var i = 0; i < 30 && me.CurrentState is PS_RVK_BreakShoot; i++)
        {
            if (brokenDown && guard.CurrentState is not BaseStateBeBreakDown)
            {
                // His guard is on the floor whenever RVK's button is read.
                Assert.True(guard.playerFSM.ChangeState(PlayerState.BeBreakDownLeft.value, guard.lastFrame, null), guard.CurrentState?.GetType().Name);
            }
            kit.Step(i % 2 == 1 ? B(4) : 0);
            seen.Add(Trace(me));
        }
        Assert.True(dunk == seen.Exists(t => t.StartsWith(nameof(PS_RVK_CatchDunk) + "/catch_back_dunk_")), string.Join(", ", seen));
    }

    [Theory]
    // the shot button held: inside the arc his own wind-up and shot; beyond the super-long line (95000)
    // the generic far shot
    [InlineData(55000, nameof(PS_GALO_NormalShootReady), nameof(PS_GALO_NormallShoot))]
    [InlineData(110000, nameof(StateFarShootReady), nameof(StateFarShoot))]
    public void GALOs_shot_button_is_his_own_shot_or_far_out_the_generic_far_shot(int fromHoop, string ready, string shot)
    {
        using var kit = new CharacterButtonKit(Galo, [], count: 4);
        var me = Spread(kit, fromHoop);
        ModelMatch.Instance.ModelBall!.owner = me;
        kit.Step();
        kit.Step();
        kit.Step(B(1));
        var seen = new List<string> { Trace(me) };
        Assert.True(ready == me.CurrentState?.GetType().Name, Trace(me));
        // Held through the wind-up: a shot, not a fake.
        for (var i = 0; i < 60 && me.CurrentState?.GetType().Name == ready; i++)
        {
            kit.Step(B(1));
            seen.Add(Trace(me));
        }
        Assert.True(shot == me.CurrentState?.GetType().Name, string.Join(", ", seen));
    }

    [Theory]
    // his call caught: the quick shot, or with talent 101707 between 20000 and 39999 from the hoop the quick layup
    [InlineData(0, 30000, nameof(PS_GALO_FastShoot))]
    [InlineData(101707, 30000, nameof(PS_GALO_FastLayup))]
    [InlineData(101707, 60000, nameof(PS_GALO_FastShoot))]
    public void GALOs_call_caught_is_his_quick_shot_or_close_in_with_the_talent_his_quick_layup(int talent, int fromHoop, string then)
    {
        using var kit = new CharacterButtonKit(Galo, talent == 0 ? [] : [talent], count: 4);
        var me = Spread(kit, fromHoop);
        var mate = P(2);
        mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, fromHoop + 40000));
        ModelMatch.Instance.ModelBall!.owner = mate;
        kit.Step();
        kit.Step();
        kit.Step(B(4));
        var seen = new List<string> { Trace(me) };
        Assert.True(me.CurrentState is PS_GALO_FastShootAskBall, Trace(me));
        ModelMatch.Instance.MatchLogic!.CurrentOwnTeamId = me.teamId;
        PassFromMate(me, 40000);
        for (var i = 0; i < 60 && me.CurrentState is PS_GALO_FastShootAskBall; i++)
        {
            kit.Step(B(4));
            seen.Add(Trace(me));
        }
        Assert.True(then == me.CurrentState?.GetType().Name, string.Join(", ", seen));
    }

    [Fact]
    public void NEVs_turn_goes_on_into_his_dunk()
    {
        using var kit = new CharacterButtonKit(Nev, [], count: 4);
        var me = Spread(kit, 20000);
        ModelMatch.Instance.ModelBall!.owner = me;
        kit.Step();
        me.AddForceChangeStateEvent(me, PlayerState.Hold, null);
        kit.Step();
        // Holding with his dribble still left, as after a catch.
        me.playerData.isValidMove = true;
        kit.Step(B(4));
        var seen = new List<string> { Trace(me) };
        Assert.True(me.CurrentState is PS_NEV_TurnDunkPre, Trace(me));
        Assert.StartsWith("turnround_", Clip(me));
        RunWhile(kit, me, nameof(PS_NEV_TurnDunkPre), 0, seen);
        Assert.True(me.CurrentState is PS_NEV_TurnDunk, string.Join(", ", seen));
        Assert.StartsWith("tomahawk_dunk_0", Clip(me));
    }

    [Theory]
    // his flying dunk reaches 30000 from the hoop, with talent 101612 and a dribble left 45000 with its far clip;
    // beyond its reach the press casts nothing
    [InlineData(0, 25000, "vantor")]
    [InlineData(0, 40000, "")]
    [InlineData(101612, 40000, "vantor_fw1")]
    public void RVKs_flying_dunk_is_cast_only_within_its_reach(int talent, int fromHoop, string clip)
    {
        using var kit = new CharacterButtonKit(Rvk, talent == 0 ? [] : [talent], count: 4);
        var me = Spread(kit, fromHoop);
        ModelMatch.Instance.ModelBall!.owner = me;
        kit.Step();
        kit.Step();
        Assert.True(me.CurrentState is StateDribbleIdle, Trace(me));
        kit.Step(B(4));
        Assert.True((clip.Length > 0) == me.CurrentState is PS_RVK_FlyDunk, Trace(me));
        Assert.Equal(clip.Length > 0, Spent(me, 101603, false));
        if (clip.Length > 0)
        {
            Assert.Equal(clip, Clip(me));
        }
    }

    [Theory]
    // his guard jumps to block the reverse dunk in time: the dunk turns into the reverse layup, which releases the
    // ball at its own fire, and ends without the dunk's trigger; nobody jumping, it stays the dunk and fires it
    [InlineData(true)]
    [InlineData(false)]
    public void RVKs_reverse_dunk_turns_into_the_reverse_layup_against_a_block_about_to_hit(bool blocked)
    {
        using var kit = new CharacterButtonKit(Rvk, [], count: 4);
        var me = Spread(kit, 80000);
        ModelMatch.Instance.ModelBall!.owner = me;
        var guard = P(1);
        // The contest itself is not what this row is about: the guard's reach is the held ball's height (the dunk
        // keeps it at the chest) and his odds are sure, so a jump in the dunk's window and sector is a successful block.
        Defence.DefenceKit.HoldShotAtChest("reverse_dunk");
        var fight = Vantor.Configuration.Config.m_battleParameter;
        fight[217].multiple_para_3 = 10000;
        fight[218].base_para_2 = 10000;
        fight[218].base_para_3 = 10000;
        Vantor.Configuration.Config.m_playerDict[guard.MainConfig.player_property_id].high = BallStateHold.HandHeight;
        kit.Step();
        kit.Step();
        kit.Step(B(4));
        var seen = new List<string> { Trace(me) };
        var dunk = Assert.IsType<PS_RVK_ReverseLayup>(me.CurrentState);
        Assert.Equal("reverse_dunk", Clip(me));
        var jumped = false;
        var endedInDunk = false;
        var shotAsLayup = false;
        for (var i = 0; i < 60 && me.CurrentState is PS_RVK_ReverseLayup; i++)
        {
            // 0.3 s into the dunk, right in front of where the ball will be when his hand gets there (the ball rides
            // the dunk's stretched run-up) and facing him: his hand is 0.1 s from it before the dunk reaches the rim.
            if (blocked && !jumped && me.lastFrame.aniPlayTime >= 3000)
            {
                var reach = AnimationMgr.Instance.GetPlayerAnimation("block_short_f")!.FindEvent(EPlayerEvent.FIRE)!.Time;
                var met = ModelMatch.Instance.ModelBall!.GetPosition(me.lastFrame.time + reach).YZero();
                guard.lastFrame.ForceSetPosition(met + me.lastFrame.forward * new IntFactor(3000, 10000));
                PlayerFrameUtils.RotateTo(guard.lastFrame, me.lastFrame.position);
                Assert.True(guard.playerFSM.ChangeState(PlayerState.Block.value, guard.lastFrame, null));
                Assert.True(guard.CurrentState is BaseStateBlock { IsBlockSucceed: true }, Trace(guard));
                jumped = true;
            }
            var before = ModelPlayerHelper.TriggerCount;
            kit.Step();
            endedInDunk |= ModelPlayerHelper.TriggerCount > before && ModelPlayerHelper.LastTriggerType == RVK_Talents.REVERSE_END_IN_DUNK;
            var ball = ModelMatch.Instance.ModelBall!;
            shotAsLayup |= ball.IsInState(EBallState.Shoot) && ball.shootInfo.shootType == (EShootType)RVK_Talents.ZUV_REVERSE_LAYUP_SHOOT;
            seen.Add(Trace(me) + ":" + dunk.IsDunk);
        }
        Assert.Equal(blocked, jumped);
        Assert.True(blocked == seen.Exists(t => t == nameof(PS_RVK_ReverseLayup) + "/reverse_layup:False"), string.Join(", ", seen));
        Assert.True(me.CurrentState is not PS_RVK_ReverseLayup, string.Join(", ", seen));
        Assert.Equal(!blocked, endedInDunk);
        Assert.Equal(blocked, shotAsLayup);
    }

    [Fact]
    public void NEVs_fade_away_out_of_the_shadow_break_goes_on_into_the_change_break_once_he_is_back_in_his_normal_stance()
    {
        // The shadow break's fade-away (talent 101412) is his special stance's; the change break (101414) his normal one's.
        using var kit = new CharacterButtonKit(Nev, [101412, 101414], count: 4);
        var me = Spread(kit, 80000);
        ModelMatch.Instance.ModelBall!.owner = me;
        kit.Step();
        kit.Step();
        me.specialState = EPlayerSpecialState.Special;
        SkillManager.Instance.IncreaseEnergyStorageTimes(me, 10000);
        kit.Step(B(5));
        var seen = new List<string> { Trace(me) };
        Assert.True(me.CurrentState is PS_NEV_ShadowBreak, Trace(me));
        RunWhile(kit, me, nameof(PS_NEV_ShadowBreak), 5, seen);
        Assert.True(me.CurrentState is PS_NEV_BreakBackShoot, string.Join(", ", seen));
        me.specialState = EPlayerSpecialState.Normal;
        RunWhile(kit, me, nameof(PS_NEV_BreakBackShoot), 4, seen);
        Assert.True(me.CurrentState is PS_NEV_BackChangeBreak, string.Join(", ", seen));
    }
}
