using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using static Vantor.Tests.Match.PlayerStates.Characters.OlvrFenKit;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// CORV's and TREV's moves cast from their buttons on the shipped tables, a row per move: the states the press leads
/// through, the clip each plays, the buffs of the cast and of the passive triggers the move fires on him, and the
/// buffs it gives the other players.
/// </summary>
[Collection("Match")]
public sealed class MoveCastCorvTrevTests
{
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
}
