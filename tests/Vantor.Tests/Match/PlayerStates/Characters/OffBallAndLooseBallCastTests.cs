using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Core;
using Vantor.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// Moves of LODN, SOLN, ALDO, QORN and DORN cast from the button in the match loop on the shipped tables, in the
/// situations away from the plain dribble: a loose ball (dives, tip-in, flying rebound, pick-up), a team-mate with
/// the ball (dash, call for the ball), an opponent with the ball (flying interception, secret steal and its chain)
/// and SOLN's football pass. Each row names the state the press enters, its clip and what follows.
/// </summary>
[Collection("Match")]
public sealed class OffBallAndLooseBallCastTests
{
    private const int Lodn = 1002, Qorn = 1003, Dorn = 1006, Aldo = 1008, Soln = 1018;

    private static ModelPlayer P(int pos) => CharacterButtonKit.P(pos);

    private static uint B(int k) => CharacterButtonKit.Button(k);

    private static string Clip(ModelPlayer p) => CharacterButtonKit.Clip(p);

    private static string Trace(ModelPlayer p) => CharacterButtonKit.Trace(p);

    private static ModelPlayer Spread(CharacterButtonKit kit, int fromHoop, int x = 0) => kit.Spread(fromHoop, x);

    /// <summary>The ball loose at <paramref name="height"/>, <paramref name="ahead"/> in front of position 0, last owned by the team of <paramref name="lastTeamOf"/>.</summary>
    private static void Loose(int ahead, int height, ModelPlayer lastTeamOf)
    {
        var me = P(0);
        var ball = ModelMatch.Instance.ModelBall!;
        ball.owner = null;
        var at = me.lastFrame.position + me.lastFrame.forward * new IntFactor(ahead, 10000);
        ball.currBallFrame.position = new IVector3(at.x, height, at.z);
        ball.ballPhaseValue.NewOpenShowStart();
        ModelMatch.Instance.MatchLogic!.CurrentOwnTeamId = lastTeamOf.teamId;
    }

    public static TheoryData<int, int[], int, string, string, string> LooseBallRows => new()
    {
        // ALDO's own dive holds button 4 on a loose ball (his flying rebound is on the rebound key)
        { Aldo, [], 20000, nameof(PS_ALDO_Dive), "pickup_dive", "" },
        // with his floor-dive talent (row 100813) a dive that missed the ball turns button 4 into the floor dive once he lands
        { Aldo, [100813], 70000, nameof(PS_ALDO_Dive), "pickup_dive", nameof(PS_ALDO_FloorDive) },
        { Soln, [], 20000, nameof(PS_SOLN_PickUpDive), "pickup_dive", "" },
        // the tip-in after his own team's shot: the side of the ball picks the clip
        { Dorn, [], 20000, nameof(PS_DORN_TipShoot), "tip_shoot_", "" },
    };

    [Theory]
    [MemberData(nameof(LooseBallRows))]
    public void Button_4_on_a_loose_ball_casts_the_characters_loose_ball_move(int character, int[] talents, int ahead, string state, string clipStart, string then)
    {
        using var kit = new CharacterButtonKit(character, talents, count: 4);
        var me = Spread(kit, 20000);
        KeyMapHelper.Facts = new InPlayFacts();
        var ball = ModelMatch.Instance.ModelBall!;
        if (character == Dorn)
        {
            // His team-mate's shot came off the rim.
            ball.shootInfo.InitShootInfo(EShootType.ShootNormal, P(2).lastFrame, false, true);
        }
        Loose(ahead, 3000, me);
        kit.Step();
        kit.Step(B(4));
        Assert.True(state == me.CurrentState?.GetType().Name, Trace(me));
        Assert.StartsWith(clipStart, Clip(me));
        if (then.Length == 0)
        {
            return;
        }
        var seen = new List<string>();
        for (var i = 0; i < 60 && me.CurrentState is PS_ALDO_Dive { CurrDiveState: EDiveState.Fly }; i++)
        {
            kit.Step();
        }
        for (var i = 0; i < 20; i++)
        {
            // Pressed once he is down: the follow-up waits for its moment.
            kit.Step(i == 0 ? B(4) : 0);
            seen.Add(Trace(me) + (me.CurrentState is PS_ALDO_Dive d ? d.CurrDiveState.ToString() : ""));
        }
        Assert.True(seen.Exists(s => s.StartsWith(then + "/")), string.Join(", ", seen));
    }

    [Theory]
    // the dive and the floor dive of ALDO stay his own also when the ball last belonged to the other team
    [InlineData(Aldo, nameof(PS_ALDO_Dive))]
    [InlineData(Soln, nameof(PS_SOLN_PickUpDive))]
    public void The_dive_is_offered_for_a_loose_ball_of_either_team(int character, string state)
    {
        using var kit = new CharacterButtonKit(character, [], count: 4);
        var me = Spread(kit, 20000);
        KeyMapHelper.Facts = new InPlayFacts();
        Loose(20000, 3000, P(1));
        kit.Step();
        kit.Step(B(4));
        Assert.True(state == me.CurrentState?.GetType().Name, Trace(me));
    }

    [Theory]
    // His flying rebound is his rebound key's, wherever a ball may be rebounded: for the other team's shot in its
    // block window, after it (the ball coming down) and for his own team's; his dive keeps button 4 there.
    [InlineData(true, 1)]
    [InlineData(false, 1)]
    [InlineData(false, 0)]
    public void Key_3_on_a_ball_that_may_be_rebounded_is_ALDOs_flying_rebound(bool blockWindow, int lastTeamOf)
    {
        using var kit = new CharacterButtonKit(Aldo, [], count: 4);
        var me = Spread(kit, 20000);
        KeyMapHelper.Facts = new InPlayFacts { BlockWindow = blockWindow };
        Loose(60000, 30000, P(lastTeamOf));
        kit.Step();
        var slots = me.inputData.GetCurInputDatas();
        Assert.Equal(100802, slots[2]?.SkillId);
        Assert.Equal(blockWindow ? 0 : 100807, slots[3]?.SkillId ?? 0);
        var fly = (PlayerStateBase)me.GetPlayerBaseStateByID(PlayerState.ALDO_FLYREBOUND.value)!;
        fly.IsContainSkillInputResultType(me.CurrentState, me.lastFrame, out var why);
        var rel = KeyMapHelper.GetPlayerBallRelation(me);
        kit.Step(B(3));
        Assert.True(me.CurrentState is PS_ALDO_FlyRebound, Trace(me) + " " + rel + " " + why);
        Assert.StartsWith("flying_rebound_", Clip(me));
    }

    [Fact]
    public void Button_4_while_a_team_mate_holds_the_ball_is_ALDOs_dash_and_its_effect_starts()
    {
        using var kit = new CharacterButtonKit(Aldo, [], count: 4);
        var me = Spread(kit, 60000);
        ModelMatch.Instance.ModelBall!.owner = P(2);
        var stick = me.oppositeHoop.z > 0 ? 50 : 80;
        kit.Step(0, stick);
        kit.Step(0, stick);
        kit.Step(B(4), stick);
        var seen = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            kit.Step(0, stick);
            seen.Add(Trace(me) + ":" + BuffManager.CheckContainsPropTypeBuff(me, EPropType.MOVE_DASH));
        }
        Assert.True(me.CurrentState is PS_ALDO_SuperDash, string.Join(", ", seen));
        Assert.Equal("super_dash", Clip(me));
        // Running on in the dash allocates nothing once warm.
        long bytes = 0;
        for (var i = 0; i < 6 && me.CurrentState is PS_ALDO_SuperDash; i++)
        {
            bytes += kit.StepMeasured(0, stick);
        }
        Assert.True(me.CurrentState is PS_ALDO_SuperDash, Trace(me));
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void DORNs_call_refused_while_the_team_pass_flies_to_an_opponent_falls_back_to_the_plain_call_and_spends_nothing()
    {
        using var kit = new CharacterButtonKit(Dorn, [], count: 4);
        var me = Spread(kit, 40000);
        var mate = P(2);
        mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, 90000));
        var ball = ModelMatch.Instance.ModelBall!;
        ball.owner = mate;
        kit.Step();
        kit.Step();
        ModelMatch.Instance.MatchLogic!.CurrentOwnTeamId = me.teamId;
        // A bad pass of his team: the ball flies to an opponent, so his team still has it but nobody of his will catch it.
        mate.lastFrame.vector3Param = ball.position;
        ball.StartPass(mate.lastFrame, P(1), EPassType.NormalNear);
        Assert.Equal(EPlayerBallRelation.ATTACK_OTHER, KeyMapHelper.GetPlayerBallRelation(me));
        kit.Step(B(4));
        Assert.True(me.CurrentState is StateAskBall, Trace(me));
        Assert.True(SkillManager.Instance.CanTriggerSkill(me.guid, 100602));
    }

    [Fact]
    public void The_final_button_against_a_holder_is_LODNs_flying_interception_and_pays_its_charge()
    {
        using var kit = new CharacterButtonKit(Lodn, []);
        var me = Spread(kit, 60000);
        var holder = P(1);
        holder.lastFrame.ForceSetPosition(me.lastFrame.position + me.lastFrame.forward * new IntFactor(30000, 10000));
        ModelMatch.Instance.ModelBall!.owner = holder;
        kit.Step();
        kit.Step();
        SkillManager.Instance.IncreaseEnergyStorageTimes(me, 10000);
        kit.Step(B(5));
        Assert.True(me.CurrentState is PS_LODN_FlyIntercept, Trace(me));
        Assert.StartsWith("flycut_", Clip(me));
        Assert.Equal(0, SkillManager.Instance.GetSkillStatus(me, 100201)!.CurrentStorageTimes);
    }

    [Fact]
    public void Button_4_in_the_lane_with_a_team_mate_in_range_is_SOLNs_football_pass()
    {
        using var kit = new CharacterButtonKit(Soln, [], count: 4);
        var me = Spread(kit, 15000);
        ModelMatch.Instance.ModelBall!.owner = me;
        var mate = P(2);
        mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, 135000));
        kit.Step();
        kit.Step();
        me.PassTargetPvpPos = 2;
        me.catchPlayer = mate;
        kit.Step(B(4));
        Assert.True(me.CurrentState is PS_SOLN_FootballPass, Trace(me));
        Assert.Equal("football_pass", Clip(me));
    }

    [Theory]
    // offered but refused by its entry test, the pass move falls back to the plain pass and its skill is not spent:
    // LODN's running pass standing 5 units out (he does not run), SOLN's football pass with the team-mate too near
    [InlineData(Lodn, 50000, 30000, 100203)]
    [InlineData(Soln, 15000, 40000, 101804)]
    public void A_refused_pass_move_falls_back_to_the_plain_pass_without_spending_its_skill(int character, int fromHoop, int mateFromHoop, int skill)
    {
        using var kit = new CharacterButtonKit(character, [], count: 4);
        var me = Spread(kit, fromHoop);
        ModelMatch.Instance.ModelBall!.owner = me;
        var mate = P(2);
        mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, mateFromHoop + fromHoop));
        kit.Step();
        kit.Step();
        me.PassTargetPvpPos = 2;
        me.catchPlayer = mate;
        kit.Step(B(4));
        Assert.True(me.currentFsmState == PlayerState.Pass.value, Trace(me));
        Assert.True(SkillManager.Instance.CanTriggerSkill(me.guid, skill));
    }

    [Theory]
    // button 4 in the lane with the ball: the layup pass to a team-mate within its reach (6 units), its skill spent;
    // farther it leaves at once to the plain pass and spends nothing
    [InlineData(50000, true)]
    [InlineData(70000, false)]
    public void Button_4_in_the_lane_is_QORNs_layup_pass_within_its_reach_and_the_plain_pass_beyond(int apart, bool layupPass)
    {
        using var kit = new CharacterButtonKit(Qorn, [], count: 4);
        var me = Spread(kit, 20000);
        ModelMatch.Instance.ModelBall!.owner = me;
        var mate = P(2);
        mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, 20000 + apart));
        kit.Step();
        kit.Step();
        me.PassTargetPvpPos = 2;
        me.catchPlayer = mate;
        kit.Step(B(4));
        Assert.True(me.CurrentState is PS_QORN_LayupPass, Trace(me));
        if (layupPass)
        {
            Assert.StartsWith("layup_pass_", Clip(me));
            Assert.False(SkillManager.Instance.CanTriggerSkill(me.guid, 100304));
            return;
        }
        kit.Step();
        // The ball goes to the team-mate as a plain pass.
        var ball = ModelMatch.Instance.ModelBall!;
        Assert.Same(mate, ball.PassCatcher);
        Assert.False(ball.currFsmState is BallStatePass { PassState: var by } && by == PlayerState.QORN_LAYUP_PASS);
        Assert.True(SkillManager.Instance.CanTriggerSkill(me.guid, 100304));
    }

    [Theory]
    // beyond the arc: the break, its shot and, with talent row 101809, the pass out of the shot on the pass button;
    // inside the arc: the shoot-pass wind-up, its shot on letting go, and the pass out of the shot
    [InlineData(75000, 101809, nameof(PS_SOLN_BreakShoot_Shoot), nameof(PS_SOLN_BreakShootPass))]
    [InlineData(50000, 0, nameof(PS_SOLN_ShootPass_Shoot), nameof(PS_SOLN_ShootPass))]
    public void SOLNs_shot_chains_end_in_the_pass_out_of_the_shot(int fromHoop, int talent, string shot, string pass)
    {
        using var kit = new CharacterButtonKit(Soln, talent != 0 ? [talent] : [], count: 4);
        var me = Spread(kit, fromHoop);
        ModelMatch.Instance.ModelBall!.owner = me;
        var mate = P(2);
        mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, fromHoop + 50000));
        kit.Step();
        kit.Step();
        me.PassTargetPvpPos = 2;
        me.catchPlayer = mate;
        kit.Step(B(4));
        var seen = new List<string> { Trace(me) };
        // The wind-up's key is held until the shot goes up: let go, it is the fake.
        for (var i = 0; i < 60 && me.CurrentState is PS_SOLN_ShootPass_ShootReady; i++)
        {
            kit.Step(B(4));
            seen.Add(Trace(me));
        }
        for (var i = 0; i < 60 && me.CurrentState?.GetType().Name != shot; i++)
        {
            kit.Step();
            seen.Add(Trace(me));
        }
        Assert.True(shot == me.CurrentState?.GetType().Name, string.Join(", ", seen));
        kit.Step(B(2));
        for (var i = 0; i < 30 && me.CurrentState?.GetType().Name == shot; i++)
        {
            kit.Step();
            seen.Add(Trace(me));
        }
        Assert.True(pass == me.CurrentState?.GetType().Name, string.Join(", ", seen));
    }

    [Fact]
    public void With_its_talent_the_break_button_again_during_the_common_break_is_SOLNs_break_move_into_his_shot()
    {
        // Talent row 101804 is enum 99050504.
        using var kit = new CharacterButtonKit(Soln, [101804], count: 4);
        var me = Spread(kit, 75000);
        ModelMatch.Instance.ModelBall!.owner = me;
        kit.Step();
        kit.Step();
        var stick = me.oppositeHoop.z > 0 ? 50 : 80;
        var seen = new List<string>();
        kit.Step(0, stick);
        kit.Step(B(3), stick);
        seen.Add(Trace(me));
        for (var i = 0; i < 10 && me.CurrentState is not PS_Common_BreakReal; i++)
        {
            kit.Step(0, stick);
            seen.Add(Trace(me));
        }
        Assert.True(me.CurrentState is PS_Common_BreakReal, string.Join(", ", seen));
        kit.Step(B(3), stick);
        for (var i = 0; i < 20 && me.CurrentState is PS_Common_BreakReal; i++)
        {
            kit.Step(0, stick);
            seen.Add(Trace(me));
        }
        Assert.True(me.CurrentState is PS_SOLN_BreakMove, string.Join(", ", seen));
        for (var i = 0; i < 60 && me.CurrentState is PS_SOLN_BreakMove; i++)
        {
            kit.Step();
        }
        Assert.True(me.CurrentState is PS_SOLN_BreakShoot_Shoot, Trace(me));
    }

    [Theory]
    // out of the cut-in, each with its talent row: the shot (100610, button 1), the break dunk (100611, button 4),
    // the break (100612, button 3) and the change of hands (100609, button 4)
    [InlineData(100610, 1, 372)]
    [InlineData(100611, 4, 227)]
    [InlineData(100612, 3, 376)]
    [InlineData(100609, 4, 375)]
    public void DORNs_cut_in_goes_on_into_the_move_its_talent_puts_on_a_button(int talent, int button, int expected)
    {
        using var kit = new CharacterButtonKit(Dorn, [talent], count: 4);
        var me = Spread(kit, 40000);
        var mate = P(2);
        mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, 90000));
        PlayerFrameUtils.RotateTo(mate.lastFrame, me.lastFrame.position);
        var ball = ModelMatch.Instance.ModelBall!;
        ball.owner = mate;
        kit.Step();
        kit.Step();
        kit.Step(B(4));
        Assert.True(me.CurrentState is PS_DORN_CutinAskBall, Trace(me));
        mate.lastFrame.vector3Param = ball.position;
        ball.StartPass(mate.lastFrame, me, EPassType.NormalNear);
        for (var i = 0; i < 60 && me.CurrentState is PS_DORN_CutinAskBall; i++)
        {
            kit.Step(B(4));
        }
        Assert.True(me.CurrentState is PS_DORN_CutIn, Trace(me));
        var seen = new List<string> { Trace(me) };
        kit.Step();
        kit.Step(B(button));
        for (var i = 0; i < 60 && me.CurrentState is PS_DORN_CutIn; i++)
        {
            kit.Step();
            seen.Add(Trace(me));
        }
        Assert.True(expected == me.currentFsmState, string.Join(", ", seen));
        Assert.Same(me, ModelMatch.Instance.BallOwner);
    }

    [Fact]
    public void A_loose_ball_on_the_floor_in_front_of_QORN_is_picked_up_with_his_own_pick_up()
    {
        using var kit = new CharacterButtonKit(Qorn, [], count: 4);
        var me = Spread(kit, 60000);
        KeyMapHelper.Facts = new InPlayFacts();
        Loose(5000, 0, me);
        var seen = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            kit.Step();
            seen.Add(Trace(me));
        }
        Assert.True(seen.Exists(static s => s.StartsWith(nameof(PS_QORN_Pickup))), string.Join(", ", seen));
    }

    [Theory]
    // the steal alone; with talent rows 100205 (the ball taken in hand) and 100206 (the pass out of his move) the
    // steal that takes the ball goes on into his move and the pass button then passes out of it
    [InlineData(false, nameof(PS_LODN_SecretSteal))]
    [InlineData(true, nameof(PS_LODN_SecretSteal_Pass))]
    public void The_steal_button_while_guarding_on_the_move_is_LODNs_secret_steal_and_its_chain(bool talents, string last)
    {
        using var kit = new CharacterButtonKit(Lodn, talents ? [100205, 100206] : [], count: 4);
        var me = Spread(kit, 60000);
        var holder = P(1);
        var mate = P(2);
        var ball = ModelMatch.Instance.ModelBall!;
        ball.owner = holder;
        // The holder 1.5 units ahead of him, his back turned; the team-mate 5 units behind him.
        holder.lastFrame.ForceSetPosition(me.lastFrame.position + me.lastFrame.forward * new IntFactor(15000, 10000));
        PlayerFrameUtils.RotateTo(holder.lastFrame, holder.lastFrame.position + me.lastFrame.forward);
        mate.lastFrame.ForceSetPosition(me.lastFrame.position - me.lastFrame.forward * new IntFactor(50000, 10000));
        RuntimeConfig.Instance.GuideForceFightLogic[StateStealHelper.GuideStealKey] = 2;
        try
        {
            kit.Step();
            kit.Step();
            var stick = me.oppositeHoop.z > 0 ? 50 : 80;
            var seen = new List<string>();
            for (var i = 0; i < 3; i++)
            {
                kit.Step(0, stick);
                seen.Add(Trace(me) + ":" + KeyMapHelper.Facts.IsGuardMoving(me));
            }
            kit.Step(B(2), stick);
            seen.Add(Trace(me));
            Assert.True(me.CurrentState is PS_LODN_SecretSteal, string.Join(", ", seen));
            Assert.StartsWith("secretsteal_", Clip(me));
            if (!talents)
            {
                return;
            }
            me.PassTargetPvpPos = 2;
            me.catchPlayer = mate;
            for (var i = 0; i < 60 && me.CurrentState is not PS_LODN_SecretSteal_Move; i++)
            {
                kit.Step();
                seen.Add(Trace(me));
            }
            Assert.True(me.CurrentState is PS_LODN_SecretSteal_Move, string.Join(", ", seen));
            Assert.Same(me, ModelMatch.Instance.BallOwner);
            kit.Step(B(2));
            for (var i = 0; i < 30 && me.CurrentState is PS_LODN_SecretSteal_Move; i++)
            {
                kit.Step();
                seen.Add(Trace(me));
            }
            Assert.True(last == me.CurrentState?.GetType().Name, string.Join(", ", seen));
        }
        finally
        {
            RuntimeConfig.Instance.GuideForceFightLogic.Remove(StateStealHelper.GuideStealKey);
        }
    }

    [Theory]
    // a failed steal against his dribble sends him into his steal-avoid break; with talent row 100211 the shot
    // button out of the break is his reverse layup
    [InlineData(false, nameof(PS_LODN_StealAvoidBreak))]
    [InlineData(true, nameof(PS_LODN_ReverseLayup))]
    public void A_failed_steal_on_LODNs_dribble_is_his_steal_avoid_break_and_the_shot_button_then_his_reverse_layup(bool talent, string last)
    {
        using var kit = new CharacterButtonKit(Lodn, talent ? [100211] : []);
        var me = Spread(kit, 25000);
        var stealer = P(1);
        ModelMatch.Instance.ModelBall!.owner = me;
        stealer.lastFrame.ForceSetPosition(me.lastFrame.position + me.lastFrame.forward * new IntFactor(15000, 10000));
        PlayerFrameUtils.RotateTo(stealer.lastFrame, me.lastFrame.position);
        kit.Step();
        kit.Step();
        // The stealer reaches for the ball from beyond his steal reach (the steal fails) and LODN always dodges.
        var reach = Vantor.Configuration.Config.m_battleParameter[241].multiple_para_1;
        var row = me.config.Property.baseProperty;
        var dodge = row.base_steal_move_chake_chance;
        Vantor.Configuration.Config.m_battleParameter[241].multiple_para_1 = 1;
        row.base_steal_move_chake_chance = 10000;
        try
        {
            var (result, ani) = StateStealHelper.GetResult(stealer.lastFrame, false);
            Assert.Equal(EStealResult.FAILED, result);
            Assert.Equal(EStealAniType.LODN_STEAL_AVOID_BREAK, ani);
        }
        finally
        {
            Vantor.Configuration.Config.m_battleParameter[241].multiple_para_1 = reach;
            row.base_steal_move_chake_chance = dodge;
        }
        // What the steal sends at its failed fire moment.
        me.AddForceChangeStateEvent(stealer, PlayerState.LODN_STEAL_AVOID_BREAK, stealer);
        kit.Step();
        Assert.True(me.CurrentState is PS_LODN_StealAvoidBreak, Trace(me));
        Assert.StartsWith("stealed_avoid_break_", Clip(me));
        var seen = new List<string> { Trace(me) };
        kit.Step(B(1));
        for (var i = 0; i < 30 && me.CurrentState is PS_LODN_StealAvoidBreak; i++)
        {
            kit.Step();
            seen.Add(Trace(me));
        }
        if (!talent)
        {
            Assert.DoesNotContain(seen, static s => s.StartsWith(nameof(PS_LODN_ReverseLayup)));
            return;
        }
        Assert.True(last == me.CurrentState?.GetType().Name, string.Join(", ", seen));
        Assert.StartsWith("reverse_layup_", Clip(me));
    }

    [Fact]
    public void With_its_talent_a_forward_flying_rebound_facing_the_hoop_goes_on_into_the_rebound_shot()
    {
        // Talent row 100806 is enum 99011004.
        using var kit = new CharacterButtonKit(Aldo, [100806], count: 4);
        var me = Spread(kit, 30000);
        // His team's missed shot, coming down: his rebound key holds the flying rebound (button 4 the dive).
        using (kit.MissedShotComingDownBefore(me))
        {
            kit.Step(B(3));
            var seen = new List<string> { Trace(me) };
            for (var i = 0; i < 40 && me.CurrentState is PS_ALDO_FlyRebound; i++)
            {
                kit.Step();
                seen.Add(Trace(me));
            }
            Assert.True(me.CurrentState is PS_ALDO_TipShoot, string.Join(", ", seen));
        }
    }
}
