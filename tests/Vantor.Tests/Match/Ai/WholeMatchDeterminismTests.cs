using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// Whole computer matches, each seed played three times: twice with the logic on the caller's thread and once on
/// the offline source's own thread. Every run of a seed must end on the same frame with the same score and the same
/// hash of every frame the match applied.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class WholeMatchDeterminismTests
{
    private readonly ITestOutputHelper _output;

    public WholeMatchDeterminismTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Theory]
    [InlineData(6, 100)]
    [InlineData(10, 10)]
    public void Every_seed_plays_the_same_whole_match_twice_and_on_the_logic_thread(int players, int seeds)
    {
        var rows = WholeMatchAcceptanceTests.PlayAll(seeds, players, nameof(WholeComputerMatch.PlaySeedsThreeWays));
        for (var i = 0; i < rows.Length; i++)
        {
            var r = rows[i];
            _output.WriteLine("seed " + (i + 1) + ": " + string.Join(' ', r));
            var first = r[..6];
            Assert.True(first[0] == 1, "seed " + (i + 1) + " did not end");
            Assert.Equal(first, r[6..12]);
            Assert.Equal(first, r[12..18]);
        }
    }

    /// <summary>
    /// The caller's thread may be slow just as the match ends (a loaded machine): the logic thread must not play on
    /// into the result while the caller reads it. The caller dawdles on every engine frame once the match is over.
    /// </summary>
    [Fact]
    public void A_caller_slow_at_the_end_reads_the_same_match_from_the_logic_thread()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var plain = WholeComputerMatch.Play(9, 6, trees);
        var slow = WholeComputerMatch.Play(9, 6, trees, ownThread: true, engineFrame: (_, _) =>
        {
            var match = ModelMatch.Instance;
            if (match.isGameOver || match.MatchLogic!.IsMatchInState(EMatchState.End))
            {
                Thread.Sleep(100);
            }
        });
        _output.WriteLine($"plain {plain.Frames} frames {plain.Left}-{plain.Right} hash {plain.Hash:x16}; slow caller {slow.Frames} frames hash {slow.Hash:x16}");
        Assert.True(plain.Ended);
        Assert.Equal((plain.Frames, plain.Left, plain.Right, plain.Hash), (slow.Frames, slow.Left, slow.Right, slow.Hash));
    }
}
