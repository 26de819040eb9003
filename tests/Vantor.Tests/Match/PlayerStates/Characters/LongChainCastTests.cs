using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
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
        { Belo, [101504, 101505], 55000, 5, 5, nameof(PS_BELO_BackBreak), nameof(PS_BELO_BackBreakShoot) + ">" + nameof(PS_BELO_BackBreakTurnShoot_Turn) },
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
        { Galo, [], 80000, 4, 4, nameof(PS_GALO_Step), nameof(PS_GALO_StepFastShoot) },
        // no second press: the normal step shot
        { Galo, [], 80000, 4, 0, nameof(PS_GALO_Step), nameof(PS_GALO_StepNormalShoot) },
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
    // pass inside the arc either way
    [InlineData(80000, true, nameof(PS_NEV_TurnDunkPre), 101405, true)]
    [InlineData(20000, true, nameof(PS_NEV_TurnDunkPre), 101405, true)]
    [InlineData(80000, false, nameof(StateHold), 101405, false)]
    [InlineData(55000, true, nameof(PS_NEV_CleverPass), 101406, true)]
    [InlineData(55000, false, nameof(PS_NEV_CleverPass), 101406, true)]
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
}
