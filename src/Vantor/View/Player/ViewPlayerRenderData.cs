/*
 * Finds the body figure and the mesh renderers under a model's object tree, then pushes
 * visibility, head choice and shader values onto them. Init searches for the body first and
 * collects renderers and head objects only when it finds one; it then shows head 1 and raises the
 * flag that the visibility and shader setters test. The head choice skips that flag and works on
 * the cached head map alone. Material copies are made when an effect first touches a renderer and
 * are remembered until Clear, which Init runs before each new search.
 */
using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;

namespace Vantor.View;

/// <summary>
/// A player view's handle on its model's look: the generated figure (the body), the mesh renderers (head
/// variants and attachments) and the head variant shown. Every material effect of the view (blink, grey, trail)
/// goes through its setters, which reach the figure's shader values and each renderer's own material copy, so
/// they change this player only. Until <see cref="Init"/> has found a body every setter does nothing.
/// </summary>
public sealed class ViewPlayerRenderData
{
    /// <summary>
    /// Names match by exact case, so "Head_02" gives 2 while "head_02" is treated as an ordinary
    /// attachment.
    /// </summary>
    private static readonly Dictionary<string, int> _cachedHeadIndexMapping = new(StringComparer.Ordinal)
    {
        ["Head_01"] = 1,
        ["Head_02"] = 2,
        ["Head_03"] = 3,
        ["Head_04"] = 4,
    };

    private readonly Dictionary<int, SceneObject> _cachedHeadModel = new();
    private readonly List<Renderer> _headRenders = new();
    private readonly Dictionary<Renderer, Material> _ownMaterials = new();
    private int _curShowPlayerHeadIndex = 1;
    private bool _initSuccess;

    /// <summary>The body: the model's generated figure.</summary>
    public FigureRenderer? MainSkinRender { get; private set; }

    /// <summary>Every mesh renderer of the model, in hierarchy order.</summary>
    public IReadOnlyList<Renderer> HeadRenders => _headRenders;

    public int CurShowHeadIndex => _curShowPlayerHeadIndex;

    public bool InitSuccess => _initSuccess;

    public void Init(SceneObject? model)
    {
        Clear();
        _initSuccess = false;
        if (model == null)
        {
            return;
        }
        MainSkinRender = FindFigure(model);
        if (MainSkinRender == null)
        {
            return;
        }
        _headRenders.Clear();
        CollectRenderers(model);
        // Forced because the index may already be 1, and an unforced call would then return
        // without switching off the other newly collected heads.
        SetCurShowHeadIndex(1, true);
        _initSuccess = true;
    }

    public void Clear()
    {
        _cachedHeadModel.Clear();
        _ownMaterials.Clear();
    }

    /// <summary>
    /// A choice made before Init does not last, since Init sets the index back to 1.
    /// </summary>
    public void SetCurShowHeadIndex(int index, bool force)
    {
        if (!force && index == _curShowPlayerHeadIndex)
        {
            return;
        }
        _curShowPlayerHeadIndex = index;
        UpdatePlayerHeadModelShow();
    }

    public void UpdatePlayerHeadModelShow()
    {
        // An index with no cached head, such as 9 when only 1 to 4 exist, switches every cached
        // head off.
        foreach (var (i, o) in _cachedHeadModel)
        {
            if (!o.Destroyed)
            {
                o.SetActive(i == _curShowPlayerHeadIndex);
            }
        }
    }

    public void SetVisible(bool visible)
    {
        if (!_initSuccess)
        {
            return;
        }
        // Enabled is separate from the active state that picks the head, so showing the player
        // again leaves the head choice as it was.
        MainSkinRender!.Enabled = visible;
        for (var i = 0; i < _headRenders.Count; i++)
        {
            _headRenders[i].Enabled = visible;
        }
    }

    public void SetFloatParameter(string name, float value)
    {
        if (!_initSuccess)
        {
            return;
        }
        var f = MainSkinRender!;
        switch (name)
        {
            case "_AddColorIntensity":
                f.AddColorIntensity = value;
                break;
            case "_GrayFactor":
                f.GrayFactor = value;
                break;
        }
        // Runs for names the switch does not know too: those reach the mesh materials and leave
        // the body unchanged.
        for (var i = 0; i < _headRenders.Count; i++)
        {
            OwnMaterial(_headRenders[i])?.SetFloat(name, value);
        }
    }

    public void SetVectorParameter(string name, Vector4 value)
    {
        if (!_initSuccess)
        {
            return;
        }
        var slot = name switch
        {
            "_Trial1Offset" => 0,
            "_Trial2Offset" => 1,
            "_Trial3Offset" => 2,
            _ => -1,
        };
        if (slot >= 0)
        {
            MainSkinRender!.TrailOffsets[slot] = value;
        }
        for (var i = 0; i < _headRenders.Count; i++)
        {
            OwnMaterial(_headRenders[i])?.SetColor(name, value);
        }
    }

    public void SetColorParameter(string name, Rgba value)
    {
        if (!_initSuccess)
        {
            return;
        }
        if (name == "_TrialPassColor")
        {
            MainSkinRender!.TrailColor = value;
        }
        // The body takes the byte colour as it is, while materials get each channel scaled to
        // 0..1: 255 becomes 1 and 51 becomes 0.2.
        var v = new Vector4(value.R / 255f, value.G / 255f, value.B / 255f, value.A / 255f);
        for (var i = 0; i < _headRenders.Count; i++)
        {
            OwnMaterial(_headRenders[i])?.SetColor(name, v);
        }
    }

    // The renderer's own copy of its shared material, made on first touch.
    private Material? OwnMaterial(Renderer r)
    {
        if (_ownMaterials.TryGetValue(r, out var m))
        {
            return m;
        }
        // The missing material is not remembered, so a renderer given one later gets its copy on
        // the next call.
        if (r.SharedMaterial == null)
        {
            return null;
        }
        m = new Material(r.SharedMaterial);
        // The copy must replace the renderer's material, or values set on it would not be drawn.
        r.SharedMaterial = m;
        _ownMaterials[r] = m;
        return m;
    }

    /// <summary>
    /// Depth first, the object before its children, so the first figure met wins.
    /// </summary>
    private static FigureRenderer? FindFigure(SceneObject o)
    {
        if (o.GetComponent<FigureRenderer>() is { } f)
        {
            return f;
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FindFigure(children[i]) is { } g)
            {
                return g;
            }
        }
        return null;
    }

    private void CollectRenderers(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer r)
            {
                _headRenders.Add(r);
                if (_cachedHeadIndexMapping.TryGetValue(o.Name, out var index))
                {
                    // The first object met for an index is kept; a later one of the same name is
                    // still collected as a renderer but not switched by head choice.
                    _cachedHeadModel.TryAdd(index, o);
                }
            }
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectRenderers(children[i]);
        }
    }
}
