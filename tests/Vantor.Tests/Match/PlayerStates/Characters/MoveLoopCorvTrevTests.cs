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
/// CORV's and TREV's moves in the offline match loop on the shipped tables, cast from their buttons: the same
/// inputs and seed give the same frames on every run and on another thread, and once warm the frames allocate
/// nothing while the moves run.
/// </summary>
[Collection("Match")]
public sealed class MoveLoopCorvTrevTests
{
    private const int Seed = 4242421;
    private const int Stick = 65;

    private static uint B(int k) => 1u << (k - 1);

    /// <summary>
    /// The offline training match, the user at position 0 (with his talents) and his team-mate at position 2, ORV
    /// and LODN against them at 1 and 3; the match seed fixed, the rules off.
    /// </summary>
    private static OfflineLoopKit NewLoop(int self, int mate, int[] talents, FrameRecorder? recorder) =>
        new(new[] { self, 1001, mate, 1002 }, talents, recorder, Seed);

    private static ModelPlayer P(int pos) => OfflineLoopKit.P(pos);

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

    /// <summary>The character under test at position 0, his team-mate at 2, his talents, his round and the moves it enters.</summary>
    private static (int Self, int Mate, int[] Talents, Action<OfflineLoopKit> Round, string[] Moves) Case(string character) => character switch
    {
        "CORV" => (1005, 1013, CorvTalents, CorvRound, CorvMoves),
        "TREV jump" => (1013, 1005, TrevJumpTalents, TrevRound, TrevJumpMoves),
        "TREV flash" => (1013, 1005, TrevFlashTalents, TrevRound, TrevFlashMoves),
        "TREV break shot" => (1013, 1005, TrevBreakShotTalents, TrevBreakShotRound, TrevBreakShotMoves),
        _ => throw new ArgumentOutOfRangeException(nameof(character)),
    };

    private static (FrameRecorder Frames, List<string> States) Run(string character)
    {
        var c = Case(character);
        var recorder = new FrameRecorder();
        using var loop = NewLoop(c.Self, c.Mate, c.Talents, recorder);
        loop.Frames(10);
        c.Round(loop);
        c.Round(loop);
        return (recorder, loop.States);
    }

    private static void AssertEntered(string[] moves, List<string> states, string what)
    {
        foreach (var m in moves)
        {
            Assert.True(states.Contains(m), what + ": " + m + " not entered; states: " + string.Join(" ", states));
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

    [Theory]
    [InlineData("CORV")]
    [InlineData("TREV jump")]
    [InlineData("TREV flash")]
    [InlineData("TREV break shot")]
    public void The_same_inputs_give_the_same_frames_twice_and_on_another_thread_with_every_move_entered(string character)
    {
        var a = Run(character);
        var b = Run(character);
        var c = OfflineLoopKit.OnAnotherThread(() => Run(character));
        AssertEntered(Case(character).Moves, a.States, "character " + character);
        AssertBreakShots(character, a.States, 2);
        // The break shot's round is the short one: three long threes.
        Assert.True(a.Frames.Count > (character == "TREV break shot" ? 500 : 900), "frames " + a.Frames.Count);
        Assert.Null(FrameRecorder.FirstDifference(a.Frames, b.Frames));
        Assert.Null(FrameRecorder.FirstDifference(a.Frames, c.Frames));
        Assert.Equal(a.States, c.States);
    }

    [Fact]
    public void Once_warm_corv_and_trev_moves_allocate_nothing_per_match_frame()
    {
        foreach (var character in new[] { "CORV", "TREV jump", "TREV flash", "TREV break shot" })
        {
            var c = Case(character);
            using var loop = NewLoop(c.Self, c.Mate, c.Talents, null);
            loop.Frames(30);
            for (var r = 0; r < 3; r++)
            {
                c.Round(loop);
            }
            loop.StartMeasuring();
            c.Round(loop);
            AssertEntered(c.Moves, loop.States, "character " + character + " in the measured round");
            AssertBreakShots(character, loop.States, 1);
            Assert.True(loop.FrameBytes == 0, "character " + character + ": " + loop.FrameBytes + " bytes: " + string.Join(" ", loop.Phases));
        }
    }
}
