using Vantor.Core;
using Vantor.Ui;

namespace Vantor.Tests.Lua;

/// <summary>
/// A story's talk on the shipped menus, headless: its words are typed into the talk bubble letter by letter, stand
/// whole before the talk's time is up, and the bubble goes when the menus let the story play on.
/// </summary>
[Collection("Match")]
public sealed class StoryTalkMenuTests
{
    [Fact]
    public void A_talk_is_typed_into_its_bubble_and_the_bubble_goes_when_the_story_plays_on()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.training");
        f.Frames(2);
        Assert.Equal("overlay", f.Lua("return GL.UI.UIStack.Current()"));
        var finished = 0;
        Action<object?> onFinish = _ => finished++;
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_PLAY_PVE_TALK_DATA_FINISH, onFinish, true);
        try
        {
            var said = (string)f.Lua("return require('ui.story').TALKS[1]")!;
            var talkFrames = Convert.ToInt32(f.Lua("return require('ui.story').TALK_FRAMES"), System.Globalization.CultureInfo.InvariantCulture);
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_PLAY_PVE_TALK_DATA_BEGIN, 1);
            f.Frames(4);
            var writer = f.World.FindComponent<TextTypewriter>();
            Assert.NotNull(writer);
            var bubble = writer!.TextArray[0];
            // The typed words: spaces stand as no-break spaces, so a line never breaks inside the talk.
            var whole = said.Replace(' ', '\u00A0');
            var early = bubble.text;
            Assert.True(early.Length > 0 && early.Length < whole.Length, $"four frames in, the bubble reads '{early}'");
            Assert.StartsWith(early, whole, StringComparison.Ordinal);
            // One letter a frame at most: the talk's words stand whole a moment before its time is up.
            f.Frames(talkFrames - 6);
            Assert.Equal(whole, bubble.text);
            Assert.Equal(0, finished);
            f.Frames(4);
            Assert.Equal(1, finished);
            Assert.Null(f.World.FindComponent<TextTypewriter>());
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_PLAY_PVE_TALK_DATA_FINISH, onFinish);
        }
    }

    // The coach has a figure: his talk shows him beside the bubble, drawn from his layers and turning his head
    // toward a press; the rival's talk has none, and the figure goes with the bubble.
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_talk_whose_speaker_has_a_figure_shows_him_beside_the_bubble(int talk, bool figure)
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.training");
        f.Frames(2);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_PLAY_PVE_TALK_DATA_BEGIN, talk);
        f.Frames(4);
        var drawn = f.World.FindComponent<Vantor.Platform.Animation.LayeredFigure>();
        Assert.Equal(figure, drawn != null);
        if (drawn != null)
        {
            Assert.NotEmpty(drawn.Layers);
            Assert.NotNull(drawn.SceneObject.Parent?.GetComponent<MaridTouchController>());
            var talkFrames = Convert.ToInt32(f.Lua("return require('ui.story').TALK_FRAMES"), System.Globalization.CultureInfo.InvariantCulture);
            f.Frames(talkFrames);
            Assert.Null(f.World.FindComponent<Vantor.Platform.Animation.LayeredFigure>());
        }
    }

    // The speaker's figure sorts with the talk window it stands in: one step above the window's base order, which
    // the window's layer gave it; without its depth it kept order 0, under every window of the layer.
    [Fact]
    public void A_speakers_figure_sorts_one_step_above_its_talk_window()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.training");
        f.Frames(2);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_PLAY_PVE_TALK_DATA_BEGIN, 1);
        f.Frames(4);
        var drawn = f.World.FindComponent<Vantor.Platform.Animation.LayeredFigure>()!;
        Vantor.Ui.IUIDepthDataEntry? window = null;
        for (var o = drawn.SceneObject; o != null && window == null; o = o.Parent)
        {
            window = o.Components.OfType<Vantor.Ui.IUIDepthDataEntry>().FirstOrDefault(e => e.mBaseSortingOrder >= 1);
        }
        Assert.True(window != null, "the figure stands in no window with a sorting order");
        Assert.Equal(window!.mBaseSortingOrder + 1, drawn.SortingOrder);
    }

    // The dungeon's guardian leader says his taunt as a skeletal figure beside the bubble, waving from the moment
    // the talk shows; he goes with the bubble.
    [Fact]
    public void The_rivals_talk_shows_his_skeletal_figure_waving_from_the_moment_it_shows()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.training");
        f.Frames(2);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_PLAY_PVE_TALK_DATA_BEGIN, 2);
        f.Frames(2);
        var auto = f.World.FindComponent<SpineAutoPlay>();
        Assert.True(auto != null, "the rival's talk shows no skeletal figure");
        Assert.Equal("wave", auto!.AutoPlayName);
        var figure = auto.SceneObject.GetComponent<Vantor.Res.Assets.SkeletonAnimation>()!;
        Assert.NotNull(figure.SkeletonData);
        Assert.Equal("wave", figure.AnimationName);
        Assert.Null(f.World.FindComponent<Vantor.Platform.Animation.LayeredFigure>());
        var talkFrames = Convert.ToInt32(f.Lua("return require('ui.story').TALK_FRAMES"), System.Globalization.CultureInfo.InvariantCulture);
        f.Frames(talkFrames);
        Assert.Null(f.World.FindComponent<SpineAutoPlay>());
    }

    // A press on the coach beside his talk makes him greet: his click asks his layers for their greeting.
    [Fact]
    public void A_click_on_the_coach_beside_his_talk_plays_his_greeting()
    {
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.training");
        f.Frames(2);
        var asked = new List<object?>();
        Action<object?> onAsk = o => asked.Add(o);
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_MARI_D_PLAY_ANIM, onAsk, true);
        try
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_PLAY_PVE_TALK_DATA_BEGIN, 1);
            f.Frames(2);
            var click = f.World.FindComponent<MaridClickEvent>();
            Assert.True(click != null, "the coach beside his talk takes no click");
            click!.OnPointerClick(new Vantor.Platform.Ui.Events.PointerEventData(null));
            Assert.Equal(new object?[] { "Greet" }, asked);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_MARI_D_PLAY_ANIM, onAsk);
        }
    }
}
