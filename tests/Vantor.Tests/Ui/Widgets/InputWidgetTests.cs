/*
 * Drives four input widgets on a headless canvas and checks the numbers they produce: joystick
 * axes, swipe direction, turntable tween values and the centring of scrolled content. Some tests
 * call a widget's handlers directly, others send the pointer through the event system so that the
 * real order of events counts. Events raised by the widgets are collected by Listen into one list
 * in the order they arrive. Tweened results need frames to pass before they are read.
 */
using System.Numerics;
using NLua;
using Vantor.Core;
using Vantor.Platform.Ui.Events;
using Vantor.Ui;

namespace Vantor.Tests.Ui.Widgets;

/// <summary>The floating joystick, the player swipe and the skill turntable tween on a headless canvas.</summary>
[Collection("Match")]
public sealed class InputWidgetTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly List<(string Id, object? Arg)> _heard = new();

    public void Dispose()
    {
        // The axes are static and outlive the joystick, so a value left over from one test would
        // be seen by the next.
        Joystick.horizontal = Joystick.vertical = 0f;
        _ui.Dispose();
    }

    /// <summary>
    /// The id is stored beside the argument, so a test that listens to several events can also
    /// check their order.
    /// </summary>
    private void Listen(string id) => EventDispatchCenter.Instance.Registry(id, o => _heard.Add((id, o)), true);

    /// <summary>A joystick whose knob and base stand at home (200, 500) on the overlay.</summary>
    private Joystick MakeJoystick()
    {
        // The area stays inactive until tick and back are assigned, so the joystick first becomes
        // active with both in place and can take their position (200, 500) as home.
        var area = _ui.Box("joyArea", 300, 500, 600, 400);
        area.SetActive(false);
        var back = _ui.World.Create("back", area);
        back.Transform.Position = new Vector3(200, 500, 0);
        var tick = _ui.World.Create("tick", area);
        tick.Transform.Position = new Vector3(200, 500, 0);
        var j = area.AddComponent<Joystick>();
        j.tick = tick;
        j.back = back;
        area.SetActive(true);
        _ui.Frame();
        return j;
    }

    // A pointer down at the centre, then a drag by (dx, dy): whole pixels, each axis to ±R, then the length to R.
    [Theory]
    [InlineData(300f, 400f, 70.71f, 70.71f, 0.7071f, 0.7071f)]
    [InlineData(0.9f, -0.9f, 0f, 0f, 0f, 0f)]
    [InlineData(1.5f, 0f, 1f, 0f, 0.01f, 0f)]
    [InlineData(-60f, 0f, -60f, 0f, -0.6f, 0f)]
    [InlineData(-250f, 20f, -98.06f, 19.61f, -0.9806f, 0.1961f)]
    public void A_drag_moves_the_knob_within_the_radius_and_sets_the_axes(float dx, float dy, float kx, float ky, float h, float v)
    {
        var j = MakeJoystick();
        // Right of and above home (200, 500), so the press centres the joystick exactly here and
        // the offsets below can be measured from this point.
        var c = new Vector2(400, 600);
        j.PressAt(c);
        // With R = 100, a drag of (300, 400) is cut to (100, 100), whose length 141.42 is brought
        // down to 100, giving 70.71 on each axis. (-250, 20) becomes (-100, 20), length 101.98,
        // then (-98.06, 19.61). The axes are these offsets divided by 100. A drag of 0.9 loses its
        // fraction and counts as 0.
        j.DragTo(c + new Vector2(dx, dy));
        var knob = j.tick!.Transform.Position;
        Assert.Equal(kx, knob.X - c.X, 2);
        Assert.Equal(ky, knob.Y - c.Y, 2);
        Assert.Equal(h, Joystick.horizontal, 3);
        Assert.Equal(v, Joystick.vertical, 3);
        Assert.Same(j, Joystick.Instance);
    }

    [Theory]
    [InlineData(100f, 300f, 200f, 500f)] // left of and below home: home
    [InlineData(250f, 300f, 250f, 500f)] // right of home, below it: its own x, home's y
    [InlineData(350f, 650f, 350f, 650f)]
    public void A_press_centres_the_joystick_never_left_of_or_below_home(float px, float py, float cx, float cy)
    {
        var j = MakeJoystick();
        // Each coordinate becomes the larger of press and home: (100, 300) gives (200, 500), and
        // (250, 300) gives (250, 500). The axes stay zero until a drag follows.
        j.PressAt(new Vector2(px, py));
        Assert.Equal(new Vector3(cx, cy, 0), j.tick!.Transform.Position);
        Assert.Equal(new Vector3(cx, cy, 0), j.back!.Transform.Position);
        Assert.Equal((0f, 0f), (Joystick.horizontal, Joystick.vertical));
    }

    [Fact]
    public void The_real_pointer_drives_it_and_a_release_or_a_disable_returns_home_with_zero_axes()
    {
        var j = MakeJoystick();
        _ui.Down(400, 600);
        _ui.Move(430, 600);
        // The pointer now stands 80 right of the press at 400, and 80 / 100 gives the axis value
        // 0.8.
        _ui.Move(480, 600);
        Assert.Equal(0.8f, Joystick.horizontal, 3);
        _ui.Up(480, 600);
        Assert.Equal(new Vector3(200, 500, 0), j.tick!.Transform.Position);
        Assert.Equal((0f, 0f), (Joystick.horizontal, Joystick.vertical));

        j.PressAt(new Vector2(400, 600));
        j.DragTo(new Vector2(400, 680));
        Assert.Equal(0.8f, Joystick.vertical, 3);
        // Disabling in the middle of a drag must act like a release; otherwise the static axis
        // would stay at 0.8 with no pointer event to clear it.
        j.Enabled = false;
        Assert.Equal(new Vector3(200, 500, 0), j.back!.Transform.Position);
        Assert.Equal(0f, Joystick.vertical);
        // Disabled, it ignores the pointer.
        j.IsEnable = false;
        j.PressAt(new Vector2(400, 600));
        Assert.Equal(new Vector3(200, 500, 0), j.tick.Transform.Position);
    }

    // The event system reports the release before the end of the drag; the swipe must still be judged.
    [Theory]
    [InlineData(-200f, null)]
    [InlineData(200f, null)]
    [InlineData(-201f, false)]
    [InlineData(201f, true)]
    public void A_swipe_longer_than_200_pixels_changes_the_player_through_the_real_event_order(float by, bool? right)
    {
        // The box covers the whole 1280 × 720 overlay, so each point of the swipe lands on it.
        var area = _ui.Box("swipe", 640, 360, 1280, 720);
        area.AddComponent<HorzontalTouch>();
        _ui.Frame();
        Listen(HorzontalTouch.ChangePlayerEvent);
        const float from = 640f;
        // The drag begins past the threshold; the swipe counts from where it began.
        var start = from + (by > 0 ? 20f : -20f);
        _ui.Down(from, 360);
        _ui.Move(start, 360);
        // For by = 201 the pointer goes from 640 to 660, where the drag begins, and on to 861. The
        // limit is exclusive: a movement of exactly 200 raises nothing.
        _ui.Move(start + by, 360);
        _ui.Up(start + by, 360);
        // A null case expects an empty list; otherwise exactly one event is expected, with true
        // for a swipe to the right and false for one to the left.
        Assert.Equal(right.HasValue ? new[] { (HorzontalTouch.ChangePlayerEvent, (object?)right.Value) } : Array.Empty<(string, object?)>(), _heard);
        var swipe = area.GetComponent<HorzontalTouch>()!;
        Assert.Equal((false, 0f, 0f), (swipe.isDraging, swipe.horizontalOrigin, swipe.horizontalMovement));
    }

    [Fact]
    public void A_release_without_a_drag_clears_the_swipe_and_a_later_drag_end_raises_nothing()
    {
        var swipe = _ui.Box("swipe", 640, 360, 1280, 720).AddComponent<HorzontalTouch>();
        Listen(HorzontalTouch.ChangePlayerEvent);
        // Well past the limit of 200, so the later drag end would report a change if the release
        // had left this value in place.
        swipe.horizontalMovement = 500f;
        swipe.OnPointerUp(new PointerEventData(_ui.Events));
        swipe.OnEndDrag(new PointerEventData(_ui.Events));
        Assert.Empty(_heard);
        Assert.Equal(0f, swipe.horizontalMovement);
    }

    [Fact]
    public void A_turntable_request_reports_values_up_to_its_end_then_its_end_once()
    {
        _ui.Box("wheel", 100, 100, 50, 50).AddComponent<PlayerSkillTurnTable>();
        _ui.Frame();
        Listen("C2L_SKILL_TURNTABLE_TWEEN");
        Listen("C2L_SKILL_TURNTABLE_TWEEN_END");
        // The request table belongs to this Lua state, so the state has to live until the test has
        // finished with it.
        using var lua = new NLua.Lua();
        var request = (LuaTable)lua.DoString("return { 90, 0.5 }")[0];
        EventDispatchCenter.Instance.Dispatch(PlayerSkillTurnTable.RequestEvent, request);
        // Thirty frames make one second, twice the tween's 0.5, so a repeated end event would have
        // time to show up.
        for (var i = 0; i < 30; i++)
        {
            _ui.Frame(1f / 30f);
        }
        var values = _heard.Where(h => h.Id == "C2L_SKILL_TURNTABLE_TWEEN").Select(h => (float)h.Arg!).ToList();
        // 0.5 seconds at 30 frames a second is about 15 values; one either way allows for rounding
        // of the summed frame times.
        Assert.InRange(values.Count, 14, 16);
        Assert.True(values.Zip(values.Skip(1)).All(p => p.Second >= p.First), "the values only rise");
        // The first report already lies above zero: the tween sends no value for its starting
        // point.
        Assert.InRange(values[0], 0.01f, 90f);
        Assert.Equal(90f, values[^1]);
        Assert.Single(_heard, h => h.Id == "C2L_SKILL_TURNTABLE_TWEEN_END");
        // The end comes after the last value.
        Assert.Equal("C2L_SKILL_TURNTABLE_TWEEN_END", _heard[^1].Id);
    }

    [Fact]
    public void Centring_moves_the_content_to_2_5_units_short_of_the_centre_and_not_at_all_within_2_5()
    {
        // The viewport's centre is the centre of the 1280 × 720 screen, so the item's distance
        // from it is simply its x minus 640.
        var parent = _ui.Box("viewport", 640, 360, 800, 400);
        // Positions under a parent are its own: the item stands 10 units right of the screen's centre.
        var content = _ui.Box("content", 0, 0, 2000, 400, parent);
        var item = _ui.Box("item", 10, 0, 100, 100, content);
        var centring = parent.AddComponent<CalculateScreenPoint>();
        centring.parent = Vantor.Platform.Ui.UiRect.Of(parent);
        centring.scroll = Vantor.Platform.Ui.UiRect.Of(content);
        centring.canvasImage = parent.GetComponent<Vantor.Platform.Ui.Image>();
        _ui.Frame();

        EventDispatchCenter.Instance.Dispatch(CalculateScreenPoint.MoveEvent, item.GetComponent<Vantor.Platform.Ui.UiRect>());
        // The content moves over several frames, so its position is read only after 20 of them,
        // about 0.67 seconds.
        for (var i = 0; i < 20; i++)
        {
            _ui.Frame();
        }
        // 10 units away: the content moves 7.5 of them.
        Assert.Equal(632.5f, content.Transform.Position.X, 3);

        // The item now stands at 650 - 7.5 = 642.5, just 2.5 from the centre, so there is nothing
        // left to move. An argument that is not a rectangle also gives null instead of throwing.
        Assert.Null(centring.MoveToItemPoint(item.GetComponent<Vantor.Platform.Ui.UiRect>()));
        Assert.Null(centring.MoveToItemPoint("not a rectangle"));
        EventDispatchCenter.Instance.Dispatch(CalculateScreenPoint.ResetEvent, null);
        for (var i = 0; i < 20; i++)
        {
            _ui.Frame();
        }
        Assert.Equal(Vector2.Zero, centring.scroll.AnchoredPosition);
    }
}
