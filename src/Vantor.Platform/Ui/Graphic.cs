using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Ui;

/// <summary>
/// Something drawn on a canvas: a colour, an optional material, geometry built on demand and the touch-target
/// switch. The object gets a <see cref="UiRect"/> when the graphic wakes.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>The material a graphic draws with when it has none of its own.</summary>
    public static readonly Material defaultGraphicMaterial = new(new Shader("UI/Default")) { Name = "Default UI Material" };

    private readonly UiVertexHelper _vh = new();
    private bool _verticesDirty = true;
    private Material? _material;

    private Vector4 _color = Vector4.One;

    protected Graphic()
    {
        IsGraphic = true;
    }

    /// <summary>The graphic's colour; a change rebuilds the geometry, whose vertices carry it.</summary>
    public Vector4 color
    {
        get => _color;
        set
        {
            if (_color == value)
            {
                return;
            }
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Receives pointer hits.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>Place in the canvas's drawing order; −1 until drawn.</summary>
    public int Depth { get; internal set; } = -1;

    /// <summary>The graphic was culled (off-screen, or outside the list that holds it): neither drawn nor hit.</summary>
    public bool Culled { get; set; }

    public bool MaterialDirty { get; private set; }

    public virtual Material? defaultMaterial => defaultGraphicMaterial;

    /// <summary>The own material, or the default one when there is none.</summary>
    public virtual Material? material
    {
        get => _material ?? defaultMaterial;
        set
        {
            if (ReferenceEquals(_material, value))
            {
                return;
            }
            _material = value;
            SetMaterialDirty();
        }
    }

    /// <summary>The material set on the graphic itself, or null.</summary>
    public Material? OwnMaterial => _material;

    public virtual Texture? mainTexture => null;

    public UiRect rectTransform => UiRect.Of(SceneObject);

    public Canvas? canvas => Canvas.Above(SceneObject);

    private List<Action>? _dirtyVerticesCallbacks;

    /// <summary>Marks the geometry for rebuilding and tells the registered callbacks (they may change the graphic again).</summary>
    public virtual void SetVerticesDirty()
    {
        _verticesDirty = true;
        if (_dirtyVerticesCallbacks == null)
        {
            return;
        }
        for (var i = 0; i < _dirtyVerticesCallbacks.Count; i++)
        {
            _dirtyVerticesCallbacks[i]();
        }
    }

    public void RegisterDirtyVerticesCallback(Action callback)
    {
        _dirtyVerticesCallbacks ??= new List<Action>();
        if (!_dirtyVerticesCallbacks.Contains(callback))
        {
            _dirtyVerticesCallbacks.Add(callback);
        }
    }

    public void UnregisterDirtyVerticesCallback(Action callback) => _dirtyVerticesCallbacks?.Remove(callback);

    /// <summary>How many callbacks are registered (a component that forgot to remove its own shows here).</summary>
    public int DirtyVerticesCallbackCount => _dirtyVerticesCallbacks?.Count ?? 0;

    public bool VerticesDirty => _verticesDirty;

    /// <summary>
    /// Set once, in a deriving graphic's constructor, by a graphic that works a material of its own. The
    /// platform's construction may mark the material before it is set.
    /// </summary>
    protected IGraphicMaterialWork? MaterialWork { get; init; }

    public virtual void SetMaterialDirty()
    {
        MaterialDirty = true;
        MaterialWork?.MaterialMarked();
    }

    protected internal override void Start()
    {
        base.Start();
        MaterialWork?.Started();
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        MaterialWork?.Ended();
    }

    public void SetAllDirty()
    {
        SetVerticesDirty();
        SetMaterialDirty();
    }

    /// <summary>The current geometry, rebuilt when it was marked dirty.</summary>
    public UiVertexHelper GetGeometry()
    {
        if (_verticesDirty)
        {
            _vh.Clear();
            OnPopulateMesh(_vh);
            var comps = SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is IMeshModifier modifier && comps[i] is { Enabled: true, Destroyed: false })
                {
                    modifier.ModifyMesh(_vh);
                }
            }
            _verticesDirty = false;
        }
        MaterialDirty = false;
        return _vh;
    }

    /// <summary>The engine's hit test beyond the rectangle: every raycast filter on the object must accept.</summary>
    public virtual bool Raycast(Vector2 screenPoint, SceneCamera? eventCamera)
    {
        if (!IsActiveAndEnabled)
        {
            return false;
        }
        var comps = SceneObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ICanvasRaycastFilter filter && comps[i] is { Enabled: true } && !filter.IsRaycastLocationValid(screenPoint, eventCamera))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The ordinary geometry: the rectangle in the graphic's colour.</summary>
    protected virtual void OnPopulateMesh(UiVertexHelper vh)
    {
        var (min, max) = rectTransform.LocalRect;
        var c = color;
        vh.AddVert(new Vector3(min.X, max.Y, 0), c, new Vector2(0, 0));
        vh.AddVert(new Vector3(min.X, min.Y, 0), c, new Vector2(0, 1));
        vh.AddVert(new Vector3(max.X, min.Y, 0), c, new Vector2(1, 1));
        vh.AddVert(new Vector3(max.X, max.Y, 0), c, new Vector2(1, 0));
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 3, 0);
    }

    protected internal override void Awake() => UiRect.Of(SceneObject);

    protected internal override void OnDisable() => Depth = -1;
}
