/*
 * Feeds pointer states to a real World with one 1280 by 720 canvas and checks which handlers and
 * controls respond. A test builds its boxes, steps the world so they are laid out, then calls
 * EventSystem.ProcessPointer with a position and whether the button is held. Presses, releases,
 * clicks, enters and exits come from the change between successive calls, so their order matters.
 * xUnit makes a new instance per test, so no pointer state or selection carries over.
 */
using System.Numerics;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;

namespace Vantor.Platform.Tests.Ui;

public sealed class EventSystemTests : IDisposable
{
    private readonly World _world = new();
    private readonly SceneObject _root;

    public EventSystemTests()
    {
        _root = _world.Create("Canvas");
        _root.AddComponent<Canvas>();
        _root.AddComponent<GraphicRaycaster>();
        var r = _root.AddComponent<UiRect>();
        // With the pivot at zero, a box placed directly on the canvas is hit at the same numbers
        // as its local position.
        r.Pivot = Vector2.Zero;
        r.SizeDelta = new Vector2(1280, 720);
        _world.Step(1f / 30f);
    }

    public void Dispose() => _world.Dispose();

    private EventSystem Events => EventSystem.Of(_world);

    /// <summary>
    /// The position is the middle of the box: x 200 with width 200 spans 100 to 300. It is relative
    /// to the parent, which is the canvas when none is given.
    /// </summary>
    private SceneObject Box(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var o = _world.Create(name, parent ?? _root);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.AddComponent<UiRect>().SizeDelta = new Vector2(w, h);
        o.AddComponent<Image>();
        return o;
    }

    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Settable so that several recorders can share one list, which keeps the order of events
        /// across objects.
        /// </summary>
        public List<string> Log { get; set; } = new();

        public void OnPointerDown(PointerEventData e) => Log.Add("down " + SceneObject.Name);

        public void OnPointerUp(PointerEventData e) => Log.Add("up " + SceneObject.Name);

        public void OnPointerClick(PointerEventData e) => Log.Add("click " + SceneObject.Name);

        public void OnPointerEnter(PointerEventData e) => Log.Add("enter " + SceneObject.Name);

        public void OnPointerExit(PointerEventData e) => Log.Add("exit " + SceneObject.Name);
    }

    [Fact]
    public void Presses_bubble_to_the_nearest_handler_and_a_release_elsewhere_is_no_click()
    {
        var log = new List<string>();
        var panel = Box("panel", 300, 300, 200, 200);
        panel.AddComponent(new Recorder { Log = log });
        Box("icon", 300, 300, 50, 50, panel);
        Box("other", 800, 300, 50, 50).AddComponent(new Recorder { Log = log });
        _world.Step(1f / 30f);
        Events.ProcessPointer(new Vector2(300, 300), true);
        Events.ProcessPointer(new Vector2(300, 300), false);
        // The second press logs no new enter, since the pointer never left the panel. On release
        // at 800 the pressed panel still gets its up, without a click, and only then do exit and
        // enter follow.
        Events.ProcessPointer(new Vector2(310, 300), true);
        Events.ProcessPointer(new Vector2(800, 300), false);
        Assert.Equal(new[] { "enter panel", "down panel", "up panel", "click panel", "down panel", "up panel", "exit panel", "enter other" }, log);
    }

    [Fact]
    public void A_disabled_or_not_interactable_button_does_not_click()
    {
        var o = Box("b", 100, 100, 60, 60);
        var b = o.AddComponent<Button>();
        var clicks = 0;
        b.onClick.AddListener(() => clicks++);
        _world.Step(1f / 30f);
        void Click()
        {
            Events.ProcessPointer(new Vector2(100, 100), true);
            Events.ProcessPointer(new Vector2(100, 100), false);
        }
        Click();
        b.interactable = false;
        Click();
        // Switched back on so that the third click is refused because of Enabled alone.
        b.interactable = true;
        b.Enabled = false;
        Click();
        Assert.Equal(1, clicks);
        // The first click selected the button, so null shows that the selection did not outlast
        // the refused clicks.
        Assert.Null(Events.currentSelectedGameObject);
    }

    [Fact]
    public void Pressing_a_control_selects_it_and_pressing_elsewhere_deselects_it()
    {
        var o = Box("b", 100, 100, 60, 60);
        var b = o.AddComponent<Button>();
        _world.Step(1f / 30f);
        Events.ProcessPointer(new Vector2(100, 100), true);
        Assert.Same(o, Events.currentSelectedGameObject);
        // While held, the button is selected as well, but Pressed takes precedence; Selected shows
        // after the release.
        Assert.Equal(SelectionState.Pressed, b.currentSelectionState);
        Events.ProcessPointer(new Vector2(100, 100), false);
        Assert.Equal(SelectionState.Selected, b.currentSelectionState);
        // The button covers 70 to 130 on both axes, so this press lands on empty canvas.
        Events.ProcessPointer(new Vector2(600, 600), true);
        Events.ProcessPointer(new Vector2(600, 600), false);
        Assert.Null(Events.currentSelectedGameObject);
    }

    /// <summary>
    /// The slider spans x 100 to 300: 200 gives (200 − 100) / 200 = 0.5, while 50 and 500 lie
    /// outside and are clamped to 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(50, 0f)]
    [InlineData(200, 0.5f)]
    [InlineData(500, 1f)]
    public void A_slider_takes_its_value_from_the_pointer_across_its_width(float x, float expected)
    {
        var o = Box("s", 200, 100, 200, 20);
        var s = o.AddComponent<Slider>();
        var seen = new List<float>();
        s.onValueChanged.AddListener(seen.Add);
        _world.Step(1f / 30f);
        Events.ProcessPointer(new Vector2(150, 100), true); // a quarter of the way
        // Still held, so this is a drag; it keeps steering the slider even beyond its rectangle.
        Events.ProcessPointer(new Vector2(x, 100), true);
        Events.ProcessPointer(new Vector2(x, 100), false);
        Assert.Equal(expected, s.value, 4);
        // The first value reported comes from the press itself, before any movement.
        Assert.Equal(0.25f, seen[0], 4);
    }

    [Fact]
    public void The_world_pointer_reaches_the_controls_through_the_input_module()
    {
        var o = Box("b", 100, 100, 60, 60);
        var clicks = 0;
        o.AddComponent<Button>().onClick.AddListener(() => clicks++);
        _world.Step(1f / 30f);
        _world.Input.SetPointer(new Vector2(100, 100), true);
        // Each pointer state gets its own step, so the press is handled before the release
        // replaces it.
        _world.Step(1f / 30f);
        _world.Input.SetPointer(new Vector2(100, 100), false);
        _world.Step(1f / 30f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_graphic_hides_its_depth_when_disabled_and_a_nested_canvas_draws_its_own()
    {
        var a = Box("a", 10, 10, 5, 5).GetComponent<Image>()!;
        var nestedObj = _world.Create("nested", _root);
        nestedObj.AddComponent<Canvas>();
        var inner = Box("inner", 10, 10, 5, 5, nestedObj).GetComponent<Image>()!;
        _world.Step(1f / 30f);
        Assert.Equal(0, a.Depth);
        // Depth is counted per canvas, so the first graphic of the nested one is 0 again, and the
        // root's draw list holds only a.
        Assert.Equal(0, inner.Depth);
        Assert.Single(_root.GetComponent<Canvas>()!.DrawList);
        a.Enabled = false;
        // No step is needed: disabling shows in Depth at once.
        Assert.Equal(-1, a.Depth);
    }
}
