using Vantor.Platform.Rendering;

namespace Vantor.Platform.Assets;

/// <summary>A plain 2D texture; generated content describes it by size and one colour.</summary>
public sealed class Texture2D : Texture
{
    public Texture2D(string name)
    {
        Name = name;
    }

    public Rgba Color { get; set; } = Rgba.White;
}
