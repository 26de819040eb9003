using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// MIRA's, OLVR's and FEN's moves played from their buttons over and over on the shipped tables: the same presses
/// give the same frames run twice and on another thread, and once warm the match step allocates nothing while the
/// moves run.
/// </summary>
[Collection("Match")]
public sealed class MoveLoopMiraOlvrFenTests
{
    private const int CycleFrames = 60;
    private const int WarmCycles = 40;

    private static readonly HashSet<int> Own = [117, 118, 119, 120, 266, 650, 651, 652, 653, 654, 121, 123, 124, 176, 177, 215, 800, 801, 802, 803];

    private static int[] TalentsOf(int character) => character switch
    {
        1019 => [101903, 101907, 101908],
        1020 => [102004, 102006, 102011],
        _ => [],
    };

    /// <summary>
    /// One cycle for the character at position 0: even cycles with the ball in his hands at a place (buttons 4, 5
    /// and 2 in turn), odd ones off the ball, the team-mate passing to him while he holds button 4. The bytes the
    /// match steps allocated while his own moves ran.
    /// </summary>
    private static long Cycle(CharacterButtonKit kit, int cycle, List<string>? where = null, int[]? counted = null)
    {
        var p = CharacterButtonKit.P(0);
        var mate = CharacterButtonKit.P(2);
        var withBall = cycle % 2 == 0;
        var distance = cycle % 4 < 2 ? 75000 : 35000;
        p.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, distance, cycle % 3 == 0 ? 0 : 20000));
        PlayerFrameUtils.RotateTo(p.lastFrame, p.oppositeHoop);
        mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 60000, -30000));
        CharacterButtonKit.P(1).lastFrame.ForceSetPosition(new Vantor.FixMath.IVector3(-70000, 0, 0));
        CharacterButtonKit.P(3).lastFrame.ForceSetPosition(new Vantor.FixMath.IVector3(-70000, 0, 30000));
        OlvrFenKit.GiveBall(withBall ? p : mate);
        p.playerData.isValidMove = true;
        SkillManager.Instance.IncreaseEnergyStorageTimes(p, 10000);
        p.lastFrame.curEnergyNum = 10000000;
        long bytes = 0;
        for (var i = 0; i < CycleFrames; i++)
        {
            uint buttons = withBall
                ? i switch { 1 => CharacterButtonKit.Button(cycle % 4 == 0 ? 5 : 4), 6 => CharacterButtonKit.Button(5), 9 => CharacterButtonKit.Button(2), _ => 0 }
                : i is >= 1 and < 20 ? CharacterButtonKit.Button(4) : 0;
            if (!withBall && i == 4 && ReferenceEquals(ModelMatch.Instance.BallOwner, mate))
            {
                OlvrFenKit.MatePasses(p);
            }
            var before = p.currentFsmState;
            var b = kit.StepMeasured(buttons, i < 4 ? 50 + (p.oppositeHoop.z > 0 ? 0 : 30) : 0);
            // Counted while one of his own moves runs. Not counted: the frame that casts a skill (the skill manager's
            // cast) and the frames of his shots, whose shot set-up and flight are the ball's.
            if (!Own.Contains(before) || !Own.Contains(p.currentFsmState) || before != p.currentFsmState && buttons != 0
                || p.CurrentState is BaseStateShoot or BaseStateLayup)
            {
                continue;
            }
            if (counted != null)
            {
                counted[0]++;
            }
            if (b != 0)
            {
                where?.Add("cycle " + cycle + " frame " + i + " state " + p.currentFsmState + ": " + b);
            }
            bytes += b;
        }
        SkillManager.Instance.GetPlayerStatusList(p)?.ForEach(static s => s.lastTime = 0);
        return bytes;
    }

    private static (FrameRecorder Frames, HashSet<int> States) Play(int character, int cycles)
    {
        using var kit = new CharacterButtonKit(character, TalentsOf(character), 1001, 4);
        var recorder = new FrameRecorder();
        ModelMatch.Instance.FrameObserver = recorder;
        var states = new HashSet<int>();
        var p = CharacterButtonKit.P(0);
        for (var c = 0; c < cycles; c++)
        {
            var start = kit.Frame;
            Cycle(kit, c);
            for (var f = start; f < kit.Frame; f++)
            {
                states.Add(p.GetFrameAt(f)?.state.value ?? 0);
            }
            states.Add(p.currentFsmState);
        }
        ModelMatch.Instance.FrameObserver = null;
        return (recorder, states);
    }

    [Theory]
    [InlineData(1019, 120)]
    [InlineData(1020, 176)]
    [InlineData(1021, 121)]
    public void The_same_presses_give_the_same_frames_run_twice_and_on_another_thread(int character, int ownMove)
    {
        var a = Play(character, 6);
        var b = Play(character, 6);
        (FrameRecorder Frames, HashSet<int> States)? c = null;
        var t = new Thread(() => c = Play(character, 6));
        t.Start();
        t.Join();
        Assert.Contains(ownMove, a.States);
        Assert.Null(FrameRecorder.FirstDifference(a.Frames, b.Frames));
        Assert.Null(FrameRecorder.FirstDifference(a.Frames, c!.Value.Frames));
        Assert.True(a.Frames.Count >= 6 * CycleFrames);
    }

    [Fact]
    public void Once_warm_the_moves_of_mira_olvr_and_fen_allocate_nothing_per_match_frame()
    {
        foreach (var character in new[] { 1019, 1020, 1021 })
        {
            using var kit = new CharacterButtonKit(character, TalentsOf(character), 1001, 4);
            for (var c = 0; c < WarmCycles; c++)
            {
                Cycle(kit, c);
            }
            long bytes = 0;
            var where = new List<string>();
            var counted = new int[1];
            for (var c = WarmCycles; c < WarmCycles + 8; c++)
            {
                bytes += Cycle(kit, c, where, counted);
            }
            Assert.True(bytes == 0, "character " + character + " allocated " + bytes + " bytes over " + (8 * CycleFrames) + " warm frames of his moves: " + string.Join("; ", where));
            Assert.True(counted[0] >= 30, "character " + character + ": too few frames of his moves: " + counted[0]);
        }
    }
}
