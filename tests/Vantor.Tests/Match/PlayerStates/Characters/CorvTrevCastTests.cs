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
public sealed class CorvTrevCastTests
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
}
