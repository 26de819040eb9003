using System.Numerics;
using Vantor.Platform.Device;
using Vantor.Platform.Rendering;

namespace Vantor.Ui;

/// <summary>
/// Pins a UI object to a fraction of the screen: a rate above 0 puts that coordinate of the object's screen point at
/// the rate times the screen's size (a rate above 1 counts as 1), a rate of 0 keeps where the object stands. The UI
/// lives in screen pixels (y down), so the fractions count from the screen's left and top edges.
/// </summary>
public sealed class ScreenAdaptation : Component
{
    /// <summary>Fractions of the screen width and height; set by the window's template or by <see cref="SetRate"/>.</summary>
    public Vector2 m_rate;

    /// <summary>The camera that draws the UI; the root's UI camera when the template names none.</summary>
    public SceneCamera? m_camera;

    public float m_width;
    public float m_height;

    public Vector2 GetRate() => m_rate;

    public void SetRate(float x, float y)
    {
        m_rate = new Vector2(x, y);
        if (m_camera != null)
        {
            UpdateRate();
        }
    }

    protected override void Awake()
    {
        // The size of the screen the object was made on: a later resize does not move it.
        var screen = EngineEnvironment.Of(World).Screen;
        m_width = screen.Width;
        m_height = screen.Height;
        m_camera ??= Vantor.App.VantorMain.Instance?.UiCamera;
    }

    protected override void Start()
    {
        if (m_camera != null)
        {
            UpdateRate();
        }
    }

    private void UpdateRate()
    {
        if (m_height == 0f || m_width == 0f || m_camera == null)
        {
            return;
        }
        // A UI node's world position is the screen point of its pivot.
        var world = Transform.Position;
        var screen = new Vector2(world.X, world.Y);
        var rx = Math.Clamp(m_rate.X, 0f, 1f);
        var ry = Math.Clamp(m_rate.Y, 0f, 1f);
        if (rx > 0f)
        {
            screen.X = rx * m_width;
        }
        if (ry > 0f)
        {
            screen.Y = ry * m_height;
        }
        var local = screen;
        if (SceneObject.Parent is { } parent && Matrix4x4.Invert(parent.Transform.WorldMatrix, out var inverse))
        {
            var p = Vector3.Transform(new Vector3(screen, 0f), inverse);
            local = new Vector2(p.X, p.Y);
        }
        Transform.LocalPosition = new Vector3(local, 0f);
    }
}
