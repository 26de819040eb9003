using Vantor.Match.Ai;
using Vantor.Match.Model;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// Whole 3-on-3 computer matches on the shipped tables with ORV, ULM and PVO on both teams: every match ends, no
/// team keeps the ball past the shot clock, both teams score, the three play their own moves, and a match plays
/// the same frames on two runs and on the logic thread.
/// </summary>
[Collection("Match")]
public sealed class CharacterLineUpMatchTests
{
    private static readonly int[] LineUp = [1001, 1009, 1010];

    private readonly ITestOutputHelper _output;

    public CharacterLineUpMatchTests(ITestOutputHelper output)
    {
        _output = output;
    }

    /// <summary>The ids of the three characters' own states.</summary>
    private static bool IsOwnMove(int state) => state is (>= 305 and <= 310) or 1300 or 1301 or 290 or 293 or 318 or 319 or 1050 or 1051 or 1052
        or (>= 384 and <= 396);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_match_of_the_three_ends_unstuck_with_both_teams_scoring_and_their_own_moves_played(int seed)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var moves = new HashSet<int>();
        var r = WholeComputerMatch.Play(seed, 6, trees, (match, _) =>
        {
            foreach (var p in match.AllPlayer)
            {
                if (IsOwnMove(p.currentFsmState))
                {
                    moves.Add(p.currentFsmState);
                }
            }
        }, lineUp: LineUp);
        _output.WriteLine("seed " + seed + ": " + r + " moves " + string.Join(",", moves.OrderBy(m => m)));
        Assert.True(r.Ended, r.ToString());
        Assert.Equal(0, r.StuckPossessions);
        Assert.True(r.Left > 0 && r.Right > 0, r.ToString());
        Assert.NotEmpty(moves);
    }

    [Fact]
    public void A_match_of_the_three_plays_the_same_frames_twice_and_on_the_logic_thread()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var first = WholeComputerMatch.Play(4, 6, trees, lineUp: LineUp);
        var second = WholeComputerMatch.Play(4, 6, trees, lineUp: LineUp);
        var threaded = WholeComputerMatch.Play(4, 6, trees, ownThread: true, lineUp: LineUp);
        Assert.True(first.Ended);
        Assert.Equal(first.Hash, second.Hash);
        Assert.Equal(first.Hash, threaded.Hash);
        Assert.Equal(first.Frames, threaded.Frames);
    }
}
