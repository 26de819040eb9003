using Vantor.Configuration;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Match.Skills;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Ai;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// Characters' moves cast from their buttons in the offline match loop on the shipped tables, a row per character
/// (and per talent set): a round of presses played twice gives the same frames on every run and on another thread,
/// with every move of the round entered, and once warm a round's frames allocate nothing while the moves run.
/// Beside the table: DUR's shots go in by the roll, KOR's chain and his King pass are played.
/// </summary>
[Collection("Match")]
public sealed class MoveLoopTests
{
    private const int Stick = 65;

    private static uint B(int k) => 1u << (k - 1);

    private static ModelPlayer P(int pos) => OfflineLoopKit.P(pos);

    /// <summary>
    /// A row: the characters by position (the one under test at 0, his team-mate at 2), his talents, the match seed
    /// (null: the kit's own), his round, the moves it must enter, the fewest frames two rounds play, and the warm
    /// rounds before the measured one.
    /// </summary>
    private sealed record Case(int[] LineUp, int[] Talents, int? Seed, Action<OfflineLoopKit> Round, string[] Moves, int MinFrames, int WarmRounds);

    // CORV and TREV play against ORV and LODN with one seed, DUR and SARN against ESTO and ORV with another.
    private const int CorvTrevSeed = 4242421;
    private const int DurSarnSeed = 5858581;

    // A switch, not a table made once: the rows name the scripts' arrays, declared further down.
    private static Case CaseOf(string character) => character switch
    {
        "CORV" => new([1005, 1001, 1013, 1002], CorvTalents, CorvTrevSeed, CorvRound, CorvMoves, 900, 3),
        "TREV jump" => new([1013, 1001, 1005, 1002], TrevJumpTalents, CorvTrevSeed, TrevRound, TrevJumpMoves, 900, 3),
        "TREV flash" => new([1013, 1001, 1005, 1002], TrevFlashTalents, CorvTrevSeed, TrevRound, TrevFlashMoves, 900, 3),
        // The break shot's round is the short one: three long threes.
        "TREV break shot" => new([1013, 1001, 1005, 1002], TrevBreakShotTalents, CorvTrevSeed, TrevBreakShotRound, TrevBreakShotMoves, 500, 3),
        "DUR" => new([1004, 1026, 1025, 1001], DurTalents, DurSarnSeed, DurRound, DurMoves, 300, 3),
        "SARN" => new([1025, 1026, 1004, 1001], SarnTalents, DurSarnSeed, SarnRound, SarnMoves, 300, 3),
        // KOR (his chain talents) and PIM on one team; the chain's states are checked on their own below.
        "KOR" => new([1012, 1001, 1011, 1002], KorTalents, null, KorChainRound, [], 600, 2),
        _ => throw new ArgumentOutOfRangeException(nameof(character)),
    };

    private static OfflineLoopKit NewLoop(Case c, FrameRecorder? recorder) => new(c.LineUp, c.Talents, recorder, c.Seed);

    private static (FrameRecorder Frames, List<string> States, int Draws) Run(string character)
    {
        EstoSeen = false;
        var c = CaseOf(character);
        var recorder = new FrameRecorder();
        using var loop = NewLoop(c, recorder);
        loop.Frames(10);
        var before = Vantor.Core.Randomness.Random.CurrentRecord.Count;
        c.Round(loop);
        c.Round(loop);
        return (recorder, loop.States, Vantor.Core.Randomness.Random.CurrentRecord.Count - before);
    }

    private static void AssertEntered(string[] moves, List<string> states, string what)
    {
        foreach (var m in moves)
        {
            Assert.True(states.Contains(m), what + ": " + m + " not entered; states: " + string.Join(" ", states));
        }
    }

    [Theory]
    [InlineData("CORV")]
    [InlineData("TREV jump")]
    [InlineData("TREV flash")]
    [InlineData("TREV break shot")]
    [InlineData("DUR")]
    [InlineData("SARN")]
    [InlineData("KOR")]
    public void The_same_inputs_give_the_same_frames_twice_and_on_another_thread_with_every_move_entered(string character)
    {
        var a = Run(character);
        var b = Run(character);
        var c = OfflineLoopKit.OnAnotherThread(() => Run(character));
        AssertEntered(CaseOf(character).Moves, a.States, character);
        AssertBreakShots(character, a.States, 2);
        Assert.True(character != "SARN" || EstoSeen, "the winner's push-back of ESTO's screen was never played");
        Assert.True(a.Frames.Count > CaseOf(character).MinFrames, "frames " + a.Frames.Count);
        Assert.Null(FrameRecorder.FirstDifference(a.Frames, b.Frames));
        Assert.Null(FrameRecorder.FirstDifference(a.Frames, c.Frames));
        Assert.Equal(a.States, c.States);
        // The same draws, in number, every time: none depends on the run.
        Assert.Equal(a.Draws, b.Draws);
        Assert.Equal(a.Draws, c.Draws);
    }

    // A row per line-up, its characters in turn in one process as they always ran: a character's measured round
    // comes warm from his own rounds and from those of the rows before him (TREV's break shot, measured alone after
    // only his own three rounds, still grows a list of the match on two frames).
    [Theory]
    [InlineData("CORV,TREV jump,TREV flash,TREV break shot")]
    [InlineData("DUR,SARN")]
    [InlineData("KOR")]
    public void Once_warm_the_moves_allocate_nothing_per_match_frame(string characters)
    {
        foreach (var character in characters.Split(','))
        {
            var c = CaseOf(character);
            using var loop = NewLoop(c, null);
            loop.Frames(30);
            for (var r = 0; r < c.WarmRounds; r++)
            {
                c.Round(loop);
            }
            loop.StartMeasuring();
            EstoSeen = false;
            c.Round(loop);
            Assert.True(character != "SARN" || EstoSeen, "the winner's push-back of ESTO's screen was not played in the measured round");
            AssertEntered(c.Moves, loop.States, character + " in the measured round");
            AssertBreakShots(character, loop.States, 1);
            Assert.True(loop.FrameBytes == 0, character + ": " + loop.FrameBytes + " bytes: " + string.Join(" ", loop.Phases));
        }
    }

    /// <summary>The break shot's round takes it once of its three long threes: the refused presses stay refused.</summary>
    private static void AssertBreakShots(string character, List<string> states, int rounds)
    {
        if (character != "TREV break shot")
        {
            return;
        }
        var n = 0;
        var threes = 0;
        foreach (var s in states)
        {
            n += s == "TREV_LOGO_SHOOT_BREAKSHOOT" ? 1 : 0;
            threes += s == "TREV_LOGO_SHOOT" ? 1 : 0;
        }
        Assert.Equal((3 * rounds, rounds), (threes, n));
    }


    /// <summary>Whether DUR's shot from button 4, <paramref name="distance"/> from the hoop, goes in with the match seed <paramref name="seed"/>.</summary>
    private static bool Scores(int seed, int distance, string state)
    {
        using var loop = new OfflineLoopKit(new[] { 1004, 1026, 1025, 1001 }, DurTalents, null, seed);
        loop.Frames(10);
        loop.Hold(distance);
        loop.Frames(1, B(4));
        Assert.Equal(state, P(0).CurrentState!.PlayerState.Name);
        var ball = MatchKit.Match.ModelBall!;
        for (var i = 0; i < 60 && ball.currBallFrame.stateId != (int)EBallState.Shoot; i++)
        {
            loop.Frames(1);
        }
        Assert.Equal((int)EBallState.Shoot, ball.currBallFrame.stateId);
        return ball.shootInfo.Path.IsGoal;
    }

    // His shots go in by the shot roll: over a dozen seeds each is made and missed (a placeholder shot type made
    // the step-back always score and the backward three always miss).
    [Theory]
    [InlineData(55000, "DUR_BREAK_BACKSHOOT")]
    [InlineData(80000, "DUR_BACKWARD_THREE")]
    [InlineData(20000, "DUR_MVP_BREAKSHOOT")]
    public void Each_of_his_shots_is_made_with_some_seeds_and_missed_with_others(int distance, string state)
    {
        var made = Enumerable.Range(1, 12).Select(seed => Scores(seed * 7919, distance, state)).ToList();
        Assert.Contains(true, made);
        Assert.Contains(false, made);
    }

    [Fact]
    public void The_king_pass_out_of_the_magic_shot_is_played_in_the_loop_and_the_same_frames_come_twice()
    {
        var seen = new List<string>();
        FrameRecorder Play(List<string>? s)
        {
            var recorder = new FrameRecorder();
            using var loop = KorLoop(recorder);
            loop.Frames(10);
            KorKingRound(loop, s);
            KorKingRound(loop);
            return recorder;
        }
        var a = Play(seen);
        // The magic shot runs in King mode; the King pass out of it is the mode's King move, and leaving the shot
        // ends the mode.
        var pass = seen.FindIndex(static n => n.StartsWith(nameof(PS_KOR_MagicShootPass) + ":", StringComparison.Ordinal));
        Assert.True(pass > 0 && seen[pass - 1] == nameof(PS_KOR_MagicShoot) + ":True", string.Join(", ", seen));
        Assert.Contains("mark:True", seen);
        var b = Play(null);
        var c = OfflineLoopKit.OnAnotherThread(() => Play(null));
        Assert.Null(FrameRecorder.FirstDifference(a, b));
        Assert.Null(FrameRecorder.FirstDifference(a, c));
    }

    [Fact]
    public void Once_warm_the_king_moves_allocate_nothing_per_frame()
    {
        using var loop = KorLoop(null);
        loop.Frames(30);
        KorKingRound(loop);
        KorKingRound(loop);
        loop.StartMeasuring();
        KorKingRound(loop);
        var allocated = loop.FrameBytes;
        Assert.Contains(nameof(PS_KOR_MagicShootPass), loop.Seen);
        Assert.True(allocated == 0, allocated + " bytes: " + string.Join(" ", loop.Phases));
    }

    [Fact]
    public void The_chain_is_played_in_the_loop()
    {
        var seen = new HashSet<string>();
        using var loop = KorLoop(null);
        loop.Frames(10);
        var kor = P(0);
        var hoop = kor.oppositeHoop;
        kor.lastFrame.ForceSetPosition(new IVector3(0, 0, hoop.z > 0 ? 40000 : -40000));
        P(2).lastFrame.ForceSetPosition(new IVector3(30000, 0, hoop.z > 0 ? 40000 : -40000));
        ChangeBallStateData.Send(kor.lastFrame, BallState.Hold);
        loop.Frames(2);
        foreach (var wait in Waits)
        {
            loop.Frames(1, 1u << 3);
            for (var i = 0; i < wait; i++)
            {
                loop.Frames(1);
                seen.Add(kor.CurrentState!.GetType().Name);
            }
        }
        for (var i = 0; i < 30; i++)
        {
            loop.Frames(1);
            seen.Add(kor.CurrentState!.GetType().Name);
        }
        Assert.Contains("PS_KOR_FlashBreak", seen);
        Assert.Contains("PS_KOR_FlashBreakReverse", seen);
        Assert.Contains("PS_KOR_FlashBreakTurnround", seen);
    }


    // CORV's talent rows: the second break, the turning break, the fade-away out of a break.
    private static readonly int[] CorvTalents = { 100504, 100507, 100508 };

    // TREV's talent rows: the jumping pull-up out of the quick break, or the flashing one.
    private static readonly int[] TrevJumpTalents = { 101314 };
    private static readonly int[] TrevFlashTalents = { 101315 };

    // TREV's talent row of the break shot out of the long three.
    private static readonly int[] TrevBreakShotTalents = { 101310 };

    /// <summary>
    /// One round of CORV's moves: the crotch break chained into the second and the turning break; a crotch break
    /// each into the fade-away, the pass and the reverse layup; the euro layup in the lane, the fade-away inside
    /// the arc, the interception against the holder and the dive for a loose ball.
    /// </summary>
    private static void CorvRound(OfflineLoopKit loop)
    {
        var corv = P(0);
        // The chain: each press comes early in the running break and is taken at its break delay.
        loop.Hold(80000);
        loop.Frames(1, B(5), Stick);
        loop.Frames(3, 0, Stick);
        loop.Frames(1, B(5));
        loop.Frames(20);
        loop.Frames(1, B(5));
        loop.Frames(60);
        // Out of a crotch break: shot, pass (to the team-mate in front), drive.
        foreach (var button in new[] { 1, 2, 3 })
        {
            loop.Hold(70000);
            loop.Frames(1, B(5), Stick);
            loop.Frames(2, 0, Stick);
            if (button == 2)
            {
                var mate = P(2);
                corv.catchPlayer = mate;
                mate.lastFrame.ForceSetPosition(corv.lastFrame.position + corv.lastFrame.forward * new IntFactor(4, 1));
            }
            loop.Frames(1, B(button));
            loop.Frames(70);
        }
        // Button 4 with the ball: the euro layup in the lane, the fade-away inside the arc.
        loop.Hold(20000);
        loop.Frames(1, B(4), 50);
        loop.Frames(70);
        loop.Hold(55000);
        loop.Frames(1, B(4), 50);
        loop.Frames(70);
        // Against the holder: the interception.
        corv.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(corv, 80000));
        OfflineLoopKit.Away();
        var holder = P(1);
        holder.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(corv, 80000, 40000));
        OfflineLoopKit.Give(holder);
        OfflineLoopKit.Ready();
        loop.Frames(2);
        loop.Frames(1, B(4));
        loop.Frames(40);
        // A loose ball in front of him: the dive.
        corv.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(corv, 80000));
        PlayerFrameUtils.RotateTo(corv.lastFrame, corv.oppositeHoop);
        OfflineLoopKit.Away();
        OfflineLoopKit.Ready();
        var ball = MatchKit.Match.ModelBall!;
        ball.owner = null;
        var at = corv.lastFrame.position + corv.lastFrame.forward * new IntFactor(2, 1);
        ball.currBallFrame.position = new IVector3(at.x, 3000, at.z);
        // A few frames to leave the guarding of the holder, out of which the dive is not taken.
        loop.Frames(4);
        loop.Frames(1, B(4));
        loop.Frames(50);
    }

    /// <summary>
    /// One round of TREV's moves: the long three beyond the arc, the time-stop shot inside it, the quick break in the lane into its pull-up and, pressed again, into
    /// the pull-up of his talent (jumping or flashing); his final skill beyond the arc; off the ball the
    /// catch-and-shoot call and the catch-and-pass call, each answered by the team-mate's pass.
    /// </summary>
    private static void TrevRound(OfflineLoopKit loop)
    {
        // Button 4 with the ball: beyond the arc the long three, inside it the time-stop shot, in the lane the quick
        // break (with the stick), left to end in its pull-up and then pressed again for the jumping one.
        loop.Hold(80000);
        loop.Frames(1, B(4));
        loop.Frames(90);
        loop.Hold(55000);
        loop.Frames(1, B(4));
        loop.Frames(90);
        loop.Hold(30000);
        loop.Frames(1, B(4), Stick);
        loop.Frames(60);
        loop.Hold(30000);
        loop.Frames(1, B(4), Stick);
        loop.Frames(1);
        loop.Frames(1, B(4));
        loop.Frames(60);
        // His final skill (its charge stored by the set-up) on button 5 beyond the arc.
        loop.Hold(80000);
        loop.Frames(1, B(5));
        loop.Frames(90);
        // Off the ball beyond the arc, the team-mate with the ball farther out: the catch-and-shoot call on button 4,
        // held until the pass is caught.
        OffTheBall(loop, 4, 80000, 20000, 120000, 0);
        loop.Frames(90);
        // The catch-and-pass call on the pass button, held: the team-mate 6 units in front of him takes it back.
        OffTheBall(loop, 2, 100000, 0, 160000, 0);
        loop.Frames(60);
    }

    /// <summary>
    /// Position 0 without the ball at (<paramref name="x"/>, <paramref name="distance"/>), the team-mate with it at
    /// (<paramref name="mateX"/>, <paramref name="mateDistance"/>) from the hoop, the two facing each other; position
    /// 0 calls with <paramref name="button"/> and holds it while the team-mate passes to him. Nobody steers the
    /// team-mate in this match, so the pass is thrown for him once the call is on.
    /// </summary>
    private static void OffTheBall(OfflineLoopKit loop, int button, int distance, int x, int mateDistance, int mateX)
    {
        var p = P(0);
        var mate = P(2);
        OfflineLoopKit.Away();
        p.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, distance, x));
        mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, mateDistance, mateX));
        PlayerFrameUtils.RotateTo(p.lastFrame, mate.lastFrame.position);
        PlayerFrameUtils.RotateTo(mate.lastFrame, p.lastFrame.position);
        OfflineLoopKit.Give(mate);
        OfflineLoopKit.Ready();
        loop.Frames(3);
        loop.Frames(4, B(button));
        if (ReferenceEquals(MatchKit.Match.BallOwner, mate))
        {
            var f = mate.lastFrame;
            f.intParam = (int)EPassType.NormalNear;
            PassValueHelper.PassBall(f, p, PlayerState.Catch);
        }
        loop.Frames(30, B(button));
    }

    /// <summary>
    /// One round of TREV's break shot out of the long three: after a catch beyond the arc he holds the ball with
    /// his dribble unused, takes the long three and presses again before its break delay, which takes the break
    /// shot; the same from his standing dribble is refused (a gathered dribble cannot break again), and after a
    /// catch a press past the break delay is too late: both long threes are shot.
    /// </summary>
    private static void TrevBreakShotRound(OfflineLoopKit loop)
    {
        Catch(loop, 80000);
        loop.Frames(1, B(4));
        loop.Frames(2);
        loop.Frames(1, B(4));
        loop.Frames(70);
        loop.Hold(80000);
        loop.Frames(1, B(4));
        loop.Frames(2);
        loop.Frames(1, B(4));
        loop.Frames(70);
        Catch(loop, 80000);
        loop.Frames(1, B(4));
        loop.Frames(8);
        loop.Frames(1, B(4));
        loop.Frames(70);
    }

    /// <summary>
    /// Position 0 without the ball <paramref name="distance"/> from the hoop, the team-mate with it 4 units farther
    /// out, the two facing each other; the team-mate passes and position 0, touching nothing, catches and holds.
    /// </summary>
    private static void Catch(OfflineLoopKit loop, int distance)
    {
        var p = P(0);
        var mate = P(2);
        OfflineLoopKit.Away();
        p.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, distance));
        mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, distance + 40000));
        PlayerFrameUtils.RotateTo(p.lastFrame, mate.lastFrame.position);
        PlayerFrameUtils.RotateTo(mate.lastFrame, p.lastFrame.position);
        OfflineLoopKit.Give(mate);
        OfflineLoopKit.Ready();
        loop.Frames(3);
        var f = mate.lastFrame;
        f.intParam = (int)EPassType.NormalNear;
        PassValueHelper.PassBall(f, p, PlayerState.Catch);
        for (var i = 0; i < 40 && p.currentFsmState != PlayerState.Hold.value; i++)
        {
            loop.Frames(1);
        }
        Assert.Equal(PlayerState.Hold.value, p.currentFsmState);
        Assert.True(p.playerData.isValidMove);
    }

    private static readonly string[] TrevBreakShotMoves = { "Catch", "Hold", "TREV_LOGO_SHOOT", "TREV_LOGO_SHOOT_BREAKSHOOT" };

    private static readonly string[] TrevJumpMoves =
    {
        "TREV_LOGO_SHOOT", "TREV_TIMESTOP_SHOOT", "TREV_BREAK_FASTSHOOT_BREAK", "TREV_BREAK_FASTSHOOT", "TREV_BREAK_FASTSHOOT_JUMP",
        "QORN_STEPBACK_SHOOT", "TREV_FAST_THREESHOOT_READY", "TREV_FAST_THREESHOOT", "TREV_GETBALL_FASTPASS_ASKBALL", "TREV_GETBALL_FASTPASS",
    };

    private static readonly string[] TrevFlashMoves =
    {
        "TREV_LOGO_SHOOT", "TREV_TIMESTOP_SHOOT", "TREV_BREAK_FASTSHOOT_BREAK", "TREV_BREAK_FASTSHOOT",
        "TREV_BREAK_FASTSHOOT_FLASH", "QORN_STEPBACK_SHOOT", "TREV_FAST_THREESHOOT_READY", "TREV_FAST_THREESHOOT",
        "TREV_GETBALL_FASTPASS_ASKBALL", "TREV_GETBALL_FASTPASS",
    };

    private static readonly string[] CorvMoves =
    {
        "CORV_BREAK_TURN", "CORV_CONTINUE_BREAK", "CORV_CROTCH_TURN", "CORV_BREAK_FADEAWAY_SHOOT", "CORV_BREAK_PASS",
        "CORV_BREAK_REVERSELAYUP", "CORV_EURO_LAYUP", "CORV_FADEAWAY_SHOOT", "CORV_INTERCEPT", "CORV_DIVE_PASS",
    };


    // DUR's talent rows, those the computer's DUR carries: every follow-up of his is open.
    private static readonly int[] DurTalents = { 100403, 100404, 100405, 100406, 100407, 100408, 100409, 100410, 100411 };

    // SARN's clip talent and PIM's pass talent, which the computer's SARN carries.
    private static readonly int[] SarnTalents = { 102501, 101111 };

    /// <summary>
    /// One round of DUR's moves: the turning break (button 5) into its layup, into its pull-up; the step-back
    /// inside the arc (button 4) into the second step-back; the backward three beyond the arc, the special pull-up
    /// in the lane; the dive for a loose ball in front of him, with a team-mate behind to take the pass from the
    /// floor.
    /// </summary>
    private static void DurRound(OfflineLoopKit loop)
    {
        var dur = P(0);
        foreach (var follow in new[] { 3, 1 })
        {
            Gathered(loop, dur);
            loop.Hold(55000);
            loop.Frames(1, B(5));
            loop.Frames(2);
            loop.Frames(12, B(follow));
            loop.Frames(80);
        }
        Gathered(loop, dur);
        loop.Hold(55000);
        loop.Frames(1, B(4));
        loop.Frames(2);
        loop.Frames(12, B(1));
        loop.Frames(90);
        Gathered(loop, dur);
        loop.Hold(80000);
        loop.Frames(1, B(4));
        loop.Frames(90);
        Gathered(loop, dur);
        loop.Hold(20000);
        loop.Frames(1, B(4));
        loop.Frames(90);
        Gathered(loop, dur);
        // A loose ball 2 units ahead of him, the team-mate 3 units behind.
        dur.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(dur, 80000));
        PlayerFrameUtils.RotateTo(dur.lastFrame, dur.oppositeHoop);
        OfflineLoopKit.Away();
        P(2).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(dur, 110000));
        OfflineLoopKit.Ready();
        var ball = MatchKit.Match.ModelBall!;
        ball.ballPhaseValue.NewOpenShowStart();
        ball.owner = null;
        ball.ChangeStateToIdle(ball.currBallFrame);
        var at = dur.lastFrame.position + dur.lastFrame.forward * new IntFactor(2, 1);
        ball.currBallFrame.position = new IVector3(at.x, 3000, at.z);
        loop.Frames(4);
        loop.Frames(1, B(4));
        loop.Frames(80);
    }

    /// <summary>
    /// One round of SARN's moves: the power dunk (button 5) near the hoop with the pass out of it to the team-mate
    /// in range; the series block (button 4) against the holder in front of him; then he is the narrow winner of
    /// ESTO's screen.
    /// </summary>
    private static void SarnRound(OfflineLoopKit loop)
    {
        var sarn = P(0);
        loop.Hold(15000);
        P(2).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(sarn, 15000, 40000));
        loop.Frames(1, B(5));
        loop.Frames(2);
        // The pass pressed at once is taken at the clip's break delay, 0.4 s in.
        loop.Frames(20, B(2));
        loop.Frames(90);
        sarn.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(sarn, 60000));
        PlayerFrameUtils.RotateTo(sarn.lastFrame, sarn.oppositeHoop);
        OfflineLoopKit.Away();
        var holder = P(1);
        holder.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(sarn, 50000));
        OfflineLoopKit.Give(holder);
        OfflineLoopKit.Ready();
        loop.Frames(2);
        loop.Frames(1, B(4));
        loop.Frames(60);
        // SARN as the narrow winner of ESTO's screen contact (ESTO at position 1): what the hit leaves behind, each
        // recording the other, and SARN forced into the winner's push-back.
        var esto = P(1);
        esto.lastFrame.ForceSetPosition(sarn.lastFrame.position + new IVector3(10000, 0, 0));
        esto.playerData.swapPlayer = sarn;
        sarn.playerData.swapPlayer = esto;
        sarn.AddForceChangeStateEvent(sarn, PlayerState.ESTO_PICKROLL_WIN_SMALL, null);
        for (var i = 0; i < 40; i++)
        {
            loop.Frames(1);
            EstoSeen |= sarn.CurrentState is StateESTOPickRollHitWinSmall && sarn.lastFrame.aniInfo?.AniName == "boxout_pushed_b";
        }
    }

    /// <summary>Whether the winner of ESTO's screen played its push-back in a SARN round since it was last cleared.</summary>
    private static bool EstoSeen;

    /// <summary>
    /// Lets him finish gathering a ball that came to rest by him (a shot of his that went in drops under the hoop he
    /// stands at): a move pressed meanwhile waits for the gathering's end, and the next press would miss its frame.
    /// </summary>
    private static void Gathered(OfflineLoopKit loop, ModelPlayer p)
    {
        for (var i = 0; i < 60 && p.currentFsmState == PlayerState.Pickup.value; i++)
        {
            loop.Frames(1);
        }
        Assert.NotEqual(PlayerState.Pickup.value, p.currentFsmState);
    }

    private static readonly string[] DurMoves =
    {
        "DUR_TURN_BREAK", "DUR_TURN_BREAK_LAYUP", "PL_BREAKSHOOT", "DUR_BREAK_BACKSHOOT", "DUR_BACKWARD_BACKSTEP",
        "DUR_BACKWARD_THREE", "DUR_MVP_BREAKSHOOT", "PL_DIVEPASS", "DUR_DIVE_PASS2",
    };

    private static readonly string[] SarnMoves = { "PIM_VIOLENCE_DUNK", "PIM_VIOLENCEDUNK_PASS", "SARN_SERISEBLOCK" };


    // KOR's chain talents: the flash break, its reverse and its turn-around.
    private static readonly int[] KorTalents = { 101201, 101203, 101214 };

    /// <summary>The offline training match with KOR (position 0, his chain talents) and PIM on one team.</summary>
    private static OfflineLoopKit KorLoop(FrameRecorder? recorder) => NewLoop(CaseOf("KOR"), recorder);

    private static readonly int[] Waits = { 8, 16, 20 };

    /// <summary>
    /// KOR with the ball at the centre: the flash break from button 4, the reverse and turn-around from it, the
    /// pass to PIM from the pass button; then the cool-down runs out.
    /// </summary>
    private static void KorChainRound(OfflineLoopKit loop)
    {
        var kor = P(0);
        var hoop = kor.oppositeHoop;
        kor.lastFrame.ForceSetPosition(new IVector3(0, 0, hoop.z > 0 ? 40000 : -40000));
        P(2).lastFrame.ForceSetPosition(new IVector3(30000, 0, hoop.z > 0 ? 40000 : -40000));
        P(1).lastFrame.ForceSetPosition(new IVector3(-60000, 0, 0));
        P(3).lastFrame.ForceSetPosition(new IVector3(60000, 0, 60000));
        ChangeBallStateData.Send(kor.lastFrame, BallState.Hold);
        loop.Frames(2);
        // Each press comes before the running break's delay moment (4620, 14 frames in) and is taken at it.
        foreach (var wait in Waits)
        {
            loop.Frames(1, 1u << 3);
            loop.Frames(wait);
        }
        loop.Frames(1, 1u << 1);
        loop.Frames(320);
    }

    /// <summary>
    /// KOR with the ball and a charge: his magic shot from button 5, whose cast brings the King mark (King mode),
    /// and the King pass to PIM out of it on the pass button; then the ball is his again.
    /// </summary>
    private static void KorKingRound(OfflineLoopKit loop, List<string>? seen = null)
    {
        var kor = P(0);
        var hoop = kor.oppositeHoop;
        kor.lastFrame.ForceSetPosition(new IVector3(0, 0, hoop.z > 0 ? 40000 : -40000));
        P(2).lastFrame.ForceSetPosition(new IVector3(30000, 0, hoop.z > 0 ? 40000 : -40000));
        P(1).lastFrame.ForceSetPosition(new IVector3(-60000, 0, 0));
        P(3).lastFrame.ForceSetPosition(new IVector3(60000, 0, 60000));
        OfflineLoopKit.Give(kor);
        loop.Frames(2);
        OfflineLoopKit.Ready();
        loop.Frames(1, 1u << 4);
        for (var i = 0; i < 8; i++)
        {
            loop.Frames(1);
            seen?.Add(kor.CurrentState!.GetType().Name + ":" + kor.IsKorKingMode);
        }
        loop.Frames(1, 1u << 1);
        for (var i = 0; i < 40; i++)
        {
            loop.Frames(1);
            seen?.Add(kor.CurrentState!.GetType().Name + ":" + kor.IsKorKingMode);
        }
        seen?.Add("mark:" + kor.passiveTrigger.KorKingManager!.Entry.IsTriggerKingSkill);
        loop.Frames(280);
    }
}
