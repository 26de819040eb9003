using Vantor.Match.Model;
using Vantor.Tests.Match.Model;
using Vantor.View;

namespace Vantor.Tests.View.Match;

/// <summary>The view's clocks of a match: kept beside the match, started by its first applied frame.</summary>
[Collection("Match")]
public sealed class MatchViewClockTests
{
    [Fact]
    public void The_view_notes_the_first_frame_keeps_the_notices_smoothing_and_forgets_a_match_that_is_gone()
    {
        using var kit = new MatchKit();
        // A match view of an earlier test may have left its start noted.
        MatchViewClock.Reset();
        var now = 3.5f;
        using var clock = Vantor.Core.Composition.Need<IViewClock>.Replace(new Vantor.Tests.Support.TestViewClock { Game = () => now });
        try
        {
            MatchKit.BeginPvp(2);
            var match = MatchKit.Match;
            MatchViewClock.Update(match);
            Assert.False(MatchViewClock.IsReady);
            // The notice sets no smoothing: the default holds; with one it is the notice's.
            Assert.Equal(MatchViewClock.DefaultSmoothTime, MatchViewClock.ViewSmoothTime(match));
            match.MatchNotice!.smoothTime = 2;
            Assert.Equal(2f, MatchViewClock.ViewSmoothTime(match));
            match.AddFrame(MatchKit.FullFrame(0, 2, 100));
            match.LogicUpdate();
            now = 4f;
            MatchViewClock.Update(match);
            Assert.True(MatchViewClock.IsReady);
            Assert.Equal(4f, MatchViewClock.StartTime);
            now = 6.5f;
            MatchViewClock.Update(match);
            Assert.Equal(2.5f, MatchViewClock.MatchPassTime);
            match.OnExitFight();
            MatchViewClock.Update(match);
            Assert.False(MatchViewClock.IsReady);
        }
        finally
        {
            MatchViewClock.Reset();
        }
    }
}
