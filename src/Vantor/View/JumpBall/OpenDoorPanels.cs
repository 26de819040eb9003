using Vantor.Platform.Device;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;

namespace Vantor.View;

/// <summary>
/// The door of the jump ball's opening, on the door effect's root: two panels that close the screen over the
/// opening's white light and slide apart to the sides while the door step lasts, the light pouring through the
/// widening gap. They stand over the interface camera's white mask, which would hide anything drawn in the
/// scene or the interface beneath it; once the root hides, they go.
/// </summary>
public sealed class OpenDoorPanels : Component
{
    public const string LeftId = "jumpball.door.left";
    public const string RightId = "jumpball.door.right";
    public const string LeftEdgeId = "jumpball.door.left.edge";
    public const string RightEdgeId = "jumpball.door.right.edge";

    /// <summary>The panels' colour and their inner edges' lit colour.</summary>
    public static readonly Rgba Panel = new(34, 40, 62), Edge = new(255, 206, 110);

    /// <summary>Width of each panel's lit inner edge, in screen pixels.</summary>
    public const float EdgeWidth = 12;

    private double _open;

    /// <summary>Seconds the door takes to open wide (the door step's length unless set).</summary>
    public double Seconds { get; set; } = 1.5;

    /// <summary>How far the door has opened: 0 closed, 1 wide open.</summary>
    public float Opened => (float)Math.Clamp(_open / Math.Max(0.01, Seconds), 0, 1);

    /// <summary>The left panel's rectangle on the screen at <paramref name="opened"/> (0..1).</summary>
    public static (float X, float Y, float Width, float Height) LeftPanel(float opened, int screenWidth, int screenHeight)
    {
        // Slow at first, as a heavy door starts to move.
        var shift = opened * opened * screenWidth / 2f;
        return (-shift, 0, screenWidth / 2f, screenHeight);
    }

    protected override void OnEnable()
    {
        _open = 0;
        Place();
    }

    protected override void Update()
    {
        _open += World.Clock.UnscaledDeltaTime;
        Place();
    }

    protected override void OnDisable()
    {
        var canvas = UiCanvas.Of(World);
        canvas.Remove(LeftId);
        canvas.Remove(RightId);
        canvas.Remove(LeftEdgeId);
        canvas.Remove(RightEdgeId);
    }

    private void Place()
    {
        var screen = EngineEnvironment.Of(World).Screen;
        var (x, y, w, h) = LeftPanel(Opened, screen.Width, screen.Height);
        var canvas = UiCanvas.Of(World);
        Set(canvas, LeftId, x, y, w, h, Panel);
        Set(canvas, LeftEdgeId, x + w - EdgeWidth, y, EdgeWidth, h, Edge);
        Set(canvas, RightId, screen.Width - x - w, y, w, h, Panel);
        Set(canvas, RightEdgeId, screen.Width - x - w, y, EdgeWidth, h, Edge);
    }

    private static void Set(UiCanvas canvas, string id, float x, float y, float w, float h, Rgba colour)
    {
        var e = canvas.Find(id) ?? canvas.AddRect(id, x, y, w, h, colour);
        e.X = x;
        e.Y = y;
        e.Width = w;
        e.Height = h;
        e.OverScreenMask = true;
    }
}
