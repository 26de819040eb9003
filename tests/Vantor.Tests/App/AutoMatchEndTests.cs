using Vantor.App;
using Vantor.Match.Rules;
using Vantor.Tests.Match.Ai;

namespace Vantor.Tests.App;

/// <summary>
/// The auto match takes its result line when the rules end the match, not when the game clock shows 0: a shot in the
/// air at the whistle is played out and its goal counts, so a line taken at the whistle left out the points the score
/// board, the result screen and the result handed to the server all had.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class AutoMatchEndTests
{
    [Fact]
    public void A_goal_on_the_buzzer_is_in_the_score_the_auto_match_reads_as_its_result()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        (int Left, int Right)? atWhistle = null;
        (int Left, int Right)? taken = null;
        (int Left, int Right)? atEnd = null;
        // Seed 6 of the three-a-side match: a three-pointer is in the air when the clock runs out (25:13) and scores.
        // (Seed 3 showed it while a team-mate could still gather a shot out of the air; that match now goes
        // otherwise and nothing scores after its whistle.)
        var r = WholeComputerMatch.Play(6, 6, ComputerMatchKit.ShippedTrees(), (match, _) =>
        {
            var logic = match.MatchLogic!;
            var score = (logic.LeftTeam.Score, logic.RightTeam.Score);
            if (atWhistle == null && logic.GamePassedTime >= logic.GameMaxTime)
            {
                atWhistle = score;
            }
            if (taken == null && AutoMatchDriver.MatchEnded(match))
            {
                taken = score;
            }
            if (logic.IsMatchInState(EMatchState.End))
            {
                atEnd ??= score;
            }
        });
        Assert.True(r.Ended);
        Assert.NotNull(atWhistle);
        // The seed still shows what it is here for: the buzzer shot adds to the score after the clock showed 0.
        Assert.NotEqual(atWhistle, atEnd);
        Assert.Equal(atEnd, taken);
        Assert.Equal((r.Left, r.Right), taken);
    }
}
