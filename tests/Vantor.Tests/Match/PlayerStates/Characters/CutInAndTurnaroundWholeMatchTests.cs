using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.Ai;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// Whole 3-on-3 computer matches on the shipped tables with LODN, QORN, DORN, ALDO and SOLN: each ends, no team
/// keeps the ball past the shot clock, both score, their own states are played, and the frames are the same run
/// twice and on the logic thread.
/// </summary>
[Collection("Match")]
public sealed class CutInAndTurnaroundWholeMatchTests
{
    // Positions in turn: LODN, QORN, DORN against ALDO, SOLN, LODN.
    internal static readonly int[] LineUp = [1002, 1003, 1006, 1008, 1018];

    private static bool Theirs(string name) =>
        name.StartsWith("LODN_") || name.StartsWith("QORN_") || name.StartsWith("DORN_") || name.StartsWith("ALDO_") || name.StartsWith("SOLN_");

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(8)]
    public void A_match_of_these_characters_ends_unstuck_with_both_teams_scoring_and_their_moves_played(int seed)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var seen = new HashSet<string>();
        var result = WholeComputerMatch.Play(seed, 6, trees, (match, _) =>
        {
            foreach (var p in match.AllPlayer)
            {
                var name = p.CurrentState?.PlayerState.Name;
                if (name != null && Theirs(name))
                {
                    seen.Add(name);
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
    [InlineData(5)]
    public void A_match_of_these_characters_plays_the_same_frames_twice_and_on_the_logic_thread(int seed)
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
