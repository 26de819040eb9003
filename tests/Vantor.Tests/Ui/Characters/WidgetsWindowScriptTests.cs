using Vantor.Core;
using Vantor.Core.Composition;
using Vantor.Platform.Animation;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;
using Vantor.Res;
using Vantor.Tests.Lua;
using Vantor.Ui;

namespace Vantor.Tests.Ui.Characters;

/// <summary>
/// The shipped widgets and characters window, headless and reached as a tester would (login, UI test, Widgets):
/// its recruit card, timed figure and layered character play through the scripts' requests and the clips'
/// events, on a fixed clock of 1/30 s a frame.
/// </summary>
[Collection("Match")]
public sealed class WidgetsWindowScriptTests : IDisposable
{
    private readonly bool _testerPanel = KyDebugHooks.TesterPanelEnabled;
    private readonly List<string> _sounds = new();
    private readonly List<(string Id, object? Arg, double Time)> _heard = new();
    private readonly MenuFixture _f;
    private readonly IDisposable _player;
    private readonly SceneObject _window;

    private sealed class RecordedSounds(List<string> calls) : IUiSoundPlayer
    {
        public void Play(int id) => calls.Add("play " + id);

        public void StopImm(int id) => calls.Add("stop " + id);
    }

    public WidgetsWindowScriptTests()
    {
        KyDebugHooks.TesterPanelEnabled = true;
        _f = new MenuFixture();
        _player = Need<IUiSoundPlayer>.Replace(new RecordedSounds(_sounds));
        _f.Click("login.guest");
        _f.Click("lobby.uitest");
        Press(UiDataAgent.UiLayers.Layer_2!.mTran.Find("UITest")!, "widgets");
        _window = UiDataAgent.UiLayers.Layer_2!.mTran.Find("Widgets")!;
        Assert.NotNull(_window);
        foreach (var id in new[]
        {
            VTEvents.C2L_SYSTEM_PARTICLE_OVER, VTEvents.C2L_EMPLOY_FX_PLAY_FINISH, VTEvents.C2L_EMPLOY_RT_FX_PLAY_FINISH,
            VTEvents.C2L_REVERSE_PLAY_UEMPLOY_ANI_START,
        })
        {
            EventDispatchCenter.Instance.Registry(id, o => _heard.Add((id, o, _f.World.Clock.Time)), true);
        }
    }

    public void Dispose()
    {
        _player.Dispose();
        _f.Dispose();
        KyDebugHooks.TesterPanelEnabled = _testerPanel;
    }

    private void Press(SceneObject window, string path)
    {
        window.Find(path)!.GetComponent<IPointerClickHandler>()!.OnPointerClick(new PointerEventData(EventSystem.Of(_f.World)));
        _f.Frames(1);
    }

    private List<(string Id, object? Arg, double Time)> Heard(string id) => _heard.Where(h => h.Id == id).ToList();

    [Fact]
    public void A_draw_shows_the_effect_with_its_sound_reports_the_sparks_end_then_the_reveal_and_the_return()
    {
        var box = _window.Find("recruit/card/box")!;
        Assert.False(box.ActiveSelf);
        var pressed = _f.World.Clock.Time;
        Press(_window, "draw");

        Assert.True(box.ActiveSelf);
        Assert.Equal(1, Assert.Single(Heard(VTEvents.C2L_REVERSE_PLAY_UEMPLOY_ANI_START)).Arg);
        Assert.Contains("play 213", _sounds);
        // The sparks burst as the box shows: their end is not the request itself.
        Assert.Empty(Heard(VTEvents.C2L_SYSTEM_PARTICLE_OVER));

        _f.Frames(60);
        var over = Assert.Single(Heard(VTEvents.C2L_SYSTEM_PARTICLE_OVER));
        Assert.Equal(new object[] { 201, false }, (object[])over.Arg!);
        Assert.InRange(over.Time - pressed, 0.5, 1.2);
        // The reveal's end (0.8 s) hides the box and stops its sound; the scripts then play the return (0.4 s).
        var finished = Assert.Single(Heard(VTEvents.C2L_EMPLOY_FX_PLAY_FINISH));
        Assert.Equal(201, finished.Arg);
        Assert.InRange(finished.Time - pressed, 0.75, 0.9);
        Assert.False(box.ActiveSelf);
        Assert.Equal("stop 213", _sounds[^1]);
        var returned = Assert.Single(Heard(VTEvents.C2L_EMPLOY_RT_FX_PLAY_FINISH));
        Assert.InRange(returned.Time - finished.Time, 0.35, 0.5);
        // A repeat every second while the box showed: one sound only, for a 0.8 s effect.
        Assert.Single(_sounds, s => s == "play 213");
    }

    [Fact]
    public void The_mascot_plays_its_timed_list_with_the_cheer_sound_and_the_window_holds_the_figures_manager()
    {
        var figure = _window.Find("mascot/mascot_figure")!.GetComponent<ISkeletonAnimation>()!;
        Assert.Same(_window, SpineManager.Instance?.SceneObject);
        Assert.Equal("idle", figure.AnimationName);
        Assert.DoesNotContain("play 54", _sounds);
        _f.Frames(93);
        Assert.Equal("cheer", figure.AnimationName);
        Assert.Single(_sounds, s => s == "play 54");
        // 1.6 s of cheering, one empty step, then the list again from its idle.
        _f.Frames(50);
        Assert.Equal("idle", figure.AnimationName);
    }

    [Fact]
    public void A_click_on_the_layered_character_plays_its_greeting_and_hiding_it_rests_it_in_Empty()
    {
        var coach = _window.Find("coach")!;
        var animator = coach.Find("model")!.GetComponent<Animator>()!;
        coach.GetComponent<MaridClickEvent>()!.OnPointerClick(new PointerEventData(EventSystem.Of(_f.World)));
        Assert.Equal("Greet", animator.CurrentStateName);
        coach.SetActive(false);
        Assert.Equal(MaridLISLController.EmptyState, animator.CurrentStateName);
    }

    // The strip's five items stand 36 pixels apart about the screen's middle (640, 361); a click brings one to
    // 2.5 pixels short of the centre (640, 360), the one already there does not move it, and the reset slides back.
    [Theory]
    [InlineData("item1", 568f, 640f - 2.4996f)]
    [InlineData("item5", 712f, 640f + 2.4996f)]
    [InlineData("item3", 640f, 640f)]
    public void A_click_on_a_strip_item_slides_it_near_the_screens_centre_and_the_reset_slides_it_back(string item, float at, float after)
    {
        var strip = _window.Find("strip")!;
        var node = strip.Find("content/" + item)!;
        Assert.Equal(at, node.Transform.Position.X, 2);
        node.GetComponent<IPointerClickHandler>()!.OnPointerClick(new PointerEventData(EventSystem.Of(_f.World)));
        _f.Frames(20);
        Assert.Equal(after, node.Transform.Position.X, 1);
        Press(_window, "recentre");
        _f.Frames(20);
        Assert.Equal(at, node.Transform.Position.X, 2);
        Assert.Equal(361f, node.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData("return CS.UI.PlayState(CS.UI.Child(M.recruit, 'card'), 'no such clip')")]
    [InlineData("return CS.UI.CardQuality(CS.UI.Child(M.recruit, 'slot1'), 201)")]
    [InlineData("return CS.UI.PlayState(-5, 'reveal')")]
    public void A_script_asking_for_a_clip_or_a_card_that_is_not_there_is_told_no(string chunk)
    {
        _f.Lua("M = { recruit = CS.UI.Child(" + Handle(_window) + ", 'recruit') }");
        Assert.Equal(false, _f.Lua(chunk));
    }

    // The scripts hold a node by its instance id.
    private static string Handle(SceneObject go) => go.InstanceId().ToString(System.Globalization.CultureInfo.InvariantCulture);
}
