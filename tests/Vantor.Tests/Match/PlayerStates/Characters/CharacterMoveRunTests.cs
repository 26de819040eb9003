using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// CORV's and TREV's moves played from their buttons over and over: the same presses give the same frames run
/// twice and on another thread, and once warm the match step allocates nothing while the moves run.
/// </summary>
[Collection("Match")]
public sealed class CharacterMoveRunTests
{
    private const int CycleFrames = 60;
    private const int WarmCycles = 40;

    /// <summary>
    /// One cycle of presses for the character at position 0: the ball back in his hands at a place, a charge for the
    /// final skill, then the move buttons in turn. The bytes the match steps allocated.
    /// </summary>
    private static long Cycle(CharacterButtonKit kit, int character, int cycle, List<string>? where = null, int[]? counted = null)
    {
        var p = CharacterButtonKit.P(0);
        var ball = ModelMatch.Instance.ModelBall!;
        ball.owner = p;
        p.playerData.isValidMove = true;
        var distance = character == 1005 ? (cycle % 2 == 0 ? 80000 : 20000) : (cycle % 3 == 0 ? 80000 : cycle % 3 == 1 ? 55000 : 30000);
        p.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, distance));
        PlayerFrameUtils.RotateTo(p.lastFrame, p.oppositeHoop);
        SkillManager.Instance.IncreaseEnergyStorageTimes(p, 10000);
        // Stamina for every move of the cycle, as a rested player has.
        p.lastFrame.curEnergyNum = 10000000;
        long bytes = 0;
        for (var i = 0; i < CycleFrames; i++)
        {
            uint buttons = i switch
            {
                1 => CharacterButtonKit.Button(character == 1005 && cycle % 2 == 0 ? 5 : 4),
                6 => CharacterButtonKit.Button(5),
                9 => CharacterButtonKit.Button(2),
                _ => 0,
            };
            var before = p.currentFsmState;
            var b = kit.StepMeasured(buttons, i < 4 ? 65 : 0);
            // Counted while one of his own moves runs. Not counted: the frame that casts a skill (the skill manager's
            // cast) and the frames of his shots, whose shot set-up and flight are the ball's.
            if (!Own(before) || !Own(p.currentFsmState) || before != p.currentFsmState && buttons != 0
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
        // Every cooldown over, so the next cycle casts again.
        SkillManager.Instance.GetPlayerStatusList(p)?.ForEach(static s => s.lastTime = 0);
        return bytes;
    }

    /// <summary>CORV's and TREV's own states: 206-209, 263-265, 1100-1103, 1400-1411.</summary>
    private static bool Own(int s) => s is >= 206 and <= 209 or >= 263 and <= 265 or >= 1100 and <= 1103 or >= 1400 and <= 1411;

    private static (FrameRecorder Frames, HashSet<int> States) Play(int character, int cycles)
    {
        using var kit = new CharacterButtonKit(character, character == 1005 ? new[] { 100504, 100507, 100508 } : new[] { 101309 });
        var recorder = new FrameRecorder();
        ModelMatch.Instance.FrameObserver = recorder;
        var states = new HashSet<int>();
        var p = CharacterButtonKit.P(0);
        for (var c = 0; c < cycles; c++)
        {
            var start = kit.Frame;
            Cycle(kit, character, c);
            states.Add(p.currentFsmState);
            for (var f = start; f < kit.Frame; f++)
            {
                states.Add(p.GetFrameAt(f)?.state.value ?? 0);
            }
        }
        ModelMatch.Instance.FrameObserver = null;
        return (recorder, states);
    }

    [Theory]
    [InlineData(1005, 206)]
    [InlineData(1013, 1402)]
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
    public void Once_warm_the_breaks_passes_and_calls_of_corv_and_trev_allocate_nothing_per_match_frame()
    {
        foreach (var character in new[] { 1005, 1013 })
        {
            using var kit = new CharacterButtonKit(character, character == 1005 ? new[] { 100504, 100507, 100508 } : new[] { 101309 });
            // The match's records of random draws are reused lists that each grow once to the most draws a frame has
            // made with them: the warm-up runs until every one has met a cast.
            for (var c = 0; c < WarmCycles; c++)
            {
                Cycle(kit, character, c);
            }
            long bytes = 0;
            var where = new List<string>();
            var counted = new int[1];
            for (var c = WarmCycles; c < WarmCycles + 6; c++)
            {
                bytes += Cycle(kit, character, c, where, counted);
            }
            Assert.True(bytes == 0, "character " + character + " allocated " + bytes + " bytes over " + (6 * CycleFrames) + " warm frames of his moves: " + string.Join("; ", where));
            Assert.True(counted[0] >= 30, "too few frames of his moves: " + counted[0]);
        }
    }
}
