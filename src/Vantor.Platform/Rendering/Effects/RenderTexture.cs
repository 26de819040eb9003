using Vantor.Platform.Assets;

namespace Vantor.Platform.Rendering.Effects;

/// <summary>
/// An image a camera renders into instead of the window, of a given size. The headless backend keeps only its
/// size; a drawing backend allocates the pixels on first use and keeps them until the texture is released.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depthBits = 16)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        DepthBits = depthBits;
    }

    public int DepthBits { get; }

    public bool Hdr { get; set; }

    public bool RepeatWrap { get; set; }

    /// <summary>False once released; a drawing backend frees its pixels then.</summary>
    public bool Alive { get; private set; } = true;

    public void Release() => Alive = false;
}
