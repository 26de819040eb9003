using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using static Vantor.Tests.Match.PlayerStates.Characters.ShippedMovePlaces;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// Moves cast from their buttons on the shipped tables, a row per character and move: the states the press
/// leads through, the clip each plays, the buffs of the cast and of the passive triggers the move fires, the buffs it
/// gives the other players, and what the same button does where the move is not offered or is refused.
/// </summary>
[Collection("Match")]
public sealed class MoveCastTests
{
    // CORV's and TREV's moves cast from their buttons on the shipped tables, a row per move: the states the press leads
    // through, the clip each plays, the buffs of the cast and of the passive triggers the move fires on him, and the
    // buffs it gives the other players.
    private const int Corv = 1005, Trev = 1013;
    private const int Stick = 65;

    public enum Where
    {
        /// <summary>He holds the ball, the team-mate 6 units farther out.</summary>
        Holds,

        /// <summary>The opponent holds the ball 4 units to his side.</summary>
        AgainstHolder,

        /// <summary>The ball loose 2 units in front of him, the team-mate 4 units behind him.</summary>
        Loose,

        /// <summary>The ball loose 2 units in front of him, nobody near.</summary>
        LooseAlone,

        /// <summary>The team-mate with the ball 4 units farther out: he calls, holding the button, and the pass comes.</summary>
        Calls,

        /// <summary>As <see cref="Calls"/> with the team-mate 6 units out, within the reach of a pass straight back to him.</summary>
        CallsToPassBack,
    }

    [Theory]
    // character, talent rows, where, distance to the hoop, x, button, stick, charge, the states in order, the clips
    // they start (by prefix), buff groups on him, a buff group never on him (0: none), the buff group on every other
    // player (0: none)
    [InlineData(Corv, new int[0], Where.Holds, 80000, 0, 5, Stick, true, "CORV_BREAK_TURN", "phasing_break_", new[] { 100501 }, 0, 0)]
    [InlineData(Corv, new int[0], Where.Holds, 20000, 0, 4, 0, false, "CORV_EURO_LAYUP", "euro_step_layup", new[] { 100502 }, 100512, 0)]
    // with the euro break-down (talent row 100506, enum 99020602) the euro layup fires kind 98: passive 100512
    [InlineData(Corv, new[] { 100506 }, Where.Holds, 20000, 0, 4, 0, false, "CORV_EURO_LAYUP", "euro_step_layup", new[] { 100502, 100512 }, 0, 0)]
    [InlineData(Corv, new int[0], Where.Holds, 55000, 0, 4, 0, false, "CORV_FADEAWAY_SHOOT", "fadeaway_shoot", new[] { 100503 }, 0, 0)]
    [InlineData(Corv, new int[0], Where.AgainstHolder, 80000, 0, 4, 0, false, "CORV_INTERCEPT", "qel_intercept", new[] { 100505 }, 0, 0)]
    // the dive that catches with the team-mate right behind flips it back to him and fires kind 102: passive 100514
    [InlineData(Corv, new int[0], Where.Loose, 80000, 0, 4, 0, false, "CORV_DIVE_PASS", "pickup_half_back", new[] { 100504, 100514 }, 0, 0)]
    // alone, the dive that catches lets the ball slip and fires nothing
    [InlineData(Corv, new int[0], Where.LooseAlone, 80000, 0, 4, 0, false, "CORV_DIVE_PASS", "pickup_half_back", new[] { 100504 }, 100514, 0)]
    [InlineData(Trev, new int[0], Where.Holds, 80000, 0, 4, 0, false, "TREV_LOGO_SHOOT", "long_three_shoot", new[] { 101309 }, 0, 0)]
    // the time-stop shot slows every other player of both teams (kind 222: passive 101320) and not himself
    [InlineData(Trev, new int[0], Where.Holds, 55000, 0, 4, 0, false, "TREV_TIMESTOP_SHOOT", "timestop_shoot", new[] { 101308 }, 0, 101320)]
    [InlineData(Trev, new int[0], Where.Holds, 30000, 0, 4, Stick, false, "TREV_BREAK_FASTSHOOT_BREAK TREV_BREAK_FASTSHOOT", "fast_break_ break_shoot_", new[] { 101310 }, 0, 0)]
    [InlineData(Trev, new int[0], Where.Holds, 80000, 0, 5, 0, true, "QORN_STEPBACK_SHOOT", "stepback_", new[] { 101301 }, 0, 0)]
    [InlineData(Trev, new int[0], Where.Calls, 80000, 20000, 4, 0, false, "TREV_FAST_THREESHOOT_READY TREV_FAST_THREESHOOT", "fast_shoot_ready fast_shoot", new[] { 101311 }, 0, 0)]
    [InlineData(Trev, new int[0], Where.CallsToPassBack, 100000, 0, 2, 0, false, "TREV_GETBALL_FASTPASS_ASKBALL TREV_GETBALL_FASTPASS", " catch_pass_", new[] { 101312 }, 0, 0)]
    public void A_move_cast_from_its_button_plays_its_states_and_clips_and_gives_its_buffs(
        int character, int[] talents, Where where, int fromHoop, int x, int button, int stick, bool charge, string states, string clips, int[] buffs, int absent, int othersBuff)
    {
        using var kit = new CharacterButtonKit(character, talents, 1001, 4);
        var p = P(0);
        var mate = P(2);
        p.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, fromHoop, x));
        PlayerFrameUtils.RotateTo(p.lastFrame, p.oppositeHoop);
        P(1).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 200000, 60000));
        P(3).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 200000, -60000));
        mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, fromHoop + 60000, x));
        KeyMapHelper.Facts = new InPlayFacts();
        switch (where)
        {
            case Where.Holds:
                GiveBall(p);
                break;
            case Where.AgainstHolder:
                P(1).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, fromHoop, x + 40000));
                GiveBall(P(1));
                break;
            case Where.Loose:
            case Where.LooseAlone:
                var ball = ModelMatch.Instance.ModelBall!;
                ball.owner = null;
                var at = p.lastFrame.position + p.lastFrame.forward * new IntFactor(2, 1);
                ball.currBallFrame.position = new IVector3(at.x, 3000, at.z);
                ball.ballPhaseValue.NewOpenShowStart();
                ModelMatch.Instance.MatchLogic!.CurrentOwnTeamId = p.teamId;
                if (where == Where.Loose)
                {
                    mate.lastFrame.ForceSetPosition(p.lastFrame.position - p.lastFrame.forward * new IntFactor(4, 1));
                }
                else
                {
                    mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 200000, 20000));
                }
                break;
            case Where.Calls:
            case Where.CallsToPassBack:
                if (where == Where.Calls)
                {
                    mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, fromHoop + 40000, x));
                }
                GiveBall(mate);
                PlayerFrameUtils.RotateTo(p.lastFrame, mate.lastFrame.position);
                PlayerFrameUtils.RotateTo(mate.lastFrame, p.lastFrame.position);
                break;
        }
        kit.Step();
        kit.Step();
        if (charge)
        {
            Charge(p);
        }
        var seen = new List<(string State, string Clip)>();
        var mine = new HashSet<int>();
        var theirs = new HashSet<int>();
        void Look()
        {
            var s = State(p);
            if (seen.Count == 0 || seen[^1].State != s)
            {
                seen.Add((s, p.lastFrame.aniInfo?.AniName ?? ""));
            }
            foreach (var b in p.buffList)
            {
                mine.Add(b.groupId);
            }
            for (var pos = 1; pos < kit.Count; pos++)
            {
                if (othersBuff != 0 && HasBuffOf(P(pos), othersBuff))
                {
                    theirs.Add(pos);
                }
            }
        }
        var calls = where is Where.Calls or Where.CallsToPassBack;
        kit.Step(B(button), stick);
        Look();
        for (var i = 0; i < 70; i++)
        {
            if (calls && i == 3 && ReferenceEquals(ModelMatch.Instance.BallOwner, mate))
            {
                // Nobody steers the team-mate: the pass the call asks for is thrown for him.
                MatePasses(p);
            }
            kit.Step(calls ? B(button) : 0, i < 3 ? stick : 0);
            Look();
        }
        var trace = string.Join(", ", seen.Select(s => s.State + "/" + s.Clip));
        var want = states.Split(' ');
        var clip = clips.Split(' ');
        var from = 0;
        for (var k = 0; k < want.Length; k++)
        {
            var at = seen.FindIndex(from, s => s.State == want[k]);
            Assert.True(at >= 0, want[k] + " not entered in order: " + trace);
            Assert.True(seen[at].Clip.StartsWith(clip[k].Trim(), StringComparison.Ordinal), want[k] + " plays " + seen[at].Clip + ": " + trace);
            from = at + 1;
        }
        foreach (var g in buffs)
        {
            Assert.True(mine.Contains(g), "buff group " + g + " not on him; his: " + string.Join(" ", mine) + "; " + trace);
        }
        Assert.True(absent == 0 || !mine.Contains(absent), "buff group " + absent + " on him: " + trace);
        if (othersBuff != 0)
        {
            Assert.Equal(new[] { 1, 2, 3 }, theirs.Order().ToArray());
            Assert.DoesNotContain(othersBuff, mine);
        }
    }
    // Talent rows: the second break, the turning break.
    private static readonly int[] ChainTalents = { 100504, 100507 };

    [Theory]
    // the step of the chain (1 the crotch break, 2 the second break, 3 the turning break) that the defender guards;
    // whether he stands guarding it (else he is far off): that break breaks his ankles, and the pass out of the
    // last break gives the catcher the trigger's buff (kind 100, passive 100513) only when the last one did
    [InlineData(1, 1, true)]
    [InlineData(2, 2, true)]
    [InlineData(3, 3, true)]
    [InlineData(3, 2, false)]
    [InlineData(3, 0, false)]
    public void Each_break_of_the_chain_breaks_the_ankles_of_the_defender_who_guards_it_and_the_pass_out_of_it_pays_only_then(int steps, int guarded, bool paid)
    {
        using var kit = new CharacterButtonKit(Corv, ChainTalents, 1001, 4);
        var p = P(0);
        var defender = P(1);
        var mate = P(2);
        p.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 90000));
        PlayerFrameUtils.RotateTo(p.lastFrame, p.oppositeHoop);
        P(3).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 200000, -60000));
        GiveBall(p);
        // The defender always loses: his break-down odds are his amendHD, set to all of them.
        var rows = Vantor.Configuration.Config.m_battleParameter;
        var saved = (rows.GetValueOrDefault(314), rows.GetValueOrDefault(315), rows.GetValueOrDefault(316));
        var property = defender.config.Property.baseProperty;
        var amend = property.amendHD;
        rows[314] = new Vantor.Configuration.Tables.BattleParameter { id = 314, multiple_para_1 = 100, multiple_para_2 = 0, multiple_para_3 = 10000, base_para_1 = 50 };
        rows[315] = new Vantor.Configuration.Tables.BattleParameter { id = 315, base_para_1 = 10000, base_para_2 = 0 };
        rows[316] = new Vantor.Configuration.Tables.BattleParameter { id = 316, base_para_1 = 0, base_para_2 = 0 };
        property.amendHD = 10000;
        var seen = new List<string>();
        try
        {
            void Away() => defender.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 200000, 60000));
            void Guard()
            {
                // 1.2 units in front of him, facing him.
                defender.lastFrame.ForceSetPosition(p.lastFrame.position + p.lastFrame.forward * new IntFactor(12, 10));
                PlayerFrameUtils.RotateTo(defender.lastFrame, p.lastFrame.position);
            }
            void Mate() => mate.lastFrame.ForceSetPosition(p.lastFrame.position + p.lastFrame.forward * new IntFactor(5, 1) + new IVector3(20000, 0, 0));
            Away();
            Mate();
            if (guarded == 1)
            {
                Guard();
            }
            kit.Step();
            kit.Step();
            Charge(p);
            kit.Step(B(5), Stick);
            var step = Assert.IsAssignableFrom<PS_CORV_BaseCrotchBreak>(p.CurrentState);
            Away();
            var broke = new List<bool>();
            for (var k = 1; k <= steps; k++)
            {
                // The next press early in this break: the next step, or the pass out of the last one.
                kit.Step();
                p.catchPlayer = mate;
                p.PassTargetPvpPos = mate.pvpPos;
                kit.Step(B(k < steps ? 5 : 2));
                for (var i = 0; i < 40 && ReferenceEquals(p.CurrentState, step); i++)
                {
                    if (guarded == k + 1)
                    {
                        // In front of him when the next break begins, and so the one it judges.
                        Guard();
                    }
                    else
                    {
                        // Out of his way once judged: the break's roll needs no contact.
                        Away();
                    }
                    Mate();
                    kit.Step();
                    seen.Add(State(p) + ":" + State(defender));
                }
                broke.Add(step.havaBreakDownSucc);
                if (k < steps)
                {
                    step = Assert.IsAssignableFrom<PS_CORV_BaseCrotchBreak>(p.CurrentState);
                }
            }
            var trace = string.Join(", ", seen);
            for (var k = 1; k <= steps; k++)
            {
                Assert.True(broke[k - 1] == (guarded == k), "break " + k + " broke ankles: " + broke[k - 1] + "; " + trace);
            }
            Assert.True(guarded == 0 || seen.Exists(static s => s.Contains(":BeBreakDown", StringComparison.Ordinal)), trace);
            Assert.Equal(PlayerState.CORV_BREAK_PASS.value, p.currentFsmState);
            for (var i = 0; i < 40 && !ReferenceEquals(ModelMatch.Instance.BallOwner, mate); i++)
            {
                kit.Step();
            }
            Assert.True(ReferenceEquals(ModelMatch.Instance.BallOwner, mate), "the pass did not reach him: " + trace);
            Assert.Equal(paid, HasBuffOf(mate, 100513));
            Assert.False(HasBuffOf(p, 100513));
        }
        finally
        {
            property.amendHD = amend;
            Restore(rows, 314, saved.Item1);
            Restore(rows, 315, saved.Item2);
            Restore(rows, 316, saved.Item3);
        }
    }

    private static void Restore(Dictionary<int, Vantor.Configuration.Tables.BattleParameter> rows, int id, Vantor.Configuration.Tables.BattleParameter? row)
    {
        if (row == null)
        {
            rows.Remove(id);
            return;
        }
        rows[id] = row;
    }

    // PIM's and KOR's moves cast from their buttons on the shipped tables: the state entered, its clip and the
    // skill's buff, and what the same button does where the move is not offered or is refused.
    private static readonly int[] KorFirst = { 1012, 1001, 1011, 1002 };

    /// <summary>KOR holds the ball at the centre facing the hoop he attacks, the others far off.</summary>
    private static void KorWithTheBall()
    {
        var kor = ShippedButtonsKit.P(0);
        ShippedButtonsKit.Place(0, 0, kor.oppositeHoop.z > 0 ? 40000 : -40000);
        PlayerFrameUtils.RotateTo(kor.lastFrame, kor.oppositeHoop);
        ShippedButtonsKit.Place(1, 60000, 0);
        ShippedButtonsKit.Place(2, -60000, 0);
        ShippedButtonsKit.Place(3, 60000, 60000);
        Vantor.Match.Model.ModelMatch.Instance.ModelBall!.owner = kor;
    }

    private static bool HasBuffOf(ModelPlayer p, int group)
    {
        foreach (var b in p.buffList)
        {
            if (b.groupId == group)
            {
                return true;
            }
        }
        return false;
    }

    [Fact]
    public void Button_4_with_the_ball_casts_the_flash_break_with_its_clip_and_buff()
    {
        using var kit = new ShippedButtonsKit(KorFirst);
        KorWithTheBall();
        kit.Step();
        kit.Step();
        var kor = ShippedButtonsKit.P(0);
        kit.Step(ShippedButtonsKit.Key(4));
        kit.Step();
        Assert.IsType<PS_KOR_FlashBreak>(kor.CurrentState);
        Assert.StartsWith("flash_break_", kor.lastFrame.aniInfo!.AniStateName);
        Assert.True(HasBuffOf(kor, 101202));
    }

    /// <summary>Presses key <paramref name="k"/> for one frame, then lets it go for <paramref name="after"/> frames.</summary>
    private static void Tap(ShippedButtonsKit kit, int k, int after)
    {
        kit.Step(ShippedButtonsKit.Key(k));
        for (var i = 0; i < after; i++)
        {
            kit.Step();
        }
    }

    /// <summary>Steps until position 0 is in a state of type <typeparamref name="T"/> (at most 60 frames).</summary>
    private static T WaitFor<T>(ShippedButtonsKit kit) where T : PlayerStateBase
    {
        for (var i = 0; i < 60 && ShippedButtonsKit.P(0).CurrentState is not T; i++)
        {
            kit.Step();
        }
        return Assert.IsType<T>(ShippedButtonsKit.P(0).CurrentState);
    }

    // KOR's talents by their rows: 101201 the reverse, 101203 the turn-around.
    [Fact]
    public void The_flash_break_chains_into_the_reverse_and_the_turn_around_from_button_4()
    {
        using var kit = new ShippedButtonsKit(KorFirst, new[] { 101201, 101203 });
        KorWithTheBall();
        kit.Step();
        Tap(kit, 4, 1);
        var flash = WaitFor<PS_KOR_FlashBreak>(kit);
        var first = flash.BreakDir;
        // Pressed again before the break's delay moment: the reverse is taken at it, to the other side.
        Tap(kit, 4, 1);
        var reverse = WaitFor<PS_KOR_FlashBreakReverse>(kit);
        Assert.NotEqual(first == EBreakDir.FORWARD_LEFT ? EBreakDir.FORWARD_LEFT : EBreakDir.FORWARD_RIGHT, reverse.BreakDir);
        Assert.EndsWith("_fw1", ShippedButtonsKit.P(0).lastFrame.aniInfo!.AniStateName);
        Tap(kit, 4, 1);
        WaitFor<PS_KOR_FlashBreakTurnround>(kit);
        Assert.StartsWith("flash_turnround_break_", ShippedButtonsKit.P(0).lastFrame.aniInfo!.AniStateName);
    }

    [Fact]
    public void The_pass_button_in_the_flash_break_passes_to_a_team_mate_in_range()
    {
        using var kit = new ShippedButtonsKit(KorFirst);
        KorWithTheBall();
        var kor = ShippedButtonsKit.P(0);
        ShippedButtonsKit.Place(2, kor.lastFrame.position.x + 30000, kor.lastFrame.position.z);
        kit.Step();
        Tap(kit, 4, 1);
        WaitFor<PS_KOR_FlashBreak>(kit);
        Tap(kit, 2, 1);
        WaitFor<PS_KOR_FlashBreakPass>(kit);
        Assert.StartsWith("flash_break_pass_", kor.lastFrame.aniInfo!.AniStateName);
    }

    [Fact]
    public void The_magic_shot_on_button_5_and_in_king_mode_the_king_pass_out_of_it_on_the_pass_button()
    {
        using var kit = new ShippedButtonsKit(KorFirst);
        KorWithTheBall();
        var kor = ShippedButtonsKit.P(0);
        ShippedButtonsKit.Place(2, kor.lastFrame.position.x + 30000, kor.lastFrame.position.z);
        kit.Step();
        var status = SkillManager.Instance.GetSkillStatus(kor, 101201)!;
        status._currentStorageTimes = 10000;
        status.status = ESkillStatus.Ready;
        Tap(kit, 5, 1);
        var shot = WaitFor<PS_KOR_MagicShoot>(kit);
        Assert.Equal("magic_shoot", kor.lastFrame.aniInfo!.AniStateName);
        // The King mark comes with the magic shot's own cast: his King manager starts the mode with it.
        Assert.True(kor.IsKorKingMode);
        Assert.True(shot.IsKingMagicShoot);
        Tap(kit, 2, 1);
        WaitFor<PS_KOR_MagicShootPass>(kit);
        Assert.StartsWith("king_magic_shoot_pass_", kor.lastFrame.aniInfo!.AniStateName);
        // The King pass was the mode's King move.
        Assert.True(kor.passiveTrigger.KorKingManager!.Entry.IsTriggerKingSkill);
    }

    [Fact]
    public void Outside_king_mode_the_magic_shot_offers_no_king_pass_and_the_press_casts_nothing()
    {
        using var kit = new ShippedButtonsKit(KorFirst);
        // A magic shot without its King mark: the tables' cast would start the mode.
        var rows = Vantor.Configuration.Config.PlayerSkillEffectRows!;
        Vantor.Configuration.Config.PlayerSkillEffectRows = rows.Where(r => r.effect_code != EPropType.KOR_KING_BUFF_MARK).ToList();
        KorWithTheBall();
        var kor = ShippedButtonsKit.P(0);
        kit.Step();
        var status = SkillManager.Instance.GetSkillStatus(kor, 101201)!;
        status._currentStorageTimes = 10000;
        status.status = ESkillStatus.Ready;
        Tap(kit, 5, 1);
        var shot = WaitFor<PS_KOR_MagicShoot>(kit);
        Assert.False(kor.IsKorKingMode);
        Assert.False(shot.IsKingMagicShoot);
        Tap(kit, 2, 6);
        Assert.IsNotType<PS_KOR_MagicShootPass>(kor.CurrentState);
    }

    private static readonly int[] PimFirst = { 1011, 1001, 1012, 1002 };

    [Fact]
    public void Pim_passes_out_of_his_dunk_from_the_pass_button()
    {
        using var kit = new ShippedButtonsKit(PimFirst);
        var pim = ShippedButtonsKit.P(0);
        var hoop = pim.oppositeHoop;
        var toward = hoop.z > 0 ? -1 : 1;
        ShippedButtonsKit.Place(0, 0, hoop.z + toward * 15000);
        PlayerFrameUtils.RotateTo(pim.lastFrame, hoop);
        ShippedButtonsKit.Place(1, 60000, 0);
        ShippedButtonsKit.Place(2, 40000, hoop.z + toward * 40000);
        ShippedButtonsKit.Place(3, 60000, 60000);
        ModelMatch.Instance.ModelBall!.owner = pim;
        kit.Step();
        // The dunk is the shot request's choice near the hoop; it is entered here as that choice would.
        Assert.True(pim.playerFSM.ChangeState(PlayerState.CommonNormalDunk.value, pim.lastFrame));
        Assert.IsType<StateCommonNormalDunk>(pim.CurrentState);
        kit.Step();
        Tap(kit, 2, 1);
        var pass = WaitFor<PS_PIM_DunkPass>(kit);
        Assert.StartsWith("lane_pass_", pim.lastFrame.aniInfo!.AniStateName);
    }

    [Fact]
    public void The_long_arm_block_pass_catches_the_ball_at_its_fire_and_passes_it_to_the_farthest_team_mate_ahead()
    {
        using var kit = new ShippedButtonsKit(PimFirst);
        var pim = ShippedButtonsKit.P(0);
        var holder = ShippedButtonsKit.P(1);
        ShippedButtonsKit.Place(0, 0, 0);
        ShippedButtonsKit.Place(1, 0, -6000, 0);
        ShippedButtonsKit.Place(2, 0, 100000);
        ShippedButtonsKit.Place(3, 60000, 60000);
        ModelMatch.Instance.ModelBall!.owner = holder;
        kit.Step();
        var s = (PS_PIM_LongArmBlockPass)pim.GetPlayerBaseStateByID(PlayerState.PIM_LONGARM_BLOCK_PASS.value)!;
        Assert.True(s.CheckEnterPass(pim.lastFrame));
        Assert.Same(ShippedButtonsKit.P(2), s.maxDisPlayer);
        // The long-arm block that forces it is not in the game yet: the change is made as its success would.
        Assert.True(pim.playerFSM.ChangeState(PlayerState.PIM_LONGARM_BLOCK_PASS.value, pim.lastFrame));
        Assert.IsType<PS_PIM_LongArmBlockPass>(pim.CurrentState);
        Assert.Equal("block_pass", pim.lastFrame.aniInfo!.AniStateName);
        var ball = ModelMatch.Instance.ModelBall!;
        var held = false;
        for (var i = 0; i < 40 && !ball.isPass; i++)
        {
            kit.Step();
            held |= ReferenceEquals(ball.owner, pim);
        }
        Assert.True(held);
        Assert.True(ball.isPass);
        Assert.Same(ShippedButtonsKit.P(2), ball.PassCatcher);
    }

    public enum Holder
    {
        Kor,
        TeamMate,
        Opponent,
    }

    // The first state of each of KOR's button moves where it is offered, where it is not (the button does what the
    // key map gives there: nothing on buttons 4 and 5) and where it is offered but refused (he keeps his state and
    // nothing is spent).
    [Theory]
    [InlineData(Holder.Kor, 4, "PS_KOR_FlashBreak", true)] // offered: button 4 with the ball
    [InlineData(Holder.TeamMate, 4, null, false)] // not offered off the ball: nothing
    [InlineData(Holder.Opponent, 4, "PS_KOR_FastSteal", true)] // offered against the holder
    [InlineData(Holder.Kor, 5, "PS_KOR_MagicShoot", true)] // the final skill with the ball and a charge
    [InlineData(Holder.Opponent, 5, null, false)] // offered everywhere, refused without the ball: nothing cast
    public void Kors_buttons_cast_where_offered_and_otherwise_keep_him_as_he_was(Holder holder, int key, string? state, bool spent)
    {
        using var kit = new ShippedButtonsKit(KorFirst);
        KorWithTheBall();
        var kor = ShippedButtonsKit.P(0);
        var ball = ModelMatch.Instance.ModelBall!;
        ball.owner = holder switch { Holder.Kor => kor, Holder.TeamMate => ShippedButtonsKit.P(2), _ => ShippedButtonsKit.P(1) };
        if (holder == Holder.Opponent)
        {
            ShippedButtonsKit.Place(1, kor.lastFrame.position.x, kor.lastFrame.position.z + 8000, 1800000);
        }
        kit.Step();
        kit.Step();
        var skill = key == 5 ? 101201 : holder == Holder.Opponent ? 101203 : 101202;
        var status = SkillManager.Instance.GetSkillStatus(kor, skill)!;
        if (key == 5)
        {
            status._currentStorageTimes = 10000;
            status.status = ESkillStatus.Ready;
        }
        var before = kor.CurrentState;
        var storage = status._currentStorageTimes;
        kit.Step(ShippedButtonsKit.Key(key));
        if (state != null)
        {
            Assert.Equal(state, kor.CurrentState!.GetType().Name);
        }
        else
        {
            Assert.False(kor.CurrentState!.GetType().Name.StartsWith("PS_KOR_", StringComparison.Ordinal));
            Assert.Same(before, kor.CurrentState);
        }
        Assert.Equal(spent, status._currentStorageTimes != storage || status.status == ESkillStatus.InCd);
    }

    [Fact]
    public void Pims_final_skill_on_button_5_is_the_block_catch_against_the_holder()
    {
        using var kit = new ShippedButtonsKit(PimFirst);
        var pim = ShippedButtonsKit.P(0);
        var holder = ShippedButtonsKit.P(1);
        ShippedButtonsKit.Place(0, 0, 0);
        ShippedButtonsKit.Place(1, 0, 8000, 1800000);
        ShippedButtonsKit.Place(2, -60000, 0);
        ShippedButtonsKit.Place(3, 60000, 60000);
        ModelMatch.Instance.ModelBall!.owner = holder;
        kit.Step();
        kit.Step();
        var status = SkillManager.Instance.GetSkillStatus(pim, 101101)!;
        status._currentStorageTimes = 10000;
        status.status = ESkillStatus.Ready;
        kit.Step(ShippedButtonsKit.Key(5));
        Assert.IsType<StateBlockCatch>(pim.CurrentState);
        Assert.StartsWith("blockcatch_", pim.lastFrame.aniInfo!.AniStateName);
        Assert.Equal(0, status._currentStorageTimes);
    }

    // PIM's talents by their rows: 101110 the turning power dunk, 101111 its pass.
    [Theory]
    [InlineData(40000, true)]
    [InlineData(120000, false)]
    public void Out_of_a_moving_post_up_the_turning_power_dunk_and_its_pass_with_a_team_mate_in_range(int mate, bool passes)
    {
        using var kit = new ShippedButtonsKit(PimFirst, new[] { 101110, 101111 });
        var pim = ShippedButtonsKit.P(0);
        var hoop = pim.oppositeHoop;
        var toward = hoop.z > 0 ? -1 : 1;
        ShippedButtonsKit.Place(0, 0, hoop.z + toward * 30000);
        PlayerFrameUtils.RotateTo(pim.lastFrame, hoop);
        ShippedButtonsKit.Place(1, 60000, 0);
        // The team-mate further out on the line to the hoop, inside the court.
        ShippedButtonsKit.Place(2, 0, hoop.z + toward * (30000 + mate));
        ShippedButtonsKit.Place(3, 60000, 60000);
        ModelMatch.Instance.ModelBall!.owner = pim;
        // The stick across the line to the hoop (along x): code 50 is +z, each code 6 degrees on.
        const int across = 65;
        kit.Step(0, across);
        Assert.True(pim.playerFSM.ChangeState(PlayerState.Postup.value, pim.lastFrame));
        var postup = Assert.IsAssignableFrom<StatePostup>(pim.CurrentState);
        Assert.True(postup.IsMove, "moving " + pim.lastFrame.moveing + " input " + pim.lastFrame.input?.yaw);
        kit.Step(ShippedButtonsKit.Key(1), across);
        kit.Step(0, across);
        var dunk = WaitFor<PS_PIM_TurnViolenceDunk>(kit);
        Assert.Equal(postup.isLeft ? "turnround_violence_dunk_l" : "turnround_violence_dunk_r", pim.lastFrame.aniInfo!.AniStateName);
        Tap(kit, 2, 1);
        for (var i = 0; i < 40 && pim.CurrentState is PS_PIM_TurnViolenceDunk; i++)
        {
            kit.Step();
        }
        if (passes)
        {
            Assert.IsType<PS_PIM_ViolenceDunkPass>(pim.CurrentState);
            Assert.StartsWith("violence_dunk_pass_", pim.lastFrame.aniInfo!.AniStateName);
        }
        else
        {
            // Refused without a team-mate in range: he stays in the dunk to its end.
            Assert.IsNotType<PS_PIM_ViolenceDunkPass>(pim.CurrentState);
        }
    }

    // DUR's and SARN's first states cast from their buttons on the shipped tables (skills, key maps, areas, clips,
    // buffs): the state entered, its clip, the skill's buff and its cool-down or spent charge, and the draws of the
    // cast.
    [Theory]
    // character, distance from the hoop, who has the ball (himself or the opponent in front), button, skill,
    // state, clip prefix, buff group of the cast (the dive for a loose ball: MoveLoopTests)
    [InlineData(1004, 55000, "self", 5, 100401, "DUR_TURN_BREAK", "turnround_break_", 100401)]
    [InlineData(1004, 55000, "self", 4, 100402, "DUR_BREAK_BACKSHOOT", "break_stepback_shoot_", 100402)]
    [InlineData(1004, 80000, "self", 4, 100403, "DUR_BACKWARD_THREE", "back_shoot", 100403)]
    [InlineData(1004, 20000, "self", 4, 100404, "DUR_MVP_BREAKSHOOT", "mvp_pullup_jumper_shoot_", 100404)]
    [InlineData(1025, 15000, "self", 5, 102501, "PIM_VIOLENCE_DUNK", "stand_violence_dunk", 102501)]
    [InlineData(1025, 60000, "opponent", 4, 102502, "SARN_SERISEBLOCK", "sarn_seriesblock_", 102502)]
    public void Each_first_state_is_cast_from_its_button_with_its_clip_buff_and_cost(int character, int distance, string ball, int button, int skill, string state, string clip, int buff)
    {
        using var kit = new ShippedButtonsKit(new[] { character, 1001, 1002, 1003 });
        var p = ShippedButtonsKit.P(0);
        p.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, distance));
        PlayerFrameUtils.RotateTo(p.lastFrame, p.oppositeHoop);
        ShippedButtonsKit.Place(1, 60000, 0);
        ShippedButtonsKit.Place(2, -60000, 0);
        ShippedButtonsKit.Place(3, 60000, 60000);
        var model = ModelMatch.Instance.ModelBall!;
        if (ball == "self")
        {
            model.owner = p;
        }
        else
        {
            var holder = ShippedButtonsKit.P(1);
            holder.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, distance - 10000));
            PlayerFrameUtils.RotateTo(holder.lastFrame, p.lastFrame.position);
            model.owner = holder;
        }
        p.playerData.isValidMove = true;
        for (var i = 0; i < 4; i++)
        {
            kit.Step();
        }
        var skills = SkillManager.Instance;
        skills.IncreaseEnergyStorageTimes(p, 10000);
        var status = skills.GetSkillStatus(p, skill)!;
        var charges = status.CurrentStorageTimes;
        Assert.True(skills.CanTriggerSkill(p.guid, skill), "skill " + skill + " not ready");
        var drawn = Vantor.Core.Randomness.Random.CurrentRecord.Count;
        kit.Step(ShippedButtonsKit.Key(button));
        drawn = Vantor.Core.Randomness.Random.CurrentRecord.Count - drawn;
        Assert.Equal(state, p.CurrentState!.PlayerState.Name);
        // The cast frame's draws are the skill's buff rows, one each: nothing else on it draws.
        Assert.Equal(Vantor.Configuration.Config.skillBaseConfig![skill].effect.Count, drawn);
        Assert.StartsWith(clip, p.lastFrame.aniInfo!.AniName);
        Assert.True(HasBuffOf(p, buff), "no buff of group " + buff);
        // A final skill spends its charge, any other starts its cool-down.
        Assert.False(skills.CanTriggerSkill(p.guid, skill));
        if (button == 5)
        {
            Assert.True(status.CurrentStorageTimes < charges, "charge " + charges + " kept");
        }
    }
}
