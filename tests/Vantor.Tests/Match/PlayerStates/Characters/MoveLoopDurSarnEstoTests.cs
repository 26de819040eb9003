using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// DUR's and SARN's moves cast from their buttons in the offline match loop on the shipped tables, and the narrow
/// winner's push-back of ESTO's screen contact: the same inputs and seed give the same frames on every run and on
/// another thread, and once warm the frames allocate nothing while the moves run.
/// </summary>
[Collection("Match")]
public sealed class MoveLoopDurSarnEstoTests
{
    private const int Seed = 5858581;

    private static uint B(int k) => 1u << (k - 1);

    private static ModelPlayer P(int pos) => OfflineLoopKit.P(pos);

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
            loop.Hold(55000);
            loop.Frames(1, B(5));
            loop.Frames(2);
            loop.Frames(12, B(follow));
            loop.Frames(80);
        }
        loop.Hold(55000);
        loop.Frames(1, B(4));
        loop.Frames(2);
        loop.Frames(12, B(1));
        loop.Frames(90);
        loop.Hold(80000);
        loop.Frames(1, B(4));
        loop.Frames(90);
        loop.Hold(20000);
        loop.Frames(1, B(4));
        loop.Frames(90);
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

    private static readonly string[] DurMoves =
    {
        "DUR_TURN_BREAK", "DUR_TURN_BREAK_LAYUP", "PL_BREAKSHOOT", "DUR_BREAK_BACKSHOOT", "DUR_BACKWARD_BACKSTEP",
        "DUR_BACKWARD_THREE", "DUR_MVP_BREAKSHOOT", "PL_DIVEPASS", "DUR_DIVE_PASS2",
    };

    private static readonly string[] SarnMoves = { "PIM_VIOLENCE_DUNK", "PIM_VIOLENCEDUNK_PASS", "SARN_SERISEBLOCK" };

    /// <summary>The character at position 0, his team-mate at 2, his talents, his round and the moves it enters.</summary>
    private static (int Self, int Mate, int[] Talents, Action<OfflineLoopKit> Round, string[] Moves) Case(string character) => character switch
    {
        "DUR" => (1004, 1025, DurTalents, DurRound, DurMoves),
        "SARN" => (1025, 1004, SarnTalents, SarnRound, SarnMoves),
        _ => throw new ArgumentOutOfRangeException(nameof(character)),
    };

    private static OfflineLoopKit NewLoop(string character, FrameRecorder? recorder)
    {
        var c = Case(character);
        return new OfflineLoopKit(new[] { c.Self, 1026, c.Mate, 1001 }, c.Talents, recorder, Seed);
    }

    private static (FrameRecorder Frames, List<string> States, int Draws) Run(string character)
    {
        EstoSeen = false;
        var recorder = new FrameRecorder();
        using var loop = NewLoop(character, recorder);
        loop.Frames(10);
        var before = Vantor.Core.Randomness.Random.CurrentRecord.Count;
        Case(character).Round(loop);
        Case(character).Round(loop);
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
    [InlineData("DUR")]
    [InlineData("SARN")]
    public void The_same_inputs_give_the_same_frames_twice_and_on_another_thread_with_every_move_entered(string character)
    {
        var a = Run(character);
        var b = Run(character);
        var c = OfflineLoopKit.OnAnotherThread(() => Run(character));
        AssertEntered(Case(character).Moves, a.States, character);
        Assert.True(character != "SARN" || EstoSeen, "the winner's push-back of ESTO's screen was never played");
        Assert.True(a.Frames.Count > 300, "frames " + a.Frames.Count);
        Assert.Null(FrameRecorder.FirstDifference(a.Frames, b.Frames));
        Assert.Null(FrameRecorder.FirstDifference(a.Frames, c.Frames));
        Assert.Equal(a.States, c.States);
        // The same draws, in number, every time: none depends on the run.
        Assert.Equal(a.Draws, b.Draws);
        Assert.Equal(a.Draws, c.Draws);
    }

    [Fact]
    public void Once_warm_dur_and_sarn_moves_allocate_nothing_per_match_frame()
    {
        foreach (var character in new[] { "DUR", "SARN" })
        {
            var c = Case(character);
            using var loop = NewLoop(character, null);
            loop.Frames(30);
            for (var r = 0; r < 3; r++)
            {
                c.Round(loop);
            }
            loop.StartMeasuring();
            EstoSeen = false;
            c.Round(loop);
            Assert.True(character != "SARN" || EstoSeen, "the winner's push-back of ESTO's screen was not played in the measured round");
            AssertEntered(c.Moves, loop.States, character + " in the measured round");
            Assert.True(loop.FrameBytes == 0, character + ": " + loop.FrameBytes + " bytes: " + string.Join(" ", loop.Phases));
        }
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
}
