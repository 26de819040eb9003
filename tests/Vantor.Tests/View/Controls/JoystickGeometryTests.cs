using System.Numerics;
using Vantor.Core;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Tests.View.Controls;

/// <summary>The movement joystick's stick against its travel circle, as a table of drags.</summary>
[Collection("Match")]
public sealed class JoystickGeometryTests : IDisposable
{
    // Panel 200, stick 80: travel 60; dead zone: squared offset below 100 (10 units).
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend() });
    private readonly List<Vector2> _sent = new();
    private readonly ViewJoystick _stick;
    private readonly Action<object?> _onSent;

    public JoystickGeometryTests()
    {
        _stick = _world.Create("JoystickRoot").AddComponent<ViewJoystick>();
        _stick.Draw = false;
        _stick.FixSetting = static () => true;
        _stick.PanelWidth = 200;
        _stick.StickWidth = 80;
        _stick.PanelPosition = Vector3.Zero;
        _stick.Init();
        _onSent = v => _sent.Add((Vector2)v!);
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_JOYTICK_UPDATE, _onSent, true);
    }

    public void Dispose()
    {
        EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_JOYTICK_UPDATE, _onSent);
        _world.Dispose();
    }

    // (drag x, y) → (stick x, y, sent x, y): inside the circle the stick follows; beyond it, it stops on the rim
    // (after a box clamp, so off-axis drags beyond the box rest at the box corner's direction) while the raw
    // direction goes out; in the dead zone (0, 0) goes out.
    [Theory]
    [InlineData(30f, 40f, 30f, 40f, 0.6f, 0.8f)]
    [InlineData(120f, 0f, 60f, 0f, 1f, 0f)]
    [InlineData(0f, -500f, 0f, -60f, 0f, -1f)]
    [InlineData(-90f, 120f, -42.4264f, 42.4264f, -0.6f, 0.8f)]
    [InlineData(-30f, 40f, -30f, 40f, -0.6f, 0.8f)]
    [InlineData(100f, 100f, 42.4264f, 42.4264f, 0.7071f, 0.7071f)]
    [InlineData(3f, 4f, 3f, 4f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void A_drag_is_clamped_to_the_rim_and_a_dead_zone_touch_sends_zero(float x, float y, float sx, float sy, float dx, float dy)
    {
        _stick.OnPointerDown(new Vector2(1, 1));
        _stick.OnDrag(new Vector2(x, y), insideValid: true);
        Assert.Equal(sx, _stick.StickPosition.X, 3);
        Assert.Equal(sy, _stick.StickPosition.Y, 3);
        Assert.Equal(dx, _sent[^1].X, 3);
        Assert.Equal(dy, _sent[^1].Y, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Every_release_sends_exactly_one_zero(int drags)
    {
        for (var round = 0; round < 2; round++)
        {
            _stick.OnPointerDown(new Vector2(50, 0));
            for (var i = 0; i < drags; i++)
            {
                _stick.OnDrag(new Vector2(50, 20 * i), insideValid: true);
            }
            Assert.NotEqual(Vector2.Zero, _sent[^1]);
            var before = _sent.Count;
            _stick.OnPointerUp();
            Assert.Equal(before + 1, _sent.Count);
            Assert.Equal(Vector2.Zero, _sent[^1]);
        }
    }
}
