using Vantor.Match.Ai;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// A whole 3-on-3 computer match with KOR and VESA on opposite teams, played twice in this process so that the
/// second one runs warm: KOR's King manager runs every frame and their moves come up, and no frame of the warm
/// match allocates.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class KorVesaWholeMatchAllocationTests
{
    // Positions alternate teams (even left, odd right): KOR leads the left team, VESA the right.
    private static readonly int[] LineUp = { 1012, 1024, 1001, 1002, 1003, 1005 };

    // Start-up and the trees' first runs; the warm span starts after these and after the opening serve's start
    // (its first listener of the match), however late the serve comes.
    private const int WarmFrames = 600;

    private readonly ITestOutputHelper _output;

    public KorVesaWholeMatchAllocationTests(ITestOutputHelper output)
    {
        _output = output;
    }

    private sealed class Run
    {
        public readonly long[] Bytes = new long[WholeComputerMatch.FrameLimit];
        public readonly HashSet<string> Moves = new();
        public int Frames;
        public int OwnMoveFrames;
        public int OpeningServe = -1;
        public long Last;
    }

    private static Run Play(int seed, BehaviorTreeLibrary trees)
    {
        var run = new Run();
        WholeComputerMatch.Play(seed, 6, trees, (match, _) =>
        {
            // Read at the end of each applied frame: what the frame allocated since the previous one.
            var now = GC.GetAllocatedBytesForCurrentThread();
            run.Bytes[run.Frames] = now - run.Last;
            foreach (var p in match.AllPlayer)
            {
                if (run.OpeningServe < 0 && p.CurrentState is Vantor.Match.PlayerStates.StateServe)
                {
                    run.OpeningServe = run.Frames;
                }
                var name = p.CurrentState?.GetType().Name;
                if (name != null && (name.StartsWith("PS_KOR_", StringComparison.Ordinal) || name.StartsWith("PS_VESA_", StringComparison.Ordinal)
                    || name.StartsWith("StateVESA", StringComparison.Ordinal)))
                {
                    run.OwnMoveFrames++;
                    // Outside the measured span: read after the frame's bytes, before the next frame's start.
                    run.Moves.Add(name);
                }
            }
            run.Frames++;
            run.Last = GC.GetAllocatedBytesForCurrentThread();
        }, lineUp: LineUp);
        return run;
    }

    private static int Start(Run run) => Math.Max(WarmFrames, run.OpeningServe + 1);

    private static int Allocating(Run run, out string first)
    {
        var n = 0;
        var frames = new List<string>();
        for (var f = Start(run); f < run.Frames; f++)
        {
            if (run.Bytes[f] != 0)
            {
                n++;
                if (frames.Count < 10)
                {
                    frames.Add("frame " + f + ": " + run.Bytes[f] + " B");
                }
            }
        }
        first = string.Join(", ", frames);
        return n;
    }

    [Fact]
    public void Once_warm_a_match_of_kor_against_vesa_allocates_nothing_per_frame()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        Play(3, trees);
        var warm = Play(3, trees);
        var allocating = Allocating(warm, out var first);
        _output.WriteLine($"{warm.Frames} frames, opening serve at {warm.OpeningServe}, {warm.OwnMoveFrames} frames in their own moves: {string.Join(", ", warm.Moves.OrderBy(n => n, StringComparer.Ordinal))}");
        Assert.True(warm.Frames > WarmFrames * 2, warm.Frames + " frames");
        Assert.True(warm.OwnMoveFrames > 0, "no frame of KOR's or VESA's own moves");
        Assert.True(warm.OpeningServe >= 0, "no serve");
        Assert.True(allocating == 0, allocating + " of " + (warm.Frames - Start(warm)) + " frames allocated: " + first);
    }
}
