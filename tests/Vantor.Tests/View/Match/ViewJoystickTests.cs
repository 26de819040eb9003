/*
 * Drives ViewJoystick in a headless world with presses, drags, releases, keyboard directions and
 * the mouse, then checks the stick, the panel, the arrow and the directions sent out. The
 * constructor configures the stick and registers OnSent, which appends each published direction to
 * _sent, so _sent[^1] is the latest one. xUnit builds a new instance for each test case, so _sent
 * and _fixed start fresh, but the event centre is shared, and Dispose has to take the handler off
 * again.
 */
using System.Numerics;
using Vantor.Core;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Tests.View.Match;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because the event centre
/// used here is a shared instance.
/// </summary>
[Collection("Match")]
public sealed class ViewJoystickTests : IDisposable
{
    // Panel 220 wide, stick 90: travel r = 65. Dead zone 10 units.
    private const float R = 65f;

    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend() });
    private readonly List<Vector2> _sent = new();
    private readonly ViewJoystick _stick;
    private bool _fixed;

    public ViewJoystickTests()
    {
        _stick = _world.Create("JoystickRoot").AddComponent<ViewJoystick>();
        _stick.Draw = false;
        // Read through a lambda, so a test can change _fixed between two presses without building
        // a new stick.
        _stick.FixSetting = () => _fixed;
        _stick.PanelWidth = 220;
        _stick.StickWidth = 90;
        _stick.PanelPosition = new Vector3(10, 20, 0);
        _stick.CenterPosition = new Vector2(10, 20);
        _stick.CenterSize = new Vector2(100, 60);
        _stick.Init();
        // Registered after Init, so _sent holds only what is published from here on; the keyboard
        // test relies on that when it expects an empty list.
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_JOYTICK_UPDATE, OnSent, true);
    }

    public void Dispose()
    {
        EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_JOYTICK_UPDATE, OnSent);
        _world.Dispose();
    }

    [Fact]
    public void Travel_is_half_the_width_difference()
    {
        Assert.Equal(R, _stick.Radius);
    }

    [Fact]
    public void A_drag_far_out_clamps_the_stick_to_its_circle_but_sends_the_raw_direction()
    {
        _fixed = true;
        _stick.OnPointerDown(new Vector2(10 + 3 * R, 20 + R));
        // Box clamp to (r, r), then shortened to length r at 45 degrees.
        var s = R / MathF.Sqrt(2);
        Assert.Equal(10 + s, _stick.StickPosition.X, 3);
        Assert.Equal(20 + s, _stick.StickPosition.Y, 3);
        // The raw offset (195, 65) gives (0.949, 0.316), about 18 degrees, while the clamped stick
        // and its arrow stand at 45.
        var u = _sent[^1];
        Assert.Equal(3 / MathF.Sqrt(10), u.X, 4);
        Assert.Equal(1 / MathF.Sqrt(10), u.Y, 4);
        Assert.True(_stick.DirectionVisible);
        Assert.Equal(45f, _stick.DirectionRotation, 3);
        // The arrow sits at half the panel width plus the offset (110 + 14) along 45 degrees.
        Assert.Equal(10 + 124 / MathF.Sqrt(2), _stick.DirectionPosition.X, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, -2f)]
    public void A_touch_in_the_dead_zone_sends_nothing_and_hides_the_arrow(float dx, float dy)
    {
        _fixed = true;
        _stick.OnPointerDown(new Vector2(10 + dx, 20 + dy));
        // A press in the dead zone still publishes, namely a zero vector; the offset (3, -2) is
        // about 3.6 long, well under 10.
        Assert.Equal(Vector2.Zero, _sent[^1]);
        Assert.False(_stick.DirectionVisible);
    }

    [Fact]
    public void Fixed_panel_stays_and_floating_panel_jumps_to_the_clamped_touch()
    {
        _fixed = true;
        // A floating panel would jump to (60, 50) for this touch.
        _stick.OnPointerDown(new Vector2(200, 200));
        Assert.Equal(new Vector3(10, 20, 0), _stick.PanelPosition);
        _stick.OnPointerUp();
        _fixed = false;
        _stick.OnPointerDown(new Vector2(200, -100));
        // Centre area x in [-40, 60], y in [-10, 50].
        Assert.Equal(new Vector3(60, -10, 0), _stick.PanelPosition);
    }

    [Fact]
    public void Leaving_the_area_keeps_the_last_direction_and_every_release_sends_one_zero()
    {
        _fixed = true;
        _stick.OnPointerDown(new Vector2(10, 60));
        // Honoured, this drag would send (1, 0); the (0, 1) of the press, 40 units straight up,
        // must remain.
        _stick.OnDrag(new Vector2(500, 20), insideValid: false);
        Assert.Equal(new Vector2(0, 1), _sent[^1]);
        // Counted after the drag, so the difference is the release's alone.
        var before = _sent.Count;
        _stick.OnPointerUp();
        Assert.Equal(before + 1, _sent.Count);
        Assert.Equal(Vector2.Zero, _sent[^1]);
        // At rest the stick's position equals the panel's, so it is no offset from the panel.
        Assert.Equal(new Vector3(10, 20, 0), _stick.StickPosition);
        Assert.False(_stick.DirectionVisible);
    }

    [Fact]
    public void Keyboard_direction_moves_the_stick_toward_the_fixed_box_corner_and_publishes_nothing()
    {
        _stick.RefreshJoyStickArrow(new Vector2(1, 1));
        // Toward (72, 86) from the panel (10, 20): offset (62, 66), box-clamped to (62, 65), then to length 65.
        var d = new Vector2(62, 65);
        // The length is about 89.8, so the offset becomes roughly (44.9, 47.0).
        d = d / d.Length() * R;
        Assert.Equal(10 + d.X, _stick.StickPosition.X, 3);
        Assert.Equal(20 + d.Y, _stick.StickPosition.Y, 3);
        Assert.True(_stick.DirectionVisible);
        Assert.Empty(_sent);
        _stick.RefreshJoyStickArrow(Vector2.Zero);
        Assert.Equal(new Vector3(10, 20, 0), _stick.StickPosition);
        Assert.False(_stick.DirectionVisible);
    }

    [Fact]
    public void The_mouse_acts_as_the_touch()
    {
        _fixed = true;
        // Screen y runs down and local y up: x is 110 - 100 = 10, y is 500 - 420 = 80.
        _stick.ScreenOrigin = new Vector2(100, 500);
        var input = _world.Input;
        // Local (10, 80) is the screen point (110, 420): straight up from the panel.
        input.SetPointer(new Vector2(110, 420), true);
        _world.Step(1f / 30);
        Assert.Equal(new Vector2(0, 1), _sent[^1]);
        input.BeginFrame();
        // Only the button changes, not the position, so the zero comes from the release.
        input.SetPointer(new Vector2(110, 420), false);
        _world.Step(1f / 30);
        Assert.Equal(Vector2.Zero, _sent[^1]);
    }

    /// <summary>
    /// The cast throws on a payload that is null or not a Vector2.
    /// </summary>
    private void OnSent(object? v) => _sent.Add((Vector2)v!);
}
