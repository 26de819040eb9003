using Vantor.Match.Ai;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// Whole 3-on-3 matches of computer against computer with KOR and VESA on opposite teams: each ends, no team keeps
/// the ball past the shot clock, both teams score, and a seed plays the same frames twice and on the logic thread.
/// </summary>
[Collection("Match")]
public sealed class KorVesaWholeMatchTests
{
    // Positions alternate teams (even left, odd right): KOR leads the left team, VESA the right.
    private static readonly int[] LineUp = { 1012, 1024, 1001, 1002, 1003, 1005 };

    private readonly ITestOutputHelper _output;

    public KorVesaWholeMatchTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_match_with_kor_against_vesa_ends_unstuck_with_both_teams_scoring(int seed)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var own = new HashSet<string>();
        var characters = new HashSet<int>();
        var kingModes = 0;
        var r = WholeComputerMatch.Play(seed, 6, trees, (match, _) =>
        {
            foreach (var p in match.AllPlayer)
            {
                characters.Add(p.currentPlayerID);
                var name = p.CurrentState?.GetType().Name;
                if (name != null && (name.StartsWith("PS_KOR_", StringComparison.Ordinal) || name.StartsWith("StateVESA", StringComparison.Ordinal)))
                {
                    own.Add(name);
                }
                if (p.IsKorKingMode)
                {
                    kingModes++;
                }
            }
        }, lineUp: LineUp);
        _output.WriteLine($"seed {seed}: ended {r.Ended} in {r.Frames} frames, {r.Left}-{r.Right}, stuck {r.StuckPossessions} {r.FirstStuck}; King-mode frames {kingModes}; moves: {string.Join(", ", own.OrderBy(n => n, StringComparer.Ordinal))}");
        Assert.Contains(1012, characters);
        Assert.Contains(1024, characters);
        Assert.True(r.Ended);
        Assert.Equal(0, r.StuckPossessions);
        Assert.True(r.Left > 0 && r.Right > 0, $"{r.Left}-{r.Right}");
    }

    [Fact]
    public void The_same_seed_plays_the_same_frames_twice_and_on_the_logic_thread()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var a = WholeComputerMatch.Play(3, 6, trees, lineUp: LineUp);
        var b = WholeComputerMatch.Play(3, 6, trees, lineUp: LineUp);
        var c = WholeComputerMatch.Play(3, 6, trees, ownThread: true, lineUp: LineUp);
        _output.WriteLine($"{a.Frames} frames {a.Left}-{a.Right} hash {a.Hash:x16}");
        Assert.True(a.Ended);
        Assert.NotEqual(0UL, a.Hash);
        Assert.Equal((a.Frames, a.Left, a.Right, a.Hash), (b.Frames, b.Left, b.Right, b.Hash));
        Assert.Equal((a.Frames, a.Left, a.Right, a.Hash), (c.Frames, c.Left, c.Right, c.Hash));
    }
}
