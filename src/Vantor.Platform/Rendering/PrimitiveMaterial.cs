using Vantor.Platform.Scene;

namespace Vantor.Platform.Rendering;

/// <summary>
/// Surface settings for the primitives and figures on the same object: shininess and self-light. Without one, a
/// solid is plain diffuse.
/// </summary>
public sealed class PrimitiveMaterial : Component
{
    /// <summary>Strength of the highlight, 0 (matte) to 1 (polished, like a varnished floor).</summary>
    public float Specular { get; set; } = 0.15f;

    /// <summary>Width of the highlight: higher is a smaller, sharper spot.</summary>
    public float Shininess { get; set; } = 24f;

    /// <summary>Part of the colour shown regardless of light, 0 to 1 (1 = unlit).</summary>
    public float Emission { get; set; }
}
