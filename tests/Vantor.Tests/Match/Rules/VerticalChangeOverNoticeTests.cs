/*
 * Feeds a run of owning teams into the match logic, one step for each, and compares the
 * change-over events sent through ModelMatch with the expected teams.
 */
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Tests.Match.Rules;

/// <summary>The view's notice that the ball changed teams on the vertical full court: an event, never match state.</summary>
[Collection("Match")]
public sealed class VerticalChangeOverNoticeTests
{
    /// <summary>
    /// Of the owners 1, 0, 2, 2, 1 the 0 and the repeated 2 send nothing, which leaves 1, 2, 1; the
    /// first owner counts as a change. The other two courts stay silent even when the team changes.
    /// </summary>
    [Theory]
    [InlineData(ECourtType.VerticalFull, new[] { 1, 0, 2, 2, 1 }, new[] { 1, 2, 1 })]
    [InlineData(ECourtType.FULL, new[] { 1, 2 }, new int[0])]
    [InlineData(ECourtType.HALF, new[] { 1, 2 }, new int[0])]
    public void Each_possession_of_a_team_on_the_vertical_court_is_announced_with_that_team(ECourtType court, int[] owners, int[] announced)
    {
        using var kit = new RulesKit();
        kit.StartPlay();
        kit.Logic.CourtType = court;
        var got = new List<int>();
        Action<object?> on = o => got.Add((int)o!);
        ModelMatch.Instance.Registry(VTEvents.C2V_VERTICAL_FULL_CHANGE_OVER, on, true);
        try
        {
            foreach (var team in owners)
            {
                kit.Logic.CurrentOwnTeamId = team;
                kit.Logic.OwnerTeam = team;
                kit.Step();
            }
            Assert.Equal(announced, got);
        }
        finally
        {
            ModelMatch.Instance.UnRegistry(VTEvents.C2V_VERTICAL_FULL_CHANGE_OVER, on);
        }
    }
}
