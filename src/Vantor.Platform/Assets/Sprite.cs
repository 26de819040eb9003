namespace Vantor.Platform.Assets;

/// <summary>A named region of a texture, as UI images show it.</summary>
public sealed class Sprite : EngineAsset
{
    public Sprite(string name, Texture? texture = null)
    {
        Name = name;
        Texture = texture;
    }

    public Texture? Texture { get; }
}
