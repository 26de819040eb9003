using Vantor.Platform.Rendering;

namespace Vantor.Platform.Assets;

/// <summary>A cube of colours, entry (x, y, z) at index x + y·width + z·width·height (a colour lookup table).</summary>
public sealed class Texture3D : Texture
{
    public Texture3D(int width, int height, int depth)
    {
        Width = width;
        Height = height;
        Depth = depth;
        Pixels = new Rgba[width * height * depth];
    }

    public int Depth { get; }

    public Rgba[] Pixels { get; }

    /// <summary>Changes each time the colours are replaced, so a drawing backend knows to upload them again.</summary>
    public int Version { get; set; }
}
