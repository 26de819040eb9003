using Vantor.Match.Ai;
using Vantor.Tests.Match.Ai;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// Whole 3-on-3 computer matches on the shipped tables with MIRA, OLVR and FEN on both teams: each ends, no team
/// keeps the ball past the shot clock, both score, the characters' own states are played, and a match plays the
/// same frames twice and on the logic thread.
/// </summary>
[Collection("Match")]
public sealed class MiraOlvrFenWholeMatchTests
{
    internal static readonly int[] LineUp = [1019, 1020, 1021];

    private static readonly HashSet<int> Own = [117, 118, 119, 120, 266, 650, 651, 652, 653, 654, 121, 123, 124, 176, 177, 215, 800, 801, 802, 803];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(11)]
    public void A_match_of_mira_olvr_and_fen_ends_unstuck_with_both_teams_scoring_and_their_moves_played(int seed)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var seen = new HashSet<string>();
        var result = WholeComputerMatch.Play(seed, 6, trees, (match, _) =>
        {
            foreach (var p in match.AllPlayer)
            {
                if (p.CurrentState is { } s && Own.Contains(s.PlayerState.value))
                {
                    seen.Add(s.PlayerState.Name);
                }
            }
        }, lineUp: LineUp);
        Assert.True(result.Ended, "the match never reached its end");
        Assert.Equal(0, result.StuckPossessions);
        Assert.True(result.Left > 0 && result.Right > 0, "score " + result.Left + ":" + result.Right);
        Assert.True(seen.Count > 0, "no state of these characters was played");
    }

    [Theory]
    [InlineData(4)]
    public void A_match_of_mira_olvr_and_fen_plays_the_same_frames_twice_and_on_the_logic_thread(int seed)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var a = WholeComputerMatch.Play(seed, 6, trees, lineUp: LineUp);
        var b = WholeComputerMatch.Play(seed, 6, trees, lineUp: LineUp);
        var c = WholeComputerMatch.Play(seed, 6, trees, ownThread: true, lineUp: LineUp);
        Assert.True(a.Ended);
        Assert.Equal((a.Frames, a.Left, a.Right, a.Hash), (b.Frames, b.Left, b.Right, b.Hash));
        Assert.Equal((a.Frames, a.Left, a.Right, a.Hash), (c.Frames, c.Left, c.Right, c.Hash));
    }
}
