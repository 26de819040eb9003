using Vantor.Core;
using Vantor.Core.Composition;
using Vantor.Lua;

namespace Vantor.Tests.Lua;

/// <summary>
/// A replay's result screen: one that parted from its recording says so in its title and its line instead of passing
/// for the recorded match; one that did not says it is the end of the replay. Either leads back to the replays list.
/// </summary>
[Collection("Match")]
public sealed class ReplayResultScreenTests
{
    private sealed class Verdict(string why) : IReplayVerdict
    {
        public string Difference() => why;
    }

    [Theory]
    [InlineData("", "Final", "End of the replay")]
    [InlineData("it ended 2:0, the match 0:0", "Not the recorded match", "This replay parted from its recording: it ended 2:0, the match 0:0")]
    public void A_replays_result_screen_says_whether_it_played_the_recorded_match(string why, string title, string line)
    {
        using var verdict = Need<IReplayVerdict>.Replace(new Verdict(why));
        using var f = new MenuFixture();
        try
        {
            f.Click("login.guest");
            f.Lua("GL.Data.CurrentMatch = 'replay'");
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_GAME_OVER_RESULT, null);
            f.Frames(1);
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_END_PLAY_VIDEO, true);
            f.Frames(1);
            Assert.Equal(title, f.Canvas.Find("post.title")?.Text);
            Assert.Equal(line, f.Canvas.Find("post.saved")?.Text);
            Assert.Equal("Back to replays", f.Canvas.Find("post.back")?.Text);
            Assert.Equal("replays", f.Lua("return GL.Data.ReturnTo"));
        }
        finally
        {
            f.Lua("GL.Data.CurrentMatch = nil; GL.Data.ReturnTo = nil");
            Vantor.Match.Model.ModelMatch.Instance.OnExitFight();
        }
    }

    // The result screen takes its own screenshot: the press asks the share manager for the screen as it is, and
    // the written file's notice puts its line under the button.
    [Fact]
    public void The_result_screens_screenshot_is_asked_for_and_its_line_says_when_it_is_written()
    {
        using var f = new MenuFixture();
        var asked = new List<object?>();
        EventDispatchCenter.Instance.Registry("L2C_ShareSDK_ScreenShotInResult", asked.Add, true);
        try
        {
            f.Click("login.guest");
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_GAME_OVER_RESULT, null);
            f.Frames(1);
            Assert.Equal("", f.Canvas.Find("post.shot")?.Text);
            f.Click("post.screenshot");
            Assert.Single(asked);
            EventDispatchCenter.Instance.Dispatch("C2L_ShareSDK_ScreenShotDoneInRresult", "shot.png");
            f.Frames(1);
            Assert.Equal("Screenshot saved", f.Canvas.Find("post.shot")?.Text);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry("L2C_ShareSDK_ScreenShotInResult", asked.Add);
            Vantor.Match.Model.ModelMatch.Instance.OnExitFight();
        }
    }
}
