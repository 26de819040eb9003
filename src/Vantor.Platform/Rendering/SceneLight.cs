using System.Numerics;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Rendering;

/// <summary>
/// A light of the scene: directional (the key light) or a point light, with an ambient term. The window backend
/// shades every solid with the brightest enabled light; the headless backend ignores it.
/// </summary>
public sealed class SceneLight : Component
{
    private Vector3 _direction = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    public bool Directional { get; set; } = true;

    /// <summary>The direction the light travels in (from the light towards the scene), normalised on set.</summary>
    public Vector3 Direction
    {
        get => _direction;
        set => _direction = value.LengthSquared() < 1e-12f ? -Vector3.UnitY : Vector3.Normalize(value);
    }

    public Rgba Color { get; set; } = new(255, 246, 232);

    public float Intensity { get; set; } = 1f;

    public Rgba Ambient { get; set; } = new(92, 98, 112);

    /// <summary>Layers (bit per layer) that the light reaches.</summary>
    public int CullingMask { get; set; } = -1;

    public LightShadows Shadows { get; set; }

    /// <summary>How far blob shadows spread beyond an object's footprint (1 = tight, 2 = very soft).</summary>
    public float ShadowSoftness { get; set; } = 1.4f;

    /// <summary>Lambert term of a surface normal under this light, 0 to 1 (light from behind gives 0).</summary>
    public float Diffuse(Vector3 normal)
    {
        var n = normal.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(normal);
        return Math.Clamp(Vector3.Dot(n, -_direction), 0f, 1f) * Intensity;
    }
}
