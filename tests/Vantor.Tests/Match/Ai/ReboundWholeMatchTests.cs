using Vantor.Match.Ai;
using Vantor.Match.PlayerStates;
using Xunit.Abstractions;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// A shot in the air in seeded whole matches played by the shipped tree: the nearest of each team goes under the
/// ball and, once it comes off the rim and stops rising, jumps for it on the rebound button, and some of those
/// jumps take the ball.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class ReboundWholeMatchTests
{
    // Characters without a rebound move of their own: the rebound button is the plain rebound for all of them.
    private static readonly int[] LineUp = [1001, 1003, 1004, 1005, 1006, 1002];

    private readonly ITestOutputHelper _output;

    public ReboundWholeMatchTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Computer_players_jump_for_rebounds_and_win_some()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var jumps = 0;
        // A jump made before the ball may be rebounded comes to nothing: count the ones the jumper came down with.
        var won = 0;
        foreach (var seed in new[] { 1, 2 })
        {
            var last = new Dictionary<int, int>();
            WholeComputerMatch.Play(seed, 6, trees, lineUp: LineUp, trace: (match, frame) =>
            {
                foreach (var p in match.AllPlayer)
                {
                    var s = p.currentFsmState;
                    if (last.TryGetValue(p.guid, out var was) && was == s)
                    {
                        continue;
                    }
                    last[p.guid] = s;
                    if (s == PlayerState.Rebound.value)
                    {
                        jumps++;
                    }
                    else if (was == PlayerState.Rebound.value && ReferenceEquals(match.BallOwner, p))
                    {
                        won++;
                    }
                }
            });
        }
        _output.WriteLine($"rebound jumps {jumps}, won {won}");
        Assert.True(jumps > 0, "nobody ever jumped for a rebound");
        Assert.True(won > 0, "no rebound jump took the ball");
    }
}
