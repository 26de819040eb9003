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
/// KOR's and PIM's moves in the offline match loop on the shipped tables: the same inputs give the same frames on
/// every run and on another thread, and once warm the frames allocate nothing while the moves run.
/// </summary>
[Collection("Match")]
public sealed class MoveLoopPimKorTests
{
    private static readonly int[] Waits = { 8, 16, 20 };

    /// <summary>The offline training match with KOR (position 0, his chain talents) and PIM on one team.</summary>
    private static OfflineLoopKit NewLoop(FrameRecorder? recorder) =>
        new(new[] { 1012, 1001, 1011, 1002 }, new[] { 101201, 101203, 101214 }, recorder);

    private static ModelPlayer P(int pos) => OfflineLoopKit.P(pos);

    /// <summary>
    /// KOR with the ball at the centre: the flash break from button 4, the reverse and turn-around from it, the
    /// pass to PIM from the pass button; then the cool-down runs out.
    /// </summary>
    private static void Cycle(OfflineLoopKit loop)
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
    private static void KingCycle(OfflineLoopKit loop, List<string>? seen = null)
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

    [Fact]
    public void The_king_pass_out_of_the_magic_shot_is_played_in_the_loop_and_the_same_frames_come_twice()
    {
        var seen = new List<string>();
        FrameRecorder Play(List<string>? s)
        {
            var recorder = new FrameRecorder();
            using var loop = NewLoop(recorder);
            loop.Frames(10);
            KingCycle(loop, s);
            KingCycle(loop);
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
        using var loop = NewLoop(null);
        loop.Frames(30);
        KingCycle(loop);
        KingCycle(loop);
        loop.StartMeasuring();
        KingCycle(loop);
        var allocated = loop.FrameBytes;
        Assert.Contains(nameof(PS_KOR_MagicShootPass), loop.Seen);
        Assert.True(allocated == 0, allocated + " bytes: " + string.Join(" ", loop.Phases));
    }

    private static FrameRecorder Run()
    {
        var recorder = new FrameRecorder();
        using var loop = NewLoop(recorder);
        loop.Frames(10);
        Cycle(loop);
        Cycle(loop);
        return recorder;
    }

    [Fact]
    public void The_same_inputs_give_the_same_frames_twice_and_on_another_thread()
    {
        var a = Run();
        var b = Run();
        var c = OfflineLoopKit.OnAnotherThread(Run);
        Assert.True(a.Count > 600);
        Assert.Null(FrameRecorder.FirstDifference(a, b));
        Assert.Null(FrameRecorder.FirstDifference(a, c));
    }

    [Fact]
    public void The_chain_is_played_in_the_loop()
    {
        var seen = new HashSet<string>();
        using var loop = NewLoop(null);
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

    [Fact]
    public void Once_warm_the_moves_allocate_nothing_per_frame()
    {
        using var loop = NewLoop(null);
        loop.Frames(30);
        Cycle(loop);
        Cycle(loop);
        loop.StartMeasuring();
        Cycle(loop);
        var allocated = loop.FrameBytes;
        Assert.True(allocated == 0, allocated + " bytes: " + string.Join(" ", loop.Phases));
    }
}
