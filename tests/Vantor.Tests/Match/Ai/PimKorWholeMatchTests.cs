using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// Whole 3-on-3 matches of computer against computer with PIM and KOR on both teams: each ends, no team keeps the
/// ball past the shot clock, both teams score, and the two characters' own moves are played along the way.
/// </summary>
[Collection("Match")]
public sealed class PimKorWholeMatchTests
{
    // Positions alternate teams (even left, odd right): PIM, KOR and ORV on each side.
    private static readonly int[] LineUp = { 1011, 1012, 1001, 1011, 1012, 1001 };

    private readonly ITestOutputHelper _output;

    public PimKorWholeMatchTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Theory]
    // Seeds in which KOR casts his flash break (in seed 2 he casts only his steal).
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_match_with_pim_and_kor_on_both_teams_ends_unstuck_with_both_teams_scoring(int seed)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var own = new HashSet<string>();
        var characters = new HashSet<int>();
        var r = WholeComputerMatch.Play(seed, 6, trees, (match, _) =>
        {
            foreach (var p in match.AllPlayer)
            {
                characters.Add(p.currentPlayerID);
                var s = p.CurrentState;
                if (s != null && (s.GetType().Name.StartsWith("PS_PIM_", StringComparison.Ordinal) || s.GetType().Name.StartsWith("PS_KOR_", StringComparison.Ordinal)))
                {
                    own.Add(s.GetType().Name);
                }
            }
        }, lineUp: LineUp);
        _output.WriteLine($"seed {seed}: ended {r.Ended} in {r.Frames} frames, {r.Left}-{r.Right}, stuck {r.StuckPossessions} {r.FirstStuck}; moves: {string.Join(", ", own.OrderBy(n => n, StringComparer.Ordinal))}");
        Assert.Contains(1011, characters);
        Assert.Contains(1012, characters);
        // The computer presses button 4: KOR's own break and steal are cast from it.
        Assert.Contains("PS_KOR_FlashBreak", own);
        Assert.True(r.Ended);
        Assert.Equal(0, r.StuckPossessions);
        Assert.True(r.Left > 0 && r.Right > 0, $"{r.Left}-{r.Right}");
    }
}
