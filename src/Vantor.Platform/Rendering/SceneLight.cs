using Vantor.Platform.Scene;

namespace Vantor.Platform.Rendering;

/// <summary>A directional or point light; the backend shades primitives by the strongest active one.</summary>
public sealed class SceneLight : Component
{
    public bool Directional { get; set; } = true;

    public Rgba Color { get; set; } = Rgba.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Layers (bit per layer) that the light reaches.</summary>
    public int CullingMask { get; set; } = -1;

    public LightShadows Shadows { get; set; }
}
