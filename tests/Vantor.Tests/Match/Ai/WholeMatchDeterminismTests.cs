using Xunit.Abstractions;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// Whole computer matches, each seed played three times: twice with the logic on the caller's thread and once on
/// the offline source's own thread. Every run of a seed must end on the same frame with the same score and the same
/// hash of every frame the match applied.
/// </summary>
[Collection("Match")]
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
}
