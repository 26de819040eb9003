using System.Numerics;
using Vantor.Platform.Device;
using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;

namespace Vantor.Ui;

/// <summary>
/// The ray caster of the menus and the match screen. It does no work while its canvas is parked off-screen
/// (the parked state is looked at again only after the node moved), caches its canvas and event camera, and
/// otherwise follows the standard rules. UI draws flat in screen pixels here, so a camera's viewport is the screen
/// and no scene object stands in front of a canvas to block it.
/// </summary>
public class GraphicRaycasterExtension : GraphicRaycaster
{
    protected Canvas? m_Canvas2;
    protected bool m_bHasCanvas2;
    protected SceneObject? mTransform;
    private bool _mIsActiveEx;
    private bool m_bHasEventCamera;
    private SceneCamera? m_kCacheEventCamera;
    private readonly List<Graphic> m_RaycastResults2 = new();
    private bool _looked;
    private float _seenLocalX = float.NaN;
    private float _seenWorldX = float.NaN;

    /// <summary>Not parked off-screen; recomputed only when the node has moved since the last look.</summary>
    public bool IsActiveEx
    {
        get
        {
            var node = mTransform ?? SceneObject;
            var lx = node.Transform.LocalPosition.X;
            var wx = node.Transform.Position.X;
            if (lx != _seenLocalX || wx != _seenWorldX)
            {
                _seenLocalX = lx;
                _seenWorldX = wx;
                _mIsActiveEx = TransformEx.IsActiveEx(node);
            }
            return _mIsActiveEx;
        }
    }

    public SceneCamera? CacheEventCamera
    {
        get
        {
            if (!m_bHasEventCamera)
            {
                m_kCacheEventCamera = eventCamera;
                m_bHasEventCamera = m_kCacheEventCamera != null;
            }
            return m_kCacheEventCamera;
        }
    }

    /// <summary>Graphics whose hit test ran in the last cast (for diagnostics: a parked canvas runs none).</summary>
    public int LastTestedGraphics { get; private set; }

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        LastTestedGraphics = 0;
        if (!_looked || !m_bHasCanvas2)
        {
            _looked = true;
            mTransform = SceneObject;
            _ = IsActiveEx;
            m_Canvas2 = GetComponent<Canvas>();
            m_bHasCanvas2 = m_Canvas2 != null;
            if (!m_bHasCanvas2)
            {
                return;
            }
        }
        if (!IsActiveEx)
        {
            return;
        }
        var canvas2 = m_Canvas2!;
        var cam = CacheEventCamera;
        var screen = EngineEnvironment.Of(World).Screen;
        var pos = eventData.position;
        var vx = pos.X / screen.Width;
        var vy = pos.Y / screen.Height;
        if (vx < 0 || vx > 1 || vy < 0 || vy > 1)
        {
            return;
        }
        var hitDistance = float.MaxValue;
        m_RaycastResults2.Clear();
        LastTestedGraphics = Raycast2(canvas2, cam, pos, m_RaycastResults2);
        for (var i = 0; i < m_RaycastResults2.Count; i++)
        {
            var g = m_RaycastResults2[i];
            if (ignoreReversedGraphics && Vector3.Dot(g.Transform.Forward, Vector3.UnitZ) <= 0)
            {
                continue;
            }
            const float distance = 0f;
            if (distance >= hitDistance)
            {
                continue;
            }
            resultAppendList.Add(new RaycastResult
            {
                gameObject = g.SceneObject,
                module = this,
                distance = distance,
                index = resultAppendList.Count,
                depth = g.Depth,
                sortingLayer = canvas2.SortingLayerId,
                sortingOrder = canvas2.SortingOrder,
                screenPosition = pos,
            });
        }
    }

    /// <summary>
    /// Collects the graphics of the canvas hit at the point, greatest depth first; returns how many were looked at.
    /// </summary>
    public static int Raycast2(Canvas canvas, SceneCamera? eventCamera, Vector2 pointerPosition, List<Graphic> results)
    {
        var list = canvas.DrawList;
        var tested = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var g = list[i];
            tested++;
            if (g.Culled || !g.raycastTarget || g.Depth == -1 || !g.IsActiveAndEnabled)
            {
                continue;
            }
            if (!g.rectTransform.ContainsScreenPoint(pointerPosition) || !g.Raycast(pointerPosition, eventCamera))
            {
                continue;
            }
            results.Add(g);
        }
        results.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        return tested;
    }

    /// <summary>True when the point lies in the collider's world box in x and y; z is ignored.</summary>
    public static bool ColliderIsPoint(Platform.Physics.BoxCollider collider, Vector3 point)
    {
        var (min, max) = collider.Bounds;
        return min.X <= point.X && point.X <= max.X && min.Y <= point.Y && point.Y <= max.Y;
    }
}
