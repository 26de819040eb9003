using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// Clips the particle effects placed inside a masked interface area: writes the area's world rectangle into the
/// shared materials of the particle systems below it ("_MinX", "_MinY", "_MaxX", "_MaxY"), which the particle
/// shaders clip against. As the material is shared, every system using it is clipped to the mask that wrote last.
/// </summary>
public sealed class UIParticleMask : Component
{
    public const string MinXProperty = "_MinX";
    public const string MinYProperty = "_MinY";
    public const string MaxXProperty = "_MaxX";
    public const string MaxYProperty = "_MaxY";

    private readonly List<Renderer> _cachedRenders = new();
    private readonly Vector3[] _corners = new Vector3[4];

    public IReadOnlyList<Renderer> CachedRenders => _cachedRenders;

    protected override void Awake() => Init();

    protected override void Start() => UpdateClipRect();

    /// <summary>The mask's rectangle changed size: the clip follows it.</summary>
    public void OnRectTransformDimensionsChange() => UpdateClipRect();

    /// <summary>Collects the renderers of the mask's object and of everything below it, inactive ones included.</summary>
    public void Init()
    {
        _cachedRenders.Clear();
        Collect(SceneObject);
    }

    private void Collect(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            if (c is Renderer r && !r.Destroyed)
            {
                _cachedRenders.Add(r);
            }
        }
        foreach (var child in o.Children)
        {
            Collect(child);
        }
    }

    public void UpdateClipRect()
    {
        UiRect.Of(SceneObject).GetWorldCorners(_corners);
        // The first corner is the bottom left, the third the top right; the interface's y grows downwards, so the
        // smaller of their heights is the rectangle's minimum.
        var a = _corners[0];
        var b = _corners[2];
        var (minX, maxX) = (MathF.Min(a.X, b.X), MathF.Max(a.X, b.X));
        var (minY, maxY) = (MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y));
        Init();
        foreach (var r in _cachedRenders)
        {
            if (r is ParticleSystemRenderer && r.SharedMaterial is { } m)
            {
                m.SetFloat(MinXProperty, minX);
                m.SetFloat(MinYProperty, minY);
                m.SetFloat(MaxXProperty, maxX);
                m.SetFloat(MaxYProperty, maxY);
            }
        }
    }
}
