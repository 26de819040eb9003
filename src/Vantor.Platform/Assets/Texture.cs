namespace Vantor.Platform.Assets;

/// <summary>Any texture the renderer can sample.</summary>
public class Texture : EngineAsset
{
    public int Width { get; set; } = 1;

    public int Height { get; set; } = 1;
}
