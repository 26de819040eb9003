using Vantor.Match.Ai;
using Vantor.Match.Model;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// Whole 3-on-3 matches of computer against computer with CORV and TREV on both teams: every match ends, the ball
/// never stays with one team past the shot clock, both teams score, and their own moves are played.
/// </summary>
[Collection("Match")]
public sealed class CORVTREVWholeMatchTests
{
    private static readonly int[] LineUp = { 1005, 1013, 1001 };

    private readonly ITestOutputHelper _output;

    public CORVTREVWholeMatchTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_match_with_corv_and_trev_on_both_sides_ends_unstuck_and_both_teams_score(int seed)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var own = new SortedDictionary<int, int>();
        var last = new Dictionary<int, int>();
        var r = WholeComputerMatch.Play(seed, 6, trees, (match, _) =>
        {
            foreach (var p in match.AllPlayer)
            {
                var s = p.currentFsmState;
                // CORV's and TREV's own states: 206-209, 263-265, 1100-1103, 1400-1411.
                var theirs = s is >= 206 and <= 209 or >= 263 and <= 265 or >= 1100 and <= 1103 or >= 1400 and <= 1411;
                if (theirs && (!last.TryGetValue(p.guid, out var was) || was != s))
                {
                    own[s] = own.GetValueOrDefault(s) + 1;
                }
                last[p.guid] = s;
            }
        }, lineUp: LineUp);
        _output.WriteLine("seed " + seed + ": " + r + " own moves " + string.Join(", ", own.Select(kv => kv.Key + "×" + kv.Value)));
        Assert.True(r.Ended, "did not end: " + r);
        Assert.True(r.StuckPossessions == 0, "the ball stayed past the shot clock: " + r.FirstStuck);
        Assert.True(r.Left > 0 && r.Right > 0, "a team did not score: " + r);
        Assert.NotEmpty(own);
    }
}
