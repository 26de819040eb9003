using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Tests.Match.PlayerStates.Air;

namespace Vantor.Tests.Match.Ball;

[Collection("Match")]
public sealed class ShotClockTests
{
    [Theory]
    // (time left on the game clock, release this long after the current frame, the shot may score); the match time
    // since the start is always past the game length here, as it is late in every match once serves and breaks
    // have held the game clock
    [InlineData(1000, 0, true)]
    [InlineData(1000, 999, true)]
    [InlineData(1000, 1000, false)]
    [InlineData(0, 0, false)]
    public void A_shot_may_score_while_the_game_clock_has_time_left_at_its_release(int left, int releaseAfter, bool scores)
    {
        using var kit = new AirKit(2);
        for (var n = 0; n < 12; n++)
        {
            AirKit.Step(n, 2);
        }
        var match = ModelMatch.Instance;
        var now = match.CurrentFrameTime;
        Assert.True(now > 2 * 1000, "match time " + now);
        var logic = match.MatchLogic!;
        logic.GameMaxTime = (int)(now / 2);
        logic.GamePassedTime = logic.GameMaxTime - left;
        Assert.Equal(scores, ModelBall.IsValidShootTime(now + releaseAfter));
    }
}
