using Vantor.Platform.Rendering;

namespace Vantor.Platform.Assets;

/// <summary>A plain 2D texture; generated content describes it by size and one colour.</summary>
public sealed class Texture2D : Texture
{
    public Texture2D(string name)
    {
        Name = name;
    }

    public Texture2D(string name, int width, int height)
        : this(name)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Lays the textures out in this texture, as <see cref="TexturePacker.PackTextures"/> does.</summary>
    public AtlasRect[] PackTextures(IReadOnlyList<Texture2D?> textures, int padding, int maximumAtlasSize) =>
        TexturePacker.PackTextures(this, textures, padding, maximumAtlasSize);

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>A picture file (PNG) that a window backend loads and draws, such as a video's frame; null for
    /// generated textures. The headless backend only keeps the name.</summary>
    public string? SourceFile { get; set; }

    /// <summary>The pixels, row by row from the bottom row up, when the texture carries them (width × height).</summary>
    public Rgba[]? Pixels { get; set; }
}
