/*
 * Shows that starting a new turn moves MatchCheck to the next turn index and empties its current
 * hashes, while those already saved globally stay.
 */
using Vantor.Match.Rules;

namespace Vantor.Tests.Match.Rules;

public sealed class MatchCheckTurnTests
{
    [Fact]
    public void A_new_turn_starts_empty_and_records_the_frame_it_began_at()
    {
        var check = new MatchCheck("s1", "1000");
        check.SaveHash(7);
        check.SaveHash(300);
        check.SaveToGlobal();
        check.SaveCurrentTurn(42);
        Assert.Equal(0, check.Count);
        Assert.Equal(2, check.SavedCount);
        Assert.Equal(1, check.currentTurnIndex);
        Assert.Equal(42, check.switchIndex[1]);
        // The new turn's hashes count from index 0 again.
        check.SaveHash(-1);
        Assert.Equal(-1, check.GetHash(0));
    }
}
