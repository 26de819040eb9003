using System.Numerics;
using Vantor.Platform.Device;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// Centring of a scrolled item on a script request: slides the scrolled content (the content of a
/// <see cref="ScrollRectExtension"/>) so that the item comes to the screen's centre, stopping
/// <see cref="minMoveDistance"/> short so that a nearly centred item does not jitter, and slides it back on the
/// reset request.
/// </summary>
public sealed class CalculateScreenPoint : Component
{
    public const string MoveEvent = "L2C_CALCULATE_SCREEN_POINT";
    public const string ResetEvent = "L2C_RESET_SCREEN_POINT";
    public const float MoveSeconds = 0.5f;

    public UiRect? parent;
    public UiRect? scroll;
    public Image? canvasImage;
    public float minMoveDistance = 2.5f;
    public Canvas? canvas;
    private Action<object?>? _move;
    private Action<object?>? _reset;

    protected override void Start()
    {
        _move = o => MoveToItemPoint(o);
        _reset = ResetToPoint;
        EventDispatchCenter.Instance.Registry(MoveEvent, _move, true);
        EventDispatchCenter.Instance.Registry(ResetEvent, _reset, true);
    }

    protected override void OnDestroy()
    {
        if (_move != null)
        {
            EventDispatchCenter.Instance.UnRegistry(MoveEvent, _move);
            EventDispatchCenter.Instance.UnRegistry(ResetEvent, _reset!);
        }
    }

    /// <summary>Starts the slide that brings <paramref name="o"/> (a UI rectangle) near the centre; the goal it aims at, or null when it does not move.</summary>
    public Vector3? MoveToItemPoint(object? o)
    {
        if (o is not UiRect item || parent == null || scroll == null || canvasImage == null)
        {
            return null;
        }
        canvas ??= FindCanvas(canvasImage.SceneObject);
        if (canvas == null)
        {
            return null;
        }
        var screen = EngineEnvironment.Of(World).Screen;
        var centre = new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
        if (!WorldPointOnPlane(parent, centre, out var w))
        {
            VTDebug.LogError("Calculate faild");
            return null;
        }
        VTDebug.Log("WorldPoint:" + w);
        var current = scroll.Transform.Position;
        var goal = current + w - item.Transform.Position;
        var d = Vector3.Distance(current, goal);
        VTDebug.Log("Distance:" + d);
        if (d <= minMoveDistance)
        {
            return null;
        }
        var final = goal + Vector3.Normalize(current - goal) * minMoveDistance;
        var content = scroll.Transform;
        World.Tweens.To(() => content.Position, p => content.Position = p, final, MoveSeconds).SetTarget(content);
        return final;
    }

    public void ResetToPoint(object? o)
    {
        if (scroll is not { } s)
        {
            return;
        }
        World.Tweens.To(() => s.AnchoredPosition, p => s.AnchoredPosition = p, Vector2.Zero, MoveSeconds).SetTarget(s.Transform);
    }

    // On the screen-space overlay a world unit is a pixel: the screen centre lies on the parent's plane at the
    // parent's depth. A canvas drawn by a camera is placed the same way (the UI camera looks straight at it).
    private static bool WorldPointOnPlane(UiRect plane, Vector2 screen, out Vector3 w)
    {
        var z = plane.Transform.Position.Z;
        w = new Vector3(screen, z);
        return float.IsFinite(z);
    }

    private static Canvas? FindCanvas(SceneObject o)
    {
        for (var t = o; t != null; t = t.Parent)
        {
            if (t.GetComponent<Canvas>() is { } c)
            {
                return c;
            }
        }
        return null;
    }
}
