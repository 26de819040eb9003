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
        // The first three-a-side seed in which a shot in the air when the clock runs out scores: which seed that is
        // moves whenever the computer's play does, so the check looks for it rather than naming one.
        var tried = new List<string>();
        for (var seed = 1; seed <= 40; seed++)
        {
            (int Left, int Right)? atWhistle = null;
            (int Left, int Right)? taken = null;
            (int Left, int Right)? atEnd = null;
            var r = WholeComputerMatch.Play(seed, 6, ComputerMatchKit.ShippedTrees(), (match, _) =>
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
            Assert.True(r.Ended, "seed " + seed + " did not end");
            Assert.NotNull(atWhistle);
            // Every seed: the line is taken at the rules' end, with the final score.
            Assert.Equal(atEnd, taken);
            Assert.Equal((r.Left, r.Right), taken);
            if (atWhistle != atEnd)
            {
                return;
            }
            tried.Add(seed + ": " + atEnd);
        }
        Assert.Fail("no seed of 1 to 40 scored after its whistle: " + string.Join(", ", tried));
    }
}
