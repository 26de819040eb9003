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
/// VESA's key steal and move-guard against KOR (whose King manager runs every frame) in the offline match loop
/// on the shipped tables: the same inputs give the same frames on every run and on another thread, and once warm
/// the frames allocate nothing while the moves run.
/// </summary>
[Collection("Match")]
public sealed class KeyStealLoopTests
{
    /// <summary>The offline training match: VESA (position 0, the user, her talents) against KOR with the ball.</summary>
    // The thief's catch, the shutdown and the cling.
    private static OfflineLoopKit NewLoop(FrameRecorder? recorder) =>
        new(new[] { 1024, 1012, 1001, 1002 }, new[] { 102401, 102403, 102404 }, recorder);

    private static ModelPlayer P(int pos) => OfflineLoopKit.P(pos);

    /// <summary>KOR holds the ball in front of VESA: her key steal on button 4, then her slide with the stick on it.</summary>
    private static void Cycle(OfflineLoopKit loop)
    {
        Face(loop);
        loop.Frames(1, 1u << 3);
        loop.Frames(40);
        ChangeBallStateData.Send(P(1).lastFrame, BallState.Hold);
        loop.Frames(3, 0, 65);
        loop.Frames(1, 1u << 3, 65);
        loop.Frames(40, 0, 65);
        loop.Frames(320);
    }

    /// <summary>KOR with the ball at 0.8 units in front of VESA, the others out of the way; three frames to settle.</summary>
    private static void Face(OfflineLoopKit loop)
    {
        var vesa = P(0);
        var kor = P(1);
        var hoop = kor.oppositeHoop;
        var z = hoop.z > 0 ? 40000 : -40000;
        kor.lastFrame.ForceSetPosition(new IVector3(0, 0, z));
        vesa.lastFrame.ForceSetPosition(new IVector3(0, 0, z + (hoop.z > 0 ? 8000 : -8000)));
        P(2).lastFrame.ForceSetPosition(new IVector3(-60000, 0, 0));
        P(3).lastFrame.ForceSetPosition(new IVector3(60000, 0, 60000));
        ChangeBallStateData.Send(kor.lastFrame, BallState.Hold);
        loop.Frames(3);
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
    public void Her_key_steal_is_played_from_button_4_in_the_loop()
    {
        using var loop = NewLoop(null);
        loop.Frames(10);
        Cycle(loop);
        Assert.Contains(nameof(StateVESAKeySteal), loop.Seen);
        Assert.True(loop.Seen.Contains(nameof(StateVESAMoveGuard)), string.Join(", ", loop.Seen));
        Assert.NotNull(P(1).passiveTrigger.KorKingManager);
        Assert.Null(P(0).passiveTrigger.KorKingManager);
    }

    [Fact]
    public void Her_final_skill_on_button_5_is_a_quick_steal_that_spends_its_charge()
    {
        using var loop = NewLoop(null);
        loop.Frames(10);
        var vesa = P(0);
        var status = SkillManager.Instance.GetSkillStatus(vesa, 102401)!;
        status._currentStorageTimes = 10000;
        status.status = ESkillStatus.Ready;
        Face(loop);
        loop.Seen.Clear();
        loop.Frames(1, 1u << 4);
        loop.Frames(30);
        Assert.True(loop.Seen.Contains(nameof(StateFastSteal)), string.Join(", ", loop.Seen));
        Assert.Equal(0, status._currentStorageTimes);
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
        Assert.Contains(nameof(StateVESAKeySteal), loop.Seen);
        Assert.True(allocated == 0, allocated + " bytes: " + string.Join(" ", loop.Phases));
    }
}
