using System.Numerics;
using Vantor.Platform.Device;
using Vantor.Platform.Rendering;

namespace Vantor.Platform.Ui.Events;

/// <summary>
/// The standard ray caster of a canvas: graphics of the canvas that are drawn, are touch targets, contain the
/// point and pass their own filters, front-most (greatest depth) first. UI is drawn flat in screen pixels, so
/// nothing in the 3D scene stands in front of a canvas and the blocking settings have no objects to find.
/// </summary>
public class GraphicRaycaster : BaseRaycaster
{
    private Canvas? _canvas;

    public bool ignoreReversedGraphics { get; set; } = true;

    public BlockingObjects blockingObjects { get; set; } = BlockingObjects.None;

    public int blockingMask { get; set; } = -1;

    protected Canvas? canvas => _canvas ??= GetComponent<Canvas>();

    public override SceneCamera? eventCamera
    {
        get
        {
            var c = canvas;
            if (c == null || c.RenderMode == RenderMode.ScreenSpaceOverlay)
            {
                return null;
            }
            return c.WorldCamera;
        }
    }

    public override int sortOrderPriority => canvas is { RenderMode: RenderMode.ScreenSpaceOverlay } c ? c.DrawOrder : int.MinValue;

    public override int renderOrderPriority => canvas is { RenderMode: RenderMode.ScreenSpaceOverlay } c ? c.DrawOrder : int.MinValue;

    public override bool drawsAboveMenus => canvas is { AboveMenus: true };

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var c = canvas;
        if (c == null)
        {
            return;
        }
        var screen = EngineEnvironment.Of(World).Screen;
        var pos = eventData.position;
        var vx = pos.X / screen.Width;
        var vy = pos.Y / screen.Height;
        if (vx < 0 || vx > 1 || vy < 0 || vy > 1)
        {
            return;
        }
        var hits = new List<Graphic>();
        CollectHits(c, eventCamera, pos, hits);
        for (var i = 0; i < hits.Count; i++)
        {
            var g = hits[i];
            if (ignoreReversedGraphics && Vector3.Dot(g.Transform.Forward, Vector3.UnitZ) <= 0)
            {
                continue;
            }
            resultAppendList.Add(new RaycastResult
            {
                gameObject = g.SceneObject,
                module = this,
                distance = 0,
                index = resultAppendList.Count,
                depth = g.Depth,
                sortingLayer = c.SortingLayerId,
                sortingOrder = c.DrawOrder,
                screenPosition = pos,
            });
        }
    }

    /// <summary>
    /// The graphics of the canvas under the point, greatest depth first: not culled, touch targets, drawn,
    /// containing the point, and accepted by their own test.
    /// </summary>
    public static void CollectHits(Canvas canvas, SceneCamera? eventCamera, Vector2 pointerPosition, List<Graphic> results)
    {
        var list = canvas.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            var g = list[i];
            if (g.Culled || !g.raycastTarget || g.Depth == -1 || !g.IsActiveAndEnabled)
            {
                continue;
            }
            if (!g.rectTransform.ContainsScreenPoint(pointerPosition))
            {
                continue;
            }
            if (g.Raycast(pointerPosition, eventCamera))
            {
                results.Add(g);
            }
        }
        results.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
    }
}
