/*
 * Plays a computer match and pairs, at sampled frames, the role answered through
 * IMatchControlFacts with the controlled player's own id, comparing them once the match is over.
 */
using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Stats;
using Vantor.Tests.Match.Ai;

namespace Vantor.Tests.Stats;

/// <summary>Role 0 of the pair statistics is the role the user's controlled player plays, read from the running match.</summary>
[Collection("Match")]
public sealed class ControlledRoleTests
{
    [Fact]
    public void Role_zero_of_a_pair_query_is_the_controlled_players_role_in_a_running_match()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var seen = new List<(int Asked, int Controlled)>();
        WholeComputerMatch.Play(1, 6, ComputerMatchKit.ShippedTrees(), (match, frame) =>
        {
            // Samples frames 100, 600, 1100 and so on.
            if (frame % 500 == 100 && match.ControlData?.ControlPlayer is { } control)
            {
                seen.Add((Need<IMatchControlFacts>.Answer.ControlledRoleId(), control.currentPlayerID));
            }
        });
        // Assert.All passes on an empty list, so a sample is required first.
        Assert.NotEmpty(seen);
        Assert.All(seen, s => Assert.Equal(s.Controlled, s.Asked));
        // Two zeros would be equal too.
        Assert.All(seen, s => Assert.NotEqual(0, s.Asked));
    }
}
