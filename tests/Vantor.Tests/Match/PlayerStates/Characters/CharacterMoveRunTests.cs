using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// Characters' moves played from their buttons over and over on the shipped tables, a row per character: the same
/// presses give the same frames run twice and on another thread, and once warm the match step allocates nothing
/// while the moves run.
/// </summary>
[Collection("Match")]
public sealed class CharacterMoveRunTests
{
    private const int CycleFrames = 60;
    private const int WarmCycles = 40;

    /// <summary>
    /// A row: the character's talents, the other characters' id and the player count of the match, one cycle of
    /// presses (the bytes the match steps allocated while his own moves ran), and the cycles measured once warm.
    /// </summary>
    private sealed record Case(int[] Talents, int Other, int Players, Func<CharacterButtonKit, int, List<string>?, int[]?, long> Cycle, int Measured);

    private static Case CaseOf(int character) => character switch
    {
        1005 => new([100504, 100507, 100508], 1001, 2, (k, c, w, n) => HoldCycle(k, 1005, c, w, n), 6),
        1013 => new([101309], 1001, 2, (k, c, w, n) => HoldCycle(k, 1013, c, w, n), 6),
        1019 => new([101903, 101907, 101908], 1001, 4, HoldAndCallCycle, 8),
        1020 => new([102004, 102006, 102011], 1001, 4, HoldAndCallCycle, 8),
        1021 => new([], 1001, 4, HoldAndCallCycle, 8),
        _ => throw new ArgumentOutOfRangeException(nameof(character)),
    };

    private static CharacterButtonKit NewKit(int character)
    {
        var c = CaseOf(character);
        return new CharacterButtonKit(character, c.Talents, c.Other, c.Players);
    }

    /// <summary>
    /// One cycle of presses for the character at position 0: the ball back in his hands at a place, a charge for the
    /// final skill, then the move buttons in turn. The bytes the match steps allocated.
    /// </summary>
    private static long HoldCycle(CharacterButtonKit kit, int character, int cycle, List<string>? where, int[]? counted)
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
            if (!CorvTrevOwn(before) || !CorvTrevOwn(p.currentFsmState) || before != p.currentFsmState && buttons != 0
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
    private static bool CorvTrevOwn(int s) => s is >= 206 and <= 209 or >= 263 and <= 265 or >= 1100 and <= 1103 or >= 1400 and <= 1411;

    /// <summary>MIRA's, OLVR's and FEN's own states.</summary>
    private static readonly HashSet<int> MiraOlvrFenOwn = [117, 118, 119, 120, 266, 650, 651, 652, 653, 654, 121, 123, 124, 176, 177, 215, 800, 801, 802, 803];

    /// <summary>
    /// One cycle for the character at position 0: even cycles with the ball in his hands at a place (buttons 4, 5
    /// and 2 in turn), odd ones off the ball, the team-mate passing to him while he holds button 4. The bytes the
    /// match steps allocated while his own moves ran.
    /// </summary>
    private static long HoldAndCallCycle(CharacterButtonKit kit, int cycle, List<string>? where, int[]? counted)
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
        ShippedMovePlaces.GiveBall(withBall ? p : mate);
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
                ShippedMovePlaces.MatePasses(p);
            }
            var before = p.currentFsmState;
            var b = kit.StepMeasured(buttons, i < 4 ? 50 + (p.oppositeHoop.z > 0 ? 0 : 30) : 0);
            // Counted while one of his own moves runs. Not counted: the frame that casts a skill (the skill manager's
            // cast) and the frames of his shots, whose shot set-up and flight are the ball's.
            if (!MiraOlvrFenOwn.Contains(before) || !MiraOlvrFenOwn.Contains(p.currentFsmState) || before != p.currentFsmState && buttons != 0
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
        var cycle = CaseOf(character).Cycle;
        using var kit = NewKit(character);
        var recorder = new FrameRecorder();
        ModelMatch.Instance.FrameObserver = recorder;
        var states = new HashSet<int>();
        var p = CharacterButtonKit.P(0);
        for (var c = 0; c < cycles; c++)
        {
            var start = kit.Frame;
            cycle(kit, c, null, null);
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

    [Theory]
    [InlineData(1005)]
    [InlineData(1013)]
    [InlineData(1019)]
    [InlineData(1020)]
    [InlineData(1021)]
    public void Once_warm_a_characters_moves_allocate_nothing_per_match_frame(int character)
    {
        var row = CaseOf(character);
        using var kit = NewKit(character);
        // The match's records of random draws are reused lists that each grow once to the most draws a frame has
        // made with them: the warm-up runs until every one has met a cast.
        for (var c = 0; c < WarmCycles; c++)
        {
            row.Cycle(kit, c, null, null);
        }
        long bytes = 0;
        var where = new List<string>();
        var counted = new int[1];
        for (var c = WarmCycles; c < WarmCycles + row.Measured; c++)
        {
            bytes += row.Cycle(kit, c, where, counted);
        }
        Assert.True(bytes == 0, "character " + character + " allocated " + bytes + " bytes over " + (row.Measured * CycleFrames) + " warm frames of his moves: " + string.Join("; ", where));
        Assert.True(counted[0] >= 30, "character " + character + ": too few frames of his moves: " + counted[0]);
    }
}
