namespace Vantor.Platform.Assets;

/// <summary>A named region of a texture, as UI images show it.</summary>
public sealed class Sprite : EngineAsset
{
    private static readonly AtlasRect Whole = new(0, 0, 1, 1);

    public Sprite(string name, Texture? texture = null)
        : this(name, texture, Whole)
    {
    }

    /// <param name="rect">Where the sprite lies in its texture, normalised, y up from the bottom row.</param>
    public Sprite(string name, Texture? texture, AtlasRect rect)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
    }

    public Texture? Texture { get; }

    /// <summary>The nine-slice border in pixels: left, bottom, right, top (zero: no border).</summary>
    public System.Numerics.Vector4 border { get; set; }

    /// <summary>Where the sprite lies in <see cref="Texture"/> (the whole texture unless it comes from an atlas).</summary>
    public AtlasRect Rect { get; }
}
