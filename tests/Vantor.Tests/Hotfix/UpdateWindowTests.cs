/*
 * Drives the update window through events and checks both its properties and the elements on the
 * UI canvas. The tests write to the shared viewData and then dispatch an event, and the window
 * takes up the new values during that dispatch. Further tests follow the window from bare
 * background to full parts and check how the start video pauses its music.
 */
using Vantor.Core;
using Vantor.Hotfix;
using Vantor.Platform.Ui;
using Vantor.Core.Composition;

namespace Vantor.Tests.Hotfix;

[Collection("Match")]
public sealed class UpdateWindowTests
{
    /// <summary>
    /// 0.4567 is 45.67 percent and is cut to 45.6, not rounded to 45.7. Values over 1 stop at 100%.
    /// 0.0009 is 0.09 percent, which cuts to zero and shows nothing; 0.001 is the smallest value
    /// here that shows.
    /// </summary>
    [Theory]
    [InlineData(0.4567f, "45.6%")]
    [InlineData(1.2f, "100%")]
    [InlineData(0.0009f, "")]
    [InlineData(0.001f, "0.1%")]
    public void ThePercentIsTruncatedToOneDecimal(float progress, string expected)
    {
        using var f = new HotfixFixture();
        var w = UpdateTool.mInstance.GetUpdateUI()!;
        w.SetUpdateUIVis(true);
        UpdateTool.mInstance.viewData!.progress = progress;
        // Nothing runs between this dispatch and the asserts, so the refresh has to be
        // synchronous.
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_CHECK_UPDATE_STATE_CHANGE, null);
        Assert.Equal(expected, w.PercentText);
        Assert.Equal(expected, UiCanvas.Of(f.World).Find("update.percent")!.Text);
    }

    [Fact]
    public void FalseHidesThePercentUntilTheNextRefreshWithoutArgument()
    {
        using var f = new HotfixFixture();
        var w = UpdateTool.mInstance.GetUpdateUI()!;
        w.SetUpdateUIVis(true);
        UpdateTool.mInstance.viewData!.progress = 0.5f;
        UpdateTool.mInstance.viewData.ContentText = "checking";
        // The argument false blanks only the percent; the content text is still refreshed. The
        // progress stays at 0.5 in viewData, which is why the later dispatch with null can show
        // it.
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_CHECK_UPDATE_STATE_CHANGE, false);
        Assert.Equal("", w.PercentText);
        Assert.Equal("checking", UiCanvas.Of(f.World).Find("update.text")!.Text);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_CHECK_UPDATE_STATE_CHANGE, null);
        Assert.Equal("50%", w.PercentText);
    }

    [Fact]
    public void TheMenusCanHideTheWindow()
    {
        using var f = new HotfixFixture();
        var w = UpdateTool.mInstance.GetUpdateUI()!;
        w.SetUpdateUIVis(true);
        EventDispatchCenter.Instance.Dispatch(UpdateTool.L2C_SET_UPDATE_UI_BG_VIS, false);
        Assert.False(UpdateTool.mInstance.viewData!.mIsShow);
        // Hiding takes the text element off the canvas, so Find returns null.
        Assert.Null(UiCanvas.Of(f.World).Find("update.text"));
    }

    // After the start logo the window shows its bare background with the tilt effect on; the desktop window's
    // ball-hit effect ends on the next frame and moves the splash on; then the parts come and the tilt goes.
    [Fact]
    public void TheBareBackgroundComesFirstAndItsBallEffectEndsOnTheNextFrame()
    {
        using var f = new HotfixFixture();
        var ends = 0;
        Action<object?> onEnd = _ => ends++;
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_PLAY_BALL_EFFECT_END, onEnd, true);
        try
        {
            // Set while the parts do not exist yet; viewData keeps the text until
            // ShowInUIRoot(true) creates them.
            UpdateTool.mInstance.viewData!.ContentText = "checking";
            new Vantor.Lua.LuaAppServices().ShowUpdateUIInRoot(f.World, false);
            var w = UpdateTool.mInstance.GetUpdateUI()!;
            Assert.True(w.IsActive && w.IsGyroscopeOn);
            Assert.False(UpdateTool.mInstance.viewData.mIsShow);
            Assert.Null(UiCanvas.Of(f.World).Find("update.text"));
            Assert.Equal(0, ends);
            // One frame is enough to end the ball effect; the assert before it makes sure that the
            // end is not raised at once.
            f.World.Step(0.03f);
            Assert.Equal(1, ends);
            w.ShowInUIRoot(true);
            Assert.False(w.IsGyroscopeOn);
            Assert.True(UpdateTool.mInstance.viewData.mIsShow);
            Assert.Equal("checking", UiCanvas.Of(f.World).Find("update.text")!.Text);
            // Showing the parts must add the text element once, not a second copy.
            Assert.Single(UiCanvas.Of(f.World).Elements, e => e.Id == "update.text");
        }
        finally
        {
            // The dispatch centre outlives the test, so the handler is taken off even when an
            // assert fails.
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_PLAY_BALL_EFFECT_END, onEnd);
        }
    }

    // The start video pauses the window's music while it plays; with the music setting off there is none to pause.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheStartVideoPausesTheWindowsMusicWhileItPlays(bool music, bool paused)
    {
        using var f = new HotfixFixture();
        // The present host is read before Replace swaps it, so MusicSetting forwards to the
        // earlier host and not to itself. The swap has to come before GetUpdateUI, whose window
        // takes its music setting from the host.
        using (Need<IUpdateHost>.Replace(new MusicSetting(music, Need<IUpdateHost>.Answer)))
        {
            var w = UpdateTool.mInstance.GetUpdateUI()!;
            Assert.Equal(music, w.IsMusicOn);
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_PLAY_START_VIDEO_STATE_CHG, true);
            Assert.Equal(paused, w.IsMusicPaused);
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_PLAY_START_VIDEO_STATE_CHG, false);
            Assert.False(w.IsMusicPaused);
        }
    }

    /// <summary>
    /// Overrides the music setting only and passes the store type on, so the rest of the update
    /// sees the usual answers.
    /// </summary>
    private sealed class MusicSetting(bool music, IUpdateHost others) : IUpdateHost
    {
        public bool MusicEnabled() => music;

        public string StoreType() => others.StoreType();
    }
}
