/*
 * Drives a UIButtonExtension with simulated pointer input and frames, and checks its scale, touch
 * area, events, sounds and caption. The constructor puts a recorder in place of IUiSoundPlayer, so
 * a sound the button asks for lands in _sounds as its number; Dispose releases that replacement
 * before the scene. The input tests get their button from MakeButton at (200, 200), aim the
 * pointer there and read the event log or the scale. xUnit makes a new instance for each test, so
 * the scene and the sound list start empty.
 */
using System.Numerics;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;
using Vantor.Ui;
using Vantor.Core.Composition;

namespace Vantor.Tests.Ui;

[Collection("Match")]
public sealed class UIButtonExtensionTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly List<int> _sounds = new();
    private readonly IDisposable _player;

    public UIButtonExtensionTests()
    {
        _player = Need<IUiSoundPlayer>.Replace(new RecordedClicks(_sounds));
    }

    public void Dispose()
    {
        _player.Dispose();
        _ui.Dispose();
    }

    /// <summary>
    /// The scale is in place before the component is added, and one frame runs before the test
    /// sends input.
    /// </summary>
    private UIButtonExtension MakeButton(Vector3? scale = null)
    {
        var o = _ui.Box("btn", 200, 200, 100, 40);
        o.Transform.LocalScale = scale ?? Vector3.One;
        var b = o.AddComponent<UIButtonExtension>();
        _ui.Frame();
        return b;
    }

    [Fact]
    public void A_press_shrinks_the_button_keeps_its_touch_area_full_size_and_only_the_x_scale_comes_back()
    {
        var b = MakeButton(new Vector3(1, 2, 1));
        var log = new List<string>();
        b.onDown.AddListener(() => log.Add("down"));
        b.onUp.AddListener(() => log.Add("up"));
        b.onClick.AddListener(() => log.Add("click"));
        _ui.Down(200, 200);
        // The y scale began at 2, yet all three axes become 0.98: the press works from x (1 ×
        // 0.98) and writes it to each axis.
        Assert.Equal(new Vector3(0.98f), b.Transform.LocalScale);
        var area = b.EventArea!;
        Assert.Equal(UIButtonExtension.EventAreaName, area.Name);
        // The area is scaled against the shrink: 0.98 × (1 / 0.98) = 1, so its 100 by 40 still
        // covers the full button while it is held.
        Assert.Equal(1f / 0.98f, area.Transform.LocalScale.X, 5);
        Assert.NotNull(area.GetComponent<EmptyImage4Touch>());
        Assert.Equal(new Vector2(100, 40), area.GetComponent<UiRect>()!.SizeDelta);
        Assert.True(b.isDown);
        _ui.Up(200, 200);
        // The y scale of 2 is lost here, because the release writes the starting x of 1 to every
        // axis.
        Assert.Equal(Vector3.One, b.Transform.LocalScale);
        Assert.Equal(Vector3.One, area.Transform.LocalScale);
        Assert.Equal(new[] { "down", "up", "click" }, log);
        Assert.Equal(new[] { 1000 }, _sounds);
    }

    /// <summary>
    /// With seven frames the button is held 1.4 s, with eight 1.6 s. The row of 30 frames (6 s)
    /// shows that without repeating one press gives a single long click.
    /// </summary>
    [Theory]
    // 0.2 s frames: a long click needs more than 1.5 s held, so it comes at frame 8, then (repeating) 16 and 24.
    [InlineData(false, 7, 0)]
    [InlineData(false, 8, 1)]
    [InlineData(false, 30, 1)]
    [InlineData(true, 15, 1)]
    [InlineData(true, 16, 2)]
    [InlineData(true, 24, 3)]
    public void A_held_button_gives_long_clicks(bool repeat, int heldFrames, int expected)
    {
        var b = MakeButton();
        b.onLongContinue = repeat;
        var longs = 0;
        b.onLongClick.AddListener(() => longs++);
        _ui.Down(200, 200);
        for (var i = 0; i < heldFrames; i++)
        {
            _ui.Frame(0.2f);
        }
        _ui.Up(200, 200);
        // Ten more frames make 2 s, longer than the 1.5 s limit, so a count that went on after the
        // release would show up as an extra long click.
        for (var i = 0; i < 10; i++)
        {
            _ui.Frame(0.2f);
        }
        Assert.Equal(expected, longs);
    }

    [Fact]
    public void The_error_sound_replaces_the_click_sound_only_in_the_frame_it_was_asked_for()
    {
        var b = MakeButton();
        // The listener captures this variable, so clearing it later changes what the same listener
        // does on the next click.
        var askNow = true;
        b.onClick.AddListener(() =>
        {
            if (askNow)
            {
                // The flag is static and is set from inside the click listener. That 303 is then
                // heard alone shows the sound is chosen after the listeners have run.
                UIButtonExtension.mIsPlayErrorAudio = true;
            }
        });
        _ui.Click(200, 200);
        Assert.Equal(new[] { 303 }, _sounds);
        askNow = false;
        UIButtonExtension.mIsPlayErrorAudio = true;
        // The request was made outside a click and a frame passes before the next one, so it has
        // lapsed and the usual 1000 plays.
        _ui.Frame();
        _ui.Click(200, 200);
        Assert.Equal(new[] { 303, 1000 }, _sounds);
        // A sound number of 0 makes the click silent, so the list keeps its two entries.
        b.m_audioId = 0;
        _ui.Click(200, 200);
        Assert.Equal(new[] { 303, 1000 }, _sounds);
    }

    [Fact]
    public void Secondary_buttons_do_nothing_but_enter_and_exit_still_report()
    {
        var b = MakeButton();
        var log = new List<string>();
        b.onClick.AddListener(() => log.Add("click"));
        b.onDown.AddListener(() => log.Add("down"));
        b.onEnter.AddListener(() => log.Add("enter"));
        b.onExit.AddListener(() => log.Add("exit"));
        _ui.Click(200, 200, PointerButton.Right);
        _ui.Move(600, 600);
        Assert.Equal(new[] { "enter", "exit" }, log);
        Assert.False(b.isDown);
    }

    [Fact]
    public void Disabled_while_held_it_keeps_the_pressed_scale_and_takes_it_as_the_next_one_to_return_to()
    {
        var b = MakeButton();
        _ui.Down(200, 200);
        // Disabling comes between down and up, so the release no longer restores the scale and
        // 0.98 stays.
        b.Enabled = false;
        _ui.Up(200, 200);
        Assert.Equal(new Vector3(0.98f), b.Transform.LocalScale);
        b.Enabled = true;
        _ui.Down(200, 200);
        _ui.Up(200, 200);
        Assert.Equal(0.98f, b.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void The_caption_is_the_Text_child_else_the_first_child_and_is_nothing_without_children()
    {
        var b = MakeButton();
        Assert.Null(b.text);
        // With no child to hold a caption, the setter does nothing and does not throw.
        b.text = "ignored";
        var first = UIButtonExtension.CreateUIText("first", "one", b.SceneObject);
        Assert.Equal("one", b.text);
        UIButtonExtension.CreateUIText("Text", "two", b.SceneObject);
        // A child named "Text" now exists and wins over the older first child, which keeps "one".
        b.text = "three";
        Assert.Equal("three", b.text);
        Assert.Equal("one", first.GetComponent<Text>()!.text);
        Assert.Equal(new Vector4(50f / 255f, 50f / 255f, 50f / 255f, 1f), first.GetComponent<Text>()!.color);
    }

    [Fact]
    public void Aligning_without_a_parent_changes_nothing_and_with_one_takes_its_layer_down_the_tree()
    {
        var child = _ui.World.Create("c");
        var grand = _ui.World.Create("g", child);
        child.Layer = 3;
        UIButtonExtension.SetParentAndAlign(child, null);
        Assert.Null(child.Parent);
        Assert.Equal(3, child.Layer);
        var parent = _ui.World.Create("p");
        parent.Layer = 5;
        UIButtonExtension.SetParentAndAlign(child, parent);
        Assert.Same(parent, child.Parent);
        // Only the child was handed to the call; its own child gets layer 5 because the layer is
        // passed down the tree.
        Assert.Equal(5, grand.Layer);
    }

    [Fact]
    public void SetSelect_swaps_the_two_looks_and_skips_a_missing_one()
    {
        var b = MakeButton();
        var normal = _ui.World.Create("n");
        b.m_normalObj = normal;
        // m_selectObj is still null here, so only the normal look is switched.
        b.SetSelect(true);
        Assert.False(normal.ActiveSelf);
        var sel = _ui.World.Create("s");
        b.m_selectObj = sel;
        b.SetSelect(false);
        Assert.True(normal.ActiveSelf);
        Assert.False(sel.ActiveSelf);
    }

    /// <summary>
    /// Writes into the list it is given, which is the test class's own _sounds, so the tests read
    /// the calls from there.
    /// </summary>
    private sealed class RecordedClicks(List<int> played) : IUiSoundPlayer
    {
        public void Play(int id) => played.Add(id);

        public void StopImm(int id)
        {
        }
    }
}
