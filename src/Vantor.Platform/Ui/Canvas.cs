using System.Runtime.CompilerServices;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui.Events;

namespace Vantor.Platform.Ui;

/// <summary>
/// A UI drawing root. Once per late frame it walks its objects in child order and gives every live graphic its
/// depth (its place in the drawing order); graphics of a nested canvas belong to that canvas. A graphic that has
/// not been through a pass has depth −1 and is neither drawn nor hit. Canvases draw in order of
/// <see cref="DrawOrder"/>, always flat in screen pixels: a root canvas, or a nested one that overrides sorting,
/// by its own <see cref="SortingOrder"/>, any other nested canvas in its parent canvas's order.
/// </summary>
public sealed class Canvas : Component
{
    private readonly List<Graphic> _drawList = new();

    public Canvas()
    {
        IsCanvas = true;
    }

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    public SceneCamera? WorldCamera { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>
    /// Drawn over the menus' flat canvas rather than under it, and a press on one of its graphics is not also a
    /// click on the menu behind (the debug console, a video screen over the lobby).
    /// </summary>
    public bool AboveMenus { get; set; }

    public int SortingLayerId { get; set; }

    private bool _overrideSorting;

    /// <summary>
    /// A nested canvas draws in its own order rather than its parent's. As in the engine, the switch does not take
    /// while the canvas's object is inactive: it reads back as off.
    /// </summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            if (value && SceneObject != null && !SceneObject.ActiveInHierarchy)
            {
                return;
            }
            _overrideSorting = value;
        }
    }

    /// <summary>The order this canvas draws (and is hit) in: its own, or its parent canvas's unless it overrides sorting.</summary>
    public int DrawOrder
    {
        get
        {
            var c = this;
            while (!c._overrideSorting && c.SceneObject?.Parent is { } up && Above(up) is { } parent)
            {
                c = parent;
            }
            return c.SortingOrder;
        }
    }

    public int TargetDisplay { get; set; }

    /// <summary>The graphics of the last pass, in drawing order (depth ascending).</summary>
    public IReadOnlyList<Graphic> DrawList => _drawList;

    /// <summary>The nearest canvas on the object or above it.</summary>
    public static Canvas? Above(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var c = o.GetComponent<Canvas>();
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    protected internal override void OnEnable() => EventSystem.Of(World).EnsureInputModule();

    protected internal override void LateUpdate()
    {
        // PERF: a world that shows nothing has no order to draw or hit in (a walk of every object each frame).
        if (World.Presents)
        {
            Rebuild();
        }
    }

    /// <summary>Assigns the depths now; the late frame does the same.</summary>
    public void Rebuild()
    {
        for (var i = 0; i < _drawList.Count; i++)
        {
            _drawList[i].Depth = -1;
        }
        _drawList.Clear();
        Walk(SceneObject, true);
    }

    private void Walk(SceneObject obj, bool isRoot)
    {
        if (!obj.ActiveSelf || obj.Destroyed)
        {
            return;
        }
        var comps = obj.Components;
        if (!isRoot)
        {
            // The object's first canvas that is not destroyed decides, as GetComponent would find it.
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.IsCanvas && !c.Destroyed)
                {
                    if (c.Enabled)
                    {
                        return;
                    }
                    break;
                }
            }
        }
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsGraphic && c.Enabled && !c.Destroyed)
            {
                var g = Unsafe.As<Graphic>(c);
                g.Depth = _drawList.Count;
                _drawList.Add(g);
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], false);
        }
    }
}
