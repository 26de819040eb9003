using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// A whole 3-on-3 computer match of six TREVs on the shipped tables with every shot forced to score, played twice
/// in this process so that the second one runs warm: his threes keep making marks, the goals keep coming, and the
/// serves after them. In the warm match no frame allocates: not those of a goal, of a mark made, raised or removed,
/// of a serve's announcements or of a morale rise, nor any other.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class TrevScoringWholeMatchAllocationTests
{
    private static readonly int[] LineUp = { 1013 };

    // Start-up, the opening serve and the trees' first runs.
    private const int WarmFrames = 600;

    private const int Players = 6;

    private sealed class Run
    {
        public readonly long[] Bytes = new long[WholeComputerMatch.FrameLimit];

        // Why a frame is watched: 1 goal, 2 a mark made, raised or removed, 4 serve announcement, 8 morale rise.
        public readonly int[] Watched = new int[WholeComputerMatch.FrameLimit];
        public readonly long[] MarkSignature = new long[Players];
        public int Frames;
        public int MarksMade;
        public int Goals;
        public int Serves;
        public long Last;
        public int LastScore;
        public int LastKey;
    }

    private static Run Play(int seed, BehaviorTreeLibrary trees)
    {
        var run = new Run();
        Action<object?> onServe = _ => run.Watched[run.Frames] |= 4;
        Action<object?> onMorale = _ => run.Watched[run.Frames] |= 8;
        try
        {
            WholeComputerMatch.Play(seed, Players, trees, (match, _) =>
            {
                // Read at the end of each applied frame: what the frame allocated since the previous one.
                var now = GC.GetAllocatedBytesForCurrentThread();
                var f = run.Frames;
                run.Bytes[f] = now - run.Last;
                var logic = match.MatchLogic!;
                var score = logic.LeftTeam.Score + logic.RightTeam.Score;
                if (score != run.LastScore)
                {
                    run.LastScore = score;
                    run.Goals++;
                    run.Watched[f] |= 1;
                }
                for (var pos = 0; pos < Players; pos++)
                {
                    var marks = TREV_ThreeMarkHelper.Instance.GetMarks(match.GetPlayerByPos(pos)!.guid);
                    long signature = marks.Count;
                    for (var i = 0; i < marks.Count; i++)
                    {
                        var m = marks[i];
                        signature = unchecked((signature * 31) + (m.MarkKey * 7) + m.MarkLv);
                        if (m.MarkKey > run.LastKey)
                        {
                            run.LastKey = m.MarkKey;
                            run.MarksMade++;
                        }
                    }
                    if (signature != run.MarkSignature[pos])
                    {
                        run.MarkSignature[pos] = signature;
                        run.Watched[f] |= 2;
                    }
                }
                run.Frames++;
                run.Last = GC.GetAllocatedBytesForCurrentThread();
            }, lineUp: LineUp, engineFrame: (_, n) =>
            {
                // No view runs here: what the match posts for one is dropped each frame, as a view with nobody
                // listening would run it, so the queue never fills to its overflow report inside a warm frame.
                Loom.Current?.DiscardPosted();
                if (n == 0)
                {
                    // Set in the match's own world (the switches of an earlier world would give way to it), and
                    // the announcements heard once the match has cleared the event tables.
                    Vantor.Debug.DebugFunctionTools.ForceGoal();
                    EventDispatchCenter.Instance.Registry(VTEvents.C2L_START_PLAY_SERVE_TRANS, onServe, true);
                    EventDispatchCenter.Instance.Registry(VTEvents.C2L_TEAM_MORAL_INCREASE_ACTION, onMorale, true);
                }
            });
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_START_PLAY_SERVE_TRANS, onServe);
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_TEAM_MORAL_INCREASE_ACTION, onMorale);
            Vantor.Debug.DebugFunctionTools.ClearAllForce();
        }
        for (var f = WarmFrames; f < run.Frames; f++)
        {
            run.Serves += (run.Watched[f] & 4) != 0 ? 1 : 0;
        }
        return run;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Once_warm_the_goals_marks_and_serves_of_a_scoring_match_allocate_nothing(int seed)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        Play(seed, trees);
        var warm = Play(seed, trees);
        var watched = Watched(warm, out var allocating);

        Assert.True(warm.MarksMade >= 4, "marks made: " + warm.MarksMade);
        Assert.True(warm.Goals >= 8, "goals: " + warm.Goals);
        Assert.True(warm.Serves >= 10, "serve announcements: " + warm.Serves);
        Assert.True(watched.Count == 0, string.Join(", ", watched));
        // Not even a first use within the match: a move's first cue table or timer record, a skill's first
        // statistics entry, a break's first record, the pool's buffs at a crowded moment all come ready.
        Assert.True(allocating == 0, allocating + " of " + (warm.Frames - WarmFrames) + " frames allocated: " + Allocating(warm));
    }

    private static string Allocating(Run warm)
    {
        var frames = new List<string>();
        for (var f = WarmFrames; f < warm.Frames && frames.Count < 10; f++)
        {
            if (warm.Bytes[f] != 0)
            {
                frames.Add("frame " + f + ": " + warm.Bytes[f] + " B");
            }
        }
        return string.Join(", ", frames);
    }

    private static List<string> Watched(Run warm, out int allocating)
    {
        var watched = new List<string>();
        allocating = 0;
        for (var f = WarmFrames; f < warm.Frames; f++)
        {
            if (warm.Bytes[f] == 0)
            {
                continue;
            }
            allocating++;
            if (warm.Watched[f] != 0)
            {
                watched.Add("frame " + f + " (" + warm.Watched[f] + "): " + warm.Bytes[f] + " B");
            }
        }
        return watched;
    }
}
