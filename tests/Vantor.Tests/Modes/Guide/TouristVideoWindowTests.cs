using Vantor.Modes.Guide;
using Vantor.Tests.Lua;
using Vantor.View.Audio;

namespace Vantor.Tests.Modes.Guide;

/// <summary>
/// The guide's video step as the default menus play it: the step's video on the video screen through the video
/// control, its skip button, and the end that unloads it and moves the guide on.
/// </summary>
[Collection("Match")]
public sealed class TouristVideoWindowTests : IDisposable
{
    private readonly Vantor.Tests.Modes.TouristRowsOf _touristRows = new();

    public TouristVideoWindowTests()
    {
        _touristRows.Switch = static () => true;
        TouristHelper.ResetInstance(_touristRows);
    }

    public void Dispose() => TouristHelper.ResetInstance();

    // The menu walk-through's first step waits for its video's end. Without a window that plays it the step stayed
    // open for good: nothing played and nothing ever told the guide the video had finished.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_video_step_plays_its_video_and_its_end_or_skip_unloads_it_and_achieves_the_step(bool skip)
    {
        using var f = new MenuFixture();
        var screen = VideoScreen.Instance!;
        // The stand-in clips of the build's content folder (this start-up has no application folders).
        screen.Control!.VideoRoot = static () => Path.Combine(AppContext.BaseDirectory, "content");
        var guide = TouristHelper.Intance;
        guide.OnUpdateFinish();
        guide.OnLoginGetAchieveStep(1501, false, 1);
        guide.OnWindowOpen("LoginWindow", false);
        f.Frames(2);
        Assert.Equal(1501, guide.CurrentStepId);
        Assert.Equal("TouristVideoWindow", f.Lua("return GL.UI.UIStack.TopName()"));
        Assert.Equal("TouristVideoWindow", screen.Control.parentName);
        Assert.True(screen.Player!.IsPlaying);
        Assert.NotNull(f.Canvas.Find("guide.video.skip"));
        if (skip)
        {
            f.Click("guide.video.skip");
        }
        else
        {
            // A second into the three-second stand-in intro the step still waits.
            f.Frames(30);
            Assert.Equal(1501, guide.CurrentStepId);
            Assert.True(screen.Player.IsPlaying);
        }
        // A skip ends it at once; the played-out end comes within the clip's length (90 frames).
        for (var i = 0; i < 90 && !skip && guide.CurrentStepId == 1501; i++)
        {
            f.Frames(1);
        }
        Assert.Equal(1502, guide.CurrentStepId);
        Assert.False(screen.Player.IsPrepared);
        Assert.Null(f.Canvas.Find("guide.video.skip"));
        Assert.NotEqual("TouristVideoWindow", f.Lua("return GL.UI.UIStack.TopName()"));
    }

    // Once the video control says the video is open, the window offers to hold it: a click pauses the picture where
    // it stands and the next plays it on from there; the step still ends when the video does.
    [Fact]
    public void The_video_step_holds_its_video_when_asked_and_plays_it_on()
    {
        using var f = new MenuFixture();
        var screen = VideoScreen.Instance!;
        screen.Control!.VideoRoot = static () => Path.Combine(AppContext.BaseDirectory, "content");
        var guide = TouristHelper.Intance;
        guide.OnUpdateFinish();
        guide.OnLoginGetAchieveStep(1501, false, 1);
        guide.OnWindowOpen("LoginWindow", false);
        f.Frames(2);
        Assert.True(screen.Player!.IsPlaying);
        Assert.Equal("Pause", f.Canvas.Find("guide.video.pause")?.Text);
        f.Frames(10);
        f.Click("guide.video.pause");
        f.Frames(1);
        Assert.False(screen.Player.IsPlaying, "the video plays on after Pause");
        Assert.Equal("Play", f.Canvas.Find("guide.video.pause")!.Text);
        var held = screen.Player.PositionMs;
        Assert.True(held > 0, "the video had not started");
        f.Frames(30);
        Assert.Equal(held, screen.Player.PositionMs);
        Assert.Equal(1501, guide.CurrentStepId);
        f.Click("guide.video.pause");
        f.Frames(10);
        Assert.True(screen.Player.IsPlaying, "the video stays held after Play");
        Assert.True(screen.Player.PositionMs > held, "the video did not play on from where it was held");
        Assert.Equal("Pause", f.Canvas.Find("guide.video.pause")!.Text);
        for (var i = 0; i < 120 && guide.CurrentStepId == 1501; i++)
        {
            f.Frames(1);
        }
        Assert.Equal(1502, guide.CurrentStepId);
        Assert.Null(f.Canvas.Find("guide.video.pause"));
    }
}
