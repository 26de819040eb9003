using Vantor.Platform.Assets;

namespace Vantor.Platform.Rendering.Effects;

/// <summary>
/// One piece of off-screen work asked for outside a camera's effect chain: a copy of a texture into a render
/// texture through a numbered pass of a material, or one camera's view drawn once into a render texture.
/// </summary>
public readonly record struct OffscreenCommand(Texture? Source, RenderTexture Destination, Material? Material, int Pass, SceneCamera? Camera)
{
    /// <summary>The material's values at the time of the copy: later writes to the material must not change it.</summary>
    public OffscreenValues Values { get; init; }
}

/// <summary>The mask and blur values a pass reads, captured when the copy was asked for.</summary>
public readonly record struct OffscreenValues(Texture? OriTex, System.Numerics.Vector2 OriScale, System.Numerics.Vector2 OriOffset, float BlurSize, float EdgeAlpha);
