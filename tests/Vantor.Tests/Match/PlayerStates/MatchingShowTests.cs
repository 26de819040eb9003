using Vantor.Configuration;
using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates;

[Collection("Match")]
public sealed class MatchingShowTests
{
    // The show runs on the presentation clock, not on match time: it plays its clip once, for the clip's length
    // counted from the entry, and then stands. A clock that never moved kept every player in the show for good.
    [Theory]
    [InlineData(4999, "show_test")]
    [InlineData(5000, "move_idle")]
    public void The_pre_match_show_plays_its_clip_for_its_length_on_the_presentation_clock_then_stands(long passed, string clip)
    {
        using var kit = new StateKit(2);
        AnimationMgr.Instance.Register(new PlayerAnimation("show_test", 5000));
        AnimationMgr.Instance.Register(new PlayerAnimation("move_idle", 10000));
        var clock = new StatePresentationFake { PresentationTime = 123_0000 };
        using var presentation = Need<IStatePresentation>.Replace(clock);
        var p = StateKit.Player(0);
        var skin = Config.VtPlayerSkinDic[p.currentSkinId];
        var oldShow = skin.show_action_name;
        skin.show_action_name = "show_test";
        try
        {
            var s = new StateMatchingShow(p);
            var f = new PlayerFrame(p);
            f.ForceSetPosition(p.lastFrame.position);
            s.OnEnter(null, f);
            Assert.Equal("show_test", f.aniInfo!.AniName);
            // Match time stands still meanwhile: only the presentation clock ends the show.
            clock.PresentationTime += passed;
            s.DoRunning(f);
            Assert.Equal(clip, f.aniInfo!.AniName);
        }
        finally
        {
            skin.show_action_name = oldShow;
        }
    }
}
